/*
 * Checks that input arriving within a single frame is handled event by event, in order and at each
 * event's own position, instead of being merged into one final state. Build sets up a canvas with
 * a button, a toggle and a drop-down whose listeners write into a Panel; SameFrame queues events
 * and runs the one frame that takes them. The second test does without controls and reads Input
 * directly from the render callback.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>Presses and releases that arrive within one frame, as a quick click or a touchpad tap delivers them.</summary>
public class QueuedInputTests
{
    // Reference units equal window pixels on a 1280 x 720 host.
    static readonly Vector2 ButtonAt = new(200, 150), ToggleAt = new(200, 350), CaptionAt = new(700, 150), Elsewhere = new(1100, 650);

    /// <summary>
    /// Filled in two stages: the scene builder sets the controls, then their listeners record what
    /// happened for the assertions. The lists keep order as well as number.
    /// </summary>
    sealed class Panel
    {
        public Button button = null!;
        public Toggle toggle = null!;
        public Dropdown dropdown = null!;
        public int clicks;
        public readonly List<bool> toggled = new();
        public readonly List<int> chosen = new();
    }

    /// <summary>
    /// The caller owns the returned World and must dispose it. Panel is created first because the
    /// builder, which runs inside the World constructor, writes into it.
    /// </summary>
    static (World, Panel) Build()
    {
        var panel = new Panel();
        var world = new World(_ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            panel.button = Control<Button>(canvas, "Button", ButtonAt);
            panel.button.onClick.AddListener(() => panel.clicks++);
            panel.toggle = Control<Toggle>(canvas, "Toggle", ToggleAt);
            panel.toggle.onValueChanged.AddListener(panel.toggled.Add);
            panel.dropdown = Control<Dropdown>(canvas, "Dropdown", CaptionAt);
            var list = new GameObject("List", panel.dropdown.transform).AddComponent<RectTransform>();
            // Stretches the list over the caption's width and hangs its top edge on the caption's
            // bottom edge, as y grows downwards here. The second row's position in the test relies
            // on this.
            list.anchorMin = new Vector2(0, 1); list.anchorMax = new Vector2(1, 1); list.pivot = new Vector2(0.5f, 0);
            list.sizeDelta = new Vector2(0, 0);
            panel.dropdown.template = list;
            panel.dropdown.AddOptions(["English", "Español"]);
            panel.dropdown.onValueChanged.AddListener(panel.chosen.Add);
            list.gameObject.SetActive(false);
        });
        // Lets the new controls settle before any pointer event is aimed at them.
        world.host.Step(2);
        return (world, panel);
    }

    /// <summary>
    /// The image gives the control a 200 x 80 area around its centre. The button thus covers x 100
    /// to 300 and y 110 to 190, and Elsewhere lies outside all three controls.
    /// </summary>
    static T Control<T>(Canvas canvas, string name, Vector2 centre) where T : Selectable, new()
    {
        var go = new GameObject(name, canvas.transform);
        go.AddComponent<Image>().rectTransform.Place(Vector2.Zero, centre, new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        return go.AddComponent<T>();
    }

    /// <summary>Every event lands in the one frame that runs next.</summary>
    static void SameFrame(HeadlessHost host, params (InputEventKind kind, Vector2 at)[] events)
    {
        // Events share one time stamp that falls in the coming frame, so only the order of
        // queueing tells them apart.
        double t = host.NextFrameClock;
        foreach (var (kind, at) in events) host.Enqueue(new InputEvent(t, kind, at));
        host.Step();
    }

    const InputEventKind Down = InputEventKind.PointerDown, Up = InputEventKind.PointerUp;

    [Fact]
    public void A_press_and_release_in_one_frame_click_a_button_a_toggle_and_a_drop_down_in_order()
    {
        var (world, panel) = Build();
        using var _ = world;
        var host = world.host;

        SameFrame(host, (Down, ButtonAt), (Up, ButtonAt));
        Assert.Equal(1, panel.clicks);

        // Two taps in one frame are two clicks: the toggle goes off and on again.
        SameFrame(host, (Down, ToggleAt), (Up, ToggleAt), (Down, ToggleAt), (Up, ToggleAt));
        // The first value is false because the toggle starts switched on.
        Assert.Equal([false, true], panel.toggled);

        // Opening the list and choosing its second row, all before the next frame.
        Vector2 secondRow = CaptionAt + new Vector2(0, 40 + panel.dropdown.itemHeight * 1.5f);
        // From the caption's centre, 40 is half its height of 80, and one and a half rows more
        // reach the middle of the second row. The list must open while the frame's events are
        // still being worked through, or the third event would find no row to press.
        SameFrame(host, (Down, CaptionAt), (Up, CaptionAt), (Down, secondRow), (Up, secondRow));
        // Options count from zero, so 1 is the second one.
        Assert.Equal([1], panel.chosen);
        Assert.False(panel.dropdown.IsExpanded);

        // Each event keeps its own position: a press on the button released elsewhere clicks nothing.
        SameFrame(host, (Down, ButtonAt), (Up, Elsewhere));
        SameFrame(host, (Down, Elsewhere), (Up, ButtonAt));
        // Still the single click from the start of the test: press and release must both land on
        // the button, whichever of them strays.
        Assert.Equal(1, panel.clicks);
    }

    [Fact]
    public void A_key_pressed_and_released_in_one_frame_reads_as_down_and_up_and_the_frame_keeps_every_event_in_order()
    {
        using var world = new World();
        var host = world.host;
        var seen = new List<string>();
        host.onRender = () =>
        {
            // Relies on the key kinds coming after the pointer kinds in InputEventKind; a pointer
            // kind placed after KeyDown would be logged as a key.
            foreach (var e in Input.frameEvents) seen.Add(e.kind + (e.kind >= InputEventKind.KeyDown ? ":" + e.keyCode : "@" + e.position.X));
            seen.Add($"down={Input.GetKeyDown(KeyCode.Escape)} up={Input.GetKeyUp(KeyCode.Escape)} held={Input.GetKey(KeyCode.Escape)} pointer={Input.GetMouseButtonDown(0)}/{Input.GetMouseButtonUp(0)}");
        };
        double t = host.NextFrameClock;
        host.Enqueue(InputEvent.Key(t, KeyCode.Escape, true));
        host.Enqueue(InputEvent.Down(t, new Vector2(10, 10)));
        host.Enqueue(InputEvent.Up(t, new Vector2(30, 10)));
        host.Enqueue(InputEvent.Key(t, KeyCode.Escape, false));
        // The second frame has no events and so adds just its summary line, which shows that down
        // and up last one frame only.
        host.Step(2);
        Assert.Equal([
            "KeyDown:Escape", "PointerDown@10", "PointerUp@30", "KeyUp:Escape", "down=True up=True held=False pointer=True/True",
            "down=False up=False held=False pointer=False/False"
        ], seen);
    }
}
