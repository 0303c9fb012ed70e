namespace ComicTennis.Engine;

/// <summary>
/// What the window drew in its last frame, for benchmarks: draw calls and vertices do not depend
/// on the machine's load, the phase times (milliseconds of real time) do.
/// </summary>
public static class RenderStats
{
    internal sealed class State
    {
        public int drawCalls, outlineDraws, instancedDraws, uiQuads;
        public long vertices, outlineVertices, instancedVertices;
        public double sceneMs, uiMs, presentMs, decideMs;
        public long textureBytes, meshBytes;
        public int textures, meshes;
        public float sceneScale = 1f;
    }

    static State S => EngineRun.Current.renderStats;

    /// <summary>3D draw calls: surfaces, ink hulls and instanced chunks.</summary>
    public static int drawCalls { get => S.drawCalls; set => S.drawCalls = value; }
    /// <summary>Vertices sent to the 3D pipeline, instanced copies and hulls included.</summary>
    public static long vertices { get => S.vertices; set => S.vertices = value; }
    /// <summary>The ink hulls' share of <see cref="drawCalls"/>.</summary>
    public static int outlineDraws { get => S.outlineDraws; set => S.outlineDraws = value; }
    /// <summary>The ink hulls' share of <see cref="vertices"/>.</summary>
    public static long outlineVertices { get => S.outlineVertices; set => S.outlineVertices = value; }
    /// <summary>The instanced chunks' share of <see cref="drawCalls"/>.</summary>
    public static int instancedDraws { get => S.instancedDraws; set => S.instancedDraws = value; }
    /// <summary>The instanced chunks' share of <see cref="vertices"/>.</summary>
    public static long instancedVertices { get => S.instancedVertices; set => S.instancedVertices = value; }
    /// <summary>Interface quads (pictures, fills, glyphs with their ink copies).</summary>
    public static int uiQuads { get => S.uiQuads; set => S.uiQuads = value; }
    /// <summary>Milliseconds spent issuing the 3D scene.</summary>
    public static double sceneMs { get => S.sceneMs; set => S.sceneMs = value; }
    /// <summary>Milliseconds spent issuing the interface.</summary>
    public static double uiMs { get => S.uiMs; set => S.uiMs = value; }
    /// <summary>Milliseconds spent deciding whether the frame is drawn (taking the picture's description).</summary>
    public static double decideMs { get => S.decideMs; set => S.decideMs = value; }
    /// <summary>Milliseconds spent presenting the frame.</summary>
    public static double presentMs { get => S.presentMs; set => S.presentMs = value; }

    /// <summary>The fraction of the window's size the 3D view was drawn at (below 1 on slow software GL).</summary>
    public static float sceneScale { get => S.sceneScale; set => S.sceneScale = value; }

    /// <summary>Bytes of pictures uploaded and kept (render targets with their depth), and how many.</summary>
    public static long textureBytes { get => S.textureBytes; set => S.textureBytes = value; }
    /// <inheritdoc cref="textureBytes"/>
    public static int textures { get => S.textures; set => S.textures = value; }
    /// <summary>Bytes of meshes uploaded and kept (vertices, normals, texture coordinates, indices), and how many.</summary>
    public static long meshBytes { get => S.meshBytes; set => S.meshBytes = value; }
    /// <inheritdoc cref="meshBytes"/>
    public static int meshes { get => S.meshes; set => S.meshes = value; }

    internal static void BeginFrame()
    {
        var s = S;
        s.drawCalls = s.outlineDraws = s.instancedDraws = s.uiQuads = 0;
        s.vertices = s.outlineVertices = s.instancedVertices = 0;
    }
}
