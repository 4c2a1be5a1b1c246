namespace Tiberosk.Engine;

public enum DisplayMode { Windowed, Fullscreen, Borderless }

/// <summary>Where a window stands on the desktop and its size, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height);

/// <summary>
/// The window's display choices. The game sets them and the window follows at the next frame; what the player
/// does at the window itself (F11, moving or resizing it) the window writes back here. Every change is told
/// through <see cref="Changed"/>, so it can be kept.
/// </summary>
public sealed class DisplaySettings
{
    DisplayMode _mode, _lastFilling = DisplayMode.Borderless;
    bool _vsync;
    WindowPlacement? _placement;

    public event Action? Changed;

    public DisplayMode Mode
    {
        get => _mode;
        set
        {
            if (value != DisplayMode.Windowed) _lastFilling = value;
            Set(ref _mode, value);
        }
    }

    /// <summary>Pressed, this action goes between a window and the screen-filling mode last used (borderless at first).</summary>
    public InputAction? ToggleAction { get; set; }

    public void ToggleFullscreen() => Mode = _mode == DisplayMode.Windowed ? _lastFilling : DisplayMode.Windowed;

    /// <summary>Frames wait for the screen's refresh; the target frame rate still caps them.</summary>
    public bool VSync
    {
        get => _vsync;
        set => Set(ref _vsync, value);
    }

    /// <summary>The window's place and size when windowed, as last seen; null until known (the window picks its own).</summary>
    public WindowPlacement? Placement
    {
        get => _placement;
        set => Set(ref _placement, value);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed?.Invoke();
    }
}
