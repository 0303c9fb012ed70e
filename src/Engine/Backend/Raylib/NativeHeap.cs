using System.Runtime.InteropServices;

namespace ComicTennis.Engine;

/// <summary>
/// The C library's heap keeps what the drawing library freed (pictures let go, a scene's buffers)
/// for reuse instead of giving it back, so the process would stay as large as its largest scene.
/// </summary>
internal static partial class NativeHeap
{
    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);

    static bool missing;

    /// <summary>Returns the heap's free pages to the system, where the C library can (glibc on Linux).</summary>
    public static void GiveBack()
    {
        if (missing || !OperatingSystem.IsLinux()) return;
        try { _ = malloc_trim(0); }
        catch (DllNotFoundException) { missing = true; }
        catch (EntryPointNotFoundException) { missing = true; } // another C library, without it
    }
}
