namespace ComicTennis.Engine;

/// <summary>What an input event reports.</summary>
public enum InputEventKind
{
    /// <summary>The pointer moved.</summary>
    PointerMove = 0,
    /// <summary>A pointer button went down.</summary>
    PointerDown = 1,
    /// <summary>A pointer button went up.</summary>
    PointerUp = 2,
    /// <summary>A key went down.</summary>
    KeyDown = 3,
    /// <summary>A key went up.</summary>
    KeyUp = 4,
    /// <summary>A character was typed.</summary>
    Text = 5,
    /// <summary>A gamepad button went down; <see cref="InputEvent.button"/> holds the <see cref="PadButton"/>.</summary>
    PadDown = 6,
    /// <summary>A gamepad button went up; <see cref="InputEvent.button"/> holds the <see cref="PadButton"/>.</summary>
    PadUp = 7,
    /// <summary>A gamepad axis moved; <see cref="InputEvent.button"/> holds the <see cref="PadAxis"/>, the position's x its value.</summary>
    PadAxis = 8,
    /// <summary>A gamepad was connected (<see cref="InputEvent.button"/> 1) or removed (0).</summary>
    PadConnection = 9,
}

/// <summary>
/// One timestamped pointer or key event. Scripted input, the scripted player and replays are lists
/// of these, consumed at the start of the first frame whose time reaches <see cref="time"/>.
/// </summary>
public readonly record struct InputEvent(double time, InputEventKind kind, Vector2 position = default, int button = 0, KeyCode keyCode = KeyCode.None, char character = '\0')
{
    /// <summary>A pointer move at a time and window point.</summary>
    public static InputEvent Move(double t, Vector2 p) => new(t, InputEventKind.PointerMove, p);
    /// <summary>A button press at a time and window point.</summary>
    public static InputEvent Down(double t, Vector2 p, int button = 0) => new(t, InputEventKind.PointerDown, p, button);
    /// <summary>A button release at a time and window point.</summary>
    public static InputEvent Up(double t, Vector2 p, int button = 0) => new(t, InputEventKind.PointerUp, p, button);
    /// <summary>A key press (<paramref name="down"/>) or release at a time.</summary>
    public static InputEvent Key(double t, KeyCode k, bool down) => new(t, down ? InputEventKind.KeyDown : InputEventKind.KeyUp, keyCode: k);
    /// <summary>A gamepad button press (<paramref name="down"/>) or release at a time.</summary>
    public static InputEvent Pad(double t, PadButton b, bool down) => new(t, down ? InputEventKind.PadDown : InputEventKind.PadUp, button: (int)b);
    /// <summary>A gamepad axis at a value (sticks -1 to 1, triggers 0 to 1) at a time.</summary>
    public static InputEvent Axis(double t, PadAxis a, float value) => new(t, InputEventKind.PadAxis, new Vector2(value, 0), (int)a);
    /// <summary>A gamepad connected or removed at a time.</summary>
    public static InputEvent PadConnection(double t, bool connected) => new(t, InputEventKind.PadConnection, button: connected ? 1 : 0);
}
