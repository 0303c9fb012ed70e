using System.Runtime.InteropServices;

namespace ComicTennis.Engine;

/// <summary>
/// Waits for GL to finish what it was given. Software GL draws when a frame is shown, so this is
/// the only way to learn what the 3D view itself cost; only used there (Linux).
/// </summary>
internal static partial class GlFinish
{
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();

    static bool missing;

    /// <summary>False when the GL library or its entry point cannot be found; it is not tried again.</summary>
    public static bool TryWait()
    {
        if (missing) return false;
        try { Finish(); return true; }
        catch (DllNotFoundException) { missing = true; }
        catch (EntryPointNotFoundException) { missing = true; }
        return false;
    }
}
