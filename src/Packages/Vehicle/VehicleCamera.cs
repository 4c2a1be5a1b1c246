using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>A smooth chase camera behind a target, with orbit angles the player (or a showroom) can turn.</summary>
public sealed class VehicleCamera : Component
{
    public GameObject? Target { get; set; }
    public float Distance { get; set; } = 9f;
    public float Height { get; set; } = 3.2f;
    /// <summary>Horizontal orbit angle in degrees around the target (0 behind it).</summary>
    public float OrbitX { get; set; }
    /// <summary>Vertical orbit angle in degrees (0 level, positive looking down more).</summary>
    public float OrbitY { get; set; } = 8f;
}
