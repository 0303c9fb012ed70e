namespace ComicTennis.Engine;

public enum InputEventKind { PointerMove = 0, PointerDown = 1, PointerUp = 2, KeyDown = 3, KeyUp = 4, Text = 5 }

/// <summary>
/// One timestamped pointer or key event. Scripted input, the scripted player and replays are lists
/// of these, consumed at the start of the first frame whose time reaches <see cref="time"/>.
/// </summary>
public readonly record struct InputEvent(double time, InputEventKind kind, Vector2 position = default, int button = 0, KeyCode key = KeyCode.None, char character = '\0')
{
    public static InputEvent Move(double t, Vector2 p) => new(t, InputEventKind.PointerMove, p);
    public static InputEvent Down(double t, Vector2 p, int button = 0) => new(t, InputEventKind.PointerDown, p, button);
    public static InputEvent Up(double t, Vector2 p, int button = 0) => new(t, InputEventKind.PointerUp, p, button);
    public static InputEvent Key(double t, KeyCode k, bool down) => new(t, down ? InputEventKind.KeyDown : InputEventKind.KeyUp, key: k);
}
