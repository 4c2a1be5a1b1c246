using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>
/// Drives the van as a keyboard player does: only the driving keys, each down or up, pressed a reaction time
/// after it sees what calls for them. It sees what a player sees: where the van stands and faces and how fast the
/// view swings, the speedometer, the route line on the road ahead with its bends, the kerbs, the stops and the cars
/// on its way. It steers for a point of the route line ahead that it can make for without meeting a kerb, tapping
/// left or right (long taps for a big turn, short ones to correct, letting go before the van lines up); it lifts off
/// and brakes for the bends, the stops and the cars; once the van makes no headway (or a car ahead has stood in its
/// way past patience) it backs up, and then presses recover.
/// </summary>
sealed class KeyDriver : ILevelDriver
{
    const float CruiseKmh = 40f;
    const float TurnKmh = 14f;
    /// <summary>The angle to the aim point that has the steering key held down all the time.</summary>
    const float FullKeyRadians = 0.3f;
    /// <summary>A tap and the gap after it: the longest a finger takes to go round once.</summary>
    const float TapSeconds = 0.3f;
    /// <summary>The shortest press, as a share of a tap; a turn wanted under half of it gets none.</summary>
    const float ShortestTap = 0.2f;
    /// <summary>Seconds without headway before backing up, and before pressing recover.</summary>
    const float BackUpAfter = 3f, RecoverAfter = 7f;
    const float BackUpSeconds = 1.5f, RecoverTapSeconds = 0.15f;
    /// <summary>After pressing recover, the screen fades out and in: the player waits for it.</summary>
    const float RecoverWaitSeconds = 1.5f;
    const float Headway = 1f;
    /// <summary>How long the player waits behind a car that does not move on before trying to get out of it.</summary>
    const float CarPatienceSeconds = 15f;
    /// <summary>Half the van's width, as the player knows it, and the room they leave beside it.</summary>
    const float HalfWidth = 1.1f, KerbMargin = 0.3f;
    const float MostShift = 2.5f, ShiftStep = 0.5f, NearestAim = 4f;
    /// <summary>How far along the route the player watches for cars, how finely, how close to the line a car is in the van's way, and half a car.</summary>
    const float CarSightMetres = 50f, CarSightStep = 1.5f, LaneHalfWidth = 2.2f, CarHalfLength = 2.2f;
    /// <summary>How far ahead the player reckons the van's swing, and over how long they judge it.</summary>
    const float AnticipationSeconds = 0.45f, JudgeSeconds = 0.15f;

    readonly Runtime _runtime;
    readonly VehicleController _vehicle;
    readonly LevelRoute _route;
    readonly TrafficSpawner _traffic;
    readonly KeyboardHand _hand;
    readonly KeyDriverFigures _figures;
    readonly RouteProgress _progress;
    readonly SpeedPlan _plan;
    readonly RoadKeeping _keeping;
    float _tapPhase, _noHeadwayFor, _heldByCarFor, _busyFor, _heading, _turnRate;
    double _headingAt = double.MinValue;
    float _bestAlong = float.MinValue;
    bool _backedUp;
    DrivingKeys _busyWith;

    public KeyDriver(Runtime runtime, GameObject hands, VehicleController vehicle, LevelRoute route, TrafficSpawner traffic, KeyDriverFigures figures)
    {
        (_runtime, _vehicle, _route, _traffic, _figures) = (runtime, vehicle, route, traffic, figures);
        _hand = hands.AddComponent<KeyboardHand>();
        _progress = new RouteProgress(route);
        var van = vehicle.GetComponent<Rigidbody>()!;
        _plan = new SpeedPlan(runtime, route, van, CruiseKmh, TurnKmh, KeyboardHand.ReactionSeconds);
        _keeping = new RoadKeeping(vehicle.Transform, vehicle.GetComponent<BoxCollider>()!, figures);
        var contacts = vehicle.GameObject.AddComponent<VanContacts>();
        (contacts.Figures, contacts.Traffic) = (figures, traffic);
        figures.LevelStarted(runtime.Time.Time);
    }

    public float Along => _progress.Distance;

    public void Drive(float? stopAt, List<float> slowAt)
    {
        float dt = _runtime.Time.DeltaTime;
        var t = _vehicle.Transform;
        float along = _progress.Update(t.Position);
        float speed = _vehicle.SpeedKmh / 3.6f;
        _keeping.Watch(dt);
        if (Busy(dt)) return;

        float forRoute = _plan.ForRoute(along, speed, stopAt, slowAt), forCars = _plan.ForCars(speed, CarOnTheWay(along));
        float wanted = MathF.Min(forRoute, forCars);
        // Waiting for the route (a stop, the barrier) is no lack of headway; waiting behind a car is once patience runs out.
        _heldByCarFor = forCars < 1f ? _heldByCarFor + dt : 0f;
        if (along > _bestAlong + Headway || forRoute < 1f || forCars < 1f && _heldByCarFor < CarPatienceSeconds)
        {
            _bestAlong = MathF.Max(_bestAlong, along);
            _noHeadwayFor = 0f;
            _backedUp = false;
        }
        else _noHeadwayFor += dt;
        if (_noHeadwayFor >= RecoverAfter)
        {
            _figures.Recovers++;
            _noHeadwayFor = 0f;
            _backedUp = false;
            _bestAlong = float.MinValue;
            _heldByCarFor = 0f;
            Start(DrivingKeys.Recover, RecoverTapSeconds);
            return;
        }
        if (_noHeadwayFor >= BackUpAfter && !_backedUp)
        {
            _backedUp = true;
            Start(DrivingKeys.Reverse, BackUpSeconds);
            return;
        }
        _hand.Decide(Steering(t, along, speed, dt) | Pedals(wanted, speed));
    }

