/*
 * Checks when the engine draws a frame and when it skips one because the picture is unchanged.
 * StillWorld builds a small scene and steps it until nothing is drawn; a test then makes one
 * change, steps again and reads Redraw.thisFrame or the running total drawnFrames. The Redraw
 * settings are static, so they are set after the World is built and before the frames that depend
 * on them.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

public class RedrawTests
{
    /// <summary>
    /// Handles to the scene's objects, filled by the builder so that a change can reach them.
    /// Public because the public Changes table names it in its type.
    /// </summary>
    public sealed class Stage
    {
        public Camera cam = null!;
        public MeshRenderer cube = null!;
        public Image panel = null!;
        public Text label = null!;
    }

    static World StillWorld(Stage s)
    {
        var world = new World(_ =>
        {
            s.cam = new GameObject("cam").AddComponent<Camera>();
            s.cam.transform.position = new Vector3(0, 1, -5);
            s.cube = new GameObject("cube").AddComponent<MeshRenderer>();
            s.cube.mesh = Primitives.Cube(1f);
            s.cube.sharedMaterial = new Material("m", Color.white);
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            s.panel = new GameObject("panel", canvas.transform).AddComponent<Image>();
            s.label = new GameObject("label", s.panel.transform).AddComponent<Text>();
            s.label.text = "Play";
        });
        Redraw.skipStillFrames = true;
        // Puts the timed refresh out of reach, so a drawn frame can only come from a change, a
        // request or input.
        Redraw.refreshSeconds = float.MaxValue;
        world.host.Step(3);
        // A precondition for the tests that follow: if the scene were still being drawn here, a
        // later draw would prove nothing about the change.
        Assert.False(Redraw.thisFrame);
        return world;
    }

    /// <summary>
    /// The text names the case in a failure message and the action makes the change on a fresh
    /// Stage, so entries cannot affect one another. The last one alters nothing visible and tests
    /// an explicit request.
    /// </summary>
    public static readonly TheoryData<string, Action<Stage>> Changes = new()
    {
        { "a surface moves", s => s.cube.transform.localPosition += new Vector3(0.01f, 0, 0) },
        { "a surface is hidden", s => s.cube.gameObject.SetActive(false) },
        { "a material's colour", s => s.cube.sharedMaterial!.color = Color.black },
        { "the camera turns", s => s.cam.transform.Rotate(new Vector3(0, 1, 0)) },
        { "a label's text", s => s.label.text = "Quit" },
        { "an image's fill", s => { s.panel.type = ImageType.Filled; s.panel.fillAmount = 0.5f; } },
        { "a panel's colour", s => s.panel.color = Color.black },
        { "a panel moves", s => s.panel.rectTransform.anchoredPosition = new Vector2(3, 0) },
        { "a new panel", s => new GameObject("more", s.panel.transform).AddComponent<Image>() },
        { "a code asks", _ => Redraw.Request() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_frame_is_not_drawn_until_the_picture_changes(string what, Action<Stage> change)
    {
        var s = new Stage();
        using var world = StillWorld(s);
        change(s);
        world.host.Step();
        Assert.True(Redraw.thisFrame, what);
        // A change is worth one drawn frame; a second would mean that the new state was not
        // remembered as the one last drawn.
        world.host.Step();
        Assert.False(Redraw.thisFrame, what + ", then still again");
    }

    [Fact]
    public void Input_wakes_a_still_frame_and_a_refresh_comes_all_the_same()
    {
        var s = new Stage();
        using var world = StillWorld(s);
        // The pointer moves without altering the scene, so the input by itself must cause the
        // draw.
        world.host.PointerMove(new Vector2(5, 5));
        world.host.Step();
        Assert.True(Redraw.thisFrame);
        world.host.Step();
        Assert.False(Redraw.thisFrame);
        world.host.PressKey(KeyCode.Tab);
        world.host.Step();
        Assert.True(Redraw.thisFrame);

        Redraw.refreshSeconds = 0.5f;
        // Takes up any draw still owed to the key press or the new interval before counting
        // starts.
        world.host.Step(10);
        long drawn = Redraw.drawnFrames;
        world.host.Step(60);
        // Sixty frames are one second, which holds two refreshes of half a second wherever in the
        // interval the count begins.
        Assert.Equal(2, Redraw.drawnFrames - drawn);
    }

    [Fact]
    public void A_focus_ring_that_moves_on_a_still_screen_is_drawn()
    {
        Button a = null!, b = null!;
        using var world = new World(_ =>
        {
            new GameObject("cam").AddComponent<Camera>();
            var canvas = new GameObject("canvas");
            canvas.AddComponent<Canvas>();
            Button Make(string name, float x)
            {
                var img = new GameObject(name, canvas.transform).AddComponent<Image>();
                img.rectTransform.anchoredPosition = new Vector2(x, 0);
                img.rectTransform.sizeDelta = new Vector2(100, 50);
                var button = img.gameObject.AddComponent<Button>();
                button.targetGraphic = img;
                return button;
            }
            a = Make("a", -200);
            b = Make("b", 200);
        });
        Redraw.skipStillFrames = true;
        Redraw.refreshSeconds = float.MaxValue;
        // Tab brings up the focus ring. The frames after it let the ring's first drawing pass, so
        // the screen is still again before the focus moves.
        world.host.PressKey(KeyCode.Tab);
        world.host.Step(10);
        Assert.True(EventSystem.focusRingShown);
        Assert.False(Redraw.thisFrame);
        // Code moves the focus with no input at all: only the ring changes.
        EventSystem.SetFocus(EventSystem.focused == a ? b : a);
        long drawn = Redraw.drawnFrames;
        // The total is compared because thisFrame tells only of the latest frame, and the ring may
        // be drawn in either of these two.
        world.host.Step(2);
        Assert.True(Redraw.drawnFrames > drawn, "the ring's move is drawn");
    }

    // Run alone, after a warm-up: tests beside it delay the runtime's recompiling, whose one-off allocations would land in the count.
    [Collection(ProcessTests.Name)]
    public sealed class SteadyFrames
    {
        [Fact]
        public void Deciding_on_still_frames_allocates_nothing()
        {
            var s = new Stage();
            using var world = StillWorld(s);
            // Gets one-off allocations out of the way before the count begins.
            world.host.Step(200);
            // This counter covers the calling thread only, which is enough because Step does its
            // work here. Even one small object in 500 frames would make the difference non-zero.
            long before = GC.GetAllocatedBytesForCurrentThread();
            world.host.Step(500);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
