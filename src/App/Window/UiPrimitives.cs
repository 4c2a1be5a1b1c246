using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>Small drawing helpers shared by the interface painters.</summary>
internal static class UiPrimitives
{
    public static Rectangle ToRectangle(this Rect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>A rectangle with corners rounded to a radius in pixels (limited to half the shorter side).</summary>
    public static void RoundedRect(Rect r, float radius, Raylib_cs.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        float shorter = MathF.Min(r.Width, r.Height);
        // raylib's roundness is the corner diameter as a share of the shorter side.
        float roundness = radius > 0f ? MathF.Min(1f, 2f * radius / shorter) : 0f;
        Raylib.DrawRectangleRounded(r.ToRectangle(), roundness, 0, color);
    }
}
