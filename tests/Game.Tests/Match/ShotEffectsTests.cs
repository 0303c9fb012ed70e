/*
 * Scripts strikes in an arcade match and checks what they do to game time, the ball's picture, the
 * swing clip and the camera. The match tests start from Served, which hands out a kit with a ball
 * in play, and most then launch that ball with Strike. The effects answer while the host steps, so
 * a step must come between a strike and any reading of ShotEffects' counters. The stroke side and
 * the kick's fade are also checked as plain functions, and the camera test runs on a bare court
 * instead of a match.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Match;
using ComicTennis.Scenes;

namespace ComicTennis.Tests.Match;

/// <summary>What a strike looks like: the hit-stop, the stroke side, the camera kick and the effects' steady cost.</summary>
// Run apart: each holds a steady-frame allocation count, which tests beside it can disturb.
[Collection(ProcessTests.Name)]
public class ShotEffectsTests
{
    /// <summary>A ball in play struck by <paramref name="player"/> at <paramref name="share"/> of its racket's force, from mid-court.</summary>
    static void Strike(GameManager gm, bool player, float share)
    {
        var ball = gm.BallInPlay.OrFail();
        var racket = player ? gm.player.OrFail().currentRacketStats : gm.opponent.OrFail().racketStats;
        // The player's half has the larger Z, so its strikes start 2.6 beyond the net and the
        // opponent's 2.6 before it.
        float z = MatchTuning.NetZ + (player ? 2.6f : -2.6f);
        ball.SetLastHit(player);
        // The body must be dynamic before it gets a velocity, since a kinematic one is not carried
        // along by it.
        ball.rb.isKinematic = false;
        ball.rb.position = new Vector3(0, 1.4f, z);
        ball.transform.position = ball.rb.position;
        var dir = Vector3.Normalize(new Vector3(0, 0.05f, player ? -1 : 1));
        // Only the drive along the shot scales with share; the racket's lift is added whole, so a
        // weak strike still rises.
        ball.rb.velocity = racket.force * share * dir + racket.upForce * Vector3.UnitY;
    }

    /// <summary>
    /// The caller owns the returned kit and must dispose of it; gm belongs to that kit and is of
    /// use only while it lives.
    /// </summary>
    static MatchKit Served(out GameManager gm)
    {
        var kit = MatchKit.ArcadeInPlay();
        gm = kit.Gm;
        gm.player.OrFail().SetBar(false);
        gm.Serve();
        return kit;
    }

    public static TheoryData<string, bool, float, bool> Shots => new()
    {
        { "a plain return", true, 1f, false },
        { "an off-time return", true, 0.85f, false },
        { "a well-timed return", true, MatchTuning.PerfectForce, true },
        { "a full power serve's speed", true, MatchTuning.ServePowerBase + MatchTuning.ServePowerGain, true },
        { "the opponent's return", false, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Shots))]
    public void Only_a_strong_shot_holds_game_time_and_then_gives_it_back(string shot, bool player, float share, bool strong)
    {
        using var kit = Served(out var gm);
        var fx = EngineObject.FindObjectOfType<ShotEffects>().OrFail();
        // The counter may already stand above zero after the serve, so the test compares against
        // this value and not against 1.
        int before = fx.Strikes;
        Strike(gm, player, share);
        kit.Host.Step();
        Assert.True(fx.Strikes == before + 1, shot + " is dressed as a strike");
        Assert.Equal(strong, fx.LastStrikeStrong);
        var ball = gm.BallInPlay.OrFail().transform;
        var at = ball.position;
        int held = 0;
        // Three frames more than the hold should last: a hold that ran too long would be counted,
        // and the ball has time to move again before its position is compared.
        for (int i = 0; i < MatchFxTuning.HitStopFrames + 3; i++)
        {
            kit.Host.Step();
            if (Time.deltaTime == 0f) held++;
        }
        // Frames with a zero deltaTime are the held ones, so a strong shot must stop exactly
        // HitStopFrames of them and a plain one none.
        Assert.Equal(strong ? MatchFxTuning.HitStopFrames : 0, held);
        Assert.Equal(1f, Time.timeScale);
        Assert.NotEqual(at, ball.position);
        // In flight the ball's picture is drawn longer along its path and thinner across it.
        var look = EngineObject.FindObjectOfType<BallLook>().OrFail().PictureScale;
        Assert.True(look.X > 1.1f && look.Y < 1f, $"ball drawn at {look}");
    }

    [Fact]
    public void A_flame_ball_is_strong_and_a_pause_during_the_hold_keeps_the_game_stopped()
    {
        using var kit = Served(out var gm);
        var fx = EngineObject.FindObjectOfType<ShotEffects>().OrFail();
        Strike(gm, true, 1f);
        // The strike itself is at plain force, so the strong result must come from the flame that
        // ComboDone gives the ball.
        gm.player.OrFail().ComboDone(gm.BallInPlay.OrFail(), false);
        kit.Host.Step();
        Assert.True(fx.LastStrikeStrong);
        Assert.Equal(0f, Time.timeScale);
        gm.Pause();
        // Steps well past the end of the hold. If the hold gave time back without regard to the
        // pause, timeScale would be 1 here.
        kit.Host.Step(MatchFxTuning.HitStopFrames + 30);
        Assert.True(gm.IsPaused);
        Assert.Equal(0f, Time.timeScale);
        // Pause is a toggle: this second call resumes the match, and by now no hold is left to
        // keep time stopped.
        gm.Pause();
        kit.Host.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>
    /// Columns are striker, ball, net Z and whether it is a forehand. The opponent stands at x = 1
    /// so that the ball at x = 0.2 is on its left although still right of the court's centre: the
    /// side is measured from the striker.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float, bool> Sides => new()
    {
        // The player faces -z across the net: its racket hand is at -x.
        { new(0, 0, 12), new(-0.8f, 1, 11.5f), 3.75f, true },
        { new(0, 0, 12), new(0.8f, 1, 11.5f), 3.75f, false },
        // The opponent faces +z: its racket hand is at +x.
        { new(1, 0, -4), new(1.9f, 1, -3.5f), 3.75f, true },
        { new(1, 0, -4), new(0.2f, 1, -3.5f), 3.75f, false },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_ball_on_the_racket_hand_side_is_a_forehand_and_on_the_other_a_backhand(Vector3 striker, Vector3 ball, float netZ, bool forehand)
    {
        // The net's Z tells which way the striker faces: at z = 12, beyond 3.75, it looks towards
        // -z, so a ball at x = -0.8 is a forehand; at z = -4 the sign turns round.
        Assert.Equal(forehand, StrokeSide.IsForehand(striker, ball, netZ));
        Assert.Equal(forehand ? "Hit right" : "Hit left", StrokeSide.Trigger(striker, ball, netZ));
    }

    [Fact]
    public void The_opponent_swings_its_backhand_at_a_ball_on_its_left()
    {
        using var kit = Served(out var gm);
        var op = gm.opponent.OrFail();
        var ball = gm.BallInPlay.OrFail();
        // The ball has to count as the player's shot for the opponent to answer it, and the
        // kinematic body keeps it in place while the swing starts.
        ball.SetLastHit(true);
        ball.rb.isKinematic = true;
        // On the opponent's left: it faces +z, so smaller x.
        var at = op.transform.position + new Vector3(-0.3f, 1f, 0.2f);
        ball.rb.position = at;
        ball.transform.position = at;
        kit.Host.Step(2);
        Assert.Equal("Hit left", op.anim.currentClip);
    }

    [Fact]
    public void A_kick_pushes_the_camera_along_the_shot_and_fades_back_to_where_the_follow_holds_it()
    {
        Assert.Equal(1f, CameraMovement.KickFade(0f, 0.3f));
        // Halfway through, between 0.2 and 0.3 of the kick is left; a straight-line fade would
        // leave 0.5, so this pins a fade that drops fast and then eases out.
        Assert.InRange(CameraMovement.KickFade(0.15f, 0.3f), 0.2f, 0.3f);
        Assert.Equal(0f, CameraMovement.KickFade(0.3f, 0.3f));

        using var run = CourtKit.Enter(out var court);
        var cm = court.cameraMovement;
        var target = new GameObject("Target");
        target.transform.position = new Vector3(1, 0, 10);
        cm.camTarget = target;
        cm.enabled = true;
        // The follow needs time to come to rest on its target, otherwise its own movement would be
        // mistaken for the kick below.
        run.host.RunSeconds(4);
        var rest = cm.transform.position;
        var shot = new Vector3(0, 0, -0.5f);
        cm.Kick(shot);
        run.host.Step();
        Assert.True(Vector3.Distance(rest + shot, cm.transform.position) < 1e-3f, $"kicked to {cm.transform.position} from {rest}");
        float last = float.MaxValue;
        for (int i = 0; i < 12; i++)
        {
            run.host.Step();
            float d = Vector3.Distance(rest, cm.transform.position);
            Assert.True(d <= last + 1e-5f, "the kick only fades");
            last = d;
        }
        // Twelve frames of the fade have already run, so a further full kickSeconds ends surely
        // after it.
        run.host.RunSeconds(cm.kickSeconds);
        Assert.Equal(Vector3.Zero, cm.KickOffset);
        Assert.True(Vector3.Distance(rest, cm.transform.position) < 1e-4f, $"back at {cm.transform.position}, rested at {rest}");
    }

    [Fact]
    public void A_steady_rally_of_strikes_stars_words_kicks_and_hit_stops_allocates_nothing_per_frame()
    {
        using var kit = Served(out var gm);
        kit.Host.drawsFrames = true;
        gm.cameraMovement.enabled = true;
        // The opponent's own returns would break the exchange this scripts.
        gm.opponent.OrFail().gameObject.SetActive(false);
        const int Every = 40;
        int n = 0;
        // Called with the frame's index and strikes on multiples of 40. The count n lives outside
        // and goes on from the warm-up into the measured run, giving a cycle of four: player
        // strong, opponent, player plain, opponent.
        void Rally(int i)
        {
            if (i % Every != 0) return;
            bool player = n % 2 == 0;
            // Every other strike of the player's is a strong one.
            Strike(gm, player, player && n % 4 == 0 ? MatchTuning.PerfectForce : 1f);
            n++;
        }
        // Every effect has been shown once before the count.
        for (int i = 0; i < Every * 12; i++) { Rally(i); kit.Host.Step(); }
        var fx = EngineObject.FindObjectOfType<ShotEffects>().OrFail();
        // Taken after the warm-up's 480 frames and 12 strikes, so the checks below concern the
        // measured 400 frames alone.
        int strikes = fx.Strikes, strong = fx.StrongStrikes, points = gm.pointsPlayed;
        long bytes = kit.run.SteadyAllocatedBytes(Every * 10, Rally);
        Assert.True(fx.Strikes > strikes && fx.StrongStrikes > strong, "the rally went on with strong shots");
        // A point ending in the measured stretch would bring in work that is not part of a steady
        // rally.
        Assert.Equal(points, gm.pointsPlayed);
        Assert.Equal(0, bytes);
    }
}
