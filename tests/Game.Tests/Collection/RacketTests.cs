/*
 * Checks the critical hit draw, the copying of a racket, and the MatchInfo object that carries a
 * result out of a match. IsCrit(draw) is tested with given draws, while IsCrit() takes its own
 * from Rng, which is seeded to make the run repeatable.
 */
using ComicTennis.Collection;
using ComicTennis.Engine;

namespace ComicTennis.Tests.Collection;

public class RacketTests
{
    /// <summary>
    /// With luck 25 the draws 1 to 25 are critical and 26 is not. Luck below 0 acts as 0 and luck
    /// above 100 as 100.
    /// </summary>
    [Theory]
    [InlineData(25, 25)]
    [InlineData(0, 0)]
    [InlineData(-5, 0)]
    [InlineData(1, 1)]
    [InlineData(100, 100)]
    [InlineData(150, 100)]
    public void IsCrit_is_true_exactly_for_draws_up_to_luck(int luck, int lastCritDraw)
    {
        var r = new Racket { luck = luck };
        for (int draw = 1; draw <= 100; draw++) Assert.Equal(draw <= lastCritDraw, r.IsCrit(draw));
    }

    [Fact]
    public void IsCrit_draws_from_one_to_a_hundred()
    {
        Rng.InitState(7);
        var never = new Racket { luck = 0 };
        var always = new Racket { luck = 100 };
        var quarter = new Racket { luck = 25 };
        int crits = 0;
        for (int i = 0; i < 4000; i++)
        {
            // A draw of 0 would break this line and a draw of 101 the next, so the pair guards
            // both ends of the range.
            Assert.False(never.IsCrit());
            Assert.True(always.IsCrit());
            if (quarter.IsCrit()) crits++;
        }
        // 4000 draws at 25% give about 1000, with a standard deviation near 27, so 120 either way
        // is wide.
        Assert.InRange(crits, 880, 1120);
    }

    [Fact]
    public void A_match_copy_leaves_the_catalogue_racket_alone()
    {
        var r = new Racket { speed = 5, luck = 10, uniqueID = RacketID.MetalRacket };
        var copy = r.Clone();
        copy.speed = 9; copy.luck = 50;
        Assert.Equal(5, r.speed); Assert.Equal(10, r.luck); Assert.Equal(RacketID.MetalRacket, copy.uniqueID);
    }

    [Fact]
    public void MatchInfo_for_a_five_three_win_survives_the_scene_change()
    {
        using var run = new GameRun(boot: false);
        var info = MatchInfo.Create(true, 5, 3);
        Assert.True(info.won);
        Assert.Equal("5 - 3", info.scoreText);
        Assert.Equal("DontDestroyOnLoad", info.gameObject.Scene.name);
    }
}
