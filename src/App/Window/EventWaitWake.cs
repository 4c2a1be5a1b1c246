using System.Runtime.InteropServices;

namespace Tiberosk.App.Window;

/// <summary>
/// Wakes the window library from its event wait, from any thread. While the window is minimised the library sleeps
/// until the window gets an event, so a stop signal would wait for the player to restore it; an empty client message
/// sent to the window over a connection of its own is such an event. X11 only: elsewhere the library does not sleep
/// this way, or the desktop sends its own close event.
/// </summary>
internal sealed class EventWaitWake
{
    readonly IntPtr _window;

    EventWaitWake(IntPtr window) => _window = window;

    /// <summary>
    /// Once the window is open: finds it among the display's windows by the process id the library marks it with (the
    /// library hands out no X window id). Null where there is nothing to wake this way.
    /// </summary>
    public static EventWaitWake? ForThisProcess()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                IntPtr pidAtom = XInternAtom(display, "_NET_WM_PID", onlyIfExists: true);
                if (pidAtom == IntPtr.Zero) return null;
                // Top-level windows, and one level down for a window manager's frames.
                var level = new List<IntPtr> { XDefaultRootWindow(display) };
                for (int depth = 0; depth < 3 && level.Count > 0; depth++)
                {
                    var next = new List<IntPtr>();
                    foreach (var parent in level)
                        foreach (var child in Children(display, parent))
                        {
                            if (ProcessOf(display, child, pidAtom) == Environment.ProcessId) return new EventWaitWake(child);
                            next.Add(child);
                        }
                    level = next;
                }
                return null;
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
    }

    static List<IntPtr> Children(IntPtr display, IntPtr window)
    {
        var list = new List<IntPtr>();
        if (XQueryTree(display, window, out _, out _, out IntPtr children, out uint count) == 0 || children == IntPtr.Zero) return list;
        for (int i = 0; i < count; i++) list.Add(Marshal.ReadIntPtr(children, i * IntPtr.Size));
        XFree(children);
        return list;
    }

    static long ProcessOf(IntPtr display, IntPtr window, IntPtr pidAtom)
    {
        if (XGetWindowProperty(display, window, pidAtom, 0, 1, false, XaCardinal, out _, out int format, out ulong items, out _, out IntPtr value) != 0) return -1;
        if (value == IntPtr.Zero) return -1;
        long pid = format == 32 && items == 1 ? Marshal.ReadInt64(value) : -1;
        XFree(value);
        return pid;
    }

    public void Wake()
    {
        try
        {
            IntPtr display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return;
            try
            {
                // An XClientMessageEvent in the 192 bytes of an XEvent, LP64 layout; message type None is ignored on arrival.
                var message = new long[24];
                message[0] = ClientMessage;
                message[2] = 1;
                message[3] = display;
                message[4] = _window;
                message[6] = 32;
                XSendEvent(display, _window, false, 0, message);
                XFlush(display);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    const int ClientMessage = 33;
    static readonly IntPtr XaCardinal = 6;

    [DllImport("libX11.so.6")]
    static extern IntPtr XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, bool onlyIfExists);

    [DllImport("libX11.so.6")]
    static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [DllImport("libX11.so.6")]
    static extern int XGetWindowProperty(IntPtr display, IntPtr window, IntPtr property, long offset, long length, bool delete,
        IntPtr type, out IntPtr actualType, out int actualFormat, out ulong items, out ulong bytesAfter, out IntPtr value);

    [DllImport("libX11.so.6")]
    static extern int XFree(IntPtr data);

    [DllImport("libX11.so.6")]
    static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    static extern int XSendEvent(IntPtr display, IntPtr window, bool propagate, long eventMask, long[] xevent);

    [DllImport("libX11.so.6")]
    static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    static extern int XCloseDisplay(IntPtr display);
}
