using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

/// <summary>
/// A native window as raylib keeps one: each toggle flips by the window's own state, full screen remembers only
/// the position it left (it comes back at the size it had on the screen), borderless leaves full screen first and
/// remembers place and size. A window manager may refuse full screen.
/// </summary>
internal sealed class FakeNativeWindow(WindowPlacement monitor, WindowPlacement? workArea = null) : INativeWindow
{
    (int X, int Y) _fullscreenLeft;
    WindowPlacement _borderlessLeft;

    public bool IsFullscreen { get; private set; }
    public bool IsBorderless { get; private set; }
    public bool RefusesFullscreen { get; set; }
    public bool Minimized { get; set; }
    public WindowPlacement Placement { get; private set; } = new(100, 80, 1280, 720);
    public WindowPlacement Monitor => monitor;
    public WindowPlacement WorkArea => workArea ?? monitor;

    public DisplayMode Shown => IsFullscreen ? DisplayMode.Fullscreen : IsBorderless ? DisplayMode.Borderless : DisplayMode.Windowed;

    public void ToggleFullscreen()
    {
        if (IsFullscreen)
        {
            IsFullscreen = false;
            Placement = Placement with { X = _fullscreenLeft.X, Y = _fullscreenLeft.Y };
        }
        else if (!RefusesFullscreen)
        {
            _fullscreenLeft = (Placement.X, Placement.Y);
            IsFullscreen = true;
            Placement = monitor with { Width = Placement.Width, Height = Placement.Height };
        }
    }

    public void ToggleBorderless()
    {
        if (IsFullscreen) ToggleFullscreen();
        if (IsBorderless)
        {
            IsBorderless = false;
            Placement = _borderlessLeft;
        }
        else
        {
            _borderlessLeft = Placement;
            IsBorderless = true;
            Placement = monitor;
        }
    }

    public void Place(WindowPlacement at) => Placement = at;

    /// <summary>The player drags the window somewhere else.</summary>
    public void Drag(WindowPlacement to) => Placement = to;
}
