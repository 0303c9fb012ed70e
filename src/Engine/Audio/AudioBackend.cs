namespace ComicTennis.Engine;

/// <summary>Hooks the windowed host calls so the sound device can live beside the renderer.</summary>
public static class AudioBackend
{
    /// <summary>Called once after the window opens.</summary>
    public static Action start;
    /// <summary>Called once per frame after rendering.</summary>
    public static Action frame;
    /// <summary>Called once before the window closes.</summary>
    public static Action stop;
}
