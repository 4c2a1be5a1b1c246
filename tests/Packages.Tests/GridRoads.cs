using System.Numerics;

namespace Tiberosk.Packages.Tests;

/// <summary>
/// A grid of crossroads, two-way streets with right-hand traffic: each street between two crossings has
/// a lane each way, and each crossing links every way in to every way out but back (curves for turns).
/// </summary>
static class GridRoads
{
    const float LaneOffset = 1.75f;
    /// <summary>Lanes stop this far short of a crossing's centre; the links fill the crossing.</summary>
    const float Approach = 8f;

    public static RoadNetwork Build(int crossings = 3, float spacing = 60f)
    {
        var roads = new RoadNetwork();
        Vector3 Node(int x, int z) => new(x * spacing, 0f, z * spacing);
        // Lanes arriving at and leaving each crossing, keyed by crossing and the direction of travel.
        var arriving = new Dictionary<(int, int), List<int>>();
        var leaving = new Dictionary<(int, int), List<int>>();
        for (int x = 0; x < crossings; x++)
            for (int z = 0; z < crossings; z++)
            {
                arriving[(x, z)] = new List<int>();
                leaving[(x, z)] = new List<int>();
            }
        void Street((int X, int Z) from, (int X, int Z) to)
        {
            var a = Node(from.X, from.Z);
            var b = Node(to.X, to.Z);
            var d = Vector3.Normalize(b - a);
            var right = new Vector3(d.Z, 0f, -d.X);
            int lane = roads.AddLane(new[] { a + d * Approach + right * LaneOffset, b - d * Approach + right * LaneOffset });
            leaving[from].Add(lane);
            arriving[to].Add(lane);
        }
        for (int x = 0; x < crossings; x++)
            for (int z = 0; z < crossings; z++)
            {
                if (x + 1 < crossings) { Street((x, z), (x + 1, z)); Street((x + 1, z), (x, z)); }
                if (z + 1 < crossings) { Street((x, z), (x, z + 1)); Street((x, z + 1), (x, z)); }
            }
        foreach (var key in arriving.Keys)
            foreach (int from in arriving[key])
                foreach (int to in leaving[key])
                {
                    var a = roads.Lanes[from].Points[^1];
                    var b = roads.Lanes[to].Points[0];
                    var dIn = Vector3.Normalize(a - roads.Lanes[from].Points[0]);
                    var dOut = Vector3.Normalize(roads.Lanes[to].Points[^1] - b);
                    if (Vector3.Dot(dIn, dOut) < -0.9f) continue;
                    var points = new Vector3[8];
                    var corner = Vector3.Dot(dIn, dOut) > 0.9f ? (a + b) / 2f : a + dIn * Vector3.Dot(b - a, dIn);
                    for (int i = 0; i < points.Length; i++)
                    {
                        float t = i / (float)(points.Length - 1);
                        points[i] = (1 - t) * (1 - t) * a + 2 * (1 - t) * t * corner + t * t * b;
                    }
                    int link = roads.AddLane(points, 25f);
                    roads.Connect(from, link);
                    roads.Connect(link, to);
                }
        return roads;
    }
}
