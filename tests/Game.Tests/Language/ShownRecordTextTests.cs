/*
 * Opens the match, the shop and the tournament menu, switches language and compares the labels
 * with the expected words. Translation is expected only on the way to the screen: round counts,
 * power-up ids and stored descriptions must be the same afterwards. TournamentMatch prepares a
 * match for the first two tests, while the others go through GameRun or CareerKit. The last test
 * calls RecordTexts directly to check its fallback to the record's own text.
 */
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Language;
using ComicTennis.Tests.Career;
using ComicTennis.Tests.Match;

namespace ComicTennis.Tests.Language;

/// <summary>What the screens make of the records' own values: round numbers, power-up names and pictures, tournament descriptions.</summary>
public class ShownRecordTextTests
{
    /// <summary>
    /// Indices handed to ChooseLanguage, so they have to follow the order of its options.
    /// </summary>
    const int Spanish = 0, English = 1;

    /// <summary>
    /// Everything is set before Enter, so the match opens with the language, tournament and round
    /// already in place. The tournament must be chosen before rounds are advanced on it. The caller
    /// disposes the kit.
    /// </summary>
    static MatchKit TournamentMatch(int language, int round = 0)
    {
        var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.Data.translationManager.ChooseLanguage(language);
        kit.Data.playerData.SetCurrentTournament(0);
        kit.Data.SetNewTournament(0);
        var t = kit.Data.playerData.GetCurrentTournament();
        // Rounds count from zero: round 2 advances twice, the record then holds 2 and the panel
        // shows \"Round 3\".
        for (int r = 0; r < round; r++) t.PlayerToNextRound();
        kit.Enter();
        return kit;
    }

    [Theory]
    [InlineData(English, 0, "Round 1")]
    [InlineData(English, 2, "Round 3")]
    [InlineData(Spanish, 0, "Ronda 1")]
    public void The_pre_match_panel_counts_rounds_from_one_and_the_record_keeps_its_own_count(int language, int round, string shown)
    {
        using var kit = TournamentMatch(language, round);
        Assert.True(kit.Gm.preMatchPanel.activeInHierarchy);
        Assert.Equal(shown, kit.Gm.txtPreMatchCurrentRound.text);
        Assert.Equal(round, kit.Data.playerData.GetCurrentTournament().currentRound);
    }

    [Theory]
    [InlineData(English, new[] { "Lucky Clover", "Winged Boots", "Golden Racket" })]
    [InlineData(Spanish, new[] { "Trébol de la suerte", "Botas aladas", "Raqueta dorada" })]
    public void The_match_power_up_panel_shows_every_picture_without_the_shop_and_names_in_the_language(int language, string[] names)
    {
        using var kit = TournamentMatch(language);
        var gm = kit.Gm;
        // The pre-match panel is closed and a frame run before the power-up selection opens.
        gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        gm.SetActivePowerUpSelection();
        Assert.True(gm.powerupPanel.ActiveSelf);
        var inv = kit.Data.playerData.inventory;
        Assert.Equal(names.Length, inv.Length);
        // One index serves the inventory, the pictures and the names, so the three must keep the
        // same order.
        for (int i = 0; i < inv.Length; i++)
        {
            Assert.NotNull(gm.imgPowerUpsSprites[i].sprite);
            Assert.True(gm.imgPowerUpsSprites[i].enabled, $"picture {i} is hidden");
            Assert.Equal(names[i], gm.txtPowerUpsNames[i].text);
        }
        // The record keeps the ids the sprites and saves use.
        Assert.Equal(new[] { ApplicationKeyValues.PWID_LUCKY_CLOVER, ApplicationKeyValues.PWID_WINGED_BOOTS, ApplicationKeyValues.PWID_GOLDEN_RACKET }, inv.Select(p => p.pwID));
    }

    [Fact]
    public void The_shop_names_the_power_ups_in_the_language()
    {
        using var run = GameRun.InScene(ApplicationKeyValues.SN_PLAYER_SHOP);
        var shop = run.Shop;
        Assert.Equal("Lucky Clover", shop.poweUpsTxts[0].text);
        run.Data.translationManager.ChooseLanguage(Spanish);
        // The shop labels are read after two frames, unlike the tournament card below, which must
        // change without any.
        run.Step(2);
        Assert.Equal(["Trébol de la suerte", "Botas aladas", "Raqueta dorada"], shop.poweUpsTxts.Select(t => t.text));
    }

    [Fact]
    public void Every_tournament_card_describes_it_in_the_language_chosen_and_the_records_keep_their_text()
    {
        using var run = CareerKit.OpenMenu();
        var menu = CareerKit.Menu;
        var data = CareerKit.Data;
        var tm = data.translationManager;
        // Takes the texts before any language change, so the comparison after the loop shows
        // whether a record was overwritten.
        string[] stored = data.allTournaments.Select(t => t.tournamentDesc).ToArray();
        var spanishSeen = new HashSet<string>();
        for (int i = 0; i < data.allTournaments.Length; i++)
        {
            tm.ChooseLanguage(English);
            menu.SelectTournamentAndShowInfo(i);
            // The stored descriptions are the English ones, so in English the card must match the
            // record exactly.
            Assert.Equal(stored[i], menu.txtTournamentInfoDesc.text);

            // A language chosen while the card shows rewrites it at once.
            tm.ChooseLanguage(Spanish);
            string spanish = menu.txtTournamentInfoDesc.text;
            Assert.False(string.IsNullOrWhiteSpace(spanish), $"tournament {i} has no Spanish description");
            Assert.NotEqual(stored[i], spanish);
            // Add returns false for a text seen before, which catches two tournaments sharing one
            // translation.
            Assert.True(spanishSeen.Add(spanish), $"tournament {i} repeats another's description");
            // Selecting the card again takes the other route to the text, and both routes must
            // agree.
            menu.SelectTournamentAndShowInfo(i);
            Assert.Equal(spanish, menu.txtTournamentInfoDesc.text);
        }
        Assert.Equal(stored, data.allTournaments.Select(t => t.tournamentDesc));
        // The card still shows the last tournament of the loop, so this also requires the
        // legendary one to be last.
        Assert.StartsWith("Edición legendaria", menu.txtTournamentInfoDesc.text);
    }

    [Fact]
    public void A_tournament_the_table_does_not_know_shows_its_own_description_without_a_warning()
    {
        using var run = CareerKit.OpenMenu();
        var tm = CareerKit.Data.translationManager;
        tm.ChooseLanguage(Spanish);
        // Cleared after the language change, so only the two lookups below can add warnings. An
        // ordinary lookup of a missing key does warn.
        Log.Clear();
        var t = new ComicTennis.Progress.TournamentData { tournamentName = "Legendary Atlantis", tournamentDesc = "Under the sea." };
        Assert.Equal("Under the sea.", RecordTexts.TournamentDescription(tm, t));
        Assert.Equal("Jetpack", RecordTexts.PowerUpName(tm, "Jetpack"));
        Assert.Equal(0, Log.Count(LogLevel.Warning));
    }
}
