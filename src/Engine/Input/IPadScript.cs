namespace ComicTennis.Engine;

/// <summary>Where scripted gamepad input goes, beside <see cref="IKeyScript"/>; each call lands in the next frame.</summary>
public interface IPadScript
{
    /// <summary>Presses a pad button in the next frame; it stays held until <see cref="PadUp"/>.</summary>
    void PadDown(PadButton b);
    /// <summary>Releases a pad button in the next frame.</summary>
    void PadUp(PadButton b);
    /// <summary>Sets an axis in the next frame (sticks -1 to 1, triggers 0 to 1); it stays there until set again.</summary>
    void PadAxis(PadAxis a, float value);
}
