using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// A window onto a larger content element: everything under it is drawn and takes the pointer only
/// inside its rectangle. The mouse wheel over it and pointer drags that start on it move the content,
/// never so far that a gap opens at either end; an axis along which the content fits does not move.
/// The clip is the view's upright box on screen, so a turned scroll view clips to its bounds.
/// </summary>
public sealed class ScrollView : Widget
{
    public ScrollView() => RaycastTarget = true;

    /// <summary>The element that moves: a child of the scroll view.</summary>
    public Widget? Content { get; set; }
    /// <summary>Reference units one notch of the wheel moves the content.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>Moves the content by a distance in pixels of the view's own frame, within its ends.</summary>
    public void ScrollBy(Vector2 pixels)
    {
        if (Content == null || Scale <= 0f) return;
        var view = LocalRect;
        var content = Content.LocalRect;
        var shift = new Vector2(
            Limit(pixels.X, view.X, view.Right, content.X, content.Right),
            Limit(pixels.Y, view.Y, view.Bottom, content.Y, content.Bottom));
        if (shift == Vector2.Zero) return;
        Content.Position += shift / Scale;
        // Moved as the next layout will place it, so further scrolls this frame stay within the ends.
        Content.LocalRect = content with { X = content.X + shift.X, Y = content.Y + shift.Y };
    }

    /// <summary>Wheel notches (positive away from the player) scroll up, or left when only the width overflows.</summary>
    internal void Wheel(float notches)
    {
        if (Content == null) return;
        float step = notches * WheelStep * Scale;
        bool tall = Content.LocalRect.Height > LocalRect.Height;
        ScrollBy(tall ? new Vector2(0f, step) : new Vector2(step, 0f));
    }

    static float Limit(float shift, float viewStart, float viewEnd, float start, float end)
    {
        if (end - start <= viewEnd - viewStart) return 0f;
        // The content's start may not come past the view's start, nor its end before the view's end.
        return Math.Clamp(shift, viewEnd - end, viewStart - start);
    }
}
