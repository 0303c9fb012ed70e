using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ComicTennis.Engine;

/// <summary>
/// ALSA prints dozens of lines to standard error while the sound library searches for a device
/// that is not there; the game's own one-line notice says all the player needs.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    // The C type is variadic; a callee that reads none of the variadic part may ignore it.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(byte* file, int line, byte* function, int err, byte* fmt) { }

    static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        try { _ = snd_lib_error_set_handler(&Ignore); }
        catch (DllNotFoundException) { } // no ALSA, nothing to silence
        catch (EntryPointNotFoundException) { }
    }
}
