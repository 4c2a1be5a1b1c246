/*
 * Turns shapes into pixels by testing sample points. Rect, RoundedRect, Circle, Polygon and Line
 * each hand Fill an inside test and a bounding box; Fill counts the samples hit, and Blend mixes
 * the colour in by that share. VerticalGradient skips the test and blends whole rows. Later shapes
 * go over earlier ones, so the order of calls matters.
 */
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Draws filled shapes into a texture with soft edges (4×4 samples per pixel), blending over what is
/// already there. Only used while the ad pictures are made, never per frame.
/// </summary>
internal sealed class PixelPainter(Texture target)
{
    const int Samples = 4;

    public Texture Target { get; } = target;

    /// <summary>Paints every pixel the shape covers (the shape takes pixel-space points) within the given bounds.</summary>
    public void Fill(Func<float, float, bool> inside, Color color, float x0 = 0, float y0 = 0, float x1 = float.MaxValue, float y1 = float.MaxValue)
    {
        // Bounds only save work, since the inside test has the last word, but a box smaller than
        // the shape would cut it off.
        int ix0 = Math.Max(0, (int)MathF.Floor(x0)), iy0 = Math.Max(0, (int)MathF.Floor(y0));
        int ix1 = Math.Min(Target.Width - 1, (int)MathF.Ceiling(x1)), iy1 = Math.Min(Target.Height - 1, (int)MathF.Ceiling(y1));
        for (int y = iy0; y <= iy1; y++)
            for (int x = ix0; x <= ix1; x++)
            {
                int hits = 0;
                // Samples sit at 0.125, 0.375, 0.625 and 0.875 of a pixel each way. For a
                // rectangle ending at x 10.5, pixel 10 gets 8 of 16 hits, so half coverage.
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples)) hits++;
                if (hits > 0) Blend(x, y, color, hits / (float)(Samples * Samples));
            }
    }

    public void Rect(float x, float y, float w, float h, Color color) =>
        Fill((px, py) => px >= x && px < x + w && py >= y && py < y + h, color, x, y, x + w, y + h);

    public void RoundedRect(float x, float y, float w, float h, float radius, Color color)
    {
        // The cap at half the shorter side keeps the Clamp ranges below from inverting, which
        // would throw. A radius of 0 gives a plain rectangle.
        float r = MathF.Min(radius, MathF.Min(w, h) / 2f);
        Fill((px, py) =>
        {
            float cx = Math.Clamp(px, x + r, x + w - r), cy = Math.Clamp(py, y + r, y + h - r);
            float dx = px - cx, dy = py - cy;
            return px >= x && px < x + w && py >= y && py < y + h && dx * dx + dy * dy <= r * r;
        }, color, x, y, x + w, y + h);
    }

    public void Circle(float cx, float cy, float r, Color color) =>
        Fill((px, py) => (px - cx) * (px - cx) + (py - cy) * (py - cy) <= r * r, color, cx - r, cy - r, cx + r, cy + r);

    /// <summary>A closed polygon, even-odd rule.</summary>
    public void Polygon(ReadOnlySpan<(float X, float Y)> points, Color color)
    {
        // A lambda cannot capture a span, so the points are copied.
        var pts = points.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (px, py) in pts)
        {
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        Fill((px, py) =>
        {
            bool inside = false;
            for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
            {
                var (xi, yi) = pts[i];
                var (xj, yj) = pts[j];
                // An edge counts only if it crosses the point's row, which also rules out a zero
                // yj - yi, and does so to the right of the point; an odd count means inside.
                if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        }, color, minX, minY, maxX, maxY);
    }

    /// <summary>A straight stroke with round ends.</summary>
    public void Line(float ax, float ay, float bx, float by, float width, Color color)
    {
        float r = width / 2f, dx = bx - ax, dy = by - ay, len2 = dx * dx + dy * dy;
        Fill((px, py) =>
        {
            // t is the nearest place on the stroke, 0 at its start and 1 at its end; a stroke of
            // no length becomes a disc.
            float t = len2 > 0 ? Math.Clamp(((px - ax) * dx + (py - ay) * dy) / len2, 0f, 1f) : 0f;
            float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
            return ex * ex + ey * ey <= r * r;
        }, color, MathF.Min(ax, bx) - r, MathF.Min(ay, by) - r, MathF.Max(ax, bx) + r, MathF.Max(ay, by) + r);
    }

    /// <summary>Fills rows top to bottom from one colour to another.</summary>
    public void VerticalGradient(float y0, float y1, Color top, Color bottom)
    {
        for (int y = Math.Max(0, (int)y0); y < Math.Min(Target.Height, (int)MathF.Ceiling(y1)); y++)
        {
            var c = Color.Lerp(top, bottom, (y - y0) / MathF.Max(1f, y1 - y0));
            for (int x = 0; x < Target.Width; x++) Blend(x, y, c, 1f);
        }
    }

    void Blend(int x, int y, Color c, float coverage)
    {
        float a = c.A * coverage;
        var under = Target.GetPixel(x, y);
        // Colours are not premultiplied by alpha, hence the division by outA: over a fully
        // transparent pixel, an opaque colour at coverage 0.5 gives alpha 0.5 and keeps its own
        // colour, undarkened. The early return avoids 0 / 0.
        float outA = a + under.A * (1f - a);
        if (outA <= 0f) return;
        Target.SetPixel(x, y, new Color(
            (c.R * a + under.R * under.A * (1f - a)) / outA,
            (c.G * a + under.G * under.A * (1f - a)) / outA,
            (c.B * a + under.B * under.A * (1f - a)) / outA,
            outA));
    }
}
