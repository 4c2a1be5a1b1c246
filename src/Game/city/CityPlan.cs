using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// The layout of the city: a 600 m square with a grid of roads, avenues with two lanes each way, a ring road
/// near the walls, a railway through the south strip and one road that crosses it to the station loop.
/// </summary>
static class CityPlan
{
    public const float HalfSize = 300f;
    public const float LaneWidth = 3.6f;
    public const float SidewalkWidth = 4.5f;
    public const float KerbHeight = 0.15f;
    /// <summary>
    /// The kerb's radius where a block's corner meets a junction. A van in the kerb lane turns on an arc 1.8 m
    /// out from it (9.8 m, inside its turning circle at town speed); its rear wheels cut 0.14 m inside that, which
    /// leaves over half a metre to the kerb, and the arc ends before the first lamp, 9 m along the kerb.
    /// </summary>
    public const float KerbRadius = 8f;
    /// <summary>Lanes end this far before a junction box: room for the zebra crossing and stop line.</summary>
    public const float Approach = 5.5f;
    public const float TileSize = 100f;
    /// <summary>How far street furniture and trees are drawn: past two blocks they are specks in the haze.</summary>
    public const float DetailDistance = 170f;

    /// <summary>Road centre lines, the same along X and Z.</summary>
    public static readonly float[] Lines = { -215f, -129f, -43f, 43f, 129f, 215f };
    public const int AvenueX = 2;
    public const int AvenueZ = 3;
    public const int StationRoadLine = 4;

    public const float RailwayZ = -250f;
    public const float RailwayHalfWidth = 4f;
    public static readonly Vector2 LoopCenter = new(Lines[StationRoadLine], -276f);
    public const float LoopLaneRadius = 11f;
    public const float LoopIslandRadius = 5.5f;
    /// <summary>The clock column in the middle of the island: the one solid thing on it.</summary>
    public const float LoopColumnRadius = 0.5f;
    public const float LoopOuterRadius = 15.5f;
    /// <summary>How far up the station road from the loop's node its lanes end and the way round the loop begins.</summary>
    public const float LoopEntry = 7.5f;

    public static float RingKerb => Lines[^1] + 2 * LaneWidth;

    static bool IsMajor(int line, int avenue) => line == 0 || line == Lines.Length - 1 || line == avenue;

    /// <summary>Lanes each way of the roads on a road line: the ring roads and the avenues have two.</summary>
    public static int LanesPerDirection(int line, bool alongX) => IsMajor(line, alongX ? AvenueZ : AvenueX) ? 2 : 1;

    /// <summary>Half size across X and across Z of the junction box where x line i meets z line j.</summary>
    public static Vector2 JunctionHalfSize(int i, int j) =>
        new(LanesPerDirection(i, alongX: false) * LaneWidth, LanesPerDirection(j, alongX: true) * LaneWidth);

    public static RoadGraph Roads()
    {
        var graph = new RoadGraph();
        int n = Lines.Length;
        var grid = new RoadNode[n, n];
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                grid[i, j] = graph.AddNode(new Vector2(Lines[i], Lines[j]));
        for (int i = 0; i < n; i++)
            for (int j = 0; j + 1 < n; j++)
            {
                int lanesZ = LanesPerDirection(i, alongX: false), lanesX = LanesPerDirection(i, alongX: true);
                graph.Connect(grid[i, j], grid[i, j + 1], lanesZ, lanesZ > 1 ? 50f : 40f);
                graph.Connect(grid[j, i], grid[j + 1, i], lanesX, lanesX > 1 ? 50f : 40f);
            }
        var loop = graph.AddNode(new Vector2(LoopCenter.X, LoopCenter.Y + LoopLaneRadius), turningLoop: true);
        graph.Connect(loop, grid[StationRoadLine, 0], 1, 30f);
        graph.SizeJunctions();
        return graph;
    }
}
