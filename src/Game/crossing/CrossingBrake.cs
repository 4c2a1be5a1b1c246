using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Brings the van to a stand before a closed barrier instead of into it: on each approach, from well before
/// the arm, a van coming on too fast to stop gently at the arm is slowed to a speed from which it can, and
/// it is held there while the crossing stays closed; slower than that it drives as the player drives it,
/// up to the arm. It brakes no harder than a firm stop: a van rammed at the barrier faster than that still
/// meets the stop, with the damage of any contact. Going back, or an open crossing, it leaves alone.
/// </summary>
public sealed class CrossingBrake : Component
{
    /// <summary>How far before the arm's stop the brake starts to act, m.</summary>
    const float Approach = 30f;
    /// <summary>Where the van's front comes to rest before the stop, m.</summary>
    const float StandOff = 0.5f;
    /// <summary>The braking a van is allowed to need, m/s²: from town speed it never needs more.</summary>
    const float GentleBraking = 3f;
    /// <summary>The hardest braking it applies, m/s².</summary>
    const float FirmestBraking = 7f;
    /// <summary>Slower than this at the line the van is held there, m/s; faster, it was not stopping.</summary>
    const float HoldSpeed = 1.5f;
    /// <summary>Room beside the stop's lane still counted as on the approach, m.</summary>
    const float Aside = 0.8f;

    public CrossingGate gate;
    public Rigidbody van;

    float _vanHalfLength;

    protected override void Start() => _vanHalfLength = van.GetComponent<BoxCollider>() is { } box ? box.Size.Z / 2f : 3f;

    protected override void FixedUpdate()
    {
        if (!gate.IsClosed || van.IsKinematic) return;
        foreach (var stop in gate.stops)
            if (stop is BoxCollider box) Brake(box);
    }

    void Brake(BoxCollider stop)
    {
        var t = stop.Transform;
        var at = t.TransformPoint(stop.Center);
        // The road runs along the crossing; every approach runs towards the track at its middle.
        var road = Vector3.Normalize(Flat(Transform.Forward));
        var way = Vector3.Dot(Transform.Position - at, road) > 0f ? road : -road;
        var side = new Vector3(way.Z, 0f, -way.X);
        var offset = Flat(at - van.Transform.Position);
        if (MathF.Abs(Vector3.Dot(offset, side)) > stop.Size.X / 2f + Aside) return;
        float left = Vector3.Dot(offset, way) - stop.Size.Z / 2f - _vanHalfLength - StandOff;
        if (left > Approach || left < -StandOff) return;
        var velocity = van.Velocity;
        float closing = Vector3.Dot(velocity, way);
        if (closing <= 0f) return;
        // At the line a van still coming on fast was rammed at the barrier: it meets the stop.
        if (left <= 0f && closing > HoldSpeed) return;
        float allowed = left <= 0f ? 0f : MathF.Sqrt(2f * GentleBraking * left);
        if (closing <= allowed) return;
        float slower = left <= 0f ? closing : MathF.Min(closing - allowed, FirmestBraking * Runtime.Time.FixedDeltaTime);
        van.Velocity = velocity - way * slower;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
