namespace ComicTennis.Engine;

/// <summary>
/// Where scripted key input goes, beside <see cref="IPointerScript"/>: the headless host's event
/// list, or the window's <see cref="ScriptedInput"/>. Each call lands in the next frame; a key stays
/// held until its <see cref="KeyUp"/>.
/// </summary>
public interface IKeyScript
{
    /// <summary>Presses a key in the next frame.</summary>
    void KeyDown(KeyCode k);
    /// <summary>Releases a key in the next frame.</summary>
    void KeyUp(KeyCode k);
}
