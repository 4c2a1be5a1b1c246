using System.Numerics;

namespace Tiberosk.Game;

/// <summary>Distances along a line of ground points, and the point a distance along it.</summary>
public static class Polyline
{
    /// <summary>Metres from the first point to each point.</summary>
    public static float[] Measure(IReadOnlyList<Vector3> points)
    {
        var d = new float[points.Count];
        for (int i = 1; i < points.Count; i++) d[i] = d[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        return d;
    }

    /// <summary>The point a distance along the line (clamped to its ends) and the direction of travel there.</summary>
    public static Vector3 Sample(IReadOnlyList<Vector3> points, float[] distances, float distance, out Vector3 direction)
    {
        distance = Math.Clamp(distance, 0f, distances[^1]);
        int i = 1;
        while (i < distances.Length - 1 && distances[i] < distance) i++;
        float span = distances[i] - distances[i - 1];
        direction = span > 1e-4f ? (points[i] - points[i - 1]) / span : Vector3.UnitZ;
        return span > 1e-4f ? Vector3.Lerp(points[i - 1], points[i], (distance - distances[i - 1]) / span) : points[i];
    }

    /// <summary>The way the line runs along one of its segments, from point i to point i + 1.</summary>
    public static Vector3 Direction(IReadOnlyList<Vector3> points, int segment)
    {
        var along = points[Math.Min(segment + 1, points.Count - 1)] - points[segment];
        return along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : Vector3.UnitZ;
    }
}
