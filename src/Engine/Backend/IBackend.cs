namespace Tiberosk.Engine;

/// <summary>The window and its clock: size, minimising, focus, closing, and pacing of frames.</summary>
public interface IWindow
{
    ScreenInfo Screen { get; }
    bool CloseRequested { get; }
    /// <summary>Minimised or hidden: the game counts as in the background until the window is restored.</summary>
    bool Minimized { get; }
    /// <summary>The window has the keyboard focus; losing it (Alt+Tab) is no trip to the background.</summary>
    bool Focused { get; }
    /// <summary>The seconds to advance this frame by; the window honours the target frame rate (it may wait here or before showing the frame).</summary>
    float NextFrame(int targetFrameRate);
    /// <summary>
    /// Frames advance by a fixed step, not by the clock. Game time then runs as far ahead of real time as the
    /// machine allows, so each frame first waits for the runtime's background work (see
    /// <see cref="Runtime.RunInBackground"/>): a fetch takes no game time, and runs repeat.
    /// </summary>
    bool FixedStep { get; }
    /// <summary>
    /// Brings the window in line with the display settings that changed, and writes back into them what the
    /// player changed at the window (F11, moving or resizing it). Called once a frame, before <see cref="NextFrame"/>.
    /// </summary>
    void Follow(DisplaySettings display);
    /// <summary>Saves the last drawn frame as a PNG.</summary>
    void SaveScreenshot(string path);
}

public interface IInputDevice
{
    /// <summary>Feeds the current key, button, axis and pointer state into the engine's input.</summary>
    void Poll(InputState input);
}

public interface IRenderer
{
    /// <summary>Draws one frame: 3D view, post effects, then UI and any overlays.</summary>
    void Draw(Runtime runtime);
}

public interface IAudioDevice
{
    /// <summary>Starts, stops and re-levels voices to match the engine's sources and master volume.</summary>
    void Sync(AudioSystem audio);
}

/// <summary>Everything a runtime needs from the outside world, in four small parts.</summary>
public interface IBackend : IDisposable
{
    IWindow Window { get; }
    IInputDevice Input { get; }
    IRenderer Renderer { get; }
    IAudioDevice Audio { get; }
}
