namespace Tiberosk.Packages;

/// <summary>How fast a character motor walks and runs, metres per second.</summary>
public sealed class MovementSpeeds
{
    public float WalkSpeed { get; set; } = 1f;
    public float RunSpeed { get; set; } = 2f;
}
