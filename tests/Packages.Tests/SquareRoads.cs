using System.Numerics;

namespace Tiberosk.Packages.Tests;

/// <summary>
/// A square block of road 80 m across: one loop of four lanes clockwise around the outside and, both
/// ways, one anticlockwise 3.5 m inside it; each lane runs corner to corner and leads into the next.
/// Sides alternate between a fast and a slow limit, so cars bunch up where the road slows down.
/// </summary>
static class SquareRoads
{
    public const float Half = 40f;

    public const float FastKmh = 60f, SlowKmh = 10f;

    public static RoadNetwork Build(bool bothWays = true)
    {
        var roads = new RoadNetwork();
        Loop(roads, Half, clockwise: true);
        if (bothWays) Loop(roads, Half - 3.5f, clockwise: false);
        return roads;
    }

    static void Loop(RoadNetwork roads, float half, bool clockwise)
    {
        var corners = new[] { new Vector3(-half, 0, -half), new Vector3(-half, 0, half), new Vector3(half, 0, half), new Vector3(half, 0, -half) };
        if (!clockwise) Array.Reverse(corners);
        int first = roads.Lanes.Count;
        for (int i = 0; i < 4; i++) roads.AddLane(new[] { corners[i], corners[(i + 1) % 4] }, i % 2 == 0 ? FastKmh : SlowKmh);
        for (int i = 0; i < 4; i++) roads.Connect(first + i, first + (i + 1) % 4);
    }
}
