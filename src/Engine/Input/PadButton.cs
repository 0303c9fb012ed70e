namespace ComicTennis.Engine;

/// <summary>The buttons of a gamepad, named by their place on a common layout (A the bottom face button).</summary>
public enum PadButton
{
    /// <summary>No button.</summary>
    None = 0,
    /// <summary>Bottom face button.</summary>
    A,
    /// <summary>Right face button.</summary>
    B,
    /// <summary>Left face button.</summary>
    X,
    /// <summary>Top face button.</summary>
    Y,
    /// <summary>Left shoulder button.</summary>
    LeftShoulder,
    /// <summary>Right shoulder button.</summary>
    RightShoulder,
    /// <summary>Left trigger, as a button (its travel is <see cref="PadAxis.LeftTrigger"/>).</summary>
    LeftTrigger,
    /// <summary>Right trigger, as a button (its travel is <see cref="PadAxis.RightTrigger"/>).</summary>
    RightTrigger,
    /// <summary>The small left middle button (back, select).</summary>
    Back,
    /// <summary>The small right middle button (start, menu).</summary>
    Start,
    /// <summary>The left stick pressed in.</summary>
    LeftStick,
    /// <summary>The right stick pressed in.</summary>
    RightStick,
    /// <summary>D-pad up.</summary>
    DPadUp,
    /// <summary>D-pad down.</summary>
    DPadDown,
    /// <summary>D-pad left.</summary>
    DPadLeft,
    /// <summary>D-pad right.</summary>
    DPadRight,
    /// <summary>How many buttons there are; not a button.</summary>
    Count,
}
