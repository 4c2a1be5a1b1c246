using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Moves the menu camera slowly along a street and back, easing out at both ends, looking down the street
/// with a gentle pan: a live backdrop that never cuts.
/// </summary>
public sealed class StreetDrift : Component
{
    public Vector3 from;
    public Vector3 to;
    /// <summary>Seconds for the way there and back.</summary>
    public float period = 150f;
    /// <summary>Heading down the street, degrees.</summary>
    public float yaw;
    public float pitch = 6f;
    /// <summary>How far the view pans either side, degrees.</summary>
    public float pan = 9f;

    float _time;

    protected override void Update()
    {
        _time += Runtime.Time.DeltaTime;
        float phase = _time / period * MathF.Tau;
        float along = 0.5f - 0.5f * MathF.Cos(phase);
        Transform.Position = Vector3.Lerp(from, to, along);
        Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(pitch, yaw + pan * MathF.Sin(phase * 2f), 0f));
    }
}
