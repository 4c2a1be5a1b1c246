using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Autopilot;

/// <summary>
/// Watches the traffic around the van through a level, as a player would judge it: cars that drive into the
/// places the van stops at (its start, its finish, a fuel station, the station square), cars standing
/// in the van's lane ahead of it with nothing in front of them to stand for, and cars waiting on and on behind
/// the van while it stands.
/// </summary>
sealed class TrafficWatch
{
    /// <summary>How far ahead of the van a car standing in its lane is looked at, m.</summary>
    const float AheadOfVan = 40f;
    const float LaneHalfWidth = 1.5f;
    /// <summary>A standing car has this much road to what it waits for, at most, m.</summary>
    const float WaitsWithin = 12f;
    /// <summary>Standing this long counts as stopped, not just slow off the mark.</summary>
    const float StandingSeconds = 2f;
    /// <summary>How long a car may wait behind the standing van, with the van just in front of it, s.</summary>
    const float LongestWaitBehindVan = 10f;

    readonly gameplay _level;
    readonly TrafficSpawner _traffic;
    readonly List<(string Name, Vector3 Centre, Vector3 Forward, float HalfLength, float HalfWidth)> _areas = new();
    readonly List<Collider> _stops = new();
    readonly Dictionary<GameObject, float> _standing = new();
    readonly Dictionary<GameObject, float> _behindVan = new();

    public readonly List<string> InAreas = new();
    public readonly List<string> StandingInLane = new();
    public readonly List<string> WaitingBehindVan = new();

    public TrafficWatch(gameplay level, GameObject levelObject, Transform startMarker)
    {
        (_level, _traffic) = (level, level.ts);
        var zones = new List<BoxCollider>();
        levelObject.GetComponentsInChildren(zones, includeInactive: true);
        foreach (var zone in zones)
        {
            var t = zone.Transform;
            if (zone.GameObject.CompareTag(ZoneTags.Finsih_aria) || zone.GameObject.CompareTag(ZoneTags.fuelaria))
                _areas.Add((zone.GameObject.Tag, t.Position, t.Forward, zone.Size.Z / 2f, zone.Size.X / 2f));
            if (zone.GameObject.CompareTag(ZoneTags.startpoint))
            {
                // From the start marker, where the van waits for the engine, to the stop, where it waits for the passengers.
                float back = Vector3.Dot(startMarker.Position - t.Position, t.Forward);
                _areas.Add(("start", t.Position + t.Forward * (back / 2f), t.Forward, MathF.Abs(back) / 2f + zone.Size.Z / 2f, zone.Size.X / 2f));
            }
        }
        var loop = CityPlan.LoopCenter;
        _areas.Add(("station square", new Vector3(loop.X, 0f, loop.Y), Vector3.UnitZ, CityPlan.LoopOuterRadius, CityPlan.LoopOuterRadius));
        _stops.AddRange(_traffic.Obstacles);
    }

    public void Frame(float dt)
    {
        var van = _level.Transform;
        bool vanStill = _level.GetComponent<Rigidbody>()!.Speed < 0.2f;
        foreach (var car in _traffic.Cars)
        {
            if (!car.ActiveInHierarchy) continue;
            var at = car.Transform.Position;
            foreach (var area in _areas)
                if (Inside(at, area.Centre, area.Forward, area.HalfLength, area.HalfWidth))
                    Note(InAreas, $"{car.Name} in the {area.Name} at {at:F1}");
            bool still = car.GetComponent<Rigidbody>()!.Speed < 0.2f;
            _standing[car] = still ? _standing.GetValueOrDefault(car) + dt : 0f;
            bool behindVan = still && vanStill && InFront(car.Transform, van.Position);
            _behindVan[car] = behindVan ? _behindVan.GetValueOrDefault(car) + dt : 0f;
            if (_behindVan[car] > LongestWaitBehindVan) Note(WaitingBehindVan, $"{car.Name} waits behind the standing van at {at:F1}");
            if (_standing[car] < StandingSeconds || !InVansLaneAhead(van, car.Transform)) continue;
            if (!WaitsForSomething(car.Transform)) Note(StandingInLane, $"{car.Name} stands at {at:F1} in the van's lane ahead with nothing in front of it");
        }
    }

    static void Note(List<string> into, string what)
    {
        if (into.Count < 20 && !into.Contains(what)) into.Add(what);
    }

    static bool Inside(Vector3 p, Vector3 centre, Vector3 forward, float halfLength, float halfWidth)
    {
        var d = p - centre;
        var side = new Vector3(forward.Z, 0f, -forward.X);
        return MathF.Abs(Vector3.Dot(d, forward)) <= halfLength && MathF.Abs(Vector3.Dot(d, side)) <= halfWidth;
    }

    static bool InVansLaneAhead(Transform van, Transform car)
    {
        var d = car.Position - van.Position;
        float ahead = Vector3.Dot(d, van.Forward), aside = Vector3.Dot(d, van.Right);
        return ahead > 0f && ahead < AheadOfVan && MathF.Abs(aside) < LaneHalfWidth && Vector3.Dot(car.Forward, van.Forward) > 0.8f;
    }

    /// <summary>Another car, a live stop (a closed barrier, a toll's stop line) or a junction's entry a little way in front of it.</summary>
    bool WaitsForSomething(Transform car)
    {
        foreach (var other in _traffic.Cars)
            if (other.ActiveInHierarchy && other.Transform != car && InFront(car, other.Transform.Position)) return true;
        foreach (var stop in _stops)
            if (stop.IsActiveAndEnabled && InFront(car, stop.Transform.Position)) return true;
        foreach (var lane in _traffic.Roads!.Lanes)
            if (lane.Next.Count > 1 && InFront(car, lane.Points[^1])) return true;
        return false;
    }

    static bool InFront(Transform car, Vector3 point)
    {
        var d = point - car.Position;
        float ahead = Vector3.Dot(d, car.Forward);
        return ahead > 0f && ahead < WaitsWithin && MathF.Abs(Vector3.Dot(d, car.Right)) < 2f;
    }
}
