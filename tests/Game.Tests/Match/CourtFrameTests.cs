/*
 * Checks what the court does on each frame: the umpire following the ball, and a cheering crowd
 * running without allocating memory. Both tests find the ball by its tag and replace the umpire's
 * inPlay test with their own, so no match has to be played.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Frame;

namespace ComicTennis.Tests;

public class CourtFrameTests
{
    [Fact]
    public void The_umpire_turns_only_about_the_vertical_to_the_ball_in_play_and_keeps_its_facing_between_points()
    {
        using var run = CourtKit.Enter(out var court);
        var umpire = court.referee.transform;
        float height = umpire.position.Y;
        var ball = new GameObject("Ball") { tag = ApplicationKeyValues.TG_BALL };
        ball.transform.position = new Vector3(2, 3, 9);
        bool inPlay = true;
        // The lambda captures the variable, not its value, so setting inPlay to false later ends
        // the point without assigning the delegate again.
        court.rotateReferee.inPlay = go => inPlay;
        run.host.Step(1);
        // The umpire's own height replaces the ball's Y of 3, which leaves a level direction: the
        // umpire must turn towards the ball without tipping up or down.
        var toBall = Vector3.Normalize(new Vector3(2, height, 9) - umpire.position);
        Assert.True(Vector3.Distance(toBall, umpire.forward) < 1e-3f, $"facing {umpire.forward}, ball at {toBall}");
        Assert.Equal(0f, umpire.forward.Y, 4);

        // The point is over: the ball moves on, the umpire does not.
        inPlay = false;
        ball.transform.position = new Vector3(-3, 1, -2);
        run.host.Step(1);
        Assert.True(Vector3.Distance(toBall, umpire.forward) < 1e-3f);
        EngineObject.Destroy(ball);
        run.host.Step(2);
        Assert.True(Vector3.Distance(toBall, umpire.forward) < 1e-3f);
    }

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        [Fact]
        public void A_full_crowd_cheering_allocates_nothing_per_frame()
        {
            using var run = CourtKit.Enter(out var court, round: 3);
            // The crowd poses and places its copies only for frames that are drawn.
            run.host.drawsFrames = true;
            court.cameraMovement.camTarget = new GameObject("Target");
            court.cameraMovement.enabled = true;
            court.rotateReferee.inPlay = go => true;
            var ball = new GameObject("Ball") { tag = ApplicationKeyValues.TG_BALL };
            // Two seconds of frames, then ten more after the cheer, let first-time allocations
            // happen before counting starts.
            run.host.Step(120);
            foreach (var s in court.visitorSpawners) s.Cheer();
            run.host.Step(10);
            // The ball circles the net, 4 units to each side and 6 along the court, so the umpire
            // has to turn during the measured frames too.
            long bytes = run.SteadyAllocatedBytes(600, i => ball.transform.position = new Vector3(MathF.Sin(i * 0.05f) * 4, 1, 3.75f + MathF.Cos(i * 0.05f) * 6));
            // This is integer division, so a total below 600 bytes over the 600 frames counts as
            // zero per frame.
            Assert.Equal(0, bytes / 600);
        }
    }
}
