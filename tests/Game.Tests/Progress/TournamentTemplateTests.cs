/*
 * Guards the tournament data: the shipped tour must keep its shape, and the parser must refuse
 * inconsistent entries with a reason that names the tournament. The shipped tests load the real
 * catalogue and compare neighbouring entries. The refusal tests start from one valid entry, Good,
 * change a single piece of its text, wrap it with Tour and parse it against the list of known
 * characters. Opponent levels come out through a separate out array, in the same order as the
 * tournaments.
 */
using ComicTennis.Progress;

namespace ComicTennis.Tests.Progress;

public class TournamentTemplateTests
{
    [Fact]
    public void The_shipped_tour_is_seven_places_then_their_legendary_namesakes()
    {
        var all = ProgressKit.Templates();
        Assert.Equal(14, all.Length);
        for (int i = 0; i < all.Length; i++)
        {
            var t = all[i];
            Assert.Equal(i, t.tournamentIndex);
            Assert.Equal(0, t.currentRound);
            Assert.False(string.IsNullOrWhiteSpace(t.tournamentDesc));
            // The first three tournaments have 8 participants and the other eleven have 16.
            Assert.Equal(i < 3 ? 8 : 16, t.participants.Count);
            Assert.All(t.participants, id => Assert.Contains(id, ProgressKit.Characters));
            // Entry 7 pairs with entry 0, and so on up to 13 with 6. Reordering one half without
            // the other breaks the pairing.
            if (i >= 7) Assert.Equal("Legendary " + all[i - 7].tournamentName, t.tournamentName);
            else Assert.DoesNotContain("Legendary", t.tournamentName);
            if (i > 0)
            {
                // Currency rewards must rise at each step, also from the last ordinary tournament
                // to the first legendary one. Gacha uses may stay level but not drop.
                Assert.True(t.hardCurrencyReward > all[i - 1].hardCurrencyReward);
                Assert.True(t.softCurrencyReward > all[i - 1].softCurrencyReward);
                Assert.True(t.softCurrencyReward_Game > all[i - 1].softCurrencyReward_Game);
                Assert.True(t.gachaUsesReward >= all[i - 1].gachaUsesReward);
            }
        }
        Assert.Equal(7, all.Take(7).Select(t => t.tournamentName).Distinct().Count());
        // Exactly one ordinary name contains this accented letter, so reading the file with a
        // wrong encoding fails here.
        Assert.Single(all.Take(7), t => t.tournamentName.Contains('á'));
        // Every run gets its own copies.
        all[0].participants[0] = "Robot";
        Assert.Equal("Ace", ProgressKit.Templates()[0].participants[0]);
    }

    /// <summary>
    /// The smallest entry used here that parses. It leaves out opponentLevel, which is optional.
    /// The tests edit it by text replacement, so its exact spelling and spacing matter to the cases
    /// below.
    /// </summary>
    const string Good = """{"tournamentName":"Oslo","tournamentDesc":"d","tournamentIndex":0,"participants":["Ace","Dino"],"hardCurrencyReward":1,"softCurrencyReward":1,"gachaUsesReward":0,"energyReward":10,"hardCurrencyReward_Game":0,"softCurrencyReward_Game":1,"gachaUsesReward_Game":0,"energyReward_Game":2}""";

    static string Tour(params string[] items) => "{\"tournaments\":[" + string.Join(",", items) + "]}";

