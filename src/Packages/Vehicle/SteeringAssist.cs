using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Eases a vehicle along its lane while the driver steers little: a share of steering lock that turns the
/// heading towards a point on the lane's middle ahead. It never steers against the driver, gives way at once
/// when the driver steers, and comes back gently once the driver lets go. In a junction it takes on a turn
/// the driver has started (<see cref="JunctionTurnHelp"/>).
/// </summary>
sealed class SteeringAssist
{
    /// <summary>Headings further than this from the lane's are the driver's own turn, left alone.</summary>
    const float MostHeadingError = 35f * MathUtil.Deg2Rad;
    /// <summary>How quickly a heading error is closed (per second), and the most turn it asks for (rad/s).</summary>
    const float HeadingGain = 2.5f, MostYawRate = 0.6f;
    /// <summary>Seconds ahead, and the fewest metres, where the assist aims at the lane's middle.</summary>
    const float AimSeconds = 1.6f, NearestAim = 9f;
    /// <summary>The most of full lock the assist ever turns the wheel.</summary>
    const float MostShare = 0.6f;
    /// <summary>Driver steering past this share of lock has the assist off entirely.</summary>
    const float DriverSteering = 0.25f;
    /// <summary>How quickly the assist comes back after the driver lets go (share per second).</summary>
    const float ReturnRate = 4f;
    /// <summary>Of the turn the vehicle has already, this share more or less is asked for to reach the wanted turn.</summary>
    const float TurnFeedback = 0.5f;
    /// <summary>Below this forward speed (m/s), and backing up, there is no assist.</summary>
    const float SlowestSpeed = 2f;

    readonly JunctionTurnHelp _turn = new();
    float _engaged;

    /// <summary>The assist's share of full lock for this step, to add to the driver's input.</summary>
    public float Steer(IRoadDirection road, in SteeringState s, float dt)
    {
        float driver = s.Driver, speed = s.Speed;
        var forward = s.Forward;
        float free = MathUtil.Clamp01(1f - MathF.Abs(driver) / DriverSteering);
        _engaged = free < _engaged ? free : MathUtil.MoveTowards(_engaged, free, ReturnRate * dt);
        if (s.LockDegrees < 0.1f) return 0f;
        if (_turn.Steer(road, s, dt) is float turning) return turning;
        if (_engaged <= 0f || speed < SlowestSpeed) return 0f;
        if (!road.TryLane(s.Position, forward, out var direction, out float offset)) return 0f;

        direction = Ground.Direction(direction);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var acrossLane = new Vector3(direction.Z, 0f, -direction.X);
        float aim = MathF.Max(NearestAim, speed * AimSeconds);
        var toward = direction * aim + acrossLane * offset;
        float error = MathF.Atan2(Vector3.Dot(toward, right), Vector3.Dot(toward, forward));
        float laneError = MathF.Atan2(Vector3.Dot(direction, right), Vector3.Dot(direction, forward));
        if (MathF.Abs(laneError) > MostHeadingError) return 0f;

        float wantedYawRate = Math.Clamp(error * HeadingGain, -MostYawRate, MostYawRate);
        float share = Math.Clamp(s.ShareFor(wantedYawRate / speed, TurnFeedback), -MostShare, MostShare);
        if (share * driver < 0f) return 0f;
        return share * _engaged;
    }
}
