using System.Numerics;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Traffic lanes of the road graph, right-hand traffic: each segment gets its lanes both ways (lane 0 next
/// to the centre line), and each junction gets short connecting lanes for straight on, left and right (a
/// right turn on an arc round the corner).
/// </summary>
static class RoadLanes
{
    const float TurnSpeedKmh = 25f;
    const int CurvePoints = 7;

    public static RoadNetwork Build(RoadGraph graph)
    {
        var network = new RoadNetwork();
        var toward = new Dictionary<(RoadSegment, RoadNode), int[]>();
        foreach (var segment in graph.Segments)
        {
            toward[(segment, segment.B)] = SegmentLanes(network, segment, segment.A, segment.B);
            toward[(segment, segment.A)] = SegmentLanes(network, segment, segment.B, segment.A);
        }
        foreach (var node in graph.Nodes)
        {
            if (node.TurningLoop) ConnectLoop(network, node, toward);
            else ConnectJunction(network, node, toward);
        }
        return network;
    }

    /// <summary>Where lane k of a road heading in a direction runs, as an offset to the right of the centre line.</summary>
    public static float Offset(int k) => (k + 0.5f) * CityPlan.LaneWidth;

    static int[] SegmentLanes(RoadNetwork network, RoadSegment segment, RoadNode from, RoadNode to)
    {
        var d = Vector2.Normalize(to.Position - from.Position);
        var right = RoadGraph.RightOf(d);
        var start = from.Position + d * (from.Edge(d) + (from.TurningLoop ? CityPlan.LoopEntry : CityPlan.Approach));
        var end = to.Position - d * (to.Edge(d) + (to.TurningLoop ? CityPlan.LoopEntry : CityPlan.Approach));
        var lanes = new int[segment.LanesPerDirection];
        for (int k = 0; k < lanes.Length; k++)
        {
            var o = right * Offset(k);
            lanes[k] = network.AddLane(new[] { Ground(start + o), Ground(end + o) }, segment.SpeedKmh);
        }
        return lanes;
    }

    static void ConnectJunction(RoadNetwork network, RoadNode node, Dictionary<(RoadSegment, RoadNode), int[]> toward)
    {
        var into = new HashSet<int>();
        foreach (var (incoming, outgoing, turn) in Turns(node, toward))
            foreach (var (k, m) in Moves(turn, incoming.Length, outgoing.Length))
            {
                Link(network, incoming[k], outgoing[m], turn);
                into.Add(outgoing[m]);
            }
        // Corners and odd lane counts can leave a lane with no way in or out: give it the nearest move.
        foreach (var (incoming, outgoing, turn) in Turns(node, toward))
            for (int k = 0; k < Math.Max(incoming.Length, outgoing.Length); k++)
            {
                int from = incoming[Math.Min(k, incoming.Length - 1)], to = outgoing[Math.Min(k, outgoing.Length - 1)];
                if (network.Lanes[from].Next.Count > 0 && into.Contains(to)) continue;
                Link(network, from, to, turn);
                into.Add(to);
            }
    }

    /// <summary>Every way through a junction: the lanes coming in on one arm, those going out on another, and how sharply it turns (negative right, positive left).</summary>
    static IEnumerable<(int[] Incoming, int[] Outgoing, float Turn)> Turns(RoadNode node, Dictionary<(RoadSegment, RoadNode), int[]> toward)
    {
        foreach (var inArm in node.Arms)
        {
            var incoming = toward[(inArm, node)];
            var dIn = Vector2.Normalize(node.Position - inArm.Other(node).Position);
            foreach (var outArm in node.Arms)
            {
                if (outArm == inArm) continue;
                var outgoing = toward[(outArm, outArm.Other(node))];
                var dOut = Vector2.Normalize(outArm.Other(node).Position - node.Position);
                yield return (incoming, outgoing, dIn.X * dOut.Y - dIn.Y * dOut.X);
            }
        }
    }

    /// <summary>
    /// Which incoming lane may take which outgoing lane: right turns from the kerb lane into the kerb lane,
    /// left turns from the centre lane into the centre lane, straight on lane by lane.
    /// </summary>
    static IEnumerable<(int In, int Out)> Moves(float turn, int lanesIn, int lanesOut)
    {
        if (turn < -0.5f) yield return (lanesIn - 1, lanesOut - 1);
        else if (turn > 0.5f) yield return (0, 0);
        else
            for (int k = 0; k < Math.Max(lanesIn, lanesOut); k++)
                yield return (Math.Min(k, lanesIn - 1), Math.Min(k, lanesOut - 1));
    }

    static void Link(RoadNetwork network, int from, int to, float turn)
    {
        var a = network.Lanes[from].Points[^1];
        var b = network.Lanes[to].Points[0];
        var dIn = Vector3.Normalize(a - network.Lanes[from].Points[^2]);
        var dOut = Vector3.Normalize(network.Lanes[to].Points[1] - b);
        Vector3[] points;
        if (MathF.Abs(turn) < 0.5f) points = new[] { a, b };
        else if (turn < 0f) points = RightArc(a, dIn, b, dOut);
        else
        {
            var entry = a + dIn * CityPlan.Approach;
            var exit = b - dOut * CityPlan.Approach;
            var corner = MathF.Abs(dIn.X) > 0.5f ? new Vector3(exit.X, 0, entry.Z) : new Vector3(entry.X, 0, exit.Z);
            points = new Vector3[CurvePoints + 3];
            points[0] = a;
            for (int i = 0; i <= CurvePoints; i++)
            {
                float t = i / (float)CurvePoints;
                points[i + 1] = (1 - t) * (1 - t) * entry + 2 * (1 - t) * t * corner + t * t * exit;
            }
            points[^1] = b;
        }
        int link = network.AddLane(points, MathF.Abs(turn) < 0.5f ? network.Lanes[from].SpeedLimitKmh : TurnSpeedKmh);
        network.Connect(from, link);
        network.Connect(link, to);
    }

    /// <summary>
    /// A right turn from the end of one kerb lane (at its zebra crossing) to the start of the next: the quarter
    /// circle tangent to both lanes through those points, round the corner's kerb rather than tight inside the box.
    /// </summary>
    static Vector3[] RightArc(Vector3 a, Vector3 dIn, Vector3 b, Vector3 dOut)
    {
        var lanesMeet = MathF.Abs(dIn.X) > 0.5f ? new Vector3(b.X, 0, a.Z) : new Vector3(a.X, 0, b.Z);
        float legIn = Vector3.Distance(a, lanesMeet), legOut = Vector3.Distance(lanesMeet, b), radius = MathF.Min(legIn, legOut);
        var points = new List<Vector3> { a };
        if (legIn > radius + 0.01f) points.Add(lanesMeet - dIn * radius);
        var flat = (Vector3 v) => new Vector2(v.X, v.Z);
        foreach (var p in CornerArc.Points(flat(lanesMeet), flat(dIn), flat(dOut), radius, CurvePoints)) points.Add(Ground(p));
        if (legOut > radius + 0.01f) points.Add(b);
        return [.. points];
    }

    static void ConnectLoop(RoadNetwork network, RoadNode node, Dictionary<(RoadSegment, RoadNode), int[]> toward)
    {
        var road = node.Arms[0];
        var incoming = toward[(road, node)];
        var outgoing = toward[(road, road.Other(node))];
        var a = network.Lanes[incoming[0]].Points[^1];
        var b = network.Lanes[outgoing[0]].Points[0];
        var points = new List<Vector3> { a };
        points.AddRange(TurningLoop.Path(a, b));
        int loop = network.AddLane([.. points], TurnSpeedKmh);
        network.Connect(incoming[0], loop);
        network.Connect(loop, outgoing[0]);
    }

    static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);
}
