/*
 * Checks the looks that the match controller applies during an arcade match by reading back the
 * colours, materials and active landmarks. MatchKit must enter the match first, because the
 * controller and its tables come from there.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests.Match;

/// <summary>The match controller dresses the real court: colour schemes, landmarks and sky.</summary>
public class CourtDressingWiringTests
{
    /// <summary>
    /// Both tables hold 7 schemes, so 9 becomes 9 - 7 = 2 and 13 becomes 6, while 0 and 6 stay as
    /// they are. The finals flag changes the table, not the index.
    /// </summary>
    [Theory]
    [InlineData(9, false, 2)]
    [InlineData(6, false, 6)]
    [InlineData(0, true, 0)]
    [InlineData(13, true, 6)]
    public void A_scheme_past_the_table_wraps_once(int scheme, bool finals, int used)
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.EnterArcade("Bunny");
        var gm = kit.Gm;
        Assert.Equal(7, gm.colorSchemes.Length);
        gm.SetColorScheme(scheme, finals);
        var table = finals ? gm.finalsColorSchemes : gm.colorSchemes;
        Assert.Equal(table[used].floor, gm.floor.color);
        Assert.Equal(table[used].background, gm.stadium.color);
        Assert.Equal(table[used].court, gm.court.color);
        Assert.Equal(gm.benchColorSchemes[used].court, gm.matBenchLine_2.color);
        Assert.Same(gm.sunshadeMats[used], gm.sunshadeRenderer.sharedMaterial);
    }

    [Fact]
    public void A_legendary_court_shows_its_namesakes_landmarks_and_an_unknown_one_shows_none_with_a_warning()
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.EnterArcade("Bunny", court: "Legendary Paris", scheme: 1);
        var gm = kit.Gm;
        // The check on the next line would also pass with no Paris landmark at all, every one
        // being inactive, so one active landmark is required first.
        Assert.Contains(gm.monuments, m => m.ActiveSelf);
        Assert.All(gm.monuments, m => Assert.Equal(m.name.Contains("Paris"), m.ActiveSelf));

        gm.SetMonuments("Atlantis");
        Assert.All(gm.monuments, m => Assert.False(m.ActiveSelf));
        Assert.True(Log.Contains("Couln't find monuments in Atlantis"));
    }
}