    /// <summary>Keeps on with a move that takes a while (backing up, recovering) until it is done.</summary>
    bool Busy(float dt)
    {
        if (_busyFor <= 0f) return false;
        _busyFor -= dt;
        _hand.Decide(_busyFor > 0f ? _busyWith : DrivingKeys.None);
        if (_busyFor <= 0f && _busyWith == DrivingKeys.Recover) Start(DrivingKeys.None, RecoverWaitSeconds);
        return true;
    }

    void Start(DrivingKeys keys, float seconds)
    {
        _busyWith = keys;
        _busyFor = seconds;
        _hand.Decide(keys);
    }

    /// <summary>Left or right for the aim point on the route line ahead, held for a share of each tap as big as the turn wanted.</summary>
    DrivingKeys Steering(Transform t, float along, float speed, float dt)
    {
        float lookAhead = Math.Clamp(6f + 0.8f * speed, 8f, 18f);
        var to = Aim(t.Position, along, lookAhead) - t.Position;
        // Where the nose will point by the time a key now pressed takes effect: a player lets go before the van lines up.
        float alpha = MathF.Atan2(Vector3.Dot(to, t.Right), Vector3.Dot(to, t.Forward)) - TurnRate(t, dt) * AnticipationSeconds;
        float share = MathF.Min(MathF.Abs(alpha) / FullKeyRadians, 1f);
        _tapPhase = (_tapPhase + dt / TapSeconds) % 1f;
        if (share < ShortestTap / 2f || _tapPhase >= MathF.Max(share, ShortestTap)) return DrivingKeys.None;
        return alpha > 0f ? DrivingKeys.Right : DrivingKeys.Left;
    }

    /// <summary>
    /// Metres from the van's nose to the nearest car of the traffic on the road the route takes ahead, round its
    /// bends too: one going the van's way, or one on the move across it (a car standing across waits for the van).
    /// </summary>
    float CarOnTheWay(float along)
    {
        float nearest = float.MaxValue;
        foreach (var car in _traffic.Cars)
        {
            if (!car.ActiveInHierarchy || car.GetComponent<Rigidbody>() is not { } body) continue;
            var at = car.Transform.Position;
            for (float ahead = 0f; ahead <= CarSightMetres && ahead < nearest; ahead += CarSightStep)
            {
                var onLine = _route.Sample(along + ahead, out var way);
                if (Vector3.DistanceSquared(at, onLine) > LaneHalfWidth * LaneHalfWidth) continue;
                if (Vector3.Dot(car.Transform.Forward, way) > 0.5f || body.Speed > 1f)
                    nearest = MathF.Max(ahead - SpeedPlan.Length - CarHalfLength, 0f);
                break;
            }
        }
        return nearest;
    }

    /// <summary>How fast the view swings round, radians a second to the right, as the player judges it from the last moments on screen.</summary>
    float TurnRate(Transform t, float dt)
    {
        float yaw = MathF.Atan2(t.Forward.X, t.Forward.Z);
        double now = _runtime.Time.Time;
        if (now - _headingAt > 2f * dt + 1e-3 || dt <= 0f) _turnRate = 0f;
        else
        {
            float step = MathF.IEEERemainder(yaw - _heading, MathF.Tau) / dt;
            _turnRate += (step - _turnRate) * MathF.Min(dt / JudgeSeconds, 1f);
        }
        (_heading, _headingAt) = (yaw, now);
        return _turnRate;
    }

    /// <summary>
    /// A point of the route line ahead, or one a little to its side, that the van can make straight for with its
    /// width and a margin on the asphalt: a player keeps off the kerb they see coming. The farthest such point on
    /// the line is taken first, then ones moved sideways a little at a time; the line's point as it is when none is clear.
    /// </summary>
    Vector3 Aim(Vector3 from, float along, float lookAhead)
    {
        for (float shift = 0f; shift <= MostShift; shift += ShiftStep)
            for (float ahead = lookAhead; ahead >= NearestAim; ahead -= 1f)
            {
                var aim = _route.Sample(along + ahead, out _);
                var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, aim - from));
                foreach (float side in (ReadOnlySpan<float>)[1f, -1f])
                {
                    var shifted = aim + across * shift * side;
                    if (Clear(from, shifted, across * (HalfWidth + KerbMargin))) return shifted;
                }
            }
        return _route.Sample(along + lookAhead, out _);
    }

    static bool Clear(Vector3 from, Vector3 to, Vector3 across)
    {
        for (float f = 0.25f; f <= 1f; f += 0.25f)
        {
            var at = Vector3.Lerp(from, to, f);
            if (Kerbed(at + across) || Kerbed(at - across)) return false;
        }
        return true;
    }

    static bool Kerbed(Vector3 at) => CityGround.At(new Vector2(at.X, at.Z)) is GroundKind.Pavement or GroundKind.Island;

    /// <summary>On the throttle below the speed wanted, off it a little above, on the brake well above or to stand still.</summary>
    static DrivingKeys Pedals(float wanted, float speed)
    {
        if (wanted < 0.5f) return DrivingKeys.Brake;
        if (speed < wanted - 0.4f) return DrivingKeys.Throttle;
        return speed > wanted + 1.2f ? DrivingKeys.Brake : DrivingKeys.None;
    }

    public void Release() => _hand.Decide(DrivingKeys.None);

    public void LevelComplete()
    {
        _figures.LevelFinished(_runtime.Time.Time);
        Release();
    }
}
