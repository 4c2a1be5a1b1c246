using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// How far along a route something has come: the last point of the route it has passed, never the nearest
/// point of the whole route. The search looks only a little ahead of the last answer and never back, so a
/// route that comes back along the same road (out to a turning loop and back) never jumps ahead or back.
/// Given the way the van faces, it also leaves out the road's other leg (it runs the other way), notices when
/// the van has left the route's way, and takes the route up again where the van meets it further on.
/// </summary>
public sealed class RouteProgress(LevelRoute route)
{
    const float LookAhead = 60f;
    /// <summary>
    /// Further than this from the route the van has left its way: past the far side of the widest road the
    /// route drives on, measured from its kerb lane (two lanes each way and the pavement beyond).
    /// </summary>
    public const float OnWayMetres = 4.5f * CityPlan.LaneWidth;
    /// <summary>A stretch turned more than this from the van's heading is not the one the van drives.</summary>
    const float AlongCos = 0.2f;
    /// <summary>How much further than the nearest stretch the one the van drives may be: the road's other leg, across both halves.</summary>
    const float OtherLeg = 2.5f * CityPlan.LaneWidth;
    /// <summary>Off the way, the route is taken up again only on a stretch the van drives along, this close.</summary>
    const float RejoinMetres = 2f * CityPlan.LaneWidth;
    const float RejoinCos = 0.7f;

    int _segment;

    public LevelRoute Route { get; } = route;

    /// <summary>Metres along the route to the point of it the van has come to, from the last answer onwards.</summary>
    public float Distance { get; private set; }

    /// <summary>Metres from the position to the nearest part of the route just ahead of where it has come to.</summary>
    public float Gap { get; private set; }

    /// <summary>That nearest part of the route: where the way back to it leads.</summary>
    public Vector3 NearestPoint { get; private set; }

    /// <summary>Whether the last position given was on the route's way: on its road, whichever lane.</summary>
    public bool OnWay => Gap <= OnWayMetres;

    /// <summary>The way the route runs where it has come to.</summary>
    public Vector3 Direction => Polyline.Direction(Route.Points, _segment);

    public float Update(Vector3 position) => Update(position, null);

    /// <summary>
    /// Moves on to the nearest stretch ahead. Given a heading, the way the van faces settles which of the near
    /// stretches it is on (the two legs of a road the route drives both ways), and one running across or
    /// against it is never taken. The progress goes no further than <paramref name="holdAt"/> along the
    /// stretches it follows, and takes the route up off the road no further on than <paramref name="rejoinUpTo"/>:
    /// the guidance keeps it from getting past a turn the van has not made. Off the road it also takes the
    /// route up behind, as far back as <paramref name="backTo"/> (a van backed out of a junction it overshot).
    /// </summary>
    public float Update(Vector3 position, Vector3? heading, float holdAt = float.MaxValue, float rejoinUpTo = float.MaxValue, float backTo = float.MaxValue)
    {
        var d = Route.Distances;
        int last = _segment;
        float nearest = float.MaxValue, nearestAlong = Distance;
        for (int i = _segment; i + 1 < d.Length && d[i] <= Distance + LookAhead && d[i] < holdAt; i++)
        {
            var (gap, along) = Nearest(Route, i, position);
            if (gap < nearest) (nearest, nearestAlong) = (gap, MathF.Min(along, holdAt));
            last = i;
        }
        Gap = nearest;
        NearestPoint = Route.Sample(nearestAlong, out _);
        float best = float.MaxValue;
        int bestSegment = _segment;
        float bestDistance = Distance;
        for (int i = _segment; i <= last; i++)
        {
            var (gap, along) = Nearest(Route, i, position);
            if (gap >= best || gap > nearest + OtherLeg || !Along(i, heading, AlongCos)) continue;
            best = gap;
            bestSegment = i;
            bestDistance = along;
        }
        if (best < float.MaxValue)
        {
            _segment = bestSegment;
            Distance = MathF.Max(Distance, MathF.Min(bestDistance, holdAt));
        }
        // Off the road, the route is looked for anywhere further on; turned round on it, only just ahead (the
        // road's other leg, beyond a turning loop the van did not drive round).
        if (heading != null && !OnWay && backTo < Distance) RejoinBehind(position, heading, backTo);
        if (heading != null && (!OnWay || best == float.MaxValue))
            Rejoin(position, heading, MathF.Min(OnWay ? Distance + 2f * LookAhead : float.MaxValue, rejoinUpTo));
        return Distance;
    }

    /// <summary>Puts the progress at a distance along the route: the van was moved there.</summary>
    public void MoveTo(float distance)
    {
        var d = Route.Distances;
        Distance = Math.Clamp(distance, 0f, d[^1]);
        _segment = 0;
        while (_segment + 2 < d.Length && d[_segment + 1] <= Distance) _segment++;
        Gap = 0f;
        NearestPoint = Route.Sample(Distance, out _);
    }

    /// <summary>The first stretch further on, up to a distance along the route, that the van is on and driving along takes over.</summary>
    void Rejoin(Vector3 position, Vector3? heading, float upTo)
    {
        for (int i = _segment + 1; i + 1 < Route.Points.Length && Route.Distances[i] <= upTo; i++)
        {
            var (gap, along) = Nearest(Route, i, position);
            if (gap > RejoinMetres || !Along(i, heading, RejoinCos)) continue;
            _segment = i;
            Distance = MathF.Max(Distance, along);
            Gap = gap;
            NearestPoint = Route.Sample(along, out _);
            return;
        }
    }

    /// <summary>The nearest stretch back to a distance along the route that the van is on and driving along takes over.</summary>
    void RejoinBehind(Vector3 position, Vector3? heading, float backTo)
    {
        for (int i = _segment; i >= 0 && Route.Distances[i + 1] >= backTo; i--)
        {
            var (gap, along) = Nearest(Route, i, position);
            if (gap > RejoinMetres || !Along(i, heading, RejoinCos)) continue;
            _segment = i;
            Distance = MathF.Max(along, backTo);
            Gap = gap;
            NearestPoint = Route.Sample(Distance, out _);
            return;
        }
    }

    bool Along(int segment, Vector3? heading, float cos) =>
        heading is not { } h || Vector3.Dot(Polyline.Direction(Route.Points, segment), new Vector3(h.X, 0f, h.Z)) >= cos * new Vector2(h.X, h.Z).Length();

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
