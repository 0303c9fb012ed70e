/*
 * Drives the player's strike through queued pointer and key events on a headless match and checks
 * when it is taken, how hard it goes and where. IncomingInReach brings the opponent's ball up to
 * the moment the reach circle lights, which is time zero for the timing tests; they then step some
 * frames and call Flick, which puts a whole swipe into one frame. Other tests hold the pointer
 * over several frames to cross the start of the window or the end of a point. Positions are in
 * window pixels, where a smaller Y is further up, so an upward swipe has a negative Y.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Match;

namespace ComicTennis.Tests.Match;

/// <summary>The strike's timing window, one-frame flicks, the aim marker and the serve's banners on the real match scene.</summary>
public class StrikeControlTests
{
    static MatchKit InPlay(int seed = 5) => MatchKit.ArcadeInPlay(seed);

    /// <summary>The opponent serves and the ball comes within the player's reach.</summary>
    static Ball IncomingInReach(MatchKit kit)
    {
        var gm = kit.Gm;
        // The bar and the circle are put away first, so that the wait below ends on the lighting
        // caused by this ball.
        gm.player.OrFail().SetBar(false);
        gm.player.OrFail().rangeCircle.SetBool("Show", false);
        gm.Serve();
        gm.opponent.OrFail().HitBall(true, gm.opponentSpawnPos);
        Assert.True(kit.Host.RunUntil(() => gm.player.OrFail().ReachShown, 300), "the return never came within reach");
        return gm.BallInPlay.OrFail();
    }

    /// <summary>Press, moves and release all in the one frame that runs next.</summary>
    static void Flick(HeadlessHost host, Vector2 from, Vector2 to)
    {
        // The four events share the next frame's clock, so the single Step below takes them all,
        // in the order queued.
        double t = host.NextFrameClock;
        host.Enqueue(InputEvent.Down(t, from));
        host.Enqueue(InputEvent.Move(t, Vector2.Lerp(from, to, 0.3f)));
        host.Enqueue(InputEvent.Move(t, to));
        host.Enqueue(InputEvent.Up(t, to));
        host.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flick_whose_press_moves_and_release_share_one_frame_strikes_like_a_slow_swipe(bool isReturn)
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        if (isReturn)
        {
            IncomingInReach(kit);
            // Truncating to whole frames and adding one puts the flick just past perfectFrom,
            // inside the well-timed window, where the aim is kept straight. A serve needs no such
            // wait.
            kit.Host.Step((int)(player.perfectFrom / kit.Host.frameTime) + 1);
        }
        var from = new Vector2(640, 500);
        // Twenty pixels beyond dragDistance, so the swipe is long enough to count as a strike.
        var to = from + new Vector2(-100, -(player.dragDistance + 20));
        Flick(kit.Host, from, to);
        Assert.NotNull(gm.BallInPlay);
        Assert.True(gm.BallInPlay.isPlayerLastHit, "the flick did not strike");
        Assert.False(player.IsReadingSwipe);
        Assert.False(player.showBar);
        // The opponent's target shows where the shot is going, so matching AimX proves that the
        // aim came from the whole swipe and not from its first move.
        Assert.Equal(player.AimX(from, to), gm.opponent.OrFail().Target.X, 3);
    }

    /// <summary>
    /// Seconds between the circle lighting and the press, with one sample for each part of the
    /// window.
    /// </summary>
    public static TheoryData<float, StrikeTiming> Timings => new()
    {
        { 0f, StrikeTiming.Early },
        { 0.2f, StrikeTiming.Perfect },
        { 0.45f, StrikeTiming.Late },
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void A_return_is_taken_over_the_whole_window_and_only_a_well_timed_one_hits_harder_and_straight(float afterLit, StrikeTiming expected)
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        var ball = IncomingInReach(kit);
        // The press lands in the frame after the wait.
        kit.Host.Step(Math.Max(0, (int)MathF.Round(afterLit / kit.Host.frameTime) - 1));
        Assert.True(player.ReachShown, $"the circle went out {player.ReachShownSeconds:0.00} s after it lit");
        var from = new Vector2(640, 500);
        var to = from + new Vector2(80, -(player.dragDistance + 20));
        Flick(kit.Host, from, to);
        Assert.True(ball.isPlayerLastHit, "not struck");
        Assert.Equal(expected, player.LastTiming);
        var racket = player.currentRacketStats;
        var v = ball.rb.velocity;
        // Ground speed only; the lift is compared separately through v.Y.
        float speed = new Vector2(v.X, v.Z).Length();
        float aimed = player.AimX(from, to);
        if (expected == StrikeTiming.Perfect)
        {
            Assert.Equal(racket.force * player.perfectForce, speed, 2);
            Assert.Equal(racket.upForce, v.Y, 3);
            Assert.Equal(aimed, gm.opponent.OrFail().Target.X, 3);
        }
        else
        {
            // An off-time strike lies between the weakest share, offTimeForce, and the full racket
            // force, and must stay below the latter.
            Assert.InRange(speed, racket.force * player.offTimeForce - 0.01f, racket.force - 0.01f);
            Assert.InRange(v.Y, racket.upForce * player.offTimeLift - 0.01f, racket.upForce - 0.05f);
            // Mistiming also sends the ball wide: its target must be further from the centre line
            // than the swipe aimed, by more than 0.05.
            Assert.True(MathF.Abs(gm.opponent.OrFail().Target.X) > MathF.Abs(aimed) + 0.05f, $"aimed {aimed}, went {gm.opponent.OrFail().Target.X}");
        }
    }

    public static TheoryData<float, bool> NetOutcomes => new()
    {
        // seconds after the circle lit, whether the return ends in the net: the ball is past the
        // player and dropping by then, struck from behind the baseline
        { 0.2f, false },
        { 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(NetOutcomes))]
    public void A_late_swing_at_a_dropping_ball_sags_into_the_net_and_sounds_it_while_a_timed_one_clears_the_tape(float afterLit, bool intoNet)
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        // No power-up balls and no lucky flame shots, so timing alone decides whether the ball
        // clears the net.
        gm.powerupBallSpawner.chance = 0;
        player.currentRacketStats.luck = 0;
        var ball = IncomingInReach(kit);
        kit.Host.Step(Math.Max(0, (int)MathF.Round(afterLit / kit.Host.frameTime) - 1));
        var from = new Vector2(640, 500);
        // Drops sounds from the serve and the approach, so the count below covers this stroke
        // only.
        AudioLog.Clear();
        Flick(kit.Host, from, from + new Vector2(0, -(player.dragDistance + 20)));
        Assert.True(ball.isPlayerLastHit, "not struck");
        // Until it is over the far half or back on the ground of its own.
        Assert.True(kit.Host.RunUntil(() => ball.inactive || ball.transform.position.Z < Scenes.MatchTuning.NetZ - 0.5f || ball.bounceCounter > 0, 300), "the return went nowhere");
        Assert.Equal(intoNet ? 1 : 0, Log.Count(LogLevel.Info, "NET!"));
        Assert.Equal(intoNet ? 1 : 0, AudioLog.Entries.Count(e => e.clip == ComicTennis.Sound.GameSounds.Net.name && e.volume == 1f));
        // The player's half is the one with the larger Z, so a netted ball must still be there
        // when the wait ends.
        Assert.Equal(intoNet, ball.transform.position.Z > Scenes.MatchTuning.NetZ);
    }

    [Fact]
    public void A_press_made_just_before_the_circle_lights_and_held_strikes_early_when_it_does()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        player.SetBar(false);
        player.rangeCircle.SetBool("Show", false);
        gm.Serve();
        gm.opponent.OrFail().HitBall(true, gm.opponentSpawnPos);
        var ball = gm.BallInPlay.OrFail();
        // The early window in whole frames, less two as a margin, so that a press made this long
        // before the circle lights is still young enough to be accepted.
        int early = (int)(player.earlyWindow / kit.Host.frameTime) - 2;
        // A few frames before the ball reaches the circle, at its present speed.
        Assert.True(kit.Host.RunUntil(() => player.ReachDistanceTo(ball) < player.currentRacketStats.ballRange + ball.rb.velocity.Length() * early * kit.Host.frameTime, 300));
        Assert.False(player.ReachShown);
        var at = new Vector2(600, 400);
        kit.Host.PointerDown(at);
        kit.Host.Step();
        Assert.False(player.ReachShown, "the press landed under the circle, not before it");
        // The estimate assumes constant speed, hence four spare frames before the test gives up.
        Assert.True(kit.Host.RunUntil(() => player.ReachShown, early + 4), "the circle did not light in time");
        Assert.True(player.IsReadingSwipe, "the held press did not begin the swipe");
        kit.Host.PointerMove(at + new Vector2(0, -(player.dragDistance + 20)));
        kit.Host.Step();
        Assert.True(ball.isPlayerLastHit);
        // The timing is Early because the press came first, although the drag that sends the ball
        // was made after the circle lit.
        Assert.Equal(StrikeTiming.Early, player.LastTiming);
        kit.Host.PointerUp(at);
    }

    [Fact]
    public void A_press_held_across_the_end_of_a_point_and_released_in_the_reset_leaves_the_next_serve_working()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        var ball = IncomingInReach(kit);
        var at = new Vector2(600, 400);
        kit.Host.PointerDown(at);
        kit.Host.Step();
        // Reading a swipe holds the ball kinematic, so this is the state that must not leak into
        // the next point.
        Assert.True(player.IsReadingSwipe && ball.rb.isKinematic);
        // Ends the point directly while the pointer is still down; the release arrives 30 frames
        // later, during the reset.
        gm.LosePoint();
        kit.Host.Step(30);
        kit.Host.PointerUp(at);
        kit.Host.Step();
        Assert.False(player.IsReadingSwipe, "the swipe outlived its point");
        // Waits for the count to go up instead of for a set number, since serves made before this
        // one are included in it.
        int served = gm.served;
        Assert.True(kit.PlayUntil(() => gm.served > served, 1200), "the next serve never came");
    }

    [Fact]
    public void A_critical_serve_keeps_its_flame_arc_through_the_swing_and_lands_in_the_opponents_court()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        gm.powerupBallSpawner.chance = 0;
        // Luck of 100 makes the serve a flame ball, which is checked as soon as the strike is
        // made.
        player.currentRacketStats.luck = 100;
        var from = new Vector2(640, 500);
        kit.Host.PointerDown(from);
        kit.Host.Step();
        kit.Host.PointerMove(from + new Vector2(0, -(player.dragDistance + 20)));
        kit.Host.Step();
        var ball = gm.BallInPlay.OrFail();
        Assert.True(ball.IsFlaming);
        Assert.True(kit.Host.RunUntil(() => gm.pointsPlayed > 0, 300), "the point never ended");
        // The point must go to the server: had the flame been lost in the swing, or the ball
        // landed short, the score or the broken floor's place would differ.
        Assert.Equal(1, gm.playerPoints);
        Assert.NotNull(GameObject.Find("BrokenFloor"));
        Assert.True(GameObject.Find("BrokenFloor").OrFail().transform.position.Z < Scenes.MatchTuning.NetZ, "the flame ball landed on the server's side");
    }

    [Fact]
    public void The_aim_marker_follows_the_arrow_held_and_the_banners_show_only_when_they_apply()
    {
        using var kit = InPlay();
        var gm = kit.Gm;
        var player = gm.player.OrFail();
        var host = kit.Host;
        // Serving: no ball to swipe, so no swipe banner; the marker shows where a straight serve goes.
        host.Step();
        Assert.False(player.startPanel.OrFail().GetBool("Show"));
        Assert.True(player.aimMarker.ActiveSelf);
        Assert.Equal(0f, player.aimMarker.transform.position.X, 3);
        host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Left, true));
        host.Step();
        // The player faces -z, so its left is +x and the left arrow moves the marker to a positive
        // X.
        Assert.Equal(player.keyAimShare * player.moveRange, player.aimMarker.transform.position.X, 3);
        // The marker stands at the opponent's depth, so it shows where the shot crosses the
        // opponent's line.
        Assert.Equal(gm.opponent.OrFail().transform.position.Z, player.aimMarker.transform.position.Z, 3);
        // The key is let go before the hint is tested, so that no held aim carries over into the
        // following steps.
        host.Enqueue(InputEvent.Key(host.NextFrameClock, KeyCode.Left, false));

        // No serve for a while: the hint naming both ways to serve.
        Assert.False(player.serveHint.GetBool("Show"));
        host.RunSeconds(player.serveHintDelay + 0.1f);
        Assert.True(player.serveHint.GetBool("Show"));

        // The opponent's ball on its way before the first shot: now there is a ball to swipe.
        IncomingInReach(kit);
        Assert.False(player.serveHint.GetBool("Show"));
        Assert.True(player.startPanel.OrFail().GetBool("Show"));
    }
}
