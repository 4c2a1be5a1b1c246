using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The spinning marker of a fuel area: one degree about its own y axis every frame, so it spins faster at a higher frame rate.</summary>
public sealed class rotateobj : Component
{
    static readonly Quaternion OneDegree = MathUtil.FromEulerDegrees(new(0f, 1f, 0f));

    protected override void Update() => Transform.LocalRotation *= OneDegree;
}
