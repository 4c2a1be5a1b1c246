using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Paints flat pictograms into a square texture from signed distance shapes, anti-aliased, layered back to
/// front. Coordinates run from -1 to 1 on both axes, y pointing down, so (0, 0) is the centre.
/// </summary>
public sealed class IconPainter
{
    readonly int _width, _height;
    readonly Color[] _pixels;

    public IconPainter(int width, int height)
    {
        _width = width;
        _height = height;
        _pixels = new Color[width * height];
    }

    public IconPainter(int size = 128) : this(size, size) { }

    /// <summary>Aspect of the texture: x spans -Aspect..Aspect when the texture is wider than high.</summary>
    public float Aspect => _width / (float)_height;

    public IconPainter Fill(Func<Vector2, float> shape, Color color) => Fill(shape, _ => color);

    /// <summary>Covers the shape with a colour that may vary over the picture (gradients).</summary>
    public IconPainter Fill(Func<Vector2, float> shape, Func<Vector2, Color> color)
    {
        float pixel = 2f / _height;
        for (int y = 0; y < _height; y++)
            for (int x = 0; x < _width; x++)
            {
                var p = new Vector2(((x + 0.5f) * 2f / _height) - Aspect, (y + 0.5f) * 2f / _height - 1f);
                float coverage = Math.Clamp(0.5f - shape(p) / pixel, 0f, 1f);
                if (coverage <= 0f) continue;
                var c = color(p);
                Blend(ref _pixels[y * _width + x], c.WithAlpha(c.A * coverage));
            }
        return this;
    }

    public Texture Build(string name)
    {
        var pixels = _pixels;
        int width = _width;
        return Texture.Generate(_width, _height, (x, y) => pixels[y * width + x], name);
    }

    static void Blend(ref Color dst, Color src)
    {
        float a = src.A + dst.A * (1f - src.A);
        if (a <= 0f) { dst = Color.Clear; return; }
        dst = new Color(
            (src.R * src.A + dst.R * dst.A * (1f - src.A)) / a,
            (src.G * src.A + dst.G * dst.A * (1f - src.A)) / a,
            (src.B * src.A + dst.B * dst.A * (1f - src.A)) / a,
            a);
    }
}

/// <summary>Signed distance shapes for <see cref="IconPainter"/>: negative inside, positive outside.</summary>
public static class Sdf
{
    public static Func<Vector2, float> Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Func<Vector2, float> Ring(Vector2 c, float r, float width) => p => MathF.Abs(Vector2.Distance(p, c) - r) - width / 2f;

    /// <summary>A rectangle with rounded corners; half is half its size.</summary>
    public static Func<Vector2, float> Box(Vector2 c, Vector2 half, float round = 0f) => p =>
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(round);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
    };

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Func<Vector2, float> Line(Vector2 a, Vector2 b, float width) => p =>
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - width / 2f;
    };

    /// <summary>An arc of a circle between two angles (radians, 0 pointing right, clockwise on screen).</summary>
    public static Func<Vector2, float> Arc(Vector2 c, float r, float width, float from, float to) => p =>
    {
        var d = p - c;
        float angle = MathF.Atan2(d.Y, d.X);
        if (Inside(angle, from, to)) return MathF.Abs(d.Length() - r) - width / 2f;
        var a = c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * r;
        var b = c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * r;
        return MathF.Min(Vector2.Distance(p, a), Vector2.Distance(p, b)) - width / 2f;
    };

    /// <summary>A convex or concave polygon through the points in order.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    };

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> cut) => p => MathF.Max(shape(p), -cut(p));

    /// <summary>The shape turned by an angle (radians) about a point.</summary>
    public static Func<Vector2, float> Rotate(Func<Vector2, float> shape, Vector2 about, float angle) => p =>
    {
        float c = MathF.Cos(-angle), s = MathF.Sin(-angle);
        var d = p - about;
        return shape(about + new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c));
    };

    static bool Inside(float angle, float from, float to)
    {
        float span = Wrap(to - from);
        return Wrap(angle - from) <= span;
    }

    static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }
}
