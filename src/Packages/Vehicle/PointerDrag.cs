using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// A pointer drag that began on one widget. The engine's pointer presses only buttons and sliders, so the
/// on-screen controls that are dragged (steering wheel, joystick) follow it with this.
/// </summary>
internal sealed class PointerDrag
{
    public bool Active { get; private set; }
    /// <summary>True on the first frame of a drag.</summary>
    public bool Began { get; private set; }
    /// <summary>The pointer's offset from the widget's centre, in pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>Follows the pointer this frame; returns whether the drag goes on.</summary>
    public bool Track(Runtime runtime, Widget widget)
    {
        var input = runtime.Input;
        Began = false;
        if (!widget.IsActiveAndEnabled) Active = false;
        else if (input.PointerPressed && runtime.Ui.HitTest(input.PointerPosition) == widget) Active = Began = true;
        if (Active && !input.PointerHeld) Active = false;
        if (Active) Offset = input.PointerPosition - widget.ScreenRect.Center;
        return Active;
    }
}
