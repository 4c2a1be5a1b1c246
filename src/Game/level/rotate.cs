using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Spins its object about its own z axis by <see cref="speed"/> degrees every frame.</summary>
public sealed class rotate : Component
{
    public float speed;

    protected override void Update() =>
        Transform.LocalRotation *= MathUtil.FromEulerDegrees(new(0f, 0f, speed));
}
