using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// What the steering assist reads of a vehicle for one step: the driver's steering (-1 left to 1 right) and
/// brake, where it is and faces on the ground, its forward speed (m/s) and turn (rad/s, positive to the
/// right), its wheelbase, how far its rear axle is behind its middle, and its steering lock now (degrees).
/// </summary>
readonly record struct SteeringState(
    float Driver, float Brake, Vector3 Position, Vector3 Forward, float Speed, float YawRate, float Wheelbase, float RearAxleBehind, float LockDegrees)
{
    public Vector3 Right => new(Forward.Z, 0f, -Forward.X);
    public Vector3 RearAxle => Position - Forward * RearAxleBehind;

    /// <summary>The share of lock that turns the van on a circle of this curvature (1/m, positive to the right), closing half of what it turns too much or too little now.</summary>
    public float ShareFor(float curvature, float feedback)
    {
        float now = YawRate / Speed;
        float wheel = MathF.Atan((curvature + (curvature - now) * feedback) * Wheelbase) * (180f / MathF.PI);
        return wheel / LockDegrees;
    }
}
