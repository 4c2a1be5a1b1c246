namespace Tiberosk.Engine;

/// <summary>
/// One frame, top to bottom: clock → input → (fixed step: background work joined) → update (posted work, physics, ticks, sequences and timers,
/// late ticks, UI layout) → draw → sound → scene switch. Window and headless runs share it.
/// </summary>
public sealed class FrameLoop
{
    bool _windowInBackground;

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
        float dt = window.NextFrame(Runtime.App.TargetFrameRate);
        // Only changes of the window's focus are passed on, so a full-screen ad that holds the game in the
        // background is not undone by the next frame.
        if (window.InBackground != _windowInBackground)
        {
            _windowInBackground = window.InBackground;
            Runtime.App.NotifyBackground(_windowInBackground);
        }
        Backend.Input.Poll(Runtime.Input);
        if (window.FixedStep) Runtime.WaitForBackgroundWork();
        Runtime.Update(dt, window.Screen);
        Backend.Renderer.Draw(Runtime);
        Backend.Audio.Sync(Runtime.Audio);
        Runtime.EndFrame();
    }
}
