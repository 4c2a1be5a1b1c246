using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>One traffic car: its scene object, where it is on the road network, and how it moves along it.</summary>
internal sealed class TrafficCar
{
    /// <summary>Spacing of the points of <see cref="Route"/>, m.</summary>
    public const float RouteStep = 2f;
    public const int RoutePoints = 36;
    const float KmhPerMs = 3.6f;
    /// <summary>Distance ahead of the car that it steers for, m: turns come out round.</summary>
    const float SteerLead = 3f;
    const float CurveSampleDistance = 12f;
    const float SlowestCurveSpeed = 5f;
    /// <summary>Closest a step may bring the car to what is ahead of it, m.</summary>
    const float MinimumGap = 0.5f;
    /// <summary>Room a step always leaves all round between the car and anything it must never push, m.</summary>
    const float Clearance = 0.15f;
    /// <summary>
    /// A car left touching something in front of it this long (the van stopped against its nose) backs away
    /// from it at this speed, m/s; a passing touch leaves it where it is.
    /// </summary>
    const float PinnedSeconds = 1f, BackAwaySpeed = 0.5f;

    float _pinned;

    public TrafficCar(GameObject obj, Rigidbody body, float halfLength, float halfWidth)
    {
        Object = obj;
        Body = body;
        HalfLength = halfLength;
        HalfWidth = halfWidth;
    }

    public GameObject Object { get; }
    public Rigidbody Body { get; }
    public float HalfLength { get; }
    public float HalfWidth { get; }

    /// <summary>Chosen to be in play by the spawner's count.</summary>
    public bool InPlay { get; set; }
    /// <summary>In play and standing on a lane (cars waiting for a free spot are not).</summary>
    public bool Placed { get; set; }
    public int Lane { get; private set; }
    /// <summary>Where the car goes at the end of its lane, or -1 at a dead end.</summary>
    public int NextLane { get; private set; } = -1;
    /// <summary>The lane it came from, or -1: its tail may still be there.</summary>
    public int PreviousLane { get; private set; } = -1;
    /// <summary>The junction lane ahead that the car has claimed, or -1.</summary>
    public int Claimed { get; set; } = -1;
    /// <summary>Metres from the start of its lane.</summary>
    public float Distance { get; private set; }
    /// <summary>m/s along the lane.</summary>
    public float Speed { get; set; }
    public float Acceleration { get; set; }
    /// <summary>Free road ahead found this step, m (infinity when nothing is in the way).</summary>
    public float Gap { get; set; } = float.PositiveInfinity;
    /// <summary>Whether what holds the car up this step is the player's vehicle standing in its way.</summary>
    public bool HeldByStandingPlayer { get; set; }
    /// <summary>How long the car has stood held up by the player standing in its way, s.</summary>
    public float SecondsHeldByPlayer { get; set; }
    /// <summary>Centre on the ground.</summary>
    public Vector3 Position { get; private set; }
    /// <summary>Unit heading on the ground plane.</summary>
    public Vector3 Forward { get; private set; } = Vector3.UnitZ;

    /// <summary>Points of the road ahead, <see cref="RouteStep"/> apart from the car's centre on, on the ground.</summary>
    public Vector3[] Route { get; } = new Vector3[RoutePoints];
    public int RouteCount { get; private set; }

    public bool AtDeadEnd(RoadNetwork roads) => NextLane < 0 && Distance >= roads.Lanes[Lane].Length;

    public Obstacle AsObstacle() => new(Position, Forward, HalfLength, HalfWidth, Forward * Speed);

