/*
 * Checks the star count that rates an opponent's racket, first as a plain rule and then on screen.
 * The rule tests build small catalogues, take their extremes through RacketMinMax and compare the
 * count for one racket. The screen test computes the expected count from the loaded outfits with
 * the same rule, then compares it with the arcade selector and the panel shown before a match.
 */
using ComicTennis.Career;
using ComicTennis.Collection;
using ComicTennis.Engine;
using ComicTennis.Frame;
using ComicTennis.Match;
using ComicTennis.Progress;

namespace ComicTennis.Tests.Career;

/// <summary>The opponent's strength as stars: the rule from the racket, and where the player sees it.</summary>
public class StrengthStarsTests
{
    static Racket R(float speed, float range, float force, int luck) => new() { speed = speed, ballRange = range, force = force, luck = luck };

    [Theory]
    [InlineData(1f, 1f, 10f, 0, 1)]    // the weakest of the range in every number
    [InlineData(3f, 2f, 20f, 20, 5)]   // the strongest
    [InlineData(2f, 1.5f, 15f, 10, 3)] // the middle
    [InlineData(3f, 2f, 10f, 0, 3)]    // strong legs and reach, weak shots
    [InlineData(float.NaN, 2f, 20f, 20, 4)] // a broken number counts as the weakest
    public void Stars_place_the_racket_between_the_weakest_and_the_strongest(float speed, float range, float force, int luck, int stars)
    {
        // The two rackets set the bounds of each number. In the fourth row speed and range stand
        // at the top and force and luck at the bottom, which comes out midway at 3; with NaN for
        // speed, three numbers at the top and one at the bottom give 4.
        var minMax = RacketMinMax.Of(new[] { R(1, 1, 10, 0), R(3, 2, 20, 20) });
        Assert.Equal(stars, StrengthStars.Of(R(speed, range, force, luck), minMax));
    }

    [Fact]
    public void A_missing_racket_or_a_catalogue_of_equals_gives_a_sensible_count()
    {
        // The missing racket comes with default bounds, so the rule has no usable number at all
        // and must still give one star.
        Assert.Equal(1, StrengthStars.Of(null!, default));
        // Equal rackets make every minimum equal its maximum, a span of zero to divide by; the
        // count has to land on the middle, 3.
        var same = RacketMinMax.Of(new[] { R(2, 1, 10, 5), R(2, 1, 10, 5) });
        Assert.Equal(3, StrengthStars.Of(R(2, 1, 10, 5), same));
    }

    [Fact]
    public void The_arcade_selector_and_the_pre_match_panel_show_the_opponent_s_stars()
    {
        using var run = CareerKit.OpenMenu();
        var dm = CareerKit.Data;
        var menu = CareerKit.Menu;
        int Expected(string id) => StrengthStars.Of(dm.GetOutfit(id).OrFail().enemyRacket, dm.racketMinMax);
        var counts = new HashSet<int>();
        for (int o = 0; o < dm.allOutfits.Length; o++)
        {
            menu.SelectionOpponentSetUp(o);
            Assert.Equal(Expected(dm.allOutfits[o].uniqueID), menu.arcadeOpponentStars.shown);
            counts.Add(menu.arcadeOpponentStars.shown);
        }
        // The catalogue's characters differ in strength, so the stars tell them apart.
        Assert.True(counts.Count >= 3, "stars over the catalogue: " + string.Join(",", counts));

        dm.gameMode = GameMode.Arcade;
        dm.arcadeOpponent = "Ninja";
        dm.arcadeCourt = dm.allTournaments[0].tournamentName;
        run.Controller.FadeAndLoadScene(ApplicationKeyValues.SN_GAME_SCENE);
        run.SettleIn(ApplicationKeyValues.SN_GAME_SCENE);
        var gm = EngineObject.FindObjectOfType<GameManager>().OrFail();
        Assert.True(gm.preMatchPanel.activeInHierarchy);
        var stars = gm.preMatchPanel.GetComponentInChildren<StrengthStarsView>().OrFail();
        Assert.Equal(Expected("Ninja"), stars.shown);
        // Counts the stars painted in the lit colour, so the number the view reports and what the
        // player sees can't drift apart.
        Assert.Equal(stars.shown, stars.stars.Count(s => s.color == StrengthStars.Lit));
    }
}
