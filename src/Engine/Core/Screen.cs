namespace ComicTennis.Engine;

/// <summary>Size of the drawing area in pixels, set by the host each frame.</summary>
public static class Screen
{
    internal sealed class State
    {
        public int width = 1280, height = 720;
        public bool fullScreen;
    }

    static State S => EngineRun.Current.screen;

    /// <summary>Window width in pixels.</summary>
    public static int width => S.width;
    /// <summary>Window height in pixels.</summary>
    public static int height => S.height;
    /// <summary>Whether the window covers the screen.</summary>
    public static bool fullScreen { get => S.fullScreen; set => S.fullScreen = value; }
    internal static void Set(int w, int h) { var s = S; s.width = Math.Max(1, w); s.height = Math.Max(1, h); }
}
