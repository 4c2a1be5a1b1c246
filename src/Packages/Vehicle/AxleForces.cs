namespace Tiberosk.Packages;

/// <summary>
/// Tyre forces of one axle in its wheels' frame: a saturating cornering force from the slip angle,
/// drive and brake along the wheel, and a friction circle that shares the grip between them. Forces that
/// would merely cancel the wheel's own motion are capped at what stops it within the step, so the van
/// comes to rest and stands still instead of jittering.
/// </summary>
internal static class AxleForces
{
    /// <summary>Below this rolling speed (m/s) slip angles are measured as if at it, so they stay finite at rest.</summary>
    const float SlipReferenceSpeed = 1.5f;

    /// <param name="rolling">Wheel-frame velocity along the wheel, m/s.</param>
    /// <param name="sideways">Wheel-frame velocity across the wheel, m/s.</param>
    /// <param name="load">Weight on the axle, N.</param>
    /// <param name="grip">Friction coefficient available to this axle now.</param>
    /// <param name="stiffness">Cornering stiffness per newton of load, per radian.</param>
    /// <param name="drive">Engine force along the wheel, N.</param>
    /// <param name="resistance">Brakes, rolling and engine drag opposing the rolling, N (not negative).</param>
    /// <param name="mass">Share of the body's mass this axle may stop on its own within a step, kg.</param>
    public static (float Along, float Across) Solve(float rolling, float sideways, float load, float grip, float stiffness,
        float drive, float resistance, float mass, float dt)
    {
        float stopRolling = -(mass * rolling / dt + drive);
        float along = drive + Math.Clamp(stopRolling, -resistance, resistance);

        float peak = grip * load;
        float slip = MathF.Atan2(sideways, MathF.Max(MathF.Abs(rolling), SlipReferenceSpeed));
        float cornering = peak > 0f ? -peak * MathF.Tanh(stiffness * slip / grip) : 0f;
        float stopSliding = -mass * sideways / dt;
        float across = MathF.Abs(cornering) < MathF.Abs(stopSliding) ? cornering : stopSliding;

        float total = MathF.Sqrt(along * along + across * across);
        if (total > peak && total > 0f)
        {
            float k = peak / total;
            along *= k;
            across *= k;
        }
        return (along, across);
    }
}
