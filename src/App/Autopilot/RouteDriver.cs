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

    readonly RouteProgress _progress = new(route);
    readonly Rigidbody _body = vehicle.GetComponent<Rigidbody>()!;
    Func<Collider, Vector3, bool>? _movingOtherCache;

    /// <summary>
    /// What the look ahead stops for: a car of the traffic going the van's way, or one on the move across it.
    /// A car standing across the road is waiting for the van to go first.
    /// </summary>
    Func<Collider, Vector3, bool> _movingOther => _movingOtherCache ??= (c, _) =>
        !c.IsTrigger && c.AttachedRigidbody is { } body && body != _body
        && (Vector3.Dot(body.Transform.Forward, _body.Transform.Forward) > 0.5f || body.Speed > 1f);

    float _stuckFor, _backingFor;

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
        wanted = MathF.Min(wanted, Approach(GapAhead(t) - FollowGap, 0f));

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

    /// <summary>Metres to the nearest moving body (a car of the traffic) straight ahead, or far.</summary>
    float GapAhead(Transform van)
    {
        var from = van.Position + van.Forward * Length;
        var to = from + van.Forward * Horizon;
        bool hit = runtime.Physics.Raycast(from, to, _movingOther, out var found);
        return hit ? found.Distance : float.MaxValue;
    }
}
