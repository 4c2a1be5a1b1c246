using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// Lanes of the city's roads for traffic: each lane is a directed polyline on the ground; at its end a car
/// may continue into any of the lanes listed as its successors (straight on, left or right at a junction).
/// </summary>
public sealed class RoadNetwork
{
    public List<Lane> Lanes { get; } = new();

    public sealed class Lane
    {
        public required Vector3[] Points { get; init; }
        public List<int> Next { get; } = new();
        public float SpeedLimitKmh { get; init; } = 40f;
    }

    public int AddLane(Vector3[] points, float speedLimitKmh = 40f)
    {
        Lanes.Add(new Lane { Points = points, SpeedLimitKmh = speedLimitKmh });
        return Lanes.Count - 1;
    }

    public void Connect(int from, int to) => Lanes[from].Next.Add(to);
}
