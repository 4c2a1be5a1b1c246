using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The native window and the frame clock: size and place, windowed, full screen or borderless,
/// vsync, minimising and focus, closing, pacing.
/// </summary>
internal sealed class RaylibWindow : IWindow, IDisposable
{
    const float FixedStepSeconds = 1f / 60f;
    readonly FramePacer _pacer = new(() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency, FramePacer.PreciseWait);
    readonly bool _fixedStep;
    bool _open;
    DisplayMode _mode = DisplayMode.Windowed;
    bool _vsync;
    WindowPlacement? _windowed;

    public RaylibWindow(int width, int height, string title, bool fixedStep, DisplaySettings display)
    {
        _fixedStep = fixedStep;
        // No vsync unless asked for: the pacer sets the rate, so the game's frame-rate setting is honoured.
        // No multisampling: software GL (the usual renderer on machines without a GPU driver) pays twice the
        // frame time for it and shows no smoothing, and the game must hold 60 fps there.
        // Always running: minimised, raylib would otherwise sleep in its event wait, and the minimising and the
        // restoring would both pass unseen within one wake-up, while the app's pause (and the app-open ad on the
        // way back) hang on them. Minimised frames come slowly instead (see PaceBeforePresent).
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        RaylibTrace.OpeningWindow(() => Raylib.InitWindow(width, height, title));
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No window could be opened: is a display available (DISPLAY, or xvfb-run)?");
        _open = true;
        // Escape is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        ShowIcon();
        Place(width, height, display.Placement);
        // Where a screen-filling mode gives the window back to, even when the game opens in one.
        _windowed = CurrentPlacement();
        Raylib.SetTargetFPS(0);
        Follow(display);
    }

    /// <summary>The game's icon on the window's title bar and task bar, where the desktop takes it from the window.</summary>
    static void ShowIcon()
    {
        using var stream = typeof(RaylibWindow).Assembly.GetManifestResourceStream("tiberosk-icon.png");
        if (stream == null) return;
        var png = new byte[stream.Length];
        stream.ReadExactly(png);
        var icon = Raylib.LoadImageFromMemory(".png", png);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    /// <summary>
    /// Where the window was left, if that is still on a screen; else centred at the wanted size times the
    /// screen's scale (a high-DPI screen gets as many real pixels as its scale asks), fitted to the monitor.
    /// </summary>
    static void Place(int width, int height, WindowPlacement? stored)
    {
        if (stored is WindowPlacement left && WindowFit.Restore(left, Monitors()) is WindowPlacement back)
        {
            Raylib.SetWindowSize(back.Width, back.Height);
            Raylib.SetWindowPosition(back.X, back.Y);
            return;
        }
        float scale = Math.Clamp(Raylib.GetWindowScaleDPI().X, 1f, 4f);
        int monitor = Raylib.GetCurrentMonitor();
        var at = Raylib.GetMonitorPosition(monitor);
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (fitWidth, fitHeight) = WindowFit.Opening((int)(width * scale), (int)(height * scale), monitorWidth, monitorHeight);
        if (fitWidth == width && fitHeight == height) return;
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Raylib.SetWindowPosition((int)at.X + (monitorWidth - fitWidth) / 2, (int)at.Y + (monitorHeight - fitHeight) / 2);
    }

    static List<WindowPlacement> Monitors()
    {
        var monitors = new List<WindowPlacement>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>Draws the last frame again into the back buffer and saves it; set by the backend.</summary>
    public Action<string>? FrameSaver { get; set; }

    public ScreenInfo Screen => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool FixedStep => _fixedStep;
    public bool Minimized => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
    public bool Focused => Raylib.IsWindowFocused();

    float _lastInterval = 1f / 60f;

    public void Follow(DisplaySettings display)
    {
        if (display.Mode != _mode) Switch(display.Mode);
        if (display.VSync != _vsync)
        {
            _vsync = display.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (_mode == DisplayMode.Windowed && !Minimized)
        {
            _windowed = CurrentPlacement();
            display.Placement = _windowed;
        }
    }

    static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    void Switch(DisplayMode to)
    {
        if (_mode == DisplayMode.Fullscreen) Raylib.ToggleFullscreen();
        else if (_mode == DisplayMode.Borderless) Raylib.ToggleBorderlessWindowed();
        // Back in a window first, where it was, so each mode is entered from the same state.
        if (_mode != DisplayMode.Windowed && _windowed is WindowPlacement was)
        {
            Raylib.SetWindowSize(was.Width, was.Height);
            Raylib.SetWindowPosition(was.X, was.Y);
        }
        if (to == DisplayMode.Fullscreen)
        {
            // At the monitor's own resolution: raylib would otherwise switch the screen to the window's size.
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else if (to == DisplayMode.Borderless) Raylib.ToggleBorderlessWindowed();
        _mode = to;
    }

    /// <summary>The seconds between the last two frames shown; the wait itself happens before each present.</summary>
    public float NextFrame(int targetFrameRate) => _fixedStep ? FixedStepSeconds : _lastInterval;

    /// <summary>Seconds the last frame spent working before it waited for its due time.</summary>
    public double LastWorkSeconds => _pacer.LastWorkSeconds;

    /// <summary>Leaves time spent outside the frame out of the next frame's work.</summary>
    public void LeaveOutOfWork(double seconds) => _pacer.LeaveOut(seconds);

    /// <summary>Waits until the drawn frame is due on screen.</summary>
    public void PaceBeforePresent(int targetFrameRate) => _lastInterval = _pacer.Next(Minimized ? MinimizedFrameRate : targetFrameRate);

    /// <summary>Frames a second while minimised: nothing is seen, so only enough to hear the restore and a stop signal.</summary>
    const int MinimizedFrameRate = 10;

    public void SaveScreenshot(string path)
    {
        if (FrameSaver == null) throw new InvalidOperationException("The window has no renderer to take a screenshot from.");
        FrameSaver(path);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
