namespace ComicTennis.Engine;

/// <summary>
/// Where scripted pointer input goes: the headless host's event list, or the window's
/// <see cref="ScriptedInput"/>. Each call lands in the next frame; positions are window pixels.
/// </summary>
public interface IPointerScript
{
    /// <summary>Presses the primary button at a window point.</summary>
    void PointerDown(Vector2 p);
    /// <summary>Releases the primary button at a window point.</summary>
    void PointerUp(Vector2 p);
    /// <summary>Moves the pointer to a window point.</summary>
    void PointerMove(Vector2 p);
    /// <summary>Presses in the next frame and releases in the one after.</summary>
    void Click(Vector2 p);
}
