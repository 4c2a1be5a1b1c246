using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Brings the van to a stand before a closed barrier instead of into it: on each approach, from well before
/// the arm, the van coming on is slowed just enough to stop a little short of the arm's stop, and held
/// there while it stays closed. It brakes no harder than a firm stop: a van rammed at the barrier faster
/// than that still meets the stop, with the damage of any contact. Going back, or an open crossing, it
/// leaves alone.
/// </summary>
public sealed class CrossingBrake : Component
{
    /// <summary>How far before the arm's stop the brake starts to act, m.</summary>
    const float Approach = 30f;
    /// <summary>Where the van's front comes to rest before the stop, m.</summary>
    const float StandOff = 1f;
    /// <summary>The hardest braking it applies, m/s²: from town speed it never needs this much.</summary>
    const float FirmestBraking = 7f;
    /// <summary>Slower than this at the line the van is held there, m/s; faster, it was not stopping.</summary>
    const float HoldSpeed = 1.5f;
    /// <summary>Room beside the stop's lane still counted as on the approach, m.</summary>
    const float Aside = 0.8f;

    public CrossingGate gate;
    public Rigidbody van;

    float _vanHalfLength;
    /// <summary>The van's speed towards the barrier as the last step left it, or NaN when it was not being braked.</summary>
    float _leftAt = float.NaN;

    protected override void Start() => _vanHalfLength = van.GetComponent<BoxCollider>() is { } box ? box.Size.Z / 2f : 3f;

    protected override void FixedUpdate()
    {
        float leftAt = float.NaN;
        if (gate.IsClosed && !van.IsKinematic)
            foreach (var stop in gate.stops)
                if (stop is BoxCollider box && Brake(box) is float closing) leftAt = closing;
        _leftAt = leftAt;
    }

    /// <summary>Slows the van on this stop's approach; returns its speed towards the stop afterwards, or null when it is not on its way to it.</summary>
    float? Brake(BoxCollider stop)
    {
        var t = stop.Transform;
        var at = t.TransformPoint(stop.Center);
        // The road runs along the crossing; every approach runs towards the track at its middle.
        var road = Vector3.Normalize(Flat(Transform.Forward));
        var way = Vector3.Dot(Transform.Position - at, road) > 0f ? road : -road;
        var side = new Vector3(way.Z, 0f, -way.X);
        var offset = Flat(at - van.Transform.Position);
        if (MathF.Abs(Vector3.Dot(offset, side)) > stop.Size.X / 2f + Aside) return null;
        float left = Vector3.Dot(offset, way) - stop.Size.Z / 2f - _vanHalfLength - StandOff;
        if (left > Approach || left < -StandOff) return null;
        var velocity = van.Velocity;
        float closing = Vector3.Dot(velocity, way);
        if (closing <= 0f) return null;
        // At the line a van still coming on fast was rammed at the barrier: it meets the stop.
        if (left <= 0f && closing > HoldSpeed) return null;
        float dt = Runtime.Time.FixedDeltaTime;
        // Whatever the engine added since the last step is taken off again, as if the throttle were cut.
        float pushed = float.IsNaN(_leftAt) ? 0f : MathF.Max(0f, closing - _leftAt);
        float braking = left <= 0f ? float.PositiveInfinity : MathF.Min(FirmestBraking, closing * closing / (2f * left));
        float slower = MathF.Min(closing, pushed + braking * dt);
        van.Velocity = velocity - way * slower;
        return closing - slower;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
