using System.Runtime.InteropServices;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The desktop's work area as the window manager publishes it (_NET_WORKAREA on the root window: the screens less
/// the panels and docks), read on a connection of our own. Null where there is none: not on X11, or no window manager.
/// </summary>
internal static unsafe class X11WorkArea
{
    const string X11 = "libX11.so.6";
    const nuint AnyPropertyType = 0;

    public static WindowPlacement? Read()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            try
            {
                return Read(display);
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    static WindowPlacement? Read(IntPtr display)
    {
        nuint atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
        if (atom == 0) return null;
        // The first desktop's area: four longs, x, y, width and height.
        int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, 0, AnyPropertyType,
            out _, out int format, out nuint items, out _, out var data);
        try
        {
            if (status != 0 || format != 32 || items < 4 || data == IntPtr.Zero) return null;
            // Format 32 comes as C longs, whatever their size.
            var values = (nint*)data;
            var area = new WindowPlacement((int)values[0], (int)values[1], (int)values[2], (int)values[3]);
            return area.Width > 0 && area.Height > 0 ? area : null;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern nuint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(X11)] static extern int XFree(IntPtr data);
    [DllImport(X11)]
    static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);
}
