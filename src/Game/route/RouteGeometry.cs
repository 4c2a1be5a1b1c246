using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// The line a route drives: the kerb-side lane of each road, arcs round the junctions' corners where it turns
/// and once round the station loop. Straight stretches between the curves are
/// where the level puts its zones.
/// </summary>
sealed class RouteGeometry
{
    const int CurvePoints = 12;

    readonly List<Vector3> _points = new();
    float[]? _measured;

    /// <summary>A stretch of the route along one road, from one junction (or the start) to the next.</summary>
    public readonly record struct Stretch(float From, float To, int Lanes);

    /// <summary>A change of road: where its curve starts and ends and whether it turns left.</summary>
    public readonly record struct Turn(float At, float End, bool Left, bool IntoLoop = false);

    public IReadOnlyList<Vector3> Points => _points;

    public Vector3 Sample(float distance, out Vector3 direction) => Polyline.Sample(_points, _measured ??= Polyline.Measure(_points), distance, out direction);
    public List<Stretch> Stretches { get; } = new();
    public List<Turn> Turns { get; } = new();

    float Distance { get; set; }

    public static RouteGeometry Build(Vector3 start, float startYaw, Junction[] junctions)
    {
        var route = new RouteGeometry();
        var d = new Vector2(MathF.Sin(startYaw), MathF.Cos(startYaw));
        route.Add(start);
        var from = new Vector2(start.X, start.Z);
        for (int k = 0; k < junctions.Length; k++)
        {
            var node = junctions[k];
            int lanes = LanesAlong(from, node, d);
            bool last = k == junctions.Length - 1;
            if (last)
            {
                var end = (from + node.Position) / 2f;
                route.Straight(Lane(end, d, lanes), lanes);
                break;
            }
            var next = junctions[k + 1];
            if (node.IsLoop)
            {
                route.Straight(Lane(node.Position - d * CityPlan.LoopEntry, d, lanes), lanes);
                route.AroundLoop(d, lanes);
                d = -d;
                from = node.Position;
                continue;
            }
            var out_ = next.IsLoop ? new Vector2(0, -1) : Vector2.Normalize(next.Position - node.Position);
            int outLanes = LanesAlong(node.Position, next, out_);
            route.Through(node, d, lanes, out_, outLanes);
            d = out_;
            from = node.Position;
        }
        return route;
    }

    /// <summary>Lanes each way on the road from a point towards a junction.</summary>
    static int LanesAlong(Vector2 from, Junction to, Vector2 d)
    {
        if (to.IsLoop) return 1;
        bool alongX = MathF.Abs(d.X) > 0.5f;
        int line = alongX ? to.J : to.I;
        return CityPlan.LanesPerDirection(line, alongX);
    }

    static Vector2 Lane(Vector2 onCentre, Vector2 d, int lanes) => JunctionTurns.KerbLane(onCentre, d, lanes);

    void Straight(Vector2 to, int lanes)
    {
        float from = Distance;
        Add(Ground(to));
        Stretches.Add(new Stretch(from, Distance, lanes));
    }

    /// <summary>
    /// Up to the junction box and straight over, or the junction's curve onto the next road's kerb lane
    /// (<see cref="JunctionTurns"/>). A left turn's curve bends little before the box, where cross traffic turns.
    /// </summary>
    void Through(Junction node, Vector2 dIn, int lanesIn, Vector2 dOut, int lanesOut)
    {
        var c = node.Position;
        var halves = CityPlan.JunctionHalfSize(node.I, node.J);
        float turn = dIn.X * dOut.Y - dIn.Y * dOut.X;
        if (MathF.Abs(turn) < 0.5f)
        {
            float edgeIn = MathF.Abs(dIn.X) > 0.5f ? halves.X : halves.Y;
            float edgeOut = MathF.Abs(dOut.X) > 0.5f ? halves.X : halves.Y;
            Straight(Lane(c - dIn * edgeIn, dIn, lanesIn), lanesIn);
            Add(Ground(Lane(c + dOut * edgeOut, dOut, lanesOut)));
            return;
        }
        if (turn > 0f) LeftAcross(c, halves, dIn, lanesIn, dOut, lanesOut);
        else RightRound(c, halves, dIn, lanesIn, dOut, lanesOut);
    }

    /// <summary>A quadratic curve from the near zebra crossing's lane to the far one's, its corner where the lanes meet.</summary>
    void LeftAcross(Vector2 c, Vector2 halves, Vector2 dIn, int lanesIn, Vector2 dOut, int lanesOut)
    {
        var (entry, exit) = JunctionTurns.ZebraToZebra(c, halves, dIn, lanesIn, dOut, lanesOut);
        Straight(entry, lanesIn);
        float start = Distance;
        var corner = MathF.Abs(dIn.X) > 0.5f ? new Vector2(exit.X, entry.Y) : new Vector2(entry.X, exit.Y);
        for (int i = 1; i <= CurvePoints; i++)
        {
            float t = i / (float)CurvePoints;
            Add(Ground((1 - t) * (1 - t) * entry + 2 * (1 - t) * t * corner + t * t * exit));
        }
        Turns.Add(new Turn(start, Distance, Left: true));
    }

    /// <summary>From the kerb lane into the next road's kerb lane round the corner's kerb, on an arc whose centre is the kerb's.</summary>
    void RightRound(Vector2 c, Vector2 halves, Vector2 dIn, int lanesIn, Vector2 dOut, int lanesOut)
    {
        var (lanesMeet, radius) = JunctionTurns.Curve(c, halves, dIn, lanesIn, dOut, lanesOut);
        Straight(lanesMeet - dIn * radius, lanesIn);
        float start = Distance;
        foreach (var p in CornerArc.Points(lanesMeet, dIn, dOut, radius, CurvePoints)) Add(Ground(p));
        Turns.Add(new Turn(start, Distance, Left: false));
    }

    /// <summary>Round the station's turning loop, the island on the driver's left, and back up the same road.</summary>
    void AroundLoop(Vector2 dIn, int lanes)
    {
        float entered = Distance;
        var a = _points[^1];
        var b = a + Ground(RoadGraph.RightOf(-dIn) * (2f * RoadLanes.Offset(lanes - 1)));
        foreach (var p in TurningLoop.Path(a, b)) Add(p);
        Turns.Add(new Turn(entered, Distance, Left: false, IntoLoop: true));
    }

    void Add(Vector3 p)
    {
        if (_points.Count > 0) Distance += Vector3.Distance(_points[^1], p);
        _points.Add(p);
    }

    static Vector3 Ground(Vector2 p) => new(p.X, 0f, p.Y);
}
