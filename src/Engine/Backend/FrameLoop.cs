namespace Tiberosk.Engine;

/// <summary>
/// One frame, top to bottom: clock → input → (fixed step: background work joined) → update (posted work, physics, ticks, sequences and timers,
/// late ticks, UI layout) → draw → a picture asked for → sound → scene switch. Window and headless runs share it.
/// </summary>
public sealed class FrameLoop
{
    bool _minimized;
    bool? _focused;

    public FrameLoop(Runtime runtime, IBackend backend)
    {
        Runtime = runtime;
        Backend = backend;
    }

    public Runtime Runtime { get; }
    public IBackend Backend { get; }

    public bool ShouldStop => Runtime.App.QuitRequested || Backend.Window.CloseRequested;

    public void RunFrame()
    {
        var window = Backend.Window;
        window.Follow(Runtime.App.Display);
        float dt = window.NextFrame(Runtime.App.TargetFrameRate);
        if (window.Minimized != _minimized)
        {
            _minimized = window.Minimized;
            Runtime.App.NotifyMinimized(_minimized);
        }
        // Only changes count, and the first frame's state is no change: a window that opens without the
        // focus (a display with no window manager) has lost nothing.
        if (window.Focused != _focused)
        {
            if (_focused != null) Runtime.App.NotifyFocus(window.Focused);
            _focused = window.Focused;
        }
        Backend.Input.Poll(Runtime.Input);
        if (window.FixedStep) Runtime.WaitForBackgroundWork();
        Runtime.Update(dt, window.Screen);
        if (Runtime.App.Display.ToggleAction is { } toggle && Runtime.Input.WasPressed(toggle)) Runtime.App.Display.ToggleFullscreen();
        Backend.Renderer.Draw(Runtime);
        if (Runtime.App.TakePictureRequest() is var (path, done)) done(SavePicture(window, path));
        Backend.Audio.Sync(Runtime.Audio);
        Runtime.EndFrame();
    }

    static string? SavePicture(IWindow window, string path)
    {
        try
        {
            window.SaveScreenshot(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return e.Message;
        }
    }
}
