using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// The native window and the frame clock: size and place, windowed, full screen or borderless,
/// vsync, minimising and focus, closing, pacing.
/// </summary>
internal sealed class RaylibWindow : IWindow, INativeWindow, IDisposable
{
    const float FixedStepSeconds = 1f / 60f;
    readonly FramePacer _pacer = new(() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency, FramePacer.PreciseWait);
    readonly bool _fixedStep;
    readonly DisplayModes _modes;
    bool _open;
    bool _vsync;

    public RaylibWindow(int width, int height, string title, bool fixedStep, DisplaySettings display)
    {
        _fixedStep = fixedStep;
        // No vsync unless asked for: the pacer sets the rate, so the game's frame-rate setting is honoured.
        // No multisampling: software GL (the usual renderer on machines without a GPU driver) pays twice the
        // frame time for it and shows no smoothing, and the game must hold 60 fps there.
        // Always running: minimised, raylib would otherwise sleep in its event wait, and the minimising and the
        // restoring would both pass unseen within one wake-up, while the app's pause (and the app-open ad on the
        // way back) hang on them. Minimised frames come slowly instead (see PaceBeforePresent).
        // On macOS a window is sized in points; the high-DPI flag gives it a framebuffer in the screen's real pixels, so a
        // Retina screen shows sharp text instead of a picture scaled up.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (OperatingSystem.IsMacOS()) flags |= ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(flags);
        RaylibTrace.OpeningWindow(() => Raylib.InitWindow(width, height, title));
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No window could be opened: is a display available (DISPLAY, or xvfb-run)?");
        _open = true;
        // Escape is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        ShowIcon();
        Place(width, height, display.Placement);
        _modes = new DisplayModes(this);
        _modes.Opened();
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
    /// screen's scale (a high-DPI screen gets as many real pixels as its scale asks). Either way inside the
    /// screen's work area, clear of the desktop's bars.
    /// </summary>
    void Place(int width, int height, WindowPlacement? stored)
    {
        if (stored is WindowPlacement left && WindowFit.Restore(left, WorkAreas()) is WindowPlacement back)
        {
            Place(back);
            return;
        }
        // macOS counts in points, which already follow the screen's scale.
        float scale = OperatingSystem.IsMacOS() ? 1f : Math.Clamp(Raylib.GetWindowScaleDPI().X, 1f, 4f);
        var work = WorkArea;
        var (fitWidth, fitHeight) = WindowFit.Opening((int)(width * scale), (int)(height * scale), work.Width, work.Height);
        if (fitWidth == width && fitHeight == height && Inside(CurrentPlacement(), work)) return;
        Place(new WindowPlacement(work.X + (work.Width - fitWidth) / 2, work.Y + (work.Height - fitHeight) / 2, fitWidth, fitHeight));
    }

    static bool Inside(WindowPlacement at, WindowPlacement area) =>
        at.X >= area.X && at.Y >= area.Y && at.X + at.Width <= area.X + area.Width && at.Y + at.Height <= area.Y + area.Height;

    /// <summary>Each monitor less what the desktop's bars take of it.</summary>
    static List<WindowPlacement> WorkAreas()
    {
        var desktop = X11WorkArea.Read();
        var areas = new List<WindowPlacement>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++) areas.Add(WindowFit.WorkArea(MonitorAt(i), desktop));
        return areas;
    }

    static WindowPlacement MonitorAt(int i)
    {
        var at = Raylib.GetMonitorPosition(i);
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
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
        _modes.Follow(display);
        if (display.VSync != _vsync)
        {
            _vsync = display.VSync;
            if (_vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public bool IsFullscreen => Raylib.IsWindowFullscreen();
    public bool IsBorderless => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    public void ToggleFullscreen() => Raylib.ToggleFullscreen();
    public void ToggleBorderless() => Raylib.ToggleBorderlessWindowed();
    public WindowPlacement Placement => CurrentPlacement();
    public WindowPlacement Monitor => MonitorAt(Raylib.GetCurrentMonitor());
    public WindowPlacement WorkArea => WindowFit.WorkArea(Monitor, X11WorkArea.Read());

    public void Place(WindowPlacement at)
    {
        Raylib.SetWindowSize(at.Width, at.Height);
        Raylib.SetWindowPosition(at.X, at.Y);
    }

    static WindowPlacement CurrentPlacement()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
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
