namespace ComicTennis.Engine;

/// <summary>The analogue axes of a gamepad: sticks from -1 to 1 (x right, y down), triggers from 0 (released) to 1.</summary>
public enum PadAxis
{
    /// <summary>Left stick, left (-1) to right (1).</summary>
    LeftX = 0,
    /// <summary>Left stick, up (-1) to down (1).</summary>
    LeftY,
    /// <summary>Right stick, left (-1) to right (1).</summary>
    RightX,
    /// <summary>Right stick, up (-1) to down (1).</summary>
    RightY,
    /// <summary>Left trigger, 0 to 1.</summary>
    LeftTrigger,
    /// <summary>Right trigger, 0 to 1.</summary>
    RightTrigger,
    /// <summary>How many axes there are; not an axis.</summary>
    Count,
}
