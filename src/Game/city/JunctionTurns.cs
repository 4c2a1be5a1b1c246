using System.Numerics;

namespace Tiberosk.Game;

/// <summary>
/// The curve a 90° turn at a junction takes from one road's kerb lane onto the other's: where the two lanes
/// meet, and the radius of the quarter circle tangent to both. A right turn runs round the corner's kerb, the
/// same distance out from it as the lanes are; a left turn from the near zebra crossing to the far one.
/// </summary>
static class JunctionTurns
{
    /// <summary>The kerb lane's middle of a road heading a way, beside a point on its centre line.</summary>
    public static Vector2 KerbLane(Vector2 onCentre, Vector2 way, int lanes) => onCentre + RoadGraph.RightOf(way) * RoadLanes.Offset(lanes - 1);

    /// <summary>For a junction at a centre with its box's half sizes (across X, across Z), the way in and out and their lanes each way.</summary>
    public static (Vector2 LanesMeet, float Radius) Curve(Vector2 centre, Vector2 halves, Vector2 wayIn, int lanesIn, Vector2 wayOut, int lanesOut)
    {
        var lanesMeet = KerbLane(centre, wayIn, lanesIn) + KerbLane(centre, wayOut, lanesOut) - centre;
        bool left = wayIn.X * wayOut.Y - wayIn.Y * wayOut.X > 0f;
        if (!left) return (lanesMeet, CityPlan.KerbRadius + Vector2.Dot(centre + wayOut * Edge(halves, wayOut) - lanesMeet, wayOut));
        var (entry, exit) = ZebraToZebra(centre, halves, wayIn, lanesIn, wayOut, lanesOut);
        return (lanesMeet, MathF.Min(Vector2.Dot(lanesMeet - entry, wayIn), Vector2.Dot(exit - lanesMeet, wayOut)));
    }

    /// <summary>Where a left turn's curve starts and ends: in the kerb lanes at the zebra crossings, the approach's length out from the box.</summary>
    public static (Vector2 Entry, Vector2 Exit) ZebraToZebra(Vector2 centre, Vector2 halves, Vector2 wayIn, int lanesIn, Vector2 wayOut, int lanesOut) =>
        (KerbLane(centre - wayIn * (Edge(halves, wayIn) + CityPlan.Approach), wayIn, lanesIn),
         KerbLane(centre + wayOut * (Edge(halves, wayOut) + CityPlan.Approach), wayOut, lanesOut));

    static float Edge(Vector2 halves, Vector2 way) => MathF.Abs(way.X) > 0.5f ? halves.X : halves.Y;
}
