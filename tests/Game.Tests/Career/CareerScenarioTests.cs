using ComicTennis.Career;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Progress;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Career;

/// <summary>The career end to end on the real scenes, played through the pointer by the autoplay.</summary>
public class CareerScenarioTests
{
    static DanceScene? Dance => EngineObject.FindObjectOfType<DanceScene>();

    [Fact]
    public void The_first_tournament_is_played_from_the_menu_to_the_cup_and_opens_the_next_one()
    {
        using var run = new GameRun();
        var autoplay = run.Autoplay(seed: 1, skill: 0.9f, matches: 3);
        autoplay.goToNextTournament = false;
        var template = run.Data.allTournaments[0];
        var start = run.Data.playerData;
        int soft = start.softCurrency, hard = start.hardCurrency, spins = start.gachaUses;
        string outfit = start.playerOutfit;
        var scenes = new List<string>();
        var savedRounds = new List<int>();
        var revealed = new List<int>();
        bool cupShown = false;

        run.PlayCareer(autoplay,
            onScene: scene =>
            {
                if (scene != ApplicationKeyValues.SN_PERSISTENT_SCENE) scenes.Add(scene);
                // Every change of a won match is on disk as the post-match scene opens.
                if (scene == GameScenes.DanceScene) savedRounds.Add(CareerKit.Saved(run).tournamentAdvancements[0].currentRound);
            },
            onFrame: () =>
            {
                var d = Dance;
                if (d == null) return;
                if (d.moveIndicator && revealed.Count < savedRounds.Count)
                {
                    // The marker has stepped to the next round, and the player's picture stands there.
                    var markers = d.bracketController.playerIndicators;
                    int shown = Array.FindIndex(markers, m => m.gameObject.ActiveSelf);
                    revealed.Add(shown);
                    var row = shown == 1 ? d.bracketController.roundParticipantsImages_2 : d.bracketController.roundParticipantsImages_3;
                    Assert.Same(run.Data.GetOutfit(outfit).OrFail().chSprite, row[0].sprite);
                }
                if (d.rewardsPanel.activeInHierarchy) cupShown |= d.cupGroup.alpha == 1f;
            });

        Assert.All(autoplay.Matches, m => Assert.True(m.won, m.ToString()));
        Assert.Equal([0, 1, 2], autoplay.Matches.Select(m => m.round));
        Assert.Equal([3, 5, 7], autoplay.Matches.Select(m => m.playerPoints));
        Assert.Equal(new[] { ApplicationKeyValues.SN_SPLASH, ApplicationKeyValues.SN_MAIN_MENU,
            ApplicationKeyValues.SN_GAME_SCENE, GameScenes.DanceScene, ApplicationKeyValues.SN_GAME_SCENE, GameScenes.DanceScene,
            ApplicationKeyValues.SN_GAME_SCENE, GameScenes.DanceScene }, scenes);
        // Rounds 1 and 2 saved on arrival; the won final resets the run.
        Assert.Equal([1, 2, 0], savedRounds);
        Assert.Equal([1, 2], revealed);
        Assert.True(cupShown, "the cup was never shown with the rewards");

        run.SettleIn(ApplicationKeyValues.SN_MAIN_MENU, 2000);
        var saved = CareerKit.Saved(run);
        // Three match rewards collected, and the tournament's own in full for a first win.
        Assert.Equal(soft + 3 * template.softCurrencyReward_Game + template.softCurrencyReward, saved.softCurrency);
        Assert.Equal(hard + 3 * template.hardCurrencyReward_Game + template.hardCurrencyReward, saved.hardCurrency);
        Assert.Equal(spins + 3 * template.gachaUsesReward_Game + template.gachaUsesReward, saved.gachaUses);
        Assert.True(saved.IsTrCompleted(0));
        Assert.True(saved.IsTrUnlocked(1));
        Assert.False(saved.IsTrUnlocked(2));
        Assert.True(saved.IsCourtUnlocked(template.tournamentName));
        Assert.Equal(1, saved.GetLegendaryCharacterUnlockedCount(outfit));
        Assert.All(autoplay.Matches, m => Assert.True(saved.IsOpponentUnlocked(m.opponent), m.opponent + " is not open for arcade"));

        // The menu: the won tournament marked and its rewards halved, the next one selectable,
        // and an arcade match against a beaten opponent on the won court ready to play.
        var menu = CareerKit.Menu;
        Assert.Equal(0, menu.currentTournamentSelected);
        Assert.True(menu.completedMark.activeInHierarchy);
        Assert.Equal((template.softCurrencyReward / 2).ToString(), menu.txtTournamentSCReward.text);
        run.Click(menu.btnNextTournament);
        Assert.Equal(1, menu.currentTournamentSelected);
        Assert.True(menu.btnSelectTournament.interactable);
        menu.SelectionOpponentSetUp(Array.FindIndex(run.Data.allOutfits, o => o.uniqueID == autoplay.Matches[^1].opponent));
        menu.SelectionCourtSetUp(0);
        Assert.False(CareerKit.Shown(menu.imgArcadeOpponentLocked));
        Assert.False(CareerKit.Shown(menu.imgArcadeCourtLocked));
        Assert.True(menu.btnPlayAracade.interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_autoplayed_match_reports_whether_its_saves_were_written(bool fullDisk)
    {
        using var run = new GameRun();
        var autoplay = run.Autoplay(seed: 1, skill: 0.9f, matches: 1);
        try
        {
            if (fullDisk) SaveStore.openTemp = p => new Saves.FailingStream(p, 0);
            run.PlayCareer(autoplay);
            run.host.Quit();
            Assert.Single(autoplay.Matches);
            if (!fullDisk) { Assert.Null(autoplay.SaveFailure); Assert.Equal(0, autoplay.FailedSaves); return; }
            Assert.NotNull(autoplay.SaveFailure);
            Assert.True(autoplay.FailedSaves > 1, autoplay.FailedSaves + " failed saves");
        }
        finally { SaveStore.openTemp = p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None, 1); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_lost_match_goes_through_the_extra_life_offer(bool accept)
    {
        using var run = new GameRun();
        var autoplay = run.Autoplay(seed: 5, skill: 0f, matches: 1);
        // Lets every return go by, so the first match is lost.
        autoplay.Scripted.missChance = 1000f;
        autoplay.acceptExtraLife = accept;
        int hard = run.Data.playerData.hardCurrency;

        run.PlayCareer(autoplay);

        var lost = Assert.Single(autoplay.Matches);
        Assert.False(lost.won, lost.ToString());
        Assert.Equal(new[] { accept }, autoplay.extraLifeAnswers);
        run.SettleIn(accept ? ApplicationKeyValues.SN_GAME_SCENE : ApplicationKeyValues.SN_MAIN_MENU, 2000);
        var saved = CareerKit.Saved(run);
        var t = saved.tournamentAdvancements[0];
        // Taken, the loss is forgiven; left, the bracket starts over and remembers the loss until a new start.
        Assert.Equal(!accept, t.playerLost);
        if (accept)
        {
            // Paid in gems; the same round is played again against the same opponent.
            Assert.Equal(hard - ApplicationKeyValues.COST_HC_EXTRA_LIFE, saved.hardCurrency);
            Assert.Equal(0, t.currentRound);
            Assert.Equal(lost.opponent, t.GetCurrentPlayerMatch().participant_1);
        }
        else
        {
            // The run starts over: back to the menu with a fresh bracket and the gems kept.
            Assert.Equal(hard, saved.hardCurrency);
            Assert.False(run.Data.IsPlayerAlreadyInTournament(0));
            Assert.True(CareerKit.Menu.txtSelectNew.activeInHierarchy);
            run.Click(CareerKit.Menu.btnSelectTournament);
            run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE, 2000);
            Assert.False(run.Data.playerData.tournamentAdvancements[0].playerLost);
        }
    }

    [Fact]
    public void With_the_spin_asked_for_the_autoplay_spends_the_spin_it_holds_in_the_shop_once_and_plays_on()
    {
        using var run = new GameRun();
        var autoplay = run.Autoplay(seed: 1, skill: 0.9f, matches: 1);
        autoplay.spinRoulette = true;
        Assert.Equal(StartingProgress.GachaUses, run.Data.playerData.gachaUses);
        var scenes = new List<string>();
        AudioLog.capacity = 100000;
        AudioLog.Clear();

        run.PlayCareer(autoplay, onScene: scene => { if (scene != ApplicationKeyValues.SN_PERSISTENT_SCENE) scenes.Add(scene); });

        // Into the shop from the menu, back to the menu, and on into the match.
        Assert.Equal(new[] { ApplicationKeyValues.SN_SPLASH, ApplicationKeyValues.SN_MAIN_MENU, ApplicationKeyValues.SN_PLAYER_SHOP,
            ApplicationKeyValues.SN_MAIN_MENU, ApplicationKeyValues.SN_GAME_SCENE, GameScenes.DanceScene }, scenes);
        Assert.Single(autoplay.Matches);
        Assert.Equal(1, AudioLog.CountOf(ComicTennis.Sound.GameSounds.RouletteSpin.name));
        Assert.Equal(1, Log.Count(LogLevel.Info, "Prize: "));
        // The prize is heard on its own cue, and the result clips only as the match's result, at full gain from their first line.
        var prize = Assert.Single(AudioLog.Entries, e => e.source is PersistentSoundBuilder.SRC_VICTORY or PersistentSoundBuilder.SRC_GAME_OVER);
        Assert.DoesNotContain(prize.clip, new[] { ComicTennis.Sound.GameSounds.Victory.name, ComicTennis.Sound.GameSounds.Defeat.name });
        var result = AudioLog.Entries.First(e => e.clip == ComicTennis.Sound.GameSounds.Victory.name || e.clip == ComicTennis.Sound.GameSounds.Defeat.name);
        Assert.Equal((autoplay.Matches[0].won ? PersistentSoundBuilder.SRC_FANFARE : PersistentSoundBuilder.SRC_STING, 1f), (result.source, result.gain));
        Assert.False(Panels.IsShown(run.Data.rkChRewardsPanel));
    }
}
