/*
 * Checks single rules of ball, player and opponent on a booted arcade match, mostly by placing or
 * striking the ball directly instead of playing a rally. InPlay gives a match past its panel, and
 * PlayerServe then puts a ball in play that counts as struck by the player. A test changes ball,
 * racket or pointer state, steps the host so that physics and scripts react, and reads the score
 * or positions from GameManager. Each test boots its own game, so points and shots start afresh.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

/// <summary>The ball's, the player's and the opponent's rules on the real match scene.</summary>
public class MatchRulesTests
{
    static MatchKit InPlay(int seed = 5) => MatchKit.ArcadeInPlay(seed);

    /// <summary>A fresh ball served by the player, past its first frame.</summary>
    static Ball PlayerServe(MatchKit kit)
    {
        var gm = kit.Gm;
        gm.player.OrFail().SetBar(false);
        gm.Serve();
        gm.BallInPlay.OrFail().SetLastHit(true);
        kit.Host.Step();
        return gm.BallInPlay.OrFail();
    }

    [Fact]
    public void The_server_may_strike_again_before_the_return_but_a_second_strike_in_a_rally_loses_the_point()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var ball = PlayerServe(kit);
        Assert.True(ball.isServe);
        // While isServe holds, a repeated strike by the player costs nothing.
        ball.SetLastHit(true);
        Assert.Equal(0, gm.pointsPlayed);
        // The opponent's hit ends that allowance. The player's next strike is a legal return and
        // the one after it is the double hit, which gives the opponent one point.
        ball.SetLastHit(false);
        ball.SetLastHit(true);
        ball.SetLastHit(true);
        Assert.Equal(1, gm.opponentPoints);
        Assert.True(Log.Contains("Player double hit"));

        // The opponent gets no such allowance here: its first hit returns the serve, and its
        // second in a row gives the player the point.
        var next = PlayerServe(kit);
        next.SetLastHit(false);
        next.SetLastHit(false);
        Assert.Equal(1, gm.playerPoints);
        Assert.True(Log.Contains("Opponent double hit"));
    }

    [Fact]
    public void A_flame_ball_struck_by_the_player_lands_on_its_spot_after_the_flight_time_and_wins_the_point()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var ball = PlayerServe(kit);
        ball.Flames(false);
        Assert.True(ball.IsFlaming);
        float start = Time.time;
        Vector3 last = ball.transform.position;
        // The local is never reassigned, so it compares equal to null only once the engine has
        // destroyed the ball. The 3 second limit ends the loop if that never happens.
        while (ball != null && Time.time - start < 3f)
        {
            last = ball.transform.position;
            kit.Host.Step();
        }
        Assert.True(ball == null, $"still flying at {last} bounces {ball?.bounceCounter} inactive {ball?.inactive}");
        float flight = Time.time - start;
        Assert.InRange(flight, 0.9f, 1.05f);
        // The position was read before the final step, so it lies up to one frame of flight short
        // of the landing; the tolerances absorb that.
        Assert.True(MathF.Abs(last.X - 0f) < 0.3f && MathF.Abs(last.Z - Scenes.MatchTuning.OpponentLandingSpot.Z) < 0.5f, $"landed at {last}");
        Assert.Equal(1, gm.playerPoints);
        Assert.NotNull(GameObject.Find("BrokenFloor"));
    }

    [Fact]
    public void A_swipe_held_too_long_cancels_and_the_frozen_ball_flies_on_with_its_exact_velocity()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        player.SetBar(false);
        player.rangeCircle.SetBool("Show", false);
        gm.Serve();
        // The opponent strikes the fresh ball so that it travels toward the player and can come
        // within reach.
        gm.opponent.OrFail().HitBall(true, gm.opponentSpawnPos);
        var ball = gm.BallInPlay.OrFail();
        Assert.True(kit.Host.RunUntil(() => player.ReachShown, 300), "the return never came within reach");
        var at = new Vector2(600, 400);
        kit.Host.PointerDown(at);
        kit.Host.Step();
        Assert.True(ball.rb.isKinematic, $"not frozen: reading {player.IsReadingSwipe} shoot {player.CanStartSwipe} reach {player.ReachShown} over ui {EventSystem.IsPointerOverGameObject()}");
        Assert.True(player.IsReadingSwipe);
        // StartVelocity keeps the velocity the ball had when the press froze it. It must be put
        // back unchanged, which is why the later comparison has no tolerance.
        var frozen = player.StartVelocity;
        Assert.NotEqual(Vector3.Zero, frozen);
        // Held still past the longest swipe; checked in the frame the swipe gives up, before physics moves the ball again.
        float pressed = Time.time;
        Assert.True(kit.Host.RunUntil(() => !player.IsReadingSwipe, 120));
        Assert.True(ball.rb.isKinematic == false && Time.time - pressed > player.maxDragTime);
        Assert.False(ball.rb.isKinematic);
        Assert.Equal(frozen, ball.rb.velocity);
        kit.Host.PointerUp(at);
    }

    [Fact]
    public void A_swipe_that_travels_far_enough_strikes_toward_the_clamped_aim_and_hands_the_aim_to_the_opponent()
    {
        using var kit = InPlay();
        var player = kit.Gm.player.OrFail();
        // AimX takes only the sideways drag, flips its sign, scales it by swipeSensitivity and
        // clamps it to moveRange. A drag from x 100 to 150 gives -50 times the sensitivity, one of
        // 5000 pixels stops at -moveRange, and a purely vertical one gives 0.
        Assert.Equal(0f, player.AimX(new Vector2(100, 300), new Vector2(100, 200)));
        Assert.Equal(-50 * player.swipeSensitivity, player.AimX(new Vector2(100, 300), new Vector2(150, 200)), 5);
        Assert.Equal(-player.moveRange, player.AimX(new Vector2(0, 300), new Vector2(5000, 300)));
        Assert.Equal(player.moveRange, player.AimX(new Vector2(5000, 300), new Vector2(0, 300)));

        // A real serve through the pointer: press while the bar runs, drag far to the left.
        Assert.True(player.ReachShown);
        kit.Host.PointerDown(new Vector2(640, 500));
        kit.Host.Step();
        kit.Host.PointerMove(new Vector2(-2000, 450));
        kit.Host.Step();
        Assert.False(player.showBar);
        Assert.NotNull(kit.Gm.BallInPlay);
        Assert.True(kit.Gm.BallInPlay.isPlayerLastHit);
        // The drag ran 2640 pixels to the left, so the aim is clamped at +moveRange, and the
        // opponent is sent to that same x.
        Assert.Equal(player.moveRange, kit.Gm.opponent.OrFail().Target.X);
        kit.Host.PointerUp(new Vector2(-2000, 450));
    }

    [Theory]
    [InlineData(100, 2)]
    [InlineData(0, 0)]
    public void Criticals_are_capped_at_two_a_match_whatever_the_luck(int luck, int flames)
    {
        using var kit = new MatchKit(seed: 21, skill: 1f);
        kit.Data.playerData.energy = 10;
        kit.Data.settingsData.powerupTutorialDone = true;
        kit.EnterArcade("Granny");
        var gm = kit.Gm;
        // No pick-ups: their flame balls are not criticals.
        gm.powerupBallSpawner.chance = 0;
        int seen = 0;
        Ball? flaming = null;
        Assert.True(kit.PlayUntil(() =>
        {
            // Luck is written again before every frame, so the forced value holds for the whole
            // match.
            gm.player.OrFail().currentRacketStats.luck = luck;
            var b = gm.BallInPlay;
            // A ball stays alight over many frames, so it is counted only when it differs from the
            // last flaming one.
            if (b != null && b.IsFlaming && b != flaming) { flaming = b; seen++; }
            // Waits for both five points and eight shots, so that there are enough strikes for a
            // third critical to show if the cap failed.
            return gm.pointsPlayed >= 5 && gm.player.OrFail().showBar == false && gm.shotsPlayed >= 8;
        }, 40000));
        Assert.Equal(flames, seen);
        Assert.Equal(flames, gm.playerCritCounter);
    }

    /// <summary>
    /// The depth limit is 3.6 and belongs to the outside: 3.6 and anything nearer the net become
    /// 4.6, while 3.61 stays as clicked.
    /// </summary>
    public static TheoryData<float, float> Depths => new() { { 3.6f, 4.6f }, { 0f, 4.6f }, { 3.61f, 3.61f }, { 9f, 9f } };
    /// <summary>
    /// The side limits are 4.9 either way, also inclusive: 4.9 and 7 both become 3.9, while 4.5 is
    /// left alone.
    /// </summary>
    public static TheoryData<float, float> Sides => new() { { 4.9f, 3.9f }, { 7f, 3.9f }, { -4.9f, -3.9f }, { -8f, -3.9f }, { 4.5f, 4.5f }, { -4.0f, -4.0f }, { 0f, 0f } };

    [Fact]
    public void Clicks_past_the_court_limits_send_the_player_one_unit_inside_them()
    {
        using var kit = InPlay();
        var player = kit.Gm.player.OrFail();
        foreach (var (z, want) in Depths.Select(r => ((float)r[0], (float)r[1]))) Assert.Equal(want, player.TouchDepth(z), 4);
        foreach (var (x, want) in Sides.Select(r => ((float)r[0], (float)r[1]))) Assert.Equal(want, player.TouchSide(x), 4);

        // A real click on the floor beyond the side line and over the net line, through the camera's ray.
        player.SetBar(false);
        player.rangeCircle.SetBool("Show", false);
        player.autoMove = false;
        // Projecting a floor point to the screen gives the pixel whose ray meets the floor there
        // again. The point breaks both limits at once, so x 6 must become 3.9 and z 2.5 must
        // become 4.6.
        var screen = player.cam.OrFail().WorldToScreenPoint(new Vector3(6f, 0f, 2.5f));
        kit.Host.PointerDown(new Vector2(screen.X, screen.Y));
        kit.Host.Step(2);
        kit.Host.PointerUp(new Vector2(screen.X, screen.Y));
        Assert.Equal(3.9f, player.MoveTarget.X, 3);
        Assert.Equal(4.6f, player.MoveTarget.Z, 3);
    }

    [Fact]
    public void The_opponent_returns_a_ball_once_within_a_second_and_aims_inside_its_band()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var op = gm.opponent.OrFail();
        var player = gm.player.OrFail();
        var ball = PlayerServe(kit);
        int shots = gm.shotsPlayed;
        // Twice into its reach within a second: one return.
        for (int i = 0; i < 2; i++)
        {
            // Marks the ball as the player's again, since the first return made it the opponent's
            // and the second pass would otherwise prove nothing. Being kinematic, it stays where
            // it is put; lifting it 20 units takes it out of reach, so the second pass is a new
            // entry. Both passes take 12 frames.
            ball.SetLastHit(true);
            ball.rb.isKinematic = true;
            ball.rb.position = op.transform.position + new Vector3(0, 1f, 0);
            kit.Host.Step(3);
            ball.rb.position = op.transform.position + new Vector3(0, 20f, 0);
            kit.Host.Step(3);
        }
        Assert.Equal(shots + 1, gm.shotsPlayed);
        Assert.True(op.IsJustHit);

        for (int i = 0; i < 200; i++)
        {
            // With null for the target the opponent picks its own aim, so many calls are made to
            // sample the band.
            op.HitBall(true, null);
            var aim = op.lastAim;
            Assert.InRange(aim.X, -op.moveRange, op.moveRange);
            // The player may stand in front of or behind the starting depth, so the two ends are
            // sorted before the range check.
            float lo = MathF.Min(player.transform.position.Z, player.startZPos), hi = MathF.Max(player.transform.position.Z, player.startZPos);
            Assert.InRange(aim.Z, lo, hi);
            Assert.Equal(aim, player.AutoMoveTarget);
        }
    }

    [Fact]
    public void The_fastest_shot_never_passes_through_the_net_or_the_floor()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var ball = PlayerServe(kit);
        // This is 18.15 units a second, fast enough that a thin collider could be skipped between
        // two physics steps if only end positions were tested.
        const float fastest = 16.5f * 1.1f;
        // Low and hard into the net from the player's side.
        ball.rb.position = new Vector3(0, 0.4f, 6f);
        ball.rb.velocity = new Vector3(0, 0, -fastest);
        float minZ = float.MaxValue;
        // The ball may be destroyed when the point ends, so the loop leaves before touching its
        // transform.
        for (int i = 0; i < 30; i++) { kit.Host.Step(); if (ball == null) break; minZ = MathF.Min(minZ, ball.transform.position.Z); }
        // The player's side has the larger z, so a ball that got through would show a z well below
        // the net's; 0.2 is the allowed overlap.
        Assert.True(minZ > Scenes.MatchTuning.NetZ - 0.2f, $"reached {minZ}");

        var down = PlayerServe(kit);
        down.rb.position = new Vector3(1, 1.5f, 8f);
        down.rb.velocity = new Vector3(0, -fastest, 0);
        float minY = float.MaxValue;
        for (int i = 0; i < 30; i++) { kit.Host.Step(); if (down == null) break; minY = MathF.Min(minY, down.transform.position.Y); }
        Assert.True(minY > 0f, $"sank to {minY}");
    }

    [Fact]
    public void A_ball_that_comes_down_past_the_far_baseline_is_out_before_it_can_bounce_there()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var ball = PlayerServe(kit);
        // Z falls toward the opponent's end, so this starts 1.2 units past the baseline. From 1.5
        // up at 6 units a second it would reach the floor in under a quarter of a second.
        ball.rb.position = new Vector3(0, 1.5f, Scenes.MatchTuning.OpponentBaselineZ - 1.2f);
        ball.rb.velocity = new Vector3(0, -6f, -1f);
        kit.Host.Step(40);
        Assert.Equal(1, gm.opponentPoints);
        // The player struck last, so the point goes to the opponent, and a count of zero shows it
        // was given before any floor contact.
        Assert.Equal(0, ball.bounceCounter);
    }
}
