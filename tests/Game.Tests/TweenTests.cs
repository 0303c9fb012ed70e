/*
 * Runs the small presentation behaviours (tweens, orbit, finger trail, camera facing, lifetime and
 * the like) on a staged scene and checks their values at chosen moments. A test builds its objects
 * in the callback given to Tiny, keeps a reference to the component, then advances the host by
 * seconds or single frames and reads the result. Frames last 1/64 s, so expected values can be
 * worked out exactly. The time scale and the vsync setting are static state, changed by some tests
 * while a stage is running. The nested class at the end checks that many of these behaviours
 * together allocate nothing per frame.
 */
using System.Numerics;
using ComicTennis.Engine;
using ComicTennis.Presentation;

namespace ComicTennis.Tests;

public class TweenTests
{
    // A power of two, so 64 frames add up to exactly one second and passes end on a frame.
    const float Frame = 1f / 64f;

    /// <summary>
    /// The callback fills the scene before any frame runs. Callers hold the result in a using, so
    /// the stage is torn down when the test ends.
    /// </summary>
    static GameRun Tiny(Action<Scene> build, int width = 1280, int height = 720) => GameRun.Stage(build, width, height, Frame);

    /// <summary>
    /// The tolerance applies to the distance between the points, not to each axis on its own.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    static void Near(Vector2 expected, Vector2 actual, float tol = 1e-3f)
        => Assert.True(Vector2.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");

    /// <summary>
    /// Only the end colour is given to the tween; its start is the black already on the image. Must
    /// be called from within a stage's build callback, since it creates objects.
    /// </summary>
    static ImageColorLerpTween BlackToWhite(bool repeat, float duration = 1f)
    {
        var img = Ui.Panel("Img", new GameObject("Canvas").transform, Color.black);
        var tw = img.gameObject.AddComponent<ImageColorLerpTween>();
        tw.img = img; tw.finalColor = Color.white; tw.repeat = repeat; tw.duration = duration;
        return tw;
    }

    /// <summary>
    /// With repeat, one pass out and one back make a cycle of 2 s: 1.5 s is halfway back at 0.5, 2
    /// s is black and 3 s is white again. Without it the colour reaches white at 1 s and holds.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, 0.5f)]
    [InlineData(false, 1f, 1f)]
    [InlineData(false, 3f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(true, 1f, 1f)]
    [InlineData(true, 1.5f, 0.5f)]
    [InlineData(true, 2f, 0f)]
    [InlineData(true, 3f, 1f)]
    public void Colour_tween_from_black_to_white_swings_back_only_with_repeat(bool repeat, float seconds, float grey)
    {
        ImageColorLerpTween tw = null;
        using var w = Tiny(s => tw = BlackToWhite(repeat));
        w.RunSeconds(seconds);
        var c = tw.img.color;
        // Rounding to four places absorbs the error of adding up frames; alpha is compared as it
        // is.
        Assert.Equal(new Color(grey, grey, grey, 1f), new Color(MathF.Round(c.r, 4), MathF.Round(c.g, 4), MathF.Round(c.b, 4), c.a));
        // A single pass is already switched off in the frame that completes it, so exactly 1 s
        // counts as finished. A repeating one stays active.
        Assert.Equal(repeat || seconds < 1f, tw.activated);
    }

    [Fact]
    public void Stopped_colour_tween_restarts_from_its_initial_colour_on_reset()
    {
        ImageColorLerpTween tw = null;
        using var w = Tiny(s => tw = BlackToWhite(repeat: false));
        w.RunSeconds(2f);
        Assert.Equal(Color.white, tw.img.color);

        // The reset acts at once: colour and active flag are checked before another frame runs.
        tw.ResetCounterAndColor();
        Assert.Equal(Color.black, tw.img.color);
        Assert.True(tw.activated);
        // 16 frames of 1/64 s give 0.25, which shows that the counter began again from zero. The
        // further second runs past the end, so the tween has to stop at white once more.
        w.RunSeconds(0.25f);
        Assert.Equal(0.25f, tw.img.color.r, 4);
        w.RunSeconds(1f);
        Assert.Equal(Color.white, tw.img.color);
        Assert.False(tw.activated);
    }

    /// <summary>
    /// Halfway is 10 + 100 * 0.5 = 60 and 20 - 100 * 0.5 = -30. With repeat, whole seconds read
    /// (10, 20): the frame that completes a pass already puts the element back at its start, so the
    /// end position is not seen there.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 60f, -30f)]
    [InlineData(true, 1f, 10f, 20f)]
    [InlineData(true, 1.5f, 60f, -30f)]
    [InlineData(true, 2f, 10f, 20f)]
    [InlineData(true, 3f, 10f, 20f)]
    [InlineData(false, 0.5f, 60f, -30f)]
    [InlineData(false, 1f, 110f, -80f)]
    [InlineData(false, 3f, 110f, -80f)]
    public void Position_tween_restarts_at_its_own_start_each_pass_or_holds_the_end(bool repeat, float seconds, float x, float y)
    {
        RectMoveFromToTween tw = null;
        using var w = Tiny(_ =>
        {
            var rt = Ui.Rect("Moving", new GameObject("Canvas").transform);
            rt.anchoredPosition = new Vector2(10, 20);
            tw = rt.gameObject.AddComponent<RectMoveFromToTween>();
            // The z of 7 has no place in a two-dimensional anchored position; it must not disturb
            // x and y.
            tw.finalPosition = new Vector3(110, -80, 7);
            tw.repeat = repeat;
        });
        w.RunSeconds(seconds);
        Near(new Vector2(x, y), tw.rectTransform.anchoredPosition);
        // The start is taken from where the element stood, with z at 0, and passes must not shift
        // it.
        Assert.Equal(new Vector3(10, 20, 0), tw.initialPos);
    }

    [Fact]
    public void Looping_scale_grows_then_shrinks_back_frame_by_frame()
    {
        TransformScale ts = null;
        using var w = Tiny(_ =>
        {
            var go = new GameObject("Pulse");
            go.transform.localScale = Vector3.One;
            // Loop and duration are left at the component's defaults, and the expected values
            // below depend on them: looping, with 1 s for each direction.
            ts = go.AddComponent<TransformScale>();
            ts.finalScale = new Vector3(2, 3, 1);
        });
        var tr = ts.transform;
        float last = 1f;
        // 128 frames are 2 s, one full growth and one full shrinking.
        for (int f = 1; f <= 128; f++)
        {
            w.host.Step();
            // Only x is followed step by step, because its span from 1 to 2 makes a frame's change
            // exactly 1/64; y covers twice that.
            float x = tr.localScale.X;
            // A frame moves the scale by 1/64 of the span at most: no snapping back to the start.
            Assert.InRange(MathF.Abs(x - last), 0f, 1f / 64f + 1e-4f);
            if (f <= 64) Assert.True(x >= last, $"frame {f}: {x} < {last}");
            else Assert.True(x <= last, $"frame {f}: {x} > {last}");
            last = x;
            // Frame 64 is the turning point. Frame 96 is halfway back, so x is 1.5 and y is 2.
            if (f == 64) Near(new Vector3(2, 3, 1), tr.localScale);
            if (f == 96) Near(new Vector3(1.5f, 2f, 1), tr.localScale);
        }
        Near(Vector3.One, tr.localScale);
    }

    /// <summary>
    /// Only scaled time with a time scale of 0 stands still; unscaled time turns the orbit even
    /// while the game is frozen.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(true, 1f, true)]
    [InlineData(true, 0f, true)]
    [InlineData(false, 0f, false)]
    public void Orbit_turns_a_quarter_per_second_about_the_targets_vertical(bool unscaled, float timeScale, bool turns)
    {
        TransformRotateAround orbit = null;
        var centre = new Vector3(5, 1, -3);
        using var w = Tiny(_ =>
        {
            var target = new GameObject("Target");
            target.transform.position = centre;
            var go = new GameObject("Moon");
            go.transform.position = centre + new Vector3(2, 0, 0);
            orbit = go.AddComponent<TransformRotateAround>();
            orbit.aroundTarget = target.transform;
            orbit.direction = Direction.Up;
            orbit.turnSpeed = 90f;
            orbit.unscaledTime = unscaled;
        });
        // Set once the stage exists and before its first frame, so the whole second runs at this
        // scale.
        Time.timeScale = timeScale;
        w.RunSeconds(1f);
        var tr = orbit.transform;
        if (turns)
        {
            // A quarter turn about the vertical takes the offset (2, 0, 0) to (0, 0, -2). The
            // object turns along with its path, so its forward goes from +z to +x.
            Near(centre + new Vector3(0, 0, -2), tr.position);
            Near(Vector3.UnitX, tr.forward);
        }
        else
        {
            Near(centre + new Vector3(2, 0, 0), tr.position);
            Near(Vector3.UnitZ, tr.forward);
        }
        // Turning about the vertical leaves the up axis alone, moving or not.
        Near(Vector3.UnitY, tr.up);
    }

    /// <summary>
    /// The last case is a value outside the enum, which has to fall back to up and not leave a zero
    /// axis.
    /// </summary>
    [Theory]
    [InlineData(Direction.Up, 0, 1, 0)]
    [InlineData(Direction.Down, 0, -1, 0)]
    [InlineData(Direction.Right, 1, 0, 0)]
    [InlineData(Direction.Left, -1, 0, 0)]
    [InlineData(Direction.Forward, 0, 0, 1)]
    [InlineData(Direction.Back, 0, 0, -1)]
    [InlineData((Direction)42, 0, 1, 0)]
    public void Orbit_axis_comes_from_its_direction(Direction direction, float x, float y, float z)
    {
        TransformRotateAround orbit = null;
        using var w = Tiny(_ =>
        {
            orbit = new GameObject("Moon").AddComponent<TransformRotateAround>();
            orbit.aroundTarget = new GameObject("Target").transform;
            orbit.direction = direction;
        });
        // The behaviour gets one frame to run before its axis is read.
        w.host.Step();
        Assert.Equal(new Vector3(x, y, z), orbit.dir);
    }

    [Fact]
    public void Frame_rate_keeper_turns_off_vsync_and_restores_thirty()
    {
        // The setting is static and would outlast the stage, so it is remembered here and put back
        // in the finally block even when an assertion fails.
        int vsync = QualitySettings.vSyncCount;
        try
        {
            // Starts from on, so that the 0 below can only come from the behaviour.
            QualitySettings.vSyncCount = 1;
            using var w = Tiny(_ => new GameObject("Fps").AddComponent<FPSTarget>());
            w.host.Step();
            Assert.Equal(0, QualitySettings.vSyncCount);
            Assert.Equal(30, Application.targetFrameRate);

            // A rate changed in mid-run must be back after the next frame, so setting it once at
            // the start would not be enough.
            Application.targetFrameRate = 60;
            w.host.Step();
            Assert.Equal(30, Application.targetFrameRate);
        }
        finally { QualitySettings.vSyncCount = vsync; }
    }

    /// <summary>Window pixel where the element's pivot is drawn, read from the interface layout.</summary>
    static Vector2 DrawnAt(Image element)
    {
        // The layout is built afresh so that it reflects the last step. An element missing from it
        // throws, since a default point could be taken for a real position.
        UILayout.Build();
        for (int i = 0; i < UILayout.Count; i++)
            if (UILayout.Item(i).graphic == element) return UILayout.Item(i).pivotPoint;
        throw new Xunit.Sdk.XunitException($"{element.name} is not drawn");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 900)]
    public void Finger_trail_grows_follows_the_pointer_as_a_chain_and_restarts_after_release(int width, int height)
    {
        FingerTrail trail = null;
        using var w = Tiny(_ =>
        {
            var canvas = Ui.Canvas("Canvas", 0);
            // An off-centre holder, so the trail must place itself in the canvas and not its parent.
            var holder = Ui.Rect("Holder", canvas.transform).Place(new Vector2(0.5f, 0.5f), new Vector2(37, -21), new Vector2(300, 200));
            trail = holder.gameObject.AddComponent<FingerTrail>();
            trail.sprites = new Image[3];
            for (int i = 0; i < 3; i++)
            {
                // The order of the array matters: element 0 is the head at the pointer and later
                // ones lag behind it.
                trail.sprites[i] = Ui.Panel("Dot" + i, holder.transform, Color.white);
                trail.sprites[i].rectTransform.sizeDelta = new Vector2(16, 16);
            }
        }, width, height);
        bool Shown(int i) => trail.sprites[i].gameObject.ActiveSelf;
        var h = w.host;
        h.Step();
        Assert.False(Shown(0) || Shown(1) || Shown(2));

        // Each frame gets a point of its own, 40 right of the last and 25 less in y, so a lagging
        // element shows which frame it repeats.
        Vector2 P(int f) => new(100 + 40 * f, 300 - 25 * f);
        h.PointerDown(P(1)); h.Step();
        for (int f = 2; f <= 5; f++)
        {
            // Checked before frame f is stepped, when f - 1 held frames have run: one dot at f =
            // 2, two at f = 3, and three from f = 4 on, as there are no more to show.
            Assert.Equal(Math.Min(f - 1, 3), (Shown(0) ? 1 : 0) + (Shown(1) ? 1 : 0) + (Shown(2) ? 1 : 0));
            h.PointerMove(P(f)); h.Step();
        }
        Assert.True(Shown(0) && Shown(1) && Shown(2));
        // The index counts held frames and not elements, so it goes on past 3.
        Assert.Equal(5, trail.index);
        // Element i stands where the pointer was i frames ago: (300, 175), then (260, 200), then
        // (220, 225).
        Near(P(5), DrawnAt(trail.sprites[0]), 0.01f);
        Near(P(4), DrawnAt(trail.sprites[1]), 0.01f);
        Near(P(3), DrawnAt(trail.sprites[2]), 0.01f);

        // One frame after the release must clear both the dots and the count, or the next touch
        // would begin with a full chain.
        h.PointerUp(P(5)); h.Step();
        Assert.False(Shown(0) || Shown(1) || Shown(2));
        Assert.Equal(0, trail.index);

        // Pressing far from the old chain shows a single dot at the new point; the others stay
        // hidden until they have a past position from this touch.
        h.PointerDown(P(7)); h.Step();
        Assert.True(Shown(0));
        Assert.False(Shown(1) || Shown(2));
        Near(P(7), DrawnAt(trail.sprites[0]), 0.01f);
    }

    [Fact]
    public void Finger_trail_disable_hides_every_element_while_held()
    {
        FingerTrail trail = null;
        using var w = Tiny(_ =>
        {
            var canvas = Ui.Canvas("Canvas", 0);
            trail = canvas.gameObject.AddComponent<FingerTrail>();
            trail.sprites = new[] { Ui.Panel("A", canvas.transform, Color.white), Ui.Panel("B", canvas.transform, Color.white) };
        });
        w.host.PointerDown(new Vector2(50, 50));
        // Three held frames are more than the two elements need, so both are showing before the
        // call.
        w.host.Step(3);
        Assert.True(trail.sprites[1].gameObject.ActiveSelf);
        // No step follows and the pointer is still down: hiding has to happen within the call
        // itself.
        trail.Disable();
        Assert.False(trail.sprites[0].gameObject.ActiveSelf || trail.sprites[1].gameObject.ActiveSelf);
    }

    [Fact]
    public void Face_camera_points_forward_at_the_main_camera_as_it_moves()
    {
        FaceCamera face = null;
        Camera cam = null;
        using var w = Tiny(_ =>
        {
            var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
            camGo.transform.position = new Vector3(0, 5, -10);
            cam = camGo.AddComponent<Camera>();
            var go = new GameObject("Sign");
            go.transform.position = new Vector3(3, 0, 2);
            face = go.AddComponent<FaceCamera>();
        });
        w.host.Step();
        // The test never assigns a camera, so the behaviour has to find the tagged one by itself.
        Assert.Same(cam, face.cam);
        // The direction is camera minus sign: (0, 5, -10) - (3, 0, 2) = (-3, 5, -12), scaled to
        // length 1.
        Near(Vector3.Normalize(new Vector3(-3, 5, -12)), face.transform.forward);

        // The camera now stands 10 units along +x from the sign at the same height, so forward
        // must be exactly +x. A direction worked out once at the start would fail.
        cam.transform.position = new Vector3(13, 0, 2);
        w.host.Step();
        Near(Vector3.UnitX, face.transform.forward);
    }

    [Fact]
    public void Lifetime_destroys_its_object_after_that_much_game_time()
    {
        GameObject go = null;
        using var w = Tiny(_ => { go = new GameObject("Spark"); go.AddComponent<Lifetime>().lifetime = 0.5f; });
        // Game time runs 0.25 s, then a frozen second that adds nothing, then 0.2 s to about 0.45,
        // then 0.1 s to about 0.55, which passes the limit of 0.5.
        w.RunSeconds(0.25f);
        Time.timeScale = 0f;
        w.RunSeconds(1f);
        // The variable keeps its reference, so this comparison can turn true only through the
        // engine's own equality, which treats a destroyed object as null.
        Assert.False(go == null);
        Time.timeScale = 1f;
        w.RunSeconds(0.2f);
        Assert.False(go == null);
        w.RunSeconds(0.1f);
        Assert.True(go == null);
    }

    [Fact]
    public void Move_up_drifts_along_the_objects_own_up_axis()
    {
        MoveUp mover = null;
        using var w = Tiny(_ =>
        {
            var go = new GameObject("Bubble");
            go.transform.position = new Vector3(1, 2, 3);
            // Tipped a quarter turn about z: its up axis now points along world -x.
            go.transform.rotation = MathUtil.Euler(0, 0, 90);
            mover = go.AddComponent<MoveUp>();
            mover.speed = 2f;
        });
        w.RunSeconds(1f);
        // Two units in one second along world -x take x from 1 to -1, while y and z stay.
        Near(new Vector3(-1, 2, 3), mover.transform.position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Canvas_bounds_stretch_the_panel_over_the_screen_once(bool alreadyApplied)
    {
        SetCanvasBounds fit = null;
        using var w = Tiny(_ =>
        {
            var panel = Ui.Rect("Panel", Ui.Canvas("Canvas", 0).transform);
            panel.anchorMin = new Vector2(0.2f, 0.3f); panel.anchorMax = new Vector2(0.4f, 0.5f);
            fit = panel.gameObject.AddComponent<SetCanvasBounds>();
            fit.panel = panel;
            // With the whole 1600 by 900 screen already recorded, the behaviour sees no change and
            // must leave the anchors alone. Otherwise they go to (0, 0) and (1, 1), which spans
            // the parent canvas.
            if (alreadyApplied) fit.lastSafeArea = new Rect(0, 0, 1600, 900);
        }, 1600, 900);
        w.host.Step();
        Assert.Equal(alreadyApplied ? new Vector2(0.2f, 0.3f) : Vector2.Zero, fit.panel.anchorMin);
        Assert.Equal(alreadyApplied ? new Vector2(0.4f, 0.5f) : Vector2.One, fit.panel.anchorMax);
        Assert.Equal(new Rect(0, 0, 1600, 900), fit.lastSafeArea);
    }

    /// <summary>One tween of each kind, built for a zero duration; reads back its value's first channel.</summary>
    static Func<float> ZeroLengthTween(string kind, bool repeat)
    {
        // The returned function reads the live value on each call, so the caller can follow it
        // from frame to frame. It must be called after the build, and a kind that isn't listed
        // gets the scale tween.
        switch (kind)
        {
            case "colour":
                {
                    var tw = BlackToWhite(repeat, duration: 0f);
                    return () => tw.img.color.r;
                }
            case "position":
                {
                    var rt = Ui.Rect("Moving", new GameObject("Canvas").transform);
                    var tw = rt.gameObject.AddComponent<RectMoveFromToTween>();
                    tw.duration = 0f; tw.repeat = repeat; tw.finalPosition = new Vector3(1, 0, 0);
                    return () => rt.anchoredPosition.X;
                }
            default:
                {
                    var go = new GameObject("Pulse");
                    // The scale has to be set to zero by hand, while the other two kinds begin at
                    // 0 from black and from an unmoved element.
                    go.transform.localScale = Vector3.Zero;
                    var tw = go.AddComponent<TransformScale>();
                    tw.duration = 0f; tw.loop = repeat; tw.finalScale = Vector3.One;
                    return () => go.transform.localScale.X;
                }
        }
    }

    [Theory]
    [InlineData("colour", false)]
    [InlineData("colour", true)]
    [InlineData("position", false)]
    [InlineData("position", true)]
    [InlineData("scale", false)]
    [InlineData("scale", true)]
    public void Zero_duration_jumps_to_the_end_without_dividing_by_zero(string kind, bool repeat)
    {
        // Every tween here runs from 0 to 1 in its first channel.
        Func<float> value = null;
        using var w = Tiny(_ => value = ZeroLengthTween(kind, repeat));
        for (int f = 0; f < 4; f++)
        {
            w.host.Step();
            float v = value();
            // Exact comparison is deliberate: 0 divided by 0 gives NaN, which equals neither 0 nor
            // 1 and so fails here. A repeating tween may show either end, depending on the pass.
            Assert.True(v == 0f || v == 1f, $"frame {f}: {v}");
            // A single pass ends in its first frame and stays there.
            if (!repeat) Assert.Equal(1f, v);
        }
    }

    // Run alone: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessCollection.Name)]
    public sealed class SteadyFrames
    {
        [Fact]
        public void All_behaviours_together_run_without_allocating_per_frame()
        {
            using var w = Tiny(_ =>
            {
                var camGo = new GameObject("Main Camera") { tag = "MainCamera" };
                camGo.AddComponent<Camera>();
                var canvas = Ui.Canvas("Canvas", 0);
                var img = Ui.Panel("Img", canvas.transform, Color.black);
                // The image carries two tweens and is also the panel that the bounds behaviour
                // fits, so several behaviours work on the same element in one frame.
                img.gameObject.AddComponent<ImageColorLerpTween>().img = img;
                img.gameObject.AddComponent<RectMoveFromToTween>().finalPosition = new Vector3(50, 50, 0);
                var fit = canvas.gameObject.AddComponent<SetCanvasBounds>();
                fit.panel = img.rectTransform;
                var trail = canvas.gameObject.AddComponent<FingerTrail>();
                trail.sprites = new[] { Ui.Panel("A", canvas.transform, Color.white), Ui.Panel("B", canvas.transform, Color.white) };
                canvas.gameObject.AddComponent<FPSTarget>();
                var go = new GameObject("Thing");
                go.transform.position = new Vector3(1, 0, 0);
                go.AddComponent<TransformScale>().finalScale = new Vector3(2, 2, 2);
                var orbit = go.AddComponent<TransformRotateAround>();
                orbit.aroundTarget = camGo.transform; orbit.turnSpeed = 90f;
                go.AddComponent<FaceCamera>();
                go.AddComponent<MoveUp>().speed = 0.1f;
            });
            // The pointer stays down throughout, so the finger trail is busy during the counted
            // frames as well.
            w.host.PointerDown(new Vector2(10, 10));
            // These frames take the first-use costs, such as compiling methods and filling
            // buffers, before counting starts.
            w.host.Step(120);
            // The counter covers this thread only, so the 600 steps must run on the thread that
            // reads it. The limit is zero bytes: a single small object in one frame fails the
            // test.
            long before = GC.GetAllocatedBytesForCurrentThread();
            w.host.Step(600);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
