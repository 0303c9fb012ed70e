namespace ComicTennis.Engine;

/// <summary>
/// Where scripted pointer input goes: the headless host's event list, or the window's
/// <see cref="ScriptedInput"/>. Each call lands in the next frame; positions are window pixels.
/// </summary>
public interface IPointerScript
{
    void PointerDown(Vector2 p);
    void PointerUp(Vector2 p);
    void PointerMove(Vector2 p);
    /// <summary>Presses in the next frame and releases in the one after.</summary>
    void Click(Vector2 p);
}
