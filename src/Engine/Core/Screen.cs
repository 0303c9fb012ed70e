namespace ComicTennis.Engine;

/// <summary>Size of the drawing area in pixels, set by the host each frame.</summary>
public static class Screen
{
    public static int width { get; internal set; } = 1280;
    public static int height { get; internal set; } = 720;
    public static bool fullScreen { get; set; }
    internal static void Set(int w, int h) { width = Math.Max(1, w); height = Math.Max(1, h); }
}
