using System.Runtime.InteropServices;

namespace ComicTennis.Bench;

/// <summary>
/// What GL itself counted over a stretch of frames: vertices shaded, triangles that reached the
/// rasterizer and the fragments they covered (software GL counts those a depth test then drops
/// too). Unlike the clock, these do not move with the machine's load, so two builds can be
/// compared from one run each. Counts nothing where the query is not offered.
/// </summary>
internal static partial class GlWork
{
    const uint VertexShaderInvocations = 0x82F0, ClippingOutputPrimitives = 0x82F7, FragmentShaderInvocations = 0x82F4;
    static readonly uint[] Kinds = { VertexShaderInvocations, ClippingOutputPrimitives, FragmentShaderInvocations };
    static readonly uint[] ids = new uint[3];
    static bool running, missing;

    [LibraryImport("libGL.so.1", EntryPoint = "glGenQueries")] private static unsafe partial void GenQueries(int n, uint* ids);
    [LibraryImport("libGL.so.1", EntryPoint = "glBeginQuery")] private static partial void BeginQuery(uint target, uint id);
    [LibraryImport("libGL.so.1", EntryPoint = "glEndQuery")] private static partial void EndQuery(uint target);
    [LibraryImport("libGL.so.1", EntryPoint = "glGetQueryObjectui64v")] private static unsafe partial void GetQueryObjectui64v(uint id, uint pname, ulong* value);
    [LibraryImport("libGL.so.1", EntryPoint = "glGetError")] private static partial uint GetError();

    /// <summary>Starts counting; call on the drawing thread between frames.</summary>
    public static unsafe void Begin()
    {
        if (missing || running) return;
        try
        {
            fixed (uint* p = ids) if (ids[0] == 0) GenQueries(3, p);
            for (int i = 0; i < 3; i++) BeginQuery(Kinds[i], ids[i]);
            if (GetError() != 0) { missing = true; return; }
            running = true;
        }
        catch (DllNotFoundException) { missing = true; }
        catch (EntryPointNotFoundException) { missing = true; }
    }

    /// <summary>Stops counting and returns vertices, triangles and fragments, or null where nothing was counted.</summary>
    public static unsafe (ulong vertices, ulong triangles, ulong fragments)? End()
    {
        if (!running) return null;
        running = false;
        var v = new ulong[3];
        for (int i = 0; i < 3; i++) EndQuery(Kinds[i]);
        fixed (ulong* p = v) for (int i = 0; i < 3; i++) GetQueryObjectui64v(ids[i], 0x8866 /* GL_QUERY_RESULT */, p + i);
        return GetError() != 0 ? null : (v[0], v[1], v[2]);
    }
}
