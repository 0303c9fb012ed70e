namespace ComicTennis.Engine;

/// <summary>
/// Where scripted key input goes, beside <see cref="IPointerScript"/>: the headless host's event
/// list, or the window's <see cref="ScriptedInput"/>. Each call lands in the next frame; a key stays
/// held until its <see cref="KeyUp"/>.
/// </summary>
public interface IKeyScript
{
    void KeyDown(KeyCode k);
    void KeyUp(KeyCode k);
}