    /// <summary>Puts the car on a lane at a distance along it, rolling at half the limit, and shows it there.</summary>
    public void Place(RoadNetwork roads, LaneClosures closures, int lane, float distance, Random random)
    {
        Lane = lane;
        NextLane = closures.PickNext(roads.Lanes[lane], random);
        PreviousLane = -1;
        Claimed = -1;
        SecondsHeldByPlayer = _pinned = 0f;
        Distance = distance;
        Speed = roads.Lanes[lane].SpeedLimitKmh / KmhPerMs * 0.5f;
        var position = UpdatePose(roads);
        Object.Transform.Position = position;
        Object.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Ground.Yaw(Forward));
        Placed = true;
        Object.SetActive(true);
    }

    /// <summary>
    /// One physics step along the route, picking the next lane at the end of each one (an open one where it can). A step that would
    /// bring the car onto one of the solid obstacles ahead is not taken: the car is a kinematic body, and what it
    /// drove into would be crushed against whatever stands behind it (the van into a tree).
    /// </summary>
    public void Drive(RoadNetwork roads, LaneClosures closures, float dt, Random random, List<Obstacle> solid)
    {
        float speed = MathF.Max(0f, Speed + Acceleration * dt);
        float step = speed * dt;
        // Whatever the braking allowed, a step never closes the gap ahead completely.
        if (!float.IsPositiveInfinity(Gap)) step = MathF.Min(step, MathF.Max(0f, Gap - MinimumGap));
        if (step > 0f && WouldTouch(roads, step, solid)) step = 0f;
        Speed = dt > 0f ? step / dt : 0f;
        // Pinned against something in front: it backs off a little rather than standing pressed to it, unless
        // that would take it off its lane or onto something behind.
        _pinned = step == 0f && Touches(AsObstacle(), solid, ahead: true) ? _pinned + dt : 0f;
        if (_pinned > PinnedSeconds)
        {
            float back = MathF.Min(BackAwaySpeed * dt, Distance);
            if (back > 0f && !Touches(PoseAt(roads, -back), solid, ahead: false)) step = -back;
        }
        Distance += step;
        var lane = roads.Lanes[Lane];
        while (Distance > lane.Length)
        {
            if (NextLane < 0)
            {
                Distance = lane.Length;
                Speed = 0f;
                break;
            }
            Distance -= lane.Length;
            PreviousLane = Lane;
            Lane = NextLane;
            if (Claimed == Lane) Claimed = -1;
            lane = roads.Lanes[Lane];
            NextLane = closures.PickNext(lane, random);
        }
        var position = UpdatePose(roads);
        Body.MovePosition(position, Ground.Yaw(Forward));
    }

    /// <summary>Whether the car standing in a pose touches one of the solids in front of it (or behind it).</summary>
    bool Touches(in Obstacle pose, List<Obstacle> solid, bool ahead)
    {
        foreach (var other in solid)
            if (Footprint.Overlap(pose, other, Clearance / 2f) && (Vector3.Dot(other.Position - Position, Forward) > 0f) == ahead) return true;
        return false;
    }

    /// <summary>The car's footprint a step further along its route (negative: back along its lane).</summary>
    Obstacle PoseAt(RoadNetwork roads, float step)
    {
        var position = Ground.Flat(Ahead(roads, step, out var along));
        var toLead = Ground.Direction(Ahead(roads, step + SteerLead, out _) - position);
        return new Obstacle(position, toLead != Vector3.Zero ? toLead : Ground.Direction(along), HalfLength, HalfWidth, Vector3.Zero);
    }

    bool WouldTouch(RoadNetwork roads, float step, List<Obstacle> solid)
    {
        var there = PoseAt(roads, step);
        var here = AsObstacle();
        foreach (var other in solid)
        {
            if (!Footprint.Overlap(there, other, Clearance / 2f)) continue;
            // Already touching, driving on pulls away from what is behind (the van backed into the car's tail).
            if (!Footprint.Overlap(here, other, Clearance / 2f) || Vector3.Dot(other.Position - Position, Forward) > 0f) return true;
        }
        return false;
    }

    /// <summary>The lane's limit, less in a bend ahead, m/s.</summary>
    public float DesiredSpeed(RoadNetwork roads)
    {
        float limit = roads.Lanes[Lane].SpeedLimitKmh / KmhPerMs;
        Ahead(roads, CurveSampleDistance, out var direction);
        float turn = MathF.Acos(Math.Clamp(Vector3.Dot(Forward, Ground.Direction(direction)), -1f, 1f));
        return MathF.Max(MathF.Min(limit, SlowestCurveSpeed), limit * (1f - turn / 1.6f));
    }

    /// <summary>Samples the road ahead into <see cref="Route"/>, as far as the car looks.</summary>
    public void PlanRoute(RoadNetwork roads, float lookAhead)
    {
        int count = Math.Min(RoutePoints, (int)MathF.Ceiling((lookAhead + HalfLength) / RouteStep));
        for (int k = 0; k < count; k++) Route[k] = Ground.Flat(Ahead(roads, (k + 1) * RouteStep, out _));
        RouteCount = count;
    }

    /// <summary>Stands the car on its lane, facing a point a little further along its route; returns where on the lane.</summary>
    Vector3 UpdatePose(RoadNetwork roads)
    {
        var position = roads.Lanes[Lane].Sample(Distance, out var along);
        var toLead = Ground.Direction(Ahead(roads, SteerLead, out _) - position);
        Position = Ground.Flat(position);
        Forward = toLead != Vector3.Zero ? toLead : Ground.Direction(along);
        return position;
    }

    /// <summary>A point further along the car's route, into the lane it takes next (the end of that lane at most).</summary>
    Vector3 Ahead(RoadNetwork roads, float metres, out Vector3 direction)
    {
        var lane = roads.Lanes[Lane];
        float distance = Distance + metres;
        if (distance > lane.Length && NextLane >= 0)
        {
            distance -= lane.Length;
            lane = roads.Lanes[NextLane];
        }
        return lane.Sample(distance, out direction);
    }

    /// <summary>Something on the road as a car sees it: an oriented box with a velocity.</summary>
    public readonly record struct Obstacle(Vector3 Position, Vector3 Forward, float HalfLength, float HalfWidth, Vector3 Velocity);
}
