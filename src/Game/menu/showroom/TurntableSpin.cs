using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Turns the showroom's turntable, and the van standing on it, slowly about the vertical.</summary>
public sealed class TurntableSpin : Component
{
    public float degreesPerSecond = 9f;

    float _yaw;

    protected override void Update()
    {
        _yaw = (_yaw + degreesPerSecond * Runtime.Time.DeltaTime) % 360f;
        Transform.LocalRotation = MathUtil.Yaw(_yaw);
    }
}
