using System.Numerics;

namespace Tiberosk.Packages;

/// <summary>
/// Lanes of the city's roads for traffic: each lane is a directed polyline on the ground; at its end a car
/// may continue into any of the lanes listed as its successors (straight on, left or right at a junction).
/// </summary>
public sealed class RoadNetwork
{
    LaneConflicts? _conflicts;

    public List<Lane> Lanes { get; } = new();

    /// <summary>Which lanes cross, merge or split; found on first use, and again if lanes were added since.</summary>
    internal LaneConflicts Conflicts =>
        _conflicts is { } known && known.LaneCount == Lanes.Count ? known : _conflicts = new LaneConflicts(this);

    public sealed class Lane
    {
        float[]? _distances;

        public required Vector3[] Points { get; init; }
        public List<int> Next { get; } = new();
        public float SpeedLimitKmh { get; init; } = 40f;

        /// <summary>Length along the polyline in metres.</summary>
        public float Length => Distances[^1];

        /// <summary>
        /// The point at a distance along the lane (clamped to its ends) and the direction of travel there.
        /// </summary>
        public Vector3 Sample(float distance, out Vector3 direction)
        {
            var d = Distances;
            if (Points.Length < 2)
            {
                direction = Vector3.UnitZ;
                return Points.Length == 1 ? Points[0] : Vector3.Zero;
            }
            distance = Math.Clamp(distance, 0f, d[^1]);
            int i = 1;
            while (i < d.Length - 1 && d[i] < distance) i++;
            var a = Points[i - 1];
            var b = Points[i];
            float span = d[i] - d[i - 1];
            direction = span > 1e-5f ? (b - a) / span : Vector3.UnitZ;
            return span > 1e-5f ? Vector3.Lerp(a, b, (distance - d[i - 1]) / span) : b;
        }

        /// <summary>Distances from the lane's start to each point; measured once, on first use.</summary>
        float[] Distances
        {
            get
            {
                if (_distances != null) return _distances;
                var d = new float[Math.Max(1, Points.Length)];
                for (int i = 1; i < Points.Length; i++) d[i] = d[i - 1] + Vector3.Distance(Points[i - 1], Points[i]);
                return _distances = d;
            }
        }
    }

    public int AddLane(Vector3[] points, float speedLimitKmh = 40f)
    {
        if (points.Length < 2) throw new ArgumentException("A lane needs at least two points.", nameof(points));
        Lanes.Add(new Lane { Points = points, SpeedLimitKmh = speedLimitKmh });
        return Lanes.Count - 1;
    }

    public void Connect(int from, int to)
    {
        if ((uint)from >= (uint)Lanes.Count || (uint)to >= (uint)Lanes.Count)
            throw new ArgumentOutOfRangeException(from < 0 || from >= Lanes.Count ? nameof(from) : nameof(to), "No lane with that index.");
        Lanes[from].Next.Add(to);
    }
}
