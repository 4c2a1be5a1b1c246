using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>
/// Drives the van as a keyboard player does: only the driving keys, each down or up, pressed a reaction time
/// after it sees what calls for them. It sees what a player sees: where the van stands and faces, the speedometer,
/// the route line on the road ahead with its bends, the stops and the cars in front. It steers for a point of the
/// route line ahead by tapping left or right, long taps for a big turn and short ones to correct; it lifts off,
/// brakes for the bends and the stops, and once the van makes no headway it backs up, and then presses recover.
/// </summary>
sealed class KeyDriver : ILevelDriver
{
    const float CruiseKmh = 40f;
    const float TurnKmh = 14f;
    /// <summary>The angle to the aim point that has the steering key held down all the time.</summary>
    const float FullKeyRadians = 0.3f;
    /// <summary>A tap and the gap after it: the longest a finger takes to go round once.</summary>
    const float TapSeconds = 0.3f;
    const float ShortestTap = 0.2f;
    /// <summary>Seconds without headway before backing up, and before pressing recover.</summary>
    const float BackUpAfter = 3f, RecoverAfter = 7f;
    const float BackUpSeconds = 1.5f, RecoverTapSeconds = 0.15f;
    /// <summary>After pressing recover, the screen fades out and in: the player waits for it.</summary>
    const float RecoverWaitSeconds = 1.5f;
    const float Headway = 1f;
    /// <summary>Half the van's width, as the player knows it, and the room they leave beside it.</summary>
    const float HalfWidth = 1.1f, KerbMargin = 0.3f;
    const float MostShift = 2.5f, ShiftStep = 0.5f, NearestAim = 4f;

    readonly Runtime _runtime;
    readonly VehicleController _vehicle;
    readonly LevelRoute _route;
    readonly KeyboardHand _hand;
    readonly KeyDriverFigures _figures;
    readonly RouteProgress _progress;
    readonly SpeedPlan _plan;
    readonly RoadKeeping _keeping;
    float _tapPhase, _noHeadwayFor, _busyFor;
    float _bestAlong = float.MinValue;
    bool _backedUp;
    DrivingKeys _busyWith;

    public KeyDriver(Runtime runtime, GameObject hands, VehicleController vehicle, LevelRoute route, KeyDriverFigures figures)
    {
        (_runtime, _vehicle, _route, _figures) = (runtime, vehicle, route, figures);
        _hand = hands.AddComponent<KeyboardHand>();
        _progress = new RouteProgress(route);
        var van = vehicle.GetComponent<Rigidbody>()!;
        _plan = new SpeedPlan(runtime, route, van, CruiseKmh, TurnKmh, KeyboardHand.ReactionSeconds);
        _keeping = new RoadKeeping(vehicle.Transform, vehicle.GetComponent<BoxCollider>()!, figures);
        vehicle.GameObject.AddComponent<VanContacts>().Figures = figures;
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

        float wanted = _plan.Wanted(along, speed, stopAt, slowAt);
        if (along > _bestAlong + Headway || wanted < 1f)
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
        float alpha = MathF.Atan2(Vector3.Dot(to, t.Right), Vector3.Dot(to, t.Forward));
        float share = MathF.Min(MathF.Abs(alpha) / FullKeyRadians, 1f);
        _tapPhase = (_tapPhase + dt / TapSeconds) % 1f;
        if (share < ShortestTap / 2f || _tapPhase >= MathF.Max(share, ShortestTap)) return DrivingKeys.None;
        return alpha > 0f ? DrivingKeys.Right : DrivingKeys.Left;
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
