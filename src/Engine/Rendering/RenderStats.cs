namespace ComicTennis.Engine;

/// <summary>
/// What the window drew in its last frame, for benchmarks: draw calls and vertices do not depend
/// on the machine's load, the phase times (milliseconds of real time) do.
/// </summary>
public static class RenderStats
{
    /// <summary>3D draw calls: surfaces, ink hulls and instanced chunks.</summary>
    public static int drawCalls;
    /// <summary>Vertices sent to the 3D pipeline, instanced copies and hulls included.</summary>
    public static long vertices;
    /// <summary>The ink hulls' share of <see cref="drawCalls"/> and <see cref="vertices"/>.</summary>
    public static int outlineDraws;
    public static long outlineVertices;
    /// <summary>The instanced chunks' share of <see cref="drawCalls"/> and <see cref="vertices"/>.</summary>
    public static int instancedDraws;
    public static long instancedVertices;
    /// <summary>Interface quads (pictures, fills, glyphs with their ink copies).</summary>
    public static int uiQuads;
    /// <summary>Milliseconds spent issuing the 3D scene, the interface, and presenting the frame.</summary>
    public static double sceneMs, uiMs, presentMs;

    internal static void BeginFrame()
    {
        drawCalls = outlineDraws = instancedDraws = uiQuads = 0;
        vertices = outlineVertices = instancedVertices = 0;
    }
}
