namespace ComicTennis.Engine;

/// <summary>Which kind of device the player used last, for showing prompts in its words.</summary>
public enum InputDevice
{
    /// <summary>The mouse (the primary touch).</summary>
    Mouse = 0,
    /// <summary>The keyboard.</summary>
    Keyboard,
    /// <summary>A gamepad.</summary>
    Gamepad,
}
