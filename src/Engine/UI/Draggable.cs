using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Lets the pointer drag the element on its object: a drag begins when the pointer goes down on the
/// element and lasts until it is let go, wherever the pointer goes meanwhile. The pointer is routed before
/// frame ticks, so a tick reads this frame's state.
/// </summary>
public sealed class Draggable : Component
{
    public bool IsDragging { get; private set; }
    /// <summary>True only in the frame the drag began.</summary>
    public bool Began { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    /// <summary>How far the pointer moved this frame, in window pixels.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>The pointer's offset from the element's centre, in window pixels.</summary>
    public Vector2 Offset => GameObject.GetComponent<Widget>() is { } w ? PointerPosition - w.ScreenRect.Center : Vector2.Zero;

    internal void Begin(Vector2 at)
    {
        IsDragging = Began = true;
        PointerPosition = at;
        Delta = Vector2.Zero;
    }

    internal void Move(Vector2 at)
    {
        Began = false;
        Delta = at - PointerPosition;
        PointerPosition = at;
    }

    internal void End()
    {
        IsDragging = Began = false;
        Delta = Vector2.Zero;
    }

    protected internal override void OnDisable() => End();
}
