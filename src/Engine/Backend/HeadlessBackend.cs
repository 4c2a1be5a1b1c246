namespace Tiberosk.Engine;

/// <summary>No window, no drawing, no sound: the same frame loop for tests and benchmarks, on a fixed or real clock.</summary>
public sealed class HeadlessBackend : IBackend, IWindow, IInputDevice, IRenderer, IAudioDevice
{
    readonly float? _fixedStep;
    readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
    double _last;

    /// <param name="fixedStep">Seconds per frame, or null for real time.</param>
    public HeadlessBackend(float? fixedStep = 1f / 60f, ScreenInfo? screen = null)
    {
        _fixedStep = fixedStep;
        Screen = screen ?? new ScreenInfo(1280, 720);
    }

    public IWindow Window => this;
    public IInputDevice Input => this;
    public IRenderer Renderer => this;
    public IAudioDevice Audio => this;

    public ScreenInfo Screen { get; set; }
    public bool CloseRequested => false;
    public bool FixedStep => _fixedStep != null;
    public bool Minimized { get; set; }
    public bool Focused { get; set; } = true;
    public int FramesDrawn { get; private set; }

    public float NextFrame(int targetFrameRate)
    {
        if (_fixedStep is float step) return step;
        double now = _clock.Elapsed.TotalSeconds;
        // _last starts at 0, so the first real-time frame covers the time since construction:
        // readings of 0.5 s and 0.52 s give frames of 0.5 and 0.02.
        float dt = (float)(now - _last);
        _last = now;
        return dt;
    }

    /// <summary>Display modes kept on a stand-in native window (tests); without one the settings go nowhere.</summary>
    public DisplayModes? Modes { get; set; }

    public void Follow(DisplaySettings display) => Modes?.Follow(display);

    public void SaveScreenshot(string path) =>
        throw new InvalidOperationException("A headless run draws nothing; --screenshot needs the window.");

    public void Poll(InputState input) { }
    public void Draw(Runtime runtime) => FramesDrawn++;
    public void Sync(AudioSystem audio) { }
    public void Dispose() { }
}
