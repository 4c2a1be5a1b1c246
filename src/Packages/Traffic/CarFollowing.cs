namespace Tiberosk.Packages;

/// <summary>
/// How a driver speeds up and slows down behind whatever is ahead: the intelligent driver model, which
/// keeps a time gap at speed, comes to rest a few metres behind a standing obstacle and pulls away gently.
/// </summary>
internal static class CarFollowing
{
    const float MaxAcceleration = 1.8f;
    const float ComfortableBraking = 3f;
    const float HardestBraking = 9f;
    /// <summary>Bumper-to-bumper distance kept when standing, m.</summary>
    public const float StandingGap = 3f;
    const float TimeGap = 1.3f;

    /// <param name="speed">Own speed, m/s.</param>
    /// <param name="desiredSpeed">Speed the road allows, m/s.</param>
    /// <param name="gap">Free distance to the obstacle ahead, m (infinity for a free road).</param>
    /// <param name="leaderSpeed">The obstacle's speed along this car's heading, m/s.</param>
    public static float Acceleration(float speed, float desiredSpeed, float gap, float leaderSpeed)
    {
        float ratio = speed / MathF.Max(desiredSpeed, 0.5f);
        float free = 1f - ratio * ratio * ratio * ratio;
        float interaction = 0f;
        if (!float.IsPositiveInfinity(gap))
        {
            float wanted = StandingGap + MathF.Max(0f, speed * TimeGap + speed * (speed - leaderSpeed) / (2f * MathF.Sqrt(MaxAcceleration * ComfortableBraking)));
            float k = wanted / MathF.Max(gap, 0.1f);
            interaction = k * k;
        }
        return Math.Clamp(MaxAcceleration * (free - interaction), -HardestBraking, MaxAcceleration);
    }
}
