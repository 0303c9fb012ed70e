namespace ComicTennis.Engine;

/// <summary>
/// Pointer and keys as read at the start of the frame. The left mouse button (0) is the primary
/// touch; positions are window pixels from the top-left corner. A press and a release that both
/// arrive within one frame count as both: the flags show each, and <see cref="frameEvents"/> keeps
/// every event of the frame in order, with its own position, for the interface and for swipes.
/// </summary>
public static partial class Input
{
    const int Buttons = 3;

    internal sealed partial class State
    {
        public readonly bool[] held = new bool[Buttons], down = new bool[Buttons], up = new bool[Buttons];
        public readonly bool[] keyHeld = new bool[(int)KeyCode.Count], keyDown = new bool[(int)KeyCode.Count], keyUp = new bool[(int)KeyCode.Count];
        public readonly System.Text.StringBuilder typed = new();
        public InputEvent[] events = new InputEvent[32];
        public int eventCount;
        public Vector2 mousePosition, mouseScrollDelta;
        public bool anyKeyDown;
    }

    static State S => EngineRun.Current.input;
    static bool[] held => S.held;
    static bool[] down => S.down;
    static bool[] up => S.up;
    static bool[] keyHeld => S.keyHeld;
    static bool[] keyDown => S.keyDown;
    static bool[] keyUp => S.keyUp;
    static System.Text.StringBuilder typed => S.typed;
    static InputEvent[] events => S.events;
    static int eventCount { get => S.eventCount; set => S.eventCount = value; }

    /// <summary>Pointer position in window pixels, y down.</summary>
    public static Vector2 mousePosition { get => S.mousePosition; private set => S.mousePosition = value; }
    /// <summary>Wheel movement this frame.</summary>
    public static Vector2 mouseScrollDelta { get => S.mouseScrollDelta; private set => S.mouseScrollDelta = value; }
    /// <summary>Whether the button (0 primary, 1 secondary, 2 middle) is held.</summary>
    public static bool GetMouseButton(int b) => b >= 0 && b < Buttons && held[b];
    /// <summary>Whether the button went down this frame.</summary>
    public static bool GetMouseButtonDown(int b) => b >= 0 && b < Buttons && down[b];
    /// <summary>Whether the button went up this frame.</summary>
    public static bool GetMouseButtonUp(int b) => b >= 0 && b < Buttons && up[b];
    /// <summary>Whether the key is held, on the keyboard or by the pad button that stands for it, and the interface has not taken it.</summary>
    public static bool GetKey(KeyCode k) => KeyHeld((int)k) && !S.swallowHeld[(int)k] && !S.swallowFrame[(int)k];
    /// <summary>Whether the key went down this frame and the interface has not taken the press.</summary>
    public static bool GetKeyDown(KeyCode k) => keyDown[(int)k] && !S.swallowFrame[(int)k];
    /// <summary>Whether the key went up this frame and the interface had not taken the press.</summary>
    public static bool GetKeyUp(KeyCode k) => keyUp[(int)k] && !S.swallowFrame[(int)k];
    /// <summary>Whether any key went down this frame.</summary>
    public static bool anyKeyDown { get => S.anyKeyDown; private set => S.anyKeyDown = value; }
    /// <summary>Characters typed this frame, for input fields.</summary>
    public static string inputString => typed.ToString();
    /// <summary>This frame's events in the order they arrived; valid until the next frame begins.</summary>
    public static ReadOnlySpan<InputEvent> frameEvents => new(events, 0, eventCount);

    internal static void BeginFrame()
    {
        Array.Clear(down); Array.Clear(up); Array.Clear(keyDown); Array.Clear(keyUp);
        BeginPadFrame();
        anyKeyDown = false; mouseScrollDelta = Vector2.Zero; typed.Clear(); eventCount = 0;
    }

    /// <summary>Applies one event to this frame's state.</summary>
    internal static void Apply(in InputEvent e)
    {
        if (eventCount == events.Length) Array.Resize(ref S.events, events.Length * 2);
        events[eventCount++] = e;
        switch (e.kind)
        {
            case InputEventKind.PointerMove:
                if (e.position != mousePosition) lastDevice = InputDevice.Mouse;
                mousePosition = e.position;
                break;
            case InputEventKind.PointerDown:
                lastDevice = InputDevice.Mouse;
                mousePosition = e.position;
                if (e.button < Buttons && !held[e.button]) { held[e.button] = true; down[e.button] = true; anyKeyDown = true; }
                break;
            case InputEventKind.PointerUp:
                mousePosition = e.position;
                if (e.button < Buttons && held[e.button]) { held[e.button] = false; up[e.button] = true; }
                break;
            case InputEventKind.KeyDown:
                lastDevice = InputDevice.Keyboard;
                if (!keyHeld[(int)e.keyCode]) { bool was = KeyHeld((int)e.keyCode); keyHeld[(int)e.keyCode] = true; KeyChanged((int)e.keyCode, was); }
                break;
            case InputEventKind.KeyUp:
                if (keyHeld[(int)e.keyCode]) { keyHeld[(int)e.keyCode] = false; KeyChanged((int)e.keyCode, true); }
                break;
            case InputEventKind.Text: typed.Append(e.character); break;
            case InputEventKind.PadDown:
            case InputEventKind.PadUp:
            case InputEventKind.PadAxis:
            case InputEventKind.PadConnection:
                ApplyPad(e);
                break;
        }
    }

    internal static void SetScroll(Vector2 d) => mouseScrollDelta = d;
}
