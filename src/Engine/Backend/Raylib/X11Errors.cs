using System.Runtime.InteropServices;

namespace ComicTennis.Engine;

/// <summary>
/// Xlib's own error handlers end the process at once: a window destroyed under the game (a
/// client closing it without asking, no window manager) or a lost server connection would skip
/// the quit save. These handlers turn the first into a normal quit and save before the second ends the run.
/// </summary>
internal static unsafe partial class X11Errors
{
    const string Xlib = "libX11.so.6";
    const byte BadWindow = 3, BadDrawable = 9;

    [LibraryImport(Xlib)] private static partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, XErrorEvent*, int> handler);
    [LibraryImport(Xlib)] private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    [StructLayout(LayoutKind.Sequential)]
    struct XErrorEvent
    {
        public int type;
        public IntPtr display;
        public nuint resourceid;
        public nuint serial;
        public byte error_code;
        public byte request_code;
        public byte minor_code;
    }

    static volatile bool windowLost;
    static bool reported;

    /// <summary>The window went away without a close request; the run should end as if it had one.</summary>
    public static bool WindowLost => windowLost;

    public static void Install()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnIOError);
        }
        catch (DllNotFoundException) { }
        catch (EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly]
    static int OnError(IntPtr display, XErrorEvent* e)
    {
        if (e->error_code == BadWindow || e->error_code == BadDrawable) windowLost = true;
        if (!reported)
        {
            reported = true;
            Console.Error.WriteLine($"Comic Tennis: the display refused a request (X error {e->error_code}); "
                + (windowLost ? "the window is gone, so the game saves and quits." : "carrying on."));
        }
        return 0;
    }

    // Xlib ends the process when this returns, so the save happens here, on the thread that was drawing.
    [UnmanagedCallersOnly]
    static int OnIOError(IntPtr display)
    {
        Console.Error.WriteLine("Comic Tennis lost its display; saving and quitting.");
        try { Application.RaiseQuitting(); }
        catch (Exception ex) { Console.Error.WriteLine("Comic Tennis could not save on the way out: " + ex.Message); }
        Environment.Exit(1);
        return 0;
    }
}
