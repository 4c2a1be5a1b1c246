using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>
/// Drives a van along a route through the van's own inputs (steer, throttle, brake): it steers for a point
/// a little way ahead on the route, keeps to a town speed, slows for the turns and the zones where the van
/// must stop, stops where it is told to, and keeps its distance from anything moving in front of it.
/// </summary>
sealed class RouteDriver(Runtime runtime, VehicleController vehicle, LevelRoute route)
{
    const float CruiseKmh = 46f;
    const float TurnKmh = 15f;
    /// <summary>Steering per metre the van is off the route's line, on top of aiming ahead.</summary>
    const float SteerPerMetreOff = 0.25f;
    /// <summary>After this long pushing against something without moving, back off a little and try again.</summary>
    const float StuckSeconds = 1.5f, BackOffSeconds = 1.2f;
    const float ArriveKmh = 12f;
    const float Deceleration = 2.5f;
    const float Wheelbase = 3.3f;
    /// <summary>How far ahead the route is scanned for turns and stops.</summary>
    const float Horizon = 60f;
    const float FollowGap = 7f;
    const float Length = 3f;
    const float HalfWidth = 1.1f;
    /// <summary>Length of each step of the sweep along the route ahead, m.</summary>
    const float Chord = 6f;
    static readonly float[] Sides = [0f, -1f, 1f];
    /// <summary>How far ahead a turn across the next lane is looked for, and how far behind a car coming up in that lane, m.</summary>
    const float TurnAcrossAhead = 15f, PassingRange = 25f;

    readonly RouteProgress _progress = new(route);
    readonly Rigidbody _body = vehicle.GetComponent<Rigidbody>()!;
    Func<Collider, Vector3, bool>? _movingOtherCache;
    TrafficSpawner? _traffic;

    /// <summary>
    /// What the look ahead stops for: a car of the traffic going the route's way where it stands, or one on the
    /// move across it. A car standing across the road is waiting for the van to go first.
    /// </summary>
    Func<Collider, Vector3, bool> _movingOther => _movingOtherCache ??= (c, _) =>
        !c.IsTrigger && c.AttachedRigidbody is { } body && body != _body
        && (Vector3.Dot(body.Transform.Forward, _routeWay) > 0.5f || body.Speed > 1f);

    float _stuckFor, _backingFor;
    /// <summary>The route's direction along the chord being swept.</summary>
    Vector3 _routeWay;

    public float Along => _progress.Distance;

    /// <summary>One frame of driving; stopAt is a distance along the route not to pass (or null).</summary>
    public void Drive(float? stopAt, List<float> slowAt)
    {
        var t = vehicle.Transform;
        float along = _progress.Update(t.Position);
        float speed = vehicle.SpeedKmh / 3.6f;

        float lookAhead = Math.Clamp(5f + 0.5f * speed, 6f, 14f);
        var target = route.Sample(along + lookAhead, out _);
        var forward = t.Forward;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var to = target - t.Position;
        float alpha = MathF.Atan2(Vector3.Dot(to, right), Vector3.Dot(to, forward));
        float wheel = MathF.Atan(2f * Wheelbase * MathF.Sin(alpha) / lookAhead);
        var onLine = route.Sample(along, out var lineDirection);
        float off = Vector3.Dot(t.Position - onLine, Vector3.Cross(Vector3.UnitY, lineDirection));
        float steer = Math.Clamp(wheel / (vehicle.SteerAngle * MathUtil.Deg2Rad) - SteerPerMetreOff * off, -1f, 1f);
        if (BackingOff(speed)) return;

        float wanted = CruiseKmh / 3.6f;
        wanted = MathF.Min(wanted, ForTurns(along, forward));
        foreach (float at in slowAt)
            if (at > along) wanted = MathF.Min(wanted, Approach(at - along, ArriveKmh / 3.6f));
        if (stopAt is float stop) wanted = MathF.Min(wanted, Approach(stop - along, 0f));
        wanted = MathF.Min(wanted, Approach(GapAhead(t, along) - FollowGap, 0f));
        if (PassedOnTheInside(t, along)) wanted = 0f;

        var input = runtime.Input;
        input.HoldAction(InputMap.steer, steer);
        float error = wanted - speed;
        _stuckFor = error > 1f && speed < 0.3f ? _stuckFor + runtime.Time.DeltaTime : 0f;
        // Held at a standstill on the brake the van would back up: the handbrake keeps it there.
        if (wanted < 0.3f && speed < 1.5f) Press(0f, 0f, handbrake: true);
        else if (error > 0.3f) Press(Math.Clamp(0.25f + error * 0.35f, 0f, 1f), 0f);
        else if (error < -0.8f) Press(0f, Math.Clamp(-error * 0.3f, 0.1f, 1f));
        else Press(0f, 0f);
    }

