/*
 * Checks that the tournament data and the court's look tables fit together, so that each
 * tournament's index and name lead to a colour scheme, one set of landmarks and a sky. The
 * tournaments come from the DataManager and the tables from the built court; the two are linked
 * only by index and by matching names.
 */
using ComicTennis.Engine;
using ComicTennis.Progress;

namespace ComicTennis.Tests;

public class CourtLooksTests
{
    [Fact]
    public void Every_tournament_finds_its_colours_landmarks_and_sky_and_a_legendary_one_its_namesakes()
    {
        using var run = CourtKit.Enter(out var court);
        var looks = court.looks;
        var tournaments = EngineObject.FindObjectOfType<DataManager>().OrFail().allTournaments;
        Assert.Equal(7, looks.colorSchemes.Length);
        Assert.Equal(7, looks.finalsColorSchemes.Length);
        Assert.NotEmpty(tournaments);
        foreach (var t in tournaments)
        {
            // "Legendary Paris" becomes "Paris", while an ordinary name is unchanged and makes the
            // tournament its own namesake. Single throws if no tournament, or more than one, has
            // that name.
            string location = t.tournamentName.Replace("Legendary ", "");
            var namesake = tournaments.Single(n => n.tournamentName == location);
            foreach (bool finals in new[] { false, true })
            {
                var table = finals ? looks.finalsColorSchemes : looks.colorSchemes;
                // The scheme index is reduced once: below twice the table, and then within every table.
                int scheme = t.tournamentIndex;
                Assert.InRange(scheme, 0, 2 * table.Length - 1);
                if (scheme >= table.Length) scheme -= table.Length;
                // With 7 schemes, a legendary index of 9 becomes 2 and must equal its namesake's
                // index. An ordinary tournament is compared with itself, so its index must already
                // be below 7.
                Assert.Equal(namesake.tournamentIndex, scheme);
                Assert.True(scheme < looks.benchColorSchemes.Length && scheme < looks.sunshadeMats.Length);
            }
            Assert.Single(looks.monuments, m => m.name.Contains(location, StringComparison.Ordinal));
            Assert.Contains(looks.skyboxes, s => s.name.Contains(location, StringComparison.Ordinal));
        }
        // Finals are dressed apart from the regular rounds.
        for (int i = 0; i < 7; i++) Assert.NotEqual(looks.colorSchemes[i].background, looks.finalsColorSchemes[i].background);
        Assert.Contains(looks.sunshadeRenderer.sharedMaterial, looks.sunshadeMats);
    }
}
