using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Lets the showroom van, nudged up by the arrows, drop back onto the turntable with a little bounce.</summary>
public sealed class VanSettle : Component
{
    const float Gravity = 9.81f;
    const float Bounce = 0.3f;
    /// <summary>Below this speed a landing stays put instead of bouncing again.</summary>
    const float RestSpeed = 0.3f;

    /// <summary>The van's local height when it stands on the turntable.</summary>
    public float restHeight;

    float _fallSpeed;

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        if (p.Y <= restHeight && _fallSpeed == 0f) return;
        _fallSpeed += Gravity * Runtime.Time.DeltaTime;
        p.Y -= _fallSpeed * Runtime.Time.DeltaTime;
        if (p.Y <= restHeight)
        {
            p.Y = restHeight;
            _fallSpeed = _fallSpeed * Bounce < RestSpeed ? 0f : -_fallSpeed * Bounce;
        }
        Transform.LocalPosition = new Vector3(p.X, p.Y, p.Z);
    }
}