    /// <summary>Reverses straight back for a moment once the van has been stuck against something.</summary>
    bool BackingOff(float speed)
    {
        var input = runtime.Input;
        if (_stuckFor >= StuckSeconds)
        {
            _stuckFor = 0f;
            _backingFor = BackOffSeconds;
        }
        if (_backingFor <= 0f)
        {
            input.ReleaseAction(InputMap.reverse);
            return false;
        }
        _backingFor -= runtime.Time.DeltaTime;
        input.ReleaseAction(InputMap.throttle);
        input.ReleaseAction(InputMap.brake);
        input.ReleaseAction(InputMap.handbrake);
        input.HoldAction(InputMap.steer, 0f);
        input.HoldAction(InputMap.reverse);
        return true;
    }

    /// <summary>Lets go of every input: the van rolls to a stop on its own.</summary>
    public void Release()
    {
        var input = runtime.Input;
        input.ReleaseAction(InputMap.steer);
        input.ReleaseAction(InputMap.throttle);
        input.ReleaseAction(InputMap.brake);
        input.ReleaseAction(InputMap.reverse);
        input.ReleaseAction(InputMap.handbrake);
    }

    void Press(float throttle, float brake, bool handbrake = false)
    {
        var input = runtime.Input;
        if (handbrake) input.HoldAction(InputMap.handbrake); else input.ReleaseAction(InputMap.handbrake);
        if (throttle > 0f) input.HoldAction(InputMap.throttle, throttle); else input.ReleaseAction(InputMap.throttle);
        if (brake > 0f) input.HoldAction(InputMap.brake, brake); else input.ReleaseAction(InputMap.brake);
    }

    /// <summary>The speed that leaves room to slow to the given speed within a distance.</summary>
    static float Approach(float distance, float speed) =>
        distance <= 0f ? speed : MathF.Sqrt(speed * speed + 2f * Deceleration * distance);

    /// <summary>The highest speed from which every bend within the horizon can be taken at turning speed, the one the van is in too.</summary>
    float ForTurns(float along, Vector3 heading)
    {
        float wanted = float.MaxValue;
        for (float d = 0f; d <= Horizon; d += 3f)
        {
            route.Sample(along + d, out var ahead);
            float bend = MathF.Acos(Math.Clamp(Vector3.Dot(heading, ahead), -1f, 1f));
            if (bend > 0.15f) wanted = MathF.Min(wanted, Approach(d - 6f, TurnKmh / 3.6f));
        }
        return wanted;
    }

    /// <summary>
    /// Whether the route turns across the next lane while a car in it comes up alongside or from behind: a
    /// driver turning from the kerb lane lets it pass first.
    /// </summary>
    bool PassedOnTheInside(Transform van, float along)
    {
        var cars = (_traffic ??= runtime.FindObjectOfType<TrafficSpawner>())?.Cars;
        if (cars == null) return false;
        var forward = van.Forward;
        var right = Vector3.Cross(Vector3.UnitY, forward);
        route.Sample(along + TurnAcrossAhead, out var ahead);
        float turn = Vector3.Dot(ahead, right);
        if (MathF.Abs(turn) < 0.3f) return false;
        for (int i = 0; i < cars.Count; i++)
        {
            if (!cars[i].ActiveInHierarchy || cars[i].GetComponent<Rigidbody>() is not { } car) continue;
            var offset = car.Transform.Position - van.Position;
            float beside = Vector3.Dot(offset, right) * MathF.Sign(turn), behind = -Vector3.Dot(offset, forward);
            bool coming = car.Speed > 1f && Vector3.Dot(car.Transform.Forward, forward) > 0.7f;
            if (coming && beside > 1.5f && beside < 6f && behind > -Length && behind < PassingRange) return true;
        }
        return false;
    }

    /// <summary>
    /// Metres to the nearest moving body (a car of the traffic) on the road the van is about to take: the route
    /// ahead is swept in short chords at the van's middle and at both its sides, so a car in a bend or across a
    /// corner is seen as well as one straight ahead.
    /// </summary>
    float GapAhead(Transform van, float along)
    {
        var from = van.Position + van.Forward * Length;
        float swept = 0f;
        for (float ahead = Chord; ahead <= Horizon; ahead += Chord)
        {
            var to = route.Sample(along + Length + ahead, out var direction);
            var side = Vector3.Cross(Vector3.UnitY, direction) * HalfWidth;
            _routeWay = direction;
            foreach (float k in Sides)
                if (runtime.Physics.Raycast(from + side * k, to + side * k, _movingOther, out var found)) return swept + found.Distance;
            swept += Vector3.Distance(from, to);
            from = to;
        }
        return float.MaxValue;
    }
}
