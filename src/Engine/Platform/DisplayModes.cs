namespace Tiberosk.Engine;

/// <summary>What the display modes need of a native window: its mode switches, its place, and the screen it is on.</summary>
public interface INativeWindow
{
    bool IsFullscreen { get; }
    bool IsBorderless { get; }
    /// <summary>Into or out of full screen, by the window's own state.</summary>
    void ToggleFullscreen();
    /// <summary>Into or out of a borderless window over the whole screen; leaves full screen first when in it.</summary>
    void ToggleBorderless();
    bool Minimized { get; }
    /// <summary>Where the window stands and its inner size, in screen pixels.</summary>
    WindowPlacement Placement { get; }
    void Place(WindowPlacement at);
    /// <summary>The whole screen the window is on.</summary>
    WindowPlacement Monitor { get; }
    /// <summary>The part of that screen windows may use: without the desktop's bars and docks.</summary>
    WindowPlacement WorkArea { get; }
}

/// <summary>
/// Keeps a native window in the display mode the settings ask for. The window's own state is the truth: each frame
/// the mode is read from it, and a mode the window did not take is written back, so the settings' highlight and
/// F11 always go on from what is on the screen. Leaving full screen or borderless puts the window back where it
/// was, inside the work area, and never as large as the whole of it (a window that big looks full screen).
/// </summary>
public sealed class DisplayModes(INativeWindow window)
{
    /// <summary>Share of the work area a window given back from a screen-filling mode takes at most.</summary>
    const float BackShare = 0.9f;

    WindowPlacement? _windowed;

    /// <summary>Takes the window's place now as where a screen-filling mode gives it back to, even when the game opens in one.</summary>
    public void Opened() => _windowed = window.Placement;

    public DisplayMode Current => window.IsFullscreen ? DisplayMode.Fullscreen : window.IsBorderless ? DisplayMode.Borderless : DisplayMode.Windowed;

    /// <summary>Once a frame: switches to the asked mode, or records where the player put the window.</summary>
    public void Follow(DisplaySettings display)
    {
        var now = Current;
        if (display.Mode != now)
        {
            Switch(now, display.Mode);
            now = Current;
            if (now != display.Mode) display.Mode = now;
            // The window may not have settled at its new place yet: it is read from the next frame on.
            return;
        }
        if (now == DisplayMode.Windowed && !window.Minimized)
        {
            _windowed = window.Placement;
            display.Placement = _windowed;
        }
    }

    void Switch(DisplayMode from, DisplayMode to)
    {
        if (from == DisplayMode.Fullscreen) window.ToggleFullscreen();
        else if (from == DisplayMode.Borderless) window.ToggleBorderless();
        // Back in a window first, so each mode is entered from the same state.
        if (from != DisplayMode.Windowed && _windowed is WindowPlacement was) window.Place(Back(was, window.WorkArea));
        if (to == DisplayMode.Fullscreen)
        {
            // At the screen's own resolution: the window's size would otherwise become the screen's mode.
            var monitor = window.Monitor;
            window.Place(window.Placement with { Width = monitor.Width, Height = monitor.Height });
            window.ToggleFullscreen();
        }
        else if (to == DisplayMode.Borderless) window.ToggleBorderless();
    }

    /// <summary>
    /// Where a window goes back to: where it was, pulled inside the work area; one that filled the work area (or more)
    /// comes back smaller and centred, so that a window is seen to be one.
    /// </summary>
    public static WindowPlacement Back(WindowPlacement was, WindowPlacement work)
    {
        if (work.Width <= 0 || work.Height <= 0) return was;
        int width = was.Width, height = was.Height;
        bool fillsIt = width >= work.Width && height >= work.Height, overIt = width > work.Width || height > work.Height;
        if (fillsIt || overIt)
        {
            float scale = MathF.Min(work.Width * BackShare / width, work.Height * BackShare / height);
            width = (int)(width * scale);
            height = (int)(height * scale);
            return new WindowPlacement(work.X + (work.Width - width) / 2, work.Y + (work.Height - height) / 2, width, height);
        }
        int x = Math.Clamp(was.X, work.X, work.X + work.Width - width), y = Math.Clamp(was.Y, work.Y, work.Y + work.Height - height);
        return new WindowPlacement(x, y, width, height);
    }
}
