using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Lets the city's cars through a toll plaza as a booth would: a car waits at its stop line before the van's
/// pay zone, pays for a moment, the arm swings up, the car drives under and the arm comes down behind it.
/// The arm never starts up for a car while the van is at the gate, and once the van has paid here the arm
/// belongs to the barrier's own animation and stays open for everyone.
/// </summary>
/// <remarks>Distances are along the plaza's lane, from the barrier (negative before it).</remarks>
public sealed class TollTraffic : Component
{
    const float PaySeconds = 1.5f;
    const float ArmDegreesPerSecond = 55f;
    const float OpenDegrees = -82f;
    /// <summary>Given up on a car that never came under the arm (it was taken off the road).</summary>
    const float GiveUpSeconds = 8f;
    /// <summary>A car centred in here stands at the stop line, first in the queue.</summary>
    const float WaitFrom = -17f, WaitTo = -6f;
    /// <summary>A car centred in here has gone past the stop line.</summary>
    const float PassedFrom = -3.5f;
    /// <summary>A car centred in here is under the arm or about to be.</summary>
    const float UnderFrom = -8f, UnderTo = 2.6f;
    /// <summary>The van centred in here is at the gate or before it, ahead of the queue.</summary>
    const float VanFrom = -10f, VanTo = 3f;
    const float LaneHalfWidth = CityPlan.LaneWidth / 2f - 0.3f;

    /// <summary>What the cars stop for while the arm is down.</summary>
    public Collider stop;
    /// <summary>The barrier the van pays to open: its animator, off until the van has paid.</summary>
    public Animator barrier;
    public Transform arm;
    public TrafficSpawner traffic;

    static readonly Quaternion Open = MathUtil.FromEulerDegrees(new Vector3(0f, 0f, OpenDegrees));
    bool _raised, _passed;
    float _timer;

    /// <summary>Whether the arm is up, or on its way, for a car.</summary>
    public bool RaisedForCar => _raised;

    protected override void Update()
    {
        if (barrier.Enabled)
        {
            stop.Enabled = false;
            return;
        }
        float dt = Runtime.Time.DeltaTime;
        if (!_raised) WaitForPayment(dt);
        else LetCarThrough(dt);

        var target = _raised ? Open : Quaternion.Identity;
        arm.LocalRotation = MathUtil.RotateTowards(arm.LocalRotation, target, ArmDegreesPerSecond * MathUtil.Deg2Rad * dt);
        stop.Enabled = !(_raised && arm.LocalRotation == Open);
    }

    void WaitForPayment(float dt)
    {
        bool paying = CarIn(WaitFrom, WaitTo) && !VanAtGate();
        _timer = paying ? _timer + dt : 0f;
        if (_timer < PaySeconds) return;
        (_raised, _passed, _timer) = (true, false, 0f);
    }

    void LetCarThrough(float dt)
    {
        _timer += dt;
        _passed |= CarIn(PassedFrom, UnderTo);
        if ((_passed || _timer > GiveUpSeconds) && !CarIn(UnderFrom, UnderTo)) (_raised, _timer) = (false, 0f);
    }

    bool VanAtGate() => traffic.Player is { ActiveInHierarchy: true } van && In(van.Transform.Position, VanFrom, VanTo, CityPlan.LaneWidth);

    bool CarIn(float from, float to)
    {
        // By index: a foreach over the read-only list would box its enumerator every frame.
        var cars = traffic.Cars;
        for (int i = 0; i < cars.Count; i++)
            if (cars[i].ActiveInHierarchy && In(cars[i].Transform.Position, from, to, LaneHalfWidth)) return true;
        return false;
    }

    bool In(Vector3 point, float from, float to, float halfWidth)
    {
        var t = Transform;
        var d = point - t.Position;
        float along = Vector3.Dot(d, t.Forward), across = Vector3.Dot(d, t.Right);
        return along >= from && along <= to && MathF.Abs(across) <= halfWidth;
    }
}
