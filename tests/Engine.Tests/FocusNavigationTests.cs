/*
 * Drives keyboard, pad and pointer input through a headless host and checks which control has the
 * focus, whether the ring shows and what gets pressed. Each test calls Build for a fresh world
 * with the same layout, sends input, steps frames and then reads the static state of EventSystem
 * and Input. Because the first navigation key or pad press only reveals the ring, many tests spend
 * one press on that before the moves they count. Small components in the scene play the part of
 * game code, to show which keys still reach it.
 */
using ComicTennis.Engine;

namespace ComicTennis.Tests;

/// <summary>The focused control: moved by arrows, Tab, the D-pad and the stick, pressed by Enter, Space or A; panels take it and give it back.</summary>
public class FocusNavigationTests
{
    // A 3 x 2 grid of buttons (window pixels equal reference units on a 1280 x 720 host), a slider,
    // a toggle, a drop-down, and a modal panel that starts hidden.
    sealed class Screen
    {
        /// <summary>
        /// Indexed row by row: 0 to 2 are the top row and 3 to 5 the bottom one, so moving down
        /// adds 3.
        /// </summary>
        public readonly Button[] grid = new Button[6];
        public readonly int[] clicks = new int[6];
        public Slider slider = null!;
        public Toggle toggle = null!;
        public Dropdown dropdown = null!;
        public GameObject panel = null!;
        public Button panelOk = null!, panelOther = null!;
        public int okClicks;
        /// <summary>
        /// Set once and never cleared, so a later assertion sees whether Space arrived at any time
        /// since Build.
        /// </summary>
        public bool spaceSeen, spaceUpSeen;
    }