    [Theory]
    [InlineData("tournamentIndex\":0", "tournamentIndex\":1", "tournamentIndex is 1 but its position is 0")]
    [InlineData("[\"Ace\",\"Dino\"]", "[\"Ace\",\"Dino\",\"Chef\"]", "3 participants")]
    [InlineData("[\"Ace\",\"Dino\"]", "[\"Ace\"]", "1 participants")]
    [InlineData("\"Dino\"", "\"Mumblefoot\"", "\"Mumblefoot\" is not a character")]
    [InlineData("\"Oslo\"", "\"Legendary Oslo\"", "no ordinary namesake")]
    [InlineData("\"hardCurrencyReward\":1", "\"hardCurrencyReward\":-1", "a reward is negative")]
    [InlineData("\"energyReward\":10", "\"energyReward\":\"ten\"", "\"energyReward\" must be a whole number")]
    [InlineData("\"tournamentDesc\":\"d\",", "", "\"tournamentDesc\" must be a text")]
    [InlineData("\"tournamentIndex\":0", "\"tournamentIndex\":0,\"opponentLevel\":0", "\"opponentLevel\" must be a number from 0.5 to 2")]
    [InlineData("\"tournamentIndex\":0", "\"tournamentIndex\":0,\"opponentLevel\":2.5", "\"opponentLevel\" must be a number from 0.5 to 2")]
    [InlineData("\"tournamentIndex\":0", "\"tournamentIndex\":0,\"opponentLevel\":\"hard\"", "\"opponentLevel\" must be a number")]
    public void Inconsistent_templates_are_refused_with_the_reason(string find, string replace, string reason)
    {
        // If a find text no longer occurs in Good, Replace changes nothing, the entry stays valid
        // and Throws fails, so a stale case cannot pass unnoticed. The cases with 3 participants
        // and with 1 show that not every count is allowed, while the 2 in Good are.
        var e = Assert.Throws<InvalidDataException>(() => TournamentCatalogue.Parse(Tour(Good.Replace(find, replace)), ProgressKit.Characters));
        Assert.Contains(reason, e.Message);
        Assert.StartsWith("tournaments.json, tournament 0: ", e.Message);
    }

    [Fact]
    public void Duplicate_names_and_broken_files_are_refused()
    {
        // The second entry gets index 1 to match its position, so the repeated name is the only
        // thing left to refuse.
        var second = Good.Replace("\"tournamentIndex\":0", "\"tournamentIndex\":1");
        Assert.Contains("used twice", Assert.Throws<InvalidDataException>(() => TournamentCatalogue.Parse(Tour(Good, second), ProgressKit.Characters)).Message);
        // Text that breaks off, an empty list and a top level that is not an object must all give
        // the same exception type, so a caller needs to handle just one.
        Assert.Throws<InvalidDataException>(() => TournamentCatalogue.Parse("{\"tournaments\":[", ProgressKit.Characters));
        Assert.Throws<InvalidDataException>(() => TournamentCatalogue.Parse("{\"tournaments\":[]}", ProgressKit.Characters));
        Assert.Throws<InvalidDataException>(() => TournamentCatalogue.Parse("[]", ProgressKit.Characters));
        // The unchanged entry parses, which shows that the refusals come from the edits and not
        // from Good itself.
        Assert.Single(TournamentCatalogue.Parse(Tour(Good), ProgressKit.Characters));
    }

    [Fact]
    public void Opponent_levels_default_to_1_and_rise_through_the_shipped_tour()
    {
        // Index and name are changed along with the level, since a repeated name or a wrong
        // position would be refused before any levels came back.
        var leveled = Good.Replace("\"tournamentIndex\":0", "\"tournamentIndex\":1,\"opponentLevel\":1.25").Replace("Oslo", "Bergen");
        TournamentCatalogue.Parse(Tour(Good, leveled), ProgressKit.Characters, out var levels);
        // The first entry names no level and gets 1; the second keeps its 1.25.
        Assert.Equal([1f, 1.25f], levels);

        TournamentCatalogue.LoadShipped(ProgressKit.Characters, out var shipped);
        Assert.Equal(14, shipped.Length);
        // Neighbours may be equally hard, so the check after the loop is needed to fail a tour
        // that stays flat throughout.
        for (int i = 1; i < shipped.Length; i++) Assert.True(shipped[i] >= shipped[i - 1], $"tournament {i} is easier than {i - 1}");
        Assert.True(shipped[^1] > shipped[0]);
        // Every run gets its own copy.
        shipped[0] = 9f;
        TournamentCatalogue.LoadShipped(ProgressKit.Characters, out var again);
        Assert.NotEqual(9f, again[0]);
    }
}
