using System.Numerics;

namespace Tiberosk.Game;

/// <summary>A junction (or the turning loop at the end of a road): the box where its roads meet.</summary>
sealed class RoadNode
{
    public required Vector2 Position { get; init; }
    public List<RoadSegment> Arms { get; } = new();
    /// <summary>Half size of the junction box across X and across Z.</summary>
    public float HalfX { get; set; }
    public float HalfZ { get; set; }
    /// <summary>A dead end where traffic turns around a loop instead of meeting other roads.</summary>
    public bool TurningLoop { get; init; }

    /// <summary>Distance from the centre to the box edge along a road direction.</summary>
    public float Edge(Vector2 direction) => MathF.Abs(direction.X) > 0.5f ? HalfX : HalfZ;
}

/// <summary>A straight two-way road between two nodes, with the same number of lanes each way.</summary>
sealed class RoadSegment
{
    public required RoadNode A { get; init; }
    public required RoadNode B { get; init; }
    public required int LanesPerDirection { get; init; }
    public required float SpeedKmh { get; init; }

    public float HalfWidth => LanesPerDirection * CityPlan.LaneWidth;
    public Vector2 Direction => Vector2.Normalize(B.Position - A.Position);
    public bool AlongX => MathF.Abs(Direction.X) > 0.5f;
    public RoadNode Other(RoadNode node) => node == A ? B : A;
    /// <summary>Where the road leaves node A's box and enters node B's.</summary>
    public Vector2 Start => A.Position + Direction * A.Edge(Direction);
    public Vector2 End => B.Position - Direction * B.Edge(Direction);
}

/// <summary>The city's roads as nodes and segments; surfaces, markings, lanes and blocks all derive from it.</summary>
sealed class RoadGraph
{
    public List<RoadNode> Nodes { get; } = new();
    public List<RoadSegment> Segments { get; } = new();

    public RoadNode AddNode(Vector2 position, bool turningLoop = false)
    {
        var node = new RoadNode { Position = position, TurningLoop = turningLoop };
        Nodes.Add(node);
        return node;
    }

    public RoadSegment Connect(RoadNode a, RoadNode b, int lanesPerDirection, float speedKmh)
    {
        var segment = new RoadSegment { A = a, B = b, LanesPerDirection = lanesPerDirection, SpeedKmh = speedKmh };
        Segments.Add(segment);
        a.Arms.Add(segment);
        b.Arms.Add(segment);
        return segment;
    }

    /// <summary>Sizes every junction box to the roads crossing it.</summary>
    public void SizeJunctions()
    {
        foreach (var node in Nodes)
        {
            if (node.TurningLoop) continue;
            foreach (var arm in node.Arms)
            {
                if (arm.AlongX) node.HalfZ = MathF.Max(node.HalfZ, arm.HalfWidth);
                else node.HalfX = MathF.Max(node.HalfX, arm.HalfWidth);
            }
        }
    }

    /// <summary>Unit vector pointing right of a ground direction (x, z): traffic keeps to this side.</summary>
    public static Vector2 RightOf(Vector2 direction) => new(direction.Y, -direction.X);
}
