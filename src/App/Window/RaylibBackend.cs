using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>The desktop backend: a raylib window with its clock, input, 3D and interface drawing, and sound.</summary>
public sealed class RaylibBackend : IBackend
{
    readonly RaylibWindow _window;
    readonly RaylibInput _input = new();
    readonly RaylibRenderer _renderer;
    readonly RaylibAudio _audio;
    readonly EventWaitWake? _wake;

    RaylibBackend(int width, int height, string title, Log log, DisplaySettings display, bool fixedStep)
    {
        RaylibTrace.Install(log);
        // The glyphs need no window: rasterised meanwhile, they are only uploaded once it is open.
        var fonts = UiFonts.StartRasterising();
        _window = new RaylibWindow(width, height, title, fixedStep, display);
        try
        {
            _renderer = new RaylibRenderer(fonts);
        }
        catch
        {
            // Closing the window also frees whatever GPU resources were made in its context.
            _window.Dispose();
            throw;
        }
        _audio = new RaylibAudio();
        _wake = EventWaitWake.ForThisProcess();
        _window.FrameSaver = _renderer.SaveLastFrame;
        _renderer.BeforePresent = _window.PaceBeforePresent;
        if (_renderer.HasTrueTypeFont) log.Info($"Window: text is drawn with {LogText.CleanPath(_renderer.FontFiles)}.");
        else log.Warning("Window: no TrueType font found (neither the game's fonts folder nor fontconfig has one); using raylib's built-in font.");
        if (!_audio.IsReady) log.Warning("Sound: no sound device; the game runs silently.");
    }

    /// <summary>
    /// Opens the game window where the display settings say (the place it was left, the mode, vsync); the library's
    /// own messages and the devices it lacks go to <paramref name="log"/>.
    /// </summary>
    /// <param name="fixedStep">Advance exactly 1/60 s per frame whatever the clock says (repeatable runs).</param>
    public static RaylibBackend Create(int width, int height, string title, Log log, DisplaySettings display, bool fixedStep = false) =>
        new(width, height, title, log, display, fixedStep);

    /// <summary>Draws every frame's meshes again through a plain raylib loop from now on, and returns it for its figures.</summary>
    public PlainLoop StartPlainLoop()
    {
        _renderer.AfterPlain = _window.LeaveOutOfWork;
        return _renderer.Plain = new PlainLoop();
    }

    public IWindow Window => _window;
    /// <summary>Seconds the last frame spent working before it waited for its due time.</summary>
    public double LastWorkSeconds => _window.LastWorkSeconds;
    public IInputDevice Input => _input;
    public IRenderer Renderer => _renderer;
    public IAudioDevice Audio => _audio;

    /// <summary>Any thread: brings the frame loop out of the window library's wait for events (a minimised window sleeps there).</summary>
    public void WakeFromEventWait() => _wake?.Wake();

    public void Dispose()
    {
        _audio.Dispose();
        _input.Dispose();
        _renderer.Dispose();
        _window.Dispose();
    }
}
