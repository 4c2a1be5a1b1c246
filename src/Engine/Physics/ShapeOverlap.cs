using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Tiberosk.Engine;

/// <summary>
/// Whether two fixtures' shapes overlap where their bodies stand, as the physics library judges it (each shape's
/// core grown by its skin radius, within the library's tolerance), without building anything: the library's own
/// test makes vertex lists every time it is asked, which trigger zones ask every step.
/// </summary>
internal static class ShapeOverlap
{
    /// <summary>The most vertices a polygon shape has in the library.</summary>
    public const int MaxVertices = 8;
    /// <summary>The library counts shapes closer than this as overlapping.</summary>
    static readonly float Tolerance = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    /// <summary>
    /// The fixture's core in world space: a circle's centre (one point) or a polygon's corners counter-clockwise;
    /// returns how many points were written and the skin radius around them. Anything else gives no points.
    /// </summary>
    public static int WorldCore(Fixture fixture, Span<Vector2> into, out float radius)
    {
        fixture.Body.GetTransform(out ATransform xf);
        radius = fixture.Shape.Radius;
        switch (fixture.Shape)
        {
            case CircleShape circle:
                into[0] = ToWorld(circle.Position, xf);
                return 1;
            case PolygonShape polygon:
                var vertices = polygon.Vertices;
                for (int i = 0; i < vertices.Count; i++) into[i] = ToWorld(vertices[i], xf);
                return vertices.Count;
            default:
                return 0;
        }
    }

    static Vector2 ToWorld(nkast.Aether.Physics2D.Common.Vector2 v, in ATransform xf) =>
        new(xf.q.R * v.X - xf.q.i * v.Y + xf.p.X, xf.q.i * v.X + xf.q.R * v.Y + xf.p.Y);

    /// <summary>Whether two cores (a point, or a convex polygon counter-clockwise) with these skins overlap.</summary>
    public static bool Overlaps(ReadOnlySpan<Vector2> a, float radiusA, ReadOnlySpan<Vector2> b, float radiusB) =>
        a.Length > 0 && b.Length > 0 && Distance(a, b) < radiusA + radiusB + Tolerance;

    /// <summary>The distance between two convex cores: 0 when they intersect, else the least from a corner of one to an edge of the other.</summary>
    internal static float Distance(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b)
    {
        if (a.Length == 1 && b.Length == 1) return Vector2.Distance(a[0], b[0]);
        if (!Separates(a, b) && !Separates(b, a)) return 0f;
        return MathF.Sqrt(MathF.Min(NearestSquared(a, b), NearestSquared(b, a)));
    }

    /// <summary>Whether one of the polygon's edges has every point of the other set strictly outside it.</summary>
    static bool Separates(ReadOnlySpan<Vector2> polygon, ReadOnlySpan<Vector2> other)
    {
        if (polygon.Length < 3) return false;
        for (int i = 0; i < polygon.Length; i++)
        {
            var from = polygon[i];
            var edge = polygon[(i + 1) % polygon.Length] - from;
            var outward = new Vector2(edge.Y, -edge.X);
            bool allOutside = true;
            foreach (var p in other)
                if (Vector2.Dot(outward, p - from) <= 0f) { allOutside = false; break; }
            if (allOutside) return true;
        }
        return false;
    }

    /// <summary>The least squared distance from a point of one set to an edge (or the one point) of the other.</summary>
    static float NearestSquared(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> edges)
    {
        float best = float.MaxValue;
        foreach (var p in points)
            for (int i = 0; i < edges.Length; i++)
                best = MathF.Min(best, SegmentDistanceSquared(p, edges[i], edges[(i + 1) % edges.Length]));
        return best;
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float length = along.LengthSquared();
        float t = length > 0f ? Math.Clamp(Vector2.Dot(p - from, along) / length, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, from + along * t);
    }
}
