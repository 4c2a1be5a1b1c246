using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>A screen rectangle in pixels, origin at the top left.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
}

/// <summary>
/// A UI element laid out inside its parent element (or canvas) in reference units. Anchors are fractions
/// of the parent rectangle (0,0 top left; 1,1 bottom right); <see cref="Position"/> moves the pivot away
/// from the anchor point and <see cref="Size"/> adds to the anchors' span.
/// </summary>
public abstract class Widget : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 Position { get; set; }
    public Vector2 Size { get; set; } = new(100f, 100f);
    /// <summary>Whether the pointer stops at this element (buttons and sliders always do).</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>Where the element was laid out this frame, in window pixels.</summary>
    public Rect ScreenRect { get; internal set; }
    /// <summary>Reference units to pixels for this element's canvas.</summary>
    public float Scale { get; internal set; } = 1f;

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

    internal Rect Resolve(Rect parent, float scale)
    {
        float ax0 = parent.X + parent.Width * AnchorMin.X, ay0 = parent.Y + parent.Height * AnchorMin.Y;
        float ax1 = parent.X + parent.Width * AnchorMax.X, ay1 = parent.Y + parent.Height * AnchorMax.Y;
        float w = ax1 - ax0 + Size.X * scale;
        float h = ay1 - ay0 + Size.Y * scale;
        float px = ax0 + (ax1 - ax0) * Pivot.X + Position.X * scale;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + Position.Y * scale;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, MathF.Max(0, w), MathF.Max(0, h));
    }
}

/// <summary>An invisible container that groups and positions other elements.</summary>
public sealed class Panel : Widget { }
