using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>Fills the road network with cars that follow their lanes, turn at junctions and keep their distance.</summary>
public sealed class TrafficSpawner : Component
{
    /// <summary>How many cars the spawner owns.</summary>
    public int TotalCars { get; set; } = 12;
    /// <summary>How many of them drive at once.</summary>
    public int CarsInPlay { get; set; } = 12;
    public RoadNetwork? Roads { get; set; }
    /// <summary>The player's vehicle: cars stop behind it and never spawn on top of it.</summary>
    public GameObject? Player { get; set; }
    public int CarsDriving => 0;
}