    /// <summary>
    /// Polls Space in Update as a game script would. A Space that presses the focused control must
    /// leave both flags false.
    /// </summary>
    sealed class SpaceReader : Component
    {
        public Screen screen = null!;
        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Space)) screen.spaceSeen = true;
            if (Input.GetKeyUp(KeyCode.Space)) screen.spaceUpSeen = true;
        }
    }

    /// <summary>
    /// Wires everything inside the world's build callback and then runs two frames, so each test
    /// starts from a live scene with the panel hidden.
    /// </summary>
    static (World, Screen) Build()
    {
        var s = new Screen();
        var world = new World(_ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            for (int i = 0; i < 6; i++)
            {
                // The listener captures a variable, not its value. With i itself, each click would
                // use the final 6 and index past the end of clicks.
                int k = i;
                // Columns sit at x = 200, 500 and 800, rows at y = 150 and 350. For i = 5 the
                // centre is (800, 350), the point the pointer test clicks.
                s.grid[i] = Control<Button>(canvas.transform, "B" + i, new Vector2(200 + 300 * (i % 3), 150 + 200 * (i / 3)));
                s.grid[i].onClick.AddListener(() => s.clicks[k]++);
            }
            s.slider = Control<Slider>(canvas.transform, "Slider", new Vector2(200, 550));
            s.toggle = Control<Toggle>(canvas.transform, "Toggle", new Vector2(500, 550));
            s.dropdown = Control<Dropdown>(canvas.transform, "Dropdown", new Vector2(800, 550));
            var list = new GameObject("List", s.dropdown.transform).AddComponent<RectTransform>();
            // Equal y anchors with x from 0 to 1 make the list as wide as the drop-down and tie it
            // to one edge.
            list.anchorMin = new Vector2(0, 1); list.anchorMax = new Vector2(1, 1); list.pivot = new Vector2(0.5f, 0);
            s.dropdown.template = list;
            s.dropdown.itemHeight = 60;
            s.dropdown.AddOptions(["One", "Two", "Three"]);
            list.gameObject.SetActive(false);

            var top = new GameObject("Top").AddComponent<Canvas>();
            // Places the panel's canvas above the main one, whose order is left at its default.
            top.sortingOrder = 10;
            s.panel = new GameObject("Panel", top.transform);
            s.panel.AddComponent<Image>().rectTransform.Stretch();
            s.panelOther = Control<Button>(s.panel.transform, "Other", new Vector2(400, 360));
            s.panelOk = Control<Button>(s.panel.transform, "Ok", new Vector2(800, 360));
            // Ok is added second, so taking the first button would give Other. The priority makes
            // Ok the one to receive the focus.
            s.panelOk.focusPriority = 1;
            // Pressing Ok hides its own panel, which is how the panel test gets the focus handed
            // back.
            s.panelOk.onClick.AddListener(() => { s.okClicks++; s.panel.SetActive(false); });
            s.panel.SetActive(false);
            new GameObject("Reader").AddComponent<SpaceReader>().screen = s;
        });
        world.host.Step(2);
        return (world, s);
    }

    /// <summary>
    /// Adds the Image before the control and centres a 200 x 80 rectangle on the given point. Grid
    /// columns are 300 apart, so neighbours keep a gap of 100 and never overlap.
    /// </summary>
    static T Control<T>(Transform parent, string name, Vector2 centre) where T : Selectable, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<Image>().rectTransform.Place(Vector2.Zero, centre, new Vector2(200, 80), new Vector2(0.5f, 0.5f));
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Three frames are enough for both the press and the release to be seen, so successive calls
    /// count as separate presses and not as a held key.
    /// </summary>
    static void Key(HeadlessHost host, KeyCode k) { host.PressKey(k); host.Step(3); }

    static void Pad(HeadlessHost host, PadButton b) { host.PressPad(b); host.Step(3); }

    // Starting on the top-left button; the first press only shows the ring.
    public static IEnumerable<object[]> Moves => new[]
    {
        new object[] { new[] { KeyCode.Right }, 1 },
        new object[] { new[] { KeyCode.Right, KeyCode.Right, KeyCode.Right }, 2 },
        new object[] { new[] { KeyCode.Down }, 3 },
        new object[] { new[] { KeyCode.Right, KeyCode.Down, KeyCode.Left }, 3 },
        new object[] { new[] { KeyCode.Left, KeyCode.Up }, 0 },
        new object[] { new[] { KeyCode.Tab, KeyCode.Tab, KeyCode.Tab }, 3 },
    };

    /// <summary>
    /// Right, Down, Left goes 0, 1, 4, 3. Three Rights stop at 2 because arrows do not wrap, while
    /// three Tabs go 1, 2, 3 and cross into the next row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Moves))]
    public void Arrows_move_by_layout_and_Tab_in_reading_order(KeyCode[] keys, int expected)
    {
        var (world, s) = Build();
        using var _ = world;
        // Spent on showing the ring: the focus is still on button 0 afterwards, so the keys of
        // each case start from there.
        Key(world.host, KeyCode.Down);
        Assert.True(EventSystem.focusRingShown);
        Assert.Same(s.grid[0], EventSystem.focused);
        foreach (var k in keys) Key(world.host, k);
        Assert.Same(s.grid[expected], EventSystem.focused);
        Assert.Equal(s.grid[expected].GetComponent<Image>().OrFail().rectTransform.GetCanvasRect(), EventSystem.focusRingRect);
    }

    [Fact]
    public void Shift_Tab_goes_back_round_the_end_and_a_held_arrow_repeats()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        // This Tab only shows the ring on button 0. Shift+Tab then steps back past the start to
        // the last control in reading order, the drop-down at (800, 550).
        Key(host, KeyCode.Tab);
        host.KeyDown(KeyCode.LeftShift);
        Key(host, KeyCode.Tab);
        host.KeyUp(KeyCode.LeftShift);
        host.Step();
        Assert.Same(s.dropdown, EventSystem.focused);
        // Up goes from the drop-down to button 5 straight above it, and two Lefts reach button 3,
        // leaving two free steps to the right for the held key.
        Key(host, KeyCode.Up);
        Key(host, KeyCode.Left);
        Key(host, KeyCode.Left);
        Assert.Same(s.grid[3], EventSystem.focused);
        // Held: one step at once, the next after the delay, then one every repeat.
        host.KeyDown(KeyCode.Right);
        host.Step();
        Assert.Same(s.grid[4], EventSystem.focused);
        // Just longer than the delay, so the second step has happened. Button 5 ends its row, so a
        // further repeat could not move the focus.
        host.RunSeconds(EventSystem.NAV_REPEAT_DELAY + 0.02f);
        Assert.Same(s.grid[5], EventSystem.focused);
        host.KeyUp(KeyCode.Right);
        host.Step();
    }

    [Fact]
    public void Enter_and_Space_press_the_focus_and_the_game_never_sees_that_Space()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        // Unlike an arrow, Enter acts on the very first press, with no earlier key needed to show
        // the ring.
        Key(host, KeyCode.Enter);
        Assert.Equal(1, s.clicks[0]);
        Key(host, KeyCode.Right);
        Key(host, KeyCode.Space);
        Assert.Equal(1, s.clicks[1]);
        Assert.False(s.spaceSeen || s.spaceUpSeen);
        // With nothing to press the key is the game's.
        s.grid[1].interactable = false;
        // Button 1 can no longer be pressed, so its count stays at 1 and Space goes through to the
        // reader, both down and up.
        Key(host, KeyCode.Space);
        Assert.True(s.spaceSeen && s.spaceUpSeen);
        Assert.Equal(1, s.clicks[1]);
    }

    [Fact]
    public void A_panel_takes_the_focus_on_its_main_button_and_gives_it_back_when_it_closes()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        Key(host, KeyCode.Down);
        Key(host, KeyCode.Right);
        Assert.Same(s.grid[1], EventSystem.focused);
        // Nothing sets the focus by hand here; making the panel active is enough for Ok to have it
        // two frames later.
        s.panel.SetActive(true);
        host.Step(2);
        Assert.Same(s.panelOk, EventSystem.focused);
        // The buttons under the panel are out of reach.
        Key(host, KeyCode.Up);
        // Up changed nothing, although grid buttons lie above Ok on the canvas below. Left then
        // finds Other, the only other control on the panel.
        Key(host, KeyCode.Left);
        Assert.Same(s.panelOther, EventSystem.focused);
        Key(host, KeyCode.Right);
        Key(host, KeyCode.Enter);
        Assert.Equal(1, s.okClicks);
        // The return goes to button 1, focused when the panel opened, and not to the default
        // button 0. The ring stays on because the panel was closed by key.
        Assert.Same(s.grid[1], EventSystem.focused);
        Assert.True(EventSystem.focusRingShown);
    }

    [Fact]
    public void The_pointer_hides_the_ring_until_the_next_key_and_a_click_moves_the_focus()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        Key(host, KeyCode.Down);
        Assert.True(EventSystem.focusRingShown);
        // The centre of button 5. The click moves the focus there and hides the ring in one go.
        host.Click(new Vector2(800, 350));
        host.Step(3);
        Assert.False(EventSystem.focusRingShown);
        Assert.Same(s.grid[5], EventSystem.focused);
        // The first key shows where the focus is and does not move it yet.
        Key(host, KeyCode.Left);
        Assert.True(EventSystem.focusRingShown);
        Assert.Same(s.grid[5], EventSystem.focused);
    }

    [Fact]
    public void Slider_toggle_and_drop_down_answer_keys()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        // A range of 0 to 1 starting at 0.5 makes the arithmetic plain: each arrow is worth 0.1,
        // so two Rights give 0.7 and one Left brings it to 0.6.
        s.slider.minValue = 0; s.slider.maxValue = 1; s.slider.SetValueWithoutNotify(0.5f);
        EventSystem.SetFocus(s.slider);
        // Focus set from code does not show the ring, so this Down is used up on that and the
        // slider keeps the focus.
        Key(host, KeyCode.Down);
        Key(host, KeyCode.Right);
        Key(host, KeyCode.Right);
        Assert.Equal(0.7f, s.slider.value, 4);
        Key(host, KeyCode.Left);
        Assert.Equal(0.6f, s.slider.value, 4);
        Assert.Same(s.slider, EventSystem.focused);
        // The slider uses Left and Right for its value but lets Up through, which leads to button
        // 3 directly above.
        Key(host, KeyCode.Up);
        Assert.Same(s.grid[3], EventSystem.focused);

        EventSystem.SetFocus(s.toggle);
        bool was = s.toggle.isOn;
        Key(host, KeyCode.Space);
        Assert.NotEqual(was, s.toggle.isOn);

        // Open on the chosen row, move down the list, choose; Esc closes and keeps the choice.
        EventSystem.SetFocus(s.dropdown);
        Key(host, KeyCode.Enter);
        Assert.True(s.dropdown.IsExpanded);
        // The list opens on row 0, so one Down and Enter choose row 1.
        Key(host, KeyCode.Down);
        Key(host, KeyCode.Enter);
        Assert.False(s.dropdown.IsExpanded);
        Assert.Equal(1, s.dropdown.value);
        Assert.Same(s.dropdown, EventSystem.focused);
        Key(host, KeyCode.Enter);
        // From row 1 the first Up reaches row 0 and the second has nowhere to go. Escape then
        // drops the highlight, and the value is still 1.
        Key(host, KeyCode.Up);
        Key(host, KeyCode.Up);
        Key(host, KeyCode.Escape);
        Assert.False(s.dropdown.IsExpanded);
        Assert.Equal(1, s.dropdown.value);
        Assert.Same(s.dropdown, EventSystem.focused);
    }

    [Fact]
    public void The_pad_moves_and_presses_the_focus_and_its_stick_leans_with_a_margin()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        host.PadConnection(true);
        // As with keys, the first pad press only shows the ring; the second one moves to button 1.
        Pad(host, PadButton.DPadRight);
        Assert.Equal(InputDevice.Gamepad, Input.lastDevice);
        Assert.True(EventSystem.focusRingShown);
        Pad(host, PadButton.DPadRight);
        Assert.Same(s.grid[1], EventSystem.focused);
        // A positive LeftY leans down, so the focus goes from button 1 to button 4 below it.
        host.PadAxis(PadAxis.LeftY, 0.9f);
        host.Step(2);
        Assert.Same(s.grid[4], EventSystem.focused);
        // Back inside the release margin but not past it: still held, no new step.
        host.PadAxis(PadAxis.LeftY, 0.4f);
        host.Step(2);
        host.PadAxis(PadAxis.LeftY, 0.9f);
        host.Step(2);
        Assert.True(Input.GetPadAxis(PadAxis.LeftY) > 0.5f);
        // A second step would have left button 4 for the toggle beneath it, so an unchanged focus
        // proves that 0.9, 0.4, 0.9 counts as one lean.
        Assert.Same(s.grid[4], EventSystem.focused);
        host.PadAxis(PadAxis.LeftY, 0f);
        host.Step(2);
        Pad(host, PadButton.A);
        Assert.Equal(1, s.clicks[4]);
        // The pad's A also acts as Space for the game, so a press taken by a button must be kept
        // from the reader here too.
        Assert.False(s.spaceSeen);
    }

    [Fact]
    public void A_pad_pulled_out_lets_go_of_what_it_held()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        // Leaves no control that can take the press, so A reaches the game as Space.
        s.grid[0].navigable = false;
        for (int i = 1; i < 6; i++) s.grid[i].gameObject.SetActive(false);
        s.slider.gameObject.SetActive(false); s.toggle.gameObject.SetActive(false); s.dropdown.gameObject.SetActive(false);
        host.PadConnection(true);
        host.PadDown(PadButton.A);
        host.PadAxis(PadAxis.RightTrigger, 0.8f);
        host.Step();
        Assert.True(Input.padConnected && Input.GetKey(KeyCode.Space) && Input.GetPadButton(PadButton.A));
        Assert.True(s.spaceSeen);
        // Disconnected with A and the trigger still held. The engine itself has to release them,
        // and the reader must get a proper key-up for Space.
        host.PadConnection(false);
        host.Step();
        Assert.True(Input.padConnectionChanged);
        Assert.False(Input.padConnected || Input.GetKey(KeyCode.Space) || Input.GetPadButton(PadButton.A));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.RightTrigger));
        Assert.True(s.spaceUpSeen);
    }

    [Fact]
    public void Claimed_arrows_stay_the_screen_s_while_the_focused_control_still_gets_them_first()
    {
        var (world, s) = Build();
        using var _ = world;
        var host = world.host;
        var claimer = new GameObject("Claimer").AddComponent<Claimer>();
        Key(host, KeyCode.Down);
        Key(host, KeyCode.Right);
        Assert.Same(s.grid[0], EventSystem.focused);
        // The ring was already showing, so an unclaimed Right would have moved the focus to button
        // 1. Instead the claimer counts it and the focus stays.
        Assert.Equal(1, claimer.rights);
        Key(host, KeyCode.Down);
        Assert.Same(s.grid[3], EventSystem.focused);
    }

    sealed class Claimer : Component
    {
        public int rights;
        protected override void Update()
        {
            // Made again in each Update. The first argument covers Left and Right and the second
            // Up and Down, so Down still moves the focus in the test.
            EventSystem.ClaimArrows(true, false);
            if (Input.GetKeyDown(KeyCode.Right)) rights++;
        }
    }
}
