using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Orbits its camera about the vertical through <see cref="target1"/>; the finish of a level switches it on.</summary>
public sealed class rotationcam : Component
{
    public Transform target1;
    float speedMod = 3f;
    Vector3 point;
    /// <summary>Degrees per second before the multiplier of 3.</summary>
    public float speed;

    protected override void Update()
    {
        point = target1.Position;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, speed * Runtime.Time.DeltaTime * speedMod * MathUtil.Deg2Rad);
        var me = Transform;
        me.Position = point + Vector3.Transform(me.Position - point, turn);
        me.Rotation = turn * me.Rotation;
    }
}
