namespace ComicTennis.Engine;

/// <summary>
/// Hooks the windowed host calls so the sound device can live beside the renderer. They start out
/// wired to <see cref="RaylibAudio"/>; the headless host never calls them and stays silent.
/// </summary>
internal static class AudioBackend
{
    /// <summary>Called once after the window opens.</summary>
    public static Action start = RaylibAudio.Start;
    /// <summary>Called once per frame after rendering.</summary>
    public static Action frame = RaylibAudio.Frame;
    /// <summary>Called once before the window closes.</summary>
    public static Action stop = RaylibAudio.Stop;
}
