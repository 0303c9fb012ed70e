using System.Numerics;

namespace ComicTennis.Engine;

/// <summary>
/// A second X connection that hears every mouse press and release on the screen through XInput2
/// raw events, read without blocking. The native library keeps only the button state at each poll,
/// so a press and a release between two polls never reach it; these do.
/// </summary>
internal sealed unsafe class RawButtons : IDisposable
{
    IntPtr display;
    readonly nuint root;
    readonly int opcode;
    bool primaryHeld, movedWhileHeld;

    /// <summary>
    /// Whether the pointer moved between the latest primary press and its release, as the raw stream
    /// ordered them: a press and release that fell between two polls were then a flick, not a click
    /// made after the pointer got where it is. Only devices that give raw motion (a real mouse, not a
    /// test pointer) can make this true; false means "not seen to move".
    /// </summary>
    public bool LastTapMoved { get; private set; }

    RawButtons(IntPtr display, nuint root, int opcode) { this.display = display; this.root = root; this.opcode = opcode; }

    /// <summary>Null when there is no X display or no XInput2 (then the native state alone is read).</summary>
    public static RawButtons? TryOpen()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var dpy = X11.TakeProbed();
            if (dpy == IntPtr.Zero) dpy = X11.XOpenDisplay(IntPtr.Zero);
            if (dpy == IntPtr.Zero) return null;
            // From 2.1 on, raw events also arrive while another client (the window itself, on a press) holds a grab.
            int major = 2, minor = 2;
            if (X11.XQueryExtension(dpy, "XInputExtension", out int op, out _, out _) == 0 || X11.XIQueryVersion(dpy, ref major, ref minor) != 0
                || major < 2 || (major == 2 && minor < 1))
            {
                _ = X11.XCloseDisplay(dpy);
                return null;
            }
            var root = X11.XDefaultRootWindow(dpy);
            byte* bits = stackalloc byte[4];
            for (int i = 0; i < 4; i++) bits[i] = 0;
            bits[X11.XI_RawButtonPress >> 3] |= (byte)(1 << (X11.XI_RawButtonPress & 7));
            bits[X11.XI_RawButtonRelease >> 3] |= (byte)(1 << (X11.XI_RawButtonRelease & 7));
            bits[X11.XI_RawMotion >> 3] |= (byte)(1 << (X11.XI_RawMotion & 7));
            var mask = new X11.XIEventMask { deviceid = X11.XIAllMasterDevices, maskLen = 4, mask = bits };
            _ = X11.XISelectEvents(dpy, root, &mask, 1);
            _ = X11.XFlush(dpy);
            return new RawButtons(dpy, root, op);
        }
        catch (DllNotFoundException) { return null; }
        catch (EntryPointNotFoundException) { return null; }
    }

    /// <summary>
    /// Drains the raw events that have arrived, in order, into <paramref name="into"/> as engine
    /// button numbers (0 left, 1 right, 2 middle) with true for a press; returns how many were written.
    /// </summary>
    public int Read(Span<(int button, bool press)> into)
    {
        if (display == IntPtr.Zero) return 0;
        int n = 0;
        X11.XEvent ev;
        while (X11.XPending(display) > 0)
        {
            _ = X11.XNextEvent(display, &ev);
            if (ev.type != X11.GenericEvent) continue;
            var cookie = (X11.XGenericEventCookie*)&ev;
            if (cookie->extension != opcode || X11.XGetEventData(display, cookie) == 0) continue;
            if (cookie->evtype == X11.XI_RawMotion) movedWhileHeld |= primaryHeld;
            else if (cookie->evtype is X11.XI_RawButtonPress or X11.XI_RawButtonRelease)
            {
                int button = ((X11.XIRawEvent*)cookie->data)->detail switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
                bool press = cookie->evtype == X11.XI_RawButtonPress;
                if (button == 0 && press) { primaryHeld = true; movedWhileHeld = false; }
                else if (button == 0) { primaryHeld = false; LastTapMoved = movedWhileHeld; }
                if (button >= 0 && n < into.Length) into[n++] = (button, press);
            }
            X11.XFreeEventData(display, cookie);
        }
        return n;
    }

    /// <summary>The pointer's position on the screen, in screen pixels.</summary>
    public Vector2 PointerOnScreen()
    {
        if (display == IntPtr.Zero) return new Vector2(float.NaN);
        X11.XQueryPointer(display, root, out _, out _, out int x, out int y, out _, out _, out _);
        return new Vector2(x, y);
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        _ = X11.XCloseDisplay(display);
        display = IntPtr.Zero;
    }
}
