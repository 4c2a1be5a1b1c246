using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// How far along a route something has come. The search only looks a little ahead of the last answer, so a
/// route that comes back along the same road (out to a turning loop and back) never jumps ahead or back.
/// </summary>
public sealed class RouteProgress(LevelRoute route)
{
    const float LookAhead = 60f;

    int _segment;

    public LevelRoute Route { get; } = route;

    /// <summary>Metres along the route to the point of it nearest the position, from the last answer onwards.</summary>
    public float Distance { get; private set; }

    public float Update(Vector3 position)
    {
        float best = float.MaxValue;
        int bestSegment = _segment;
        float bestDistance = Distance;
        var d = Route.Distances;
        for (int i = _segment; i + 1 < d.Length && d[i] <= Distance + LookAhead; i++)
        {
            var (gap, along) = Nearest(Route, i, position);
            if (gap >= best) continue;
            best = gap;
            bestSegment = i;
            bestDistance = along;
        }
        _segment = bestSegment;
        Distance = MathF.Max(Distance, bestDistance);
        return Distance;
    }

    /// <summary>Metres along the route to where it first comes within the tolerance of a point.</summary>
    public static float FirstPass(LevelRoute route, Vector3 position, float tolerance)
    {
        for (int i = 0; i + 1 < route.Points.Length; i++)
        {
            var (gap, along) = Nearest(route, i, position);
            if (gap <= tolerance) return along;
        }
        throw new ArgumentException($"The route never passes {position}.", nameof(position));
    }

    /// <summary>Metres along the route to the point of the whole route nearest a position.</summary>
    public static float Nearest(LevelRoute route, Vector3 position)
    {
        float best = float.MaxValue, along = 0f;
        for (int i = 0; i + 1 < route.Points.Length; i++)
        {
            var (gap, at) = Nearest(route, i, position);
            if (gap >= best) continue;
            best = gap;
            along = at;
        }
        return along;
    }

    /// <summary>How far a position is from one segment of the route, and how far along the route its nearest point lies.</summary>
    static (float Gap, float Along) Nearest(LevelRoute route, int segment, Vector3 position)
    {
        var at = new Vector2(position.X, position.Z);
        var a = new Vector2(route.Points[segment].X, route.Points[segment].Z);
        var b = new Vector2(route.Points[segment + 1].X, route.Points[segment + 1].Z);
        var ab = b - a;
        float length = ab.Length();
        float t = length > 1e-4f ? Math.Clamp(Vector2.Dot(at - a, ab) / (length * length), 0f, 1f) : 0f;
        return (Vector2.Distance(at, a + ab * t), route.Distances[segment] + t * length);
    }
}
