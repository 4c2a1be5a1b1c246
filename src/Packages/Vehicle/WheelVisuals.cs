using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// Turns the four wheel objects: all roll with the road speed, the front pair also steers. Each wheel
/// keeps the rest rotation it was built with; roll and steer are laid over it.
/// </summary>
internal sealed class WheelVisuals
{
    const float FallbackRadius = 0.38f;

    readonly Wheel[] _wheels = new Wheel[4];
    int _count;
    float _rollAngle;

    readonly record struct Wheel(Transform Transform, Quaternion Rest, bool Steers);

    public WheelVisuals(GameObject? frontLeft, GameObject? frontRight, GameObject? rearLeft, GameObject? rearRight)
    {
        Add(frontLeft, true);
        Add(frontRight, true);
        Add(rearLeft, false);
        Add(rearRight, false);
        Radius = MeasureRadius(frontLeft ?? frontRight ?? rearLeft ?? rearRight);
    }

    /// <summary>Rolling radius of the wheel models, measured from the first wheel's mesh.</summary>
    public float Radius { get; }

    /// <param name="forwardSpeed">Road speed along the van, m/s (negative backwards).</param>
    /// <param name="steerDegrees">Front wheel angle, positive to the right.</param>
    public void Update(float forwardSpeed, float steerDegrees, float dt)
    {
        _rollAngle = (_rollAngle + forwardSpeed / Radius * dt) % MathF.Tau;
        var roll = Quaternion.CreateFromAxisAngle(Vector3.UnitX, _rollAngle);
        var steer = MathUtil.Yaw(steerDegrees);
        for (int i = 0; i < _count; i++)
        {
            var w = _wheels[i];
            w.Transform.LocalRotation = w.Steers ? steer * roll * w.Rest : roll * w.Rest;
        }
    }

    void Add(GameObject? wheel, bool steers)
    {
        if (wheel == null) return;
        _wheels[_count++] = new Wheel(wheel.Transform, wheel.Transform.LocalRotation, steers);
    }

    static float MeasureRadius(GameObject? wheel)
    {
        var mesh = wheel?.GetComponentInChildren<MeshRenderer>(includeInactive: true)?.Mesh;
        if (mesh == null) return FallbackRadius;
        float radius = (mesh.BoundsMax.Y - mesh.BoundsMin.Y) / 2f * wheel!.Transform.LocalScale.Y;
        return radius > 0.05f ? radius : FallbackRadius;
    }
}
