/*
 * Checks how a level strengthens the opponent's racket and its reading of the ball. Entering a
 * match gives the opponent a scaled copy of its outfit's racket, at a level taken from the arcade
 * court or the tournament index. Opponent.AtLevel does the scaling and is also tested alone,
 * without booting a game. The catalogue racket is shared, so several checks make sure that it
 * keeps its numbers.
 */
using System.Numerics;
using ComicTennis.Collection;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

/// <summary>The tournament's opponent level on the opponent's private racket copy.</summary>
public class OpponentLevelTests
{
    [Fact]
    public void A_late_court_fields_a_stronger_copy_of_the_same_racket_and_the_catalogue_stays_as_it_was()
    {
        using var kit = new MatchKit();
        kit.Data.settingsData.powerupTutorialDone = true;
        var bunny = Array.Find(kit.Data.allOutfits, o => o.uniqueID == "Bunny");
        Assert.NotNull(bunny);
        var catalogue = bunny.enemyRacket;
        // Cloned before the first match, so that a later write to the shared racket would show up
        // as a difference.
        var shipped = catalogue.Clone();
        Racket On(string court)
        {
            // Refilled on each call, because every entry into a match costs energy.
            kit.Data.playerData.energy = 10;
            kit.EnterArcade("Bunny", court);
            var op = kit.Gm.opponent.OrFail();
            Assert.NotSame(catalogue, op.racketStats);
            return op.racketStats;
        }

        var first = On("London");
        var last = On("Legendary Sydney");
        // A court that is not known falls back to level 1, which makes this the unscaled
        // reference.
        var unknown = On("Atlantis");
        Assert.Equal(1f, kit.Data.CourtOpponentLevel("Atlantis"));
        Assert.True(kit.Data.OpponentLevel(13) > kit.Data.OpponentLevel(0));

        Assert.True(last.force > first.force, $"force {last.force} against {first.force}");
        Assert.True(last.speed >= first.speed && last.ballRange >= first.ballRange);
        // Level 1 is the racket as the catalogue has it.
        Assert.Equal((shipped.speed, shipped.ballRange, shipped.force, shipped.upForce), (unknown.speed, unknown.ballRange, unknown.force, unknown.upForce));
        Assert.Equal((shipped.speed, shipped.ballRange, shipped.force, shipped.upForce, shipped.luck),
            (catalogue.speed, catalogue.ballRange, catalogue.force, catalogue.upForce, catalogue.luck));

        // The player's racket is never scaled.
        var own = kit.Data.GetRacket(kit.Data.playerData.playerRacket);
        Assert.Same(own, kit.Gm.player.OrFail().modifyOutfit.racketStats);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(1.4f)]
    [InlineData(2f)]
    public void A_stronger_return_is_no_faster_than_the_fastest_racket_and_travels_about_as_far(float level)
    {
        foreach (var r in new[]
        {
            new Racket { speed = 4.2f, ballRange = 1f, force = 10f, upForce = 5.8f },
            new Racket { speed = 7.8f, ballRange = 1.5f, force = 16.5f, upForce = 3f },
        })
        {
            var s = Opponent.AtLevel(r, level);
            // Force may rise only as far as FastestReturn. A racket already above that keeps its
            // own force, hence the larger of the two as the upper bound.
            Assert.InRange(s.force, r.force, MathF.Max(r.force, Opponent.FastestReturn));
            // Flight length grows with force times lift; keeping the product keeps the return in the court.
            Assert.Equal(r.force * r.upForce, s.force * s.upForce, 3);
            Assert.True(s.speed >= r.speed && s.ballRange >= r.ballRange);
        }
    }

    [Fact]
    public void A_tournament_match_takes_its_own_level_and_taking_the_racket_again_does_not_compound_it()
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterTournament(13);
        var op = kit.Gm.opponent.OrFail();
        Assert.Equal(kit.Data.OpponentLevel(13), op.level);
        var once = op.racketStats;
        // The second call must start from the unscaled racket again; scaling the copy already in
        // hand would shift the numbers once more.
        op.TakeRacket();
        Assert.Equal((once.speed, once.ballRange, once.force, once.upForce), (op.racketStats.speed, op.racketStats.ballRange, op.racketStats.force, op.racketStats.upForce));
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1.25f, 0.5f)]
    [InlineData(1.5f, 1f)]
    public void Walking_in_to_the_ball_a_stronger_opponent_heads_for_where_it_crosses_its_depth(float level, float share)
    {
        using var kit = new MatchKit();
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Bunny");
        var gm = kit.Gm;
        gm.SetPreMatchPanelActive(false);
        kit.Host.Step();
        gm.player.OrFail().SetBar(false);
        gm.Serve();
        var ball = gm.BallInPlay.OrFail();
        ball.SetLastHit(true);
        var op = gm.opponent.OrFail();
        op.level = level;
        // The share read is the level above 1 times this value: 0.25 times 2 gives 0.5, and 0.5
        // times 2 gives 1.
        op.readPerLevel = 2f;
        float z = op.transform.position.Z;
        // Five units away and closing at 10 a second, the ball needs half a second, in which its
        // sideways speed of 2 carries it from x 0 to 1.
        ball.rb.position = new Vector3(0, 1.5f, z + 5f);
        ball.rb.velocity = new Vector3(2f, 0, -10f);
        const float aimX = -3f;
        op.SetTarget(new Vector3(aimX, 0, z));
        kit.Host.Step();

        // The ball keeps its line sideways: it crosses the opponent's depth at x = 1.
        float expected = aimX + (1f - aimX) * share;
        Assert.Equal(expected, op.Target.X, 1);
    }
}
