using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// Which lanes' paths cross, merge, split or pass too close for two cars: the lanes of a junction that
/// must not be used at once. A lane never conflicts with the lanes it leads into or comes from; lanes a
/// lane's width apart, like a road's two directions, never conflict either.
/// </summary>
internal sealed class LaneConflicts
{
    /// <summary>Paths closer than this somewhere leave no room for two cars side by side, m.</summary>
    const float Clearance = 3f;

    readonly int[][] _byLane;

    public LaneConflicts(RoadNetwork roads)
    {
        var lanes = roads.Lanes;
        LaneCount = lanes.Count;
        var found = new List<int>[lanes.Count];
        for (int i = 0; i < lanes.Count; i++) found[i] = new List<int>();
        var boxes = new (Vector2 Min, Vector2 Max)[lanes.Count];
        for (int i = 0; i < lanes.Count; i++) boxes[i] = Bounds(lanes[i].Points);
        for (int a = 0; a < lanes.Count; a++)
            for (int b = a + 1; b < lanes.Count; b++)
            {
                if (!Touch(boxes[a], boxes[b]) || lanes[a].Next.Contains(b) || lanes[b].Next.Contains(a)) continue;
                if (!Conflict(lanes[a].Points, lanes[b].Points)) continue;
                found[a].Add(b);
                found[b].Add(a);
            }
        _byLane = new int[lanes.Count][];
        for (int i = 0; i < lanes.Count; i++) _byLane[i] = found[i].ToArray();
    }

    /// <summary>How many lanes the network had when these were found.</summary>
    public int LaneCount { get; }

    public bool Any(int lane) => _byLane[lane].Length > 0;

    public bool Between(int a, int b) => a >= 0 && b >= 0 && Array.IndexOf(_byLane[a], b) >= 0;

    static bool Conflict(Vector3[] a, Vector3[] b)
    {
        for (int i = 1; i < a.Length; i++)
            for (int k = 1; k < b.Length; k++)
                if (SegmentDistance(Flat(a[i - 1]), Flat(a[i]), Flat(b[k - 1]), Flat(b[k])) < Clearance) return true;
        return false;
    }

    static float SegmentDistance(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        if (Cross(p1, p2, q1, q2)) return 0f;
        return MathF.Min(MathF.Min(PointDistance(p1, q1, q2), PointDistance(p2, q1, q2)), MathF.Min(PointDistance(q1, p1, p2), PointDistance(q2, p1, p2)));
    }

    static float PointDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Whether two segments on the ground cross or touch.</summary>
    static bool Cross(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        float d1 = Side(q1, q2, p1), d2 = Side(q1, q2, p2), d3 = Side(p1, p2, q1), d4 = Side(p1, p2, q2);
        return d1 * d2 <= 0f && d3 * d4 <= 0f && !(d1 == 0f && d2 == 0f && d3 == 0f && d4 == 0f);
    }

    static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static (Vector2 Min, Vector2 Max) Bounds(Vector3[] points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            min = Vector2.Min(min, Flat(p));
            max = Vector2.Max(max, Flat(p));
        }
        return (min - new Vector2(Clearance), max + new Vector2(Clearance));
    }

    static bool Touch((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;
}
