using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>The native window and the frame clock: size, focus, closing, full screen on F11, pacing.</summary>
internal sealed class RaylibWindow : IWindow, IDisposable
{
    const float FixedStepSeconds = 1f / 60f;
    readonly FramePacer _pacer = new(() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency, FramePacer.PreciseWait);
    readonly bool _fixedStep;
    bool _open;

    public RaylibWindow(int width = 1280, int height = 720, string title = "Tiberosk Van Driver", bool fixedStep = false)
    {
        _fixedStep = fixedStep;
        // No vsync: the pacer sets the rate, so the game's frame-rate setting is honoured.
        // No multisampling: software GL (the usual renderer on machines without a GPU driver) pays twice the
        // frame time for it and shows no smoothing, and the game must hold 60 fps there.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        RaylibTrace.OpeningWindow(() => Raylib.InitWindow(width, height, title));
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("No window could be opened: is a display available (DISPLAY, or xvfb-run)?");
        _open = true;
        // Escape is the game's pause key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        ShowIcon();
        FitToMonitor(width, height);
        Raylib.SetTargetFPS(0);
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

    static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (fitWidth, fitHeight) = WindowFit.Opening(width, height, monitorWidth, monitorHeight);
        if (fitWidth == width && fitHeight == height) return;
        Raylib.SetWindowSize(fitWidth, fitHeight);
        Raylib.SetWindowPosition((monitorWidth - fitWidth) / 2, (monitorHeight - fitHeight) / 2);
    }

    /// <summary>Draws the last frame again into the back buffer and saves it; set by the backend.</summary>
    public Action<string>? FrameSaver { get; set; }

    public ScreenInfo Screen => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    public bool CloseRequested => Raylib.WindowShouldClose();
    public bool FixedStep => _fixedStep;
    public bool Minimized => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
    public bool Focused => Raylib.IsWindowFocused();

    float _lastInterval = 1f / 60f;

    /// <summary>The seconds between the last two frames shown; the wait itself happens before each present.</summary>
    public float NextFrame(int targetFrameRate)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
        return _fixedStep ? FixedStepSeconds : _lastInterval;
    }

    /// <summary>Seconds the last frame spent working before it waited for its due time.</summary>
    public double LastWorkSeconds => _pacer.LastWorkSeconds;

    /// <summary>Leaves time spent outside the frame out of the next frame's work.</summary>
    public void LeaveOutOfWork(double seconds) => _pacer.LeaveOut(seconds);

    /// <summary>Waits until the drawn frame is due on screen.</summary>
    public void PaceBeforePresent(int targetFrameRate) => _lastInterval = _pacer.Next(targetFrameRate);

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
