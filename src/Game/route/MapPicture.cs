using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// A top-down picture of a square of the ground, north (+Z) up: thick strokes along ground polylines.
/// The minimap paints the streets once and the level's route over a copy of them.
/// </summary>
public sealed class MapPicture
{
    public MapPicture(Vector2 center, float size, int pixels)
    {
        Center = center;
        Size = size;
        Pixels = pixels;
    }

    public Vector2 Center { get; }
    /// <summary>Metres across the square.</summary>
    public float Size { get; }
    public int Pixels { get; }

    /// <summary>Where a ground point falls on the picture, as fractions from the top left (0..1 inside).</summary>
    public Vector2 Fraction(Vector3 ground) =>
        new((ground.X - Center.X) / Size + 0.5f, 0.5f - (ground.Z - Center.Y) / Size);

    public Texture Blank(Color background, string name) => Texture.Generate(Pixels, Pixels, (_, _) => background, name);

    /// <summary>Strokes a polyline of ground points with the given width in metres.</summary>
    public void Stroke(Texture into, IReadOnlyList<Vector3> points, float widthMetres, Color color)
    {
        float radius = MathF.Max(0.75f, widthMetres / 2f / Size * Pixels);
        for (int i = 0; i + 1 < points.Count; i++) Segment(into, ToPixels(points[i]), ToPixels(points[i + 1]), radius, color);
        into.MarkChanged();
    }

    Vector2 ToPixels(Vector3 ground) => Fraction(ground) * Pixels;

    static void Segment(Texture into, Vector2 a, Vector2 b, float radius, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius));
        int x1 = Math.Min(into.Width - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius));
        int y1 = Math.Min(into.Height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius));
        var ab = b - a;
        float lengthSquared = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
                if (Vector2.Distance(p, a + ab * t) <= radius) into.SetPixel(x, y, color);
            }
    }
}
