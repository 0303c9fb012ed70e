using System.Runtime.InteropServices;

namespace ComicTennis.Engine;

/// <summary>The few Xlib and XInput2 calls the window needs beside the native library's own connection.</summary>
internal static unsafe partial class X11
{
    const string Xlib = "libX11.so.6", Xi = "libXi.so.6";

    public const int GenericEvent = 35;
    public const int XI_RawButtonPress = 15, XI_RawButtonRelease = 16, XI_RawMotion = 17;
    public const int XIAllMasterDevices = 1;

    [LibraryImport(Xlib)] public static partial IntPtr XOpenDisplay(IntPtr name);
    [LibraryImport(Xlib)] public static partial int XCloseDisplay(IntPtr display);
    [LibraryImport(Xlib)] public static partial nuint XDefaultRootWindow(IntPtr display);
    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(Xlib)] public static partial int XPending(IntPtr display);
    [LibraryImport(Xlib)] public static partial int XNextEvent(IntPtr display, XEvent* ev);
    [LibraryImport(Xlib)] public static partial int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [LibraryImport(Xlib)] public static partial void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [LibraryImport(Xlib)] public static partial int XFlush(IntPtr display);
    [LibraryImport(Xlib)]
    public static partial int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int winX, out int winY, out uint mask);

    [LibraryImport(Xi)] public static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [LibraryImport(Xi)] public static partial int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);

    /// <summary>Xlib's event union: 24 longs.</summary>
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    public struct XEvent { public int type; }

    [StructLayout(LayoutKind.Sequential)]
    public struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    [StructLayout(LayoutKind.Sequential)]
    public struct XIEventMask
    {
        public int deviceid;
        public int maskLen;
        public byte* mask;
    }

    /// <summary>The head of XIRawEvent, up to the button number.</summary>
    [StructLayout(LayoutKind.Sequential)]
    public struct XIRawEvent
    {
        public int type;
        public nuint serial;
        public int sendEvent;
        public IntPtr display;
        public int extension;
        public int evtype;
        public nuint time;
        public int deviceid;
        public int sourceid;
        public int detail;
        public int flags;
    }

    static IntPtr probed;

    /// <summary>
    /// Null when the X display named by DISPLAY answers; otherwise why not, in words. Opening it
    /// here costs a moment, while a display the native library cannot open takes the process down.
    /// The connection stays open for <see cref="TakeProbed"/>: closing it just before the window
    /// opens its own now and then left the window without a working GL context (a crash in InitWindow).
    /// </summary>
    public static string? ProbeDisplay(string name)
    {
        if (probed != IntPtr.Zero) return null;
        IntPtr dpy;
        try { dpy = XOpenDisplay(IntPtr.Zero); }
        catch (DllNotFoundException) { return "libX11 is not installed"; }
        catch (EntryPointNotFoundException) { return "libX11 is not usable"; }
        if (dpy == IntPtr.Zero) return "cannot open display " + name;
        probed = dpy;
        return null;
    }

    /// <summary>The connection the probe opened, handed over once; zero when there is none.</summary>
    public static IntPtr TakeProbed()
    {
        var dpy = probed;
        probed = IntPtr.Zero;
        return dpy;
    }
}
