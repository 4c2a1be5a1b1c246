using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// How a gamepad stick's travel becomes steering: nothing within a dead zone a little wider than the input's
/// own (a worn stick rests off centre), then a curve that is gentle round the middle, for the small corrections
/// of a straight road, and reaches full lock at the stop.
/// </summary>
public static class StickSteering
{
    public const float DeadZone = InputState.AxisDeadZone + 0.05f;
    /// <summary>Share of the response that is cubic; the rest is straight.</summary>
    const float Curve = 0.6f;

    /// <summary>Steering, -1 to 1, for a stick's position, -1 to 1.</summary>
    public static float Shape(float stick)
    {
        float travel = MathF.Abs(stick);
        if (travel <= DeadZone) return 0f;
        float t = MathF.Min((travel - DeadZone) / (1f - DeadZone), 1f);
        return MathF.Sign(stick) * ((1f - Curve) * t + Curve * t * t * t);
    }
}
