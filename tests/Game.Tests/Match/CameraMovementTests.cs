/*
 * Runs the court's camera frame by frame and checks where it comes to rest, how zoom and shake
 * disturb it, and how a borrowed target is handed back. The scene tests enter through CourtKit,
 * assign a target, enable the component and let frames pass before reading the transform, since
 * the motion is spread over time. The test of window shapes needs no scene and feeds plain numbers
 * to CameraWidthFit.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Match;
using static ComicTennis.Scenes.CourtDressingBuilder;

namespace ComicTennis.Tests;

public class CameraMovementTests
{
    [Fact]
    public void The_camera_tilts_down_to_its_limit_and_settles_behind_and_above_its_target()
    {
        using var run = CourtKit.Enter(out var court);
        var cm = court.cameraMovement;
        var target = new GameObject("Target");
        target.transform.position = new Vector3(2, 0, 10);
        cm.camTarget = target;
        cm.enabled = true;
        run.host.Step(1);
        // One frame lasts a sixtieth of a second, so a gain of 40 / 60, about 0.667 degrees, pins
        // the tilt speed at 40 degrees per second.
        Assert.Equal(CAMERA_START_PITCH + 40f / 60f, cm.Pitch, 3);
        run.host.RunSeconds(3);
        Assert.Equal(CAMERA_X_ANGLE_LIMIT, cm.Pitch, 3);
        // The resting place keeps the target's X of 2, takes a fixed height, and offsets only the
        // target's Z of 10. With the net at 3.75, the last check of this test holds only while
        // CAMERA_DISTANCE is below 6.25.
        var want = new Vector3(2, CAMERA_HEIGHT, 10 - CAMERA_DISTANCE);
        Assert.True(Vector3.Distance(want, cm.transform.position) < 0.01f, $"camera at {cm.transform.position}, wanted {want}");
        // The yaw depends on the sideways position: X = 2 adds 2 * CAMERA_ROTATION_FORCE to -180,
        // while a target at X = 0 would leave the camera looking straight along -Z.
        var facing = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(CAMERA_X_ANGLE_LIMIT, 2 * CAMERA_ROTATION_FORCE - 180, 0));
        Assert.True(Vector3.Distance(facing, cm.transform.forward) < 1e-4f);
        // The camera looks across the net at the far court, from the player's side.
        Assert.True(cm.transform.position.Z > NET_Z && cm.transform.forward.Z < 0);
    }

    [Fact]
    public void Zoom_in_then_out_restores_the_height_and_a_zero_shake_leaves_the_camera_still()
    {
        using var run = CourtKit.Enter(out var court);
        var cm = court.cameraMovement;
        float h = cm.height;
        cm.Zoom(true);
        Assert.Equal(h * CAMERA_ZOOM_MULTIPLIER, cm.height, 5);
        Assert.True(cm.height < h);
        cm.Zoom(false);
        Assert.Equal(h, cm.height, 5);

        var target = new GameObject("Target");
        cm.camTarget = target;
        cm.enabled = true;
        run.host.RunSeconds(3);
        // Taken after three seconds so that the follow motion has died out; otherwise the later
        // distances would mix it with the shake.
        var rest = cm.transform.position;
        cm.StartShake(0f, 5f);
        run.host.Step(1);
        Assert.True(Vector3.Distance(rest, cm.transform.position) < 1e-4f);
        cm.StartShake(0.2f, 1f);
        run.host.Step(1);
        Assert.True(Vector3.Distance(rest, cm.transform.position) > 0.01f);
        run.host.RunSeconds(3);
        Assert.True(Vector3.Distance(rest, cm.transform.position) < 0.01f);

        // A shake running when the game pauses holds still until play resumes, then dies away.
        cm.StartShake(0.2f, 1f);
        run.host.Step(1);
        var paused = cm.transform.position;
        Time.timeScale = 0f;
        // Frames still run at time scale 0, so the exact equality below fails if any part of the
        // shake or the follow advances per frame instead of by game time.
        run.host.Step(60);
        Assert.Equal(paused, cm.transform.position);
        Time.timeScale = 1f;
        run.host.RunSeconds(3);
        Assert.True(Vector3.Distance(rest, cm.transform.position) < 0.01f);
    }

    [Fact]
    public void A_temporary_target_gives_back_the_target_after_its_time_and_the_smoothing_a_second_later()
    {
        using var run = CourtKit.Enter(out var court);
        var cm = court.cameraMovement;
        var player = new GameObject("Player");
        cm.camTarget = player;
        cm.enabled = true;
        float smooth = cm.smoothness;
        cm.SwitchTargetTemp(court.scoreCamTarget, 1.5f, 0.5f);
        Assert.Same(court.scoreCamTarget, cm.camTarget);
        Assert.Equal(0.5f, cm.smoothness);
        // The target is lent for 1.5 s: 1.45 s is just short of that, and 0.1 s more makes 1.55 s.
        // The last run brings the total to 2.6 s, just past the 2.5 s at which the old smoothness
        // is due.
        run.host.RunSeconds(1.45f);
        Assert.Same(court.scoreCamTarget, cm.camTarget);
        run.host.RunSeconds(0.1f);
        Assert.Same(player, cm.camTarget);
        Assert.Equal(0.5f, cm.smoothness);
        run.host.RunSeconds(1.05f);
        Assert.Equal(smooth, cm.smoothness);
    }

    [Theory]
    [InlineData(16f / 9f)]
    [InlineData(4f / 3f)]
    [InlineData(1f)]
    [InlineData(700f / 900f)]
    public void A_narrow_window_widens_the_view_so_the_court_keeps_its_width(float aspect)
    {
        float fov = CameraWidthFit.FieldOfView(CAMERA_FIELD_OF_VIEW, aspect, CAMERA_MIN_ASPECT, 100f);
        // Half the visible width at unit distance is tan(fov / 2) * aspect. Below the minimum
        // aspect this product must stay constant, so a smaller aspect needs a proportionally
        // larger tangent, not a proportionally larger angle.
        float across = MathF.Tan(fov * 0.5f * MathUtil.Deg2Rad) * aspect;
        float framed = MathF.Tan(CAMERA_FIELD_OF_VIEW * 0.5f * MathUtil.Deg2Rad) * CAMERA_MIN_ASPECT;
        if (aspect >= CAMERA_MIN_ASPECT) Assert.Equal(CAMERA_FIELD_OF_VIEW, fov);
        else Assert.Equal(framed, across, 4);
    }
}
