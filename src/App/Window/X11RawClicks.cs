/*
 * Counts left-button presses across the whole X display by selecting raw events on the root window
 * instead of on a window of the program. Open probes for a display and the input extension, makes
 * the selection and hands the connection to the instance, which owns it until Dispose closes it.
 * Presses queue on that connection until Take drains them. Where the probe fails, callers get a
 * None source and need no special case.
 */
using System.Runtime.InteropServices;

namespace Tiberosk.App.Window;

/// <summary>Counts the presses of the left button, every one, between two reads.</summary>
internal interface IRawPresses : IDisposable
{
    /// <summary>Presses since the last call.</summary>
    int Take();
}

/// <summary>
/// Raw button presses of the X input extension, read on a connection of our own: they come for every press
/// whatever the window does with it, and reading them takes nothing from the game window's own
/// events. Only on X11 (and XWayland); elsewhere <see cref="Open"/> gives a source that never counts.
/// </summary>
internal sealed unsafe class X11RawClicks : IRawPresses
{
    const int GenericEvent = 35, RawButtonPress = 15, AllMasterDevices = 1, LeftButton = 1;
    const string X11 = "libX11.so.6", Xi = "libXi.so.6";

    readonly IntPtr _display;
    /// <summary>
    /// The server assigns this number at run time; Take compares it to tell this extension's events
    /// from those of others.
    /// </summary>
    readonly int _opcode;

    X11RawClicks(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    public static IRawPresses Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new None();
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return new None();
            // From version 2.1 on, raw events also arrive while another client grabs the pointer,
            // so a lower request would lose presses.
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return new None();
            }
            byte* mask = stackalloc byte[4];
            // Event 15 is bit 7 of byte 1: 15 >> 3 = 1 and 15 & 7 = 7.
            mask[RawButtonPress >> 3] |= (byte)(1 << (RawButtonPress & 7));
            var select = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &select, 1);
            // The selection only sits in Xlib's output buffer until flushed; without this, presses
            // before the first Take could be missed.
            XFlush(display);
            return new X11RawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new None();
        }
    }

    public int Take()
    {
        int presses = 0;
        var ev = stackalloc byte[EventBytes];
        // XNextEvent blocks on an empty queue, so checking first keeps Take from stalling its
        // caller.
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, ev);
            var cookie = (Cookie*)ev;
            // XGetEventData comes last because it allocates: events skipped by the earlier tests
            // owe no XFreeEventData, and Data is valid only once it succeeds.
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == LeftButton && cookie->EvType == RawButtonPress) presses++;
            XFreeEventData(_display, cookie);
        }
        return presses;
    }

    public void Dispose() => XCloseDisplay(_display);

    sealed class None : IRawPresses
    {
        public int Take() => 0;
        public void Dispose() { }
    }

    // An XEvent is a union of 24 longs.
    const int EventBytes = 24 * 8;

    [StructLayout(LayoutKind.Sequential)]
    struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct Cookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint CookieId;
        public void* Data;
    }

    /// <summary>
    /// Declares just the leading fields of the native struct, so use it only through a pointer to
    /// Xlib's data. The nuint fields stand for C unsigned longs and keep the later offsets right.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, void* ev);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, Cookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, Cookie* cookie);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, nuint window, EventMask* masks, int count);
}
