namespace ComicTennis.Engine;

/// <summary>How the windowed host opens and when it ends on its own (for tools and benchmarks).</summary>
public sealed class RaylibHostOptions
{
    /// <summary>Window size in pixels.</summary>
    public int width = 1280, height = 720;
    /// <summary>Opens the window without showing it; drawing still happens.</summary>
    public bool hidden;
    /// <summary>When set, the window is saved to this PNG after <see cref="screenshotAfterSeconds"/> and the run ends.</summary>
    public string? screenshotPath;
    /// <summary>Seconds of real time before the screenshot is taken.</summary>
    public float screenshotAfterSeconds = 3f;
    /// <summary>When set, the screenshot also waits (up to <see cref="screenshotPatienceSeconds"/> more) until this holds, checked after each frame's update.</summary>
    public Func<bool>? screenshotWhen;
    /// <summary>Seconds the screenshot waits at most for <see cref="screenshotWhen"/> after <see cref="screenshotAfterSeconds"/>.</summary>
    public float screenshotPatienceSeconds = 30f;
    /// <summary>Ends the run after this many seconds of real time; 0 runs until the window closes.</summary>
    public float quitAfterSeconds;
    /// <summary>Anti-aliasing of the window; software GL pays dearly for it in fill rate (about 15 ms a frame at 1280 x 720).</summary>
    public bool msaa = true;
    /// <summary>On software GL, draw the 3D view smaller when it misses the frame budget, and stretch it over the window.</summary>
    public bool sceneScaling = true;
    /// <summary>Pointer events a tool plays into the window, applied after the mouse at the start of each frame.</summary>
    public ScriptedInput? scriptedInput;
    /// <summary>Called before each frame reads its input, for a tool that drives the game as it runs.</summary>
    public Action? beforeFrame;
}
