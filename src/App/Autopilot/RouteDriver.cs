using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game;
using Tiberosk.Packages;

namespace Tiberosk.App;

/// <summary>
/// Drives a van along a route through the van's own inputs (steer, throttle, brake): it steers for a point
/// a little way ahead on the route and keeps the speed its <see cref="SpeedPlan"/> gives.
/// </summary>
sealed class RouteDriver(Runtime runtime, VehicleController vehicle, LevelRoute route) : ILevelDriver
{
    const float CruiseKmh = 46f;
    const float TurnKmh = 15f;
    /// <summary>Steering per metre the van is off the route's line, on top of aiming ahead.</summary>
    const float SteerPerMetreOff = 0.25f;
    /// <summary>After this long pushing against something without moving, back off a little and try again.</summary>
    const float StuckSeconds = 1.5f, BackOffSeconds = 1.2f;
    const float Wheelbase = 3.3f;

    readonly RouteProgress _progress = new(route);
    readonly SpeedPlan _plan = new(runtime, route, vehicle.GetComponent<Rigidbody>()!, CruiseKmh, TurnKmh);

    float _stuckFor, _backingFor;

    public float Along => _progress.Distance;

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

        float wanted = _plan.Wanted(along, speed, stopAt, slowAt);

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

    public void Release()
    {
        var input = runtime.Input;
        input.ReleaseAction(InputMap.steer);
        input.ReleaseAction(InputMap.throttle);
        input.ReleaseAction(InputMap.brake);
        input.ReleaseAction(InputMap.reverse);
        input.ReleaseAction(InputMap.handbrake);
    }

    public void LevelComplete() => Release();

    void Press(float throttle, float brake, bool handbrake = false)
    {
        var input = runtime.Input;
        if (handbrake) input.HoldAction(InputMap.handbrake); else input.ReleaseAction(InputMap.handbrake);
        if (throttle > 0f) input.HoldAction(InputMap.throttle, throttle); else input.ReleaseAction(InputMap.throttle);
        if (brake > 0f) input.HoldAction(InputMap.brake, brake); else input.ReleaseAction(InputMap.brake);
    }
}
