namespace ComicTennis.Language;

/// <summary>One prompt in three wordings, by the keys of the language table: for the mouse, the keyboard and the pad.</summary>
public readonly record struct DevicePrompt(string mouse, string keys, string pad)
{
    /// <summary>The key of the wording for a device.</summary>
    public string For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => keys,
        InputDevice.Gamepad => pad,
        _ => mouse,
    };
}
