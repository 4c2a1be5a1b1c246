using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// A UI element laid out inside its parent element (or canvas) in reference units. Anchors are fractions
/// of the parent rectangle (0,0 top left; 1,1 bottom right); <see cref="Position"/> moves the pivot away
/// from the anchor point and <see cref="Size"/> adds to the anchors' span.
/// </summary>
/// <remarks>
/// The object's transform moves, turns and scales the element and everything under it: its local
/// position's x and y add to <see cref="Position"/> (reference units, y down), its rotation about z turns
/// it about its pivot (positive degrees counter-clockwise on screen), its scale's x and y scale it about
/// its pivot. Layout and the pointer honour all three.
/// </remarks>
public abstract class Widget : Component
{
    float _alpha = 1f;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);
    /// <summary>Whether the pointer stops at this element (buttons, sliders, scroll views and draggables always do).</summary>
    public bool RaycastTarget { get; set; }
    /// <summary>
    /// Stays out from under what covers the top of the window (<see cref="Covers"/>, as banners do): while a cover
    /// shows across it in the top half, the element and what it holds are laid out just below the cover, and push
    /// down the kept elements of the canvas below them; they go back when the cover hides.
    /// </summary>
    public bool KeepClear { get; set; }
    /// <summary>
    /// Shrinks, with all it holds, where the interface size would take it out of the window: never below the
    /// window's own scale, never past the window's edge above it.
    /// </summary>
    public bool FitsWindow { get; set; }
    /// <summary>Laid out, with all it holds, at the window's own scale whatever the interface size: a page that fills the window already.</summary>
    public bool KeepsSize { get; set; }
    /// <summary>Drawn over the game's canvases, as a banner is: elements that <see cref="KeepClear"/> stand below it while it shows.</summary>
    public bool Covers { get; set; }
    /// <summary>Window pixels this frame's layout moves the element down to keep it clear; 0 outside that layout.</summary>
    internal float ClearShift { get; set; }

    /// <summary>
    /// Whether the pointer reaches this element and everything under it. Off, clicks pass through to what lies below,
    /// while keys still press its buttons as if it stood uncovered (controls put out of sight, kept for the keys).
    /// </summary>
    public bool TakesPointer { get; set; } = true;
    /// <summary>This frame's <see cref="TakesPointer"/> down the tree: its own and all its parents'.</summary>
    internal bool PointerReaches { get; set; } = true;

    /// <summary>Opacity of this element and everything under it, 0 to 1: a panel fades with its children. It changes only the look, not what takes the pointer.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Where layout put the element this frame, in window pixels, before its and its parents' turn and scale.</summary>
    public Rect LocalRect { get; internal set; }
    /// <summary>From <see cref="LocalRect"/>'s frame to the window; identity unless the element or a parent is turned or scaled.</summary>
    public Matrix3x2 ScreenTransform { get; internal set; } = Matrix3x2.Identity;
    public bool IsTransformed { get; internal set; }
    /// <summary>The upright box the element covers on screen this frame, in window pixels.</summary>
    public Rect ScreenRect { get; internal set; }
    /// <summary>The window area the element is cut to (a scroll view's), or null.</summary>
    public Rect? ClipRect { get; internal set; }
    /// <summary>The opacity it is drawn with: its own alpha times its parents'.</summary>
    public float DrawAlpha { get; internal set; } = 1f;
    /// <summary>Reference units to pixels for this element's canvas.</summary>
    public float Scale { get; internal set; } = 1f;
    /// <summary>Its place in this frame's drawing order; later ones are on top.</summary>
    internal int DrawIndex { get; set; } = -1;

    /// <summary>Whether a window point falls on the element as drawn: inside its turned rectangle and its clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (ClipRect is Rect clip && !clip.Contains(screenPoint)) return false;
        return LocalRect.Contains(ToLocal(screenPoint));
    }

    /// <summary>A window point in the element's own unturned frame, where <see cref="LocalRect"/> lies.</summary>
    public Vector2 ToLocal(Vector2 screenPoint)
    {
        if (!IsTransformed || !Matrix3x2.Invert(ScreenTransform, out var inverse)) return screenPoint;
        return Vector2.Transform(screenPoint, inverse);
    }

    /// <summary>Places the element at a point of its parent: anchor and pivot together (0..1 each axis).</summary>
    public Widget Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        Position = position;
        Size = size;
        return this;
    }

    /// <summary>Stretches the element over its whole parent, inset by a margin.</summary>
    public Widget Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>The size layout gives the element, in reference units: its <see cref="Size"/>, or what a shrinking container's children need.</summary>
    internal virtual Vector2 LayoutSize => Size;

    internal Rect Resolve(Rect parent, float scale)
    {
        var offset = Transform.LocalPosition;
        float ax0 = parent.X + parent.Width * AnchorMin.X, ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X, ay1 = parent.Y + parent.Height * AnchorMax.Y;
        var size = LayoutSize;
        float w = ax1 - ax0 + size.X * scale;
        float h = ay1 - ay0 + size.Y * scale;
        float px = ax0 + (ax1 - ax0) * Pivot.X + (Position.X + offset.X) * scale;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + (Position.Y + offset.Y) * scale;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, MathF.Max(0, w), MathF.Max(0, h));
    }

    /// <summary>The element in a rectangle its container chose: moved only by its transform.</summary>
    internal Rect ResolveInSlot(Rect slot, float scale)
    {
        var offset = Transform.LocalPosition;
        return slot with { X = slot.X + offset.X * scale, Y = slot.Y + offset.Y * scale };
    }

    /// <summary>
    /// The element's own turn and scale about its pivot, in pixels of its laid-out rectangle; false when
    /// it has neither, so unturned trees keep the identity and cost nothing.
    /// </summary>
    internal bool TryTurnAndScale(Rect rect, out Matrix3x2 local)
    {
        var q = Transform.LocalRotation;
        var s = Transform.LocalScale;
        float turn = 2f * MathF.Atan2(q.Z, q.W);
        if (MathF.Abs(turn) < 1e-6f && s.X == 1f && s.Y == 1f)
        {
            local = Matrix3x2.Identity;
            return false;
        }
        var pivot = new Vector2(rect.X + rect.Width * Pivot.X, rect.Y + rect.Height * Pivot.Y);
        // Screen y points down, so a counter-clockwise turn on screen is a negative angle here.
        local = Matrix3x2.CreateScale(s.X, s.Y, pivot) * Matrix3x2.CreateRotation(-turn, pivot);
        return true;
    }
}

/// <summary>An invisible container that groups and positions other elements.</summary>
public sealed class Panel : Widget { }
