using System.Numerics;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The city's lanes as the steering assist asks for them: on a road, its nearest lane the van's way; in a
/// junction's box, that of the arm the van is heading out on. None in the station's turning loop or off the roads.
/// A turn is the routes' curve onto the kerb lane of the arm to that side, from the junction's box and from a little
/// before where its corners' kerbs curve on the way in.
/// </summary>
sealed class RoadDirections : IRoadDirection
{
    /// <summary>How far the turning loop reaches past its node, towards its road.</summary>
    const float LoopReach = CityPlan.LoopOuterRadius - CityPlan.LoopLaneRadius;

    /// <summary>
    /// How far before a turn's curve a turn may be taken on: the hint says "NOW" up to this far before it at
    /// walking pace, and a van already turning there is held on its lane up to the curve rather than left to
    /// nose into the kerb before the corner.
    /// </summary>
    const float TurnLead = 8f;

    readonly RoadGraph _roads;

    public RoadDirections(RoadGraph roads) => _roads = roads;

    public bool TryLane(Vector3 position, Vector3 forward, out Vector3 direction, out float rightOffset)
    {
        var at = new Vector2(position.X, position.Z);
        var facing = new Vector2(forward.X, forward.Z);
        var segment = SegmentAt(at) ?? ArmAhead(at, facing);
        direction = Vector3.Zero;
        rightOffset = 0f;
        if (segment == null) return false;

        var way = segment.Direction * MathF.Sign(Vector2.Dot(facing, segment.Direction));
        if (way == Vector2.Zero) return false;
        // Lanes run right of the centre line; the nearest one of them is the van's.
        float right = Vector2.Dot(at - segment.A.Position, RoadGraph.RightOf(way));
        int lane = Math.Clamp((int)MathF.Floor(right / CityPlan.LaneWidth), 0, segment.LanesPerDirection - 1);
        direction = new Vector3(way.X, 0f, way.Y);
        rightOffset = RoadLanes.Offset(lane) - right;
        return true;
    }

    public bool TryTurn(Vector3 position, Vector3 forward, int side, out TurnCurve turn)
    {
        turn = default;
        var at = new Vector2(position.X, position.Z);
        var wayIn = GridWay(new Vector2(forward.X, forward.Z));
        var wayOut = side > 0 ? RoadGraph.RightOf(wayIn) : -RoadGraph.RightOf(wayIn);
        foreach (var node in _roads.Nodes)
        {
            if (node.TurningLoop) continue;
            var offset = at - node.Position;
            float across = Vector2.Dot(offset, RoadGraph.RightOf(wayIn)), along = Vector2.Dot(offset, wayIn);
            if (MathF.Abs(across) > node.Edge(wayOut) || along > node.Edge(wayIn) || along < -node.Edge(wayIn) - CityPlan.KerbRadius - TurnLead) continue;
            var armIn = ArmTowards(node, -wayIn);
            var armOut = ArmTowards(node, wayOut);
            if (armIn == null || armOut == null) return false;
            var (lanesMeet, radius) = JunctionTurns.Curve(node.Position, new Vector2(node.HalfX, node.HalfZ), wayIn, armIn.LanesPerDirection, wayOut, armOut.LanesPerDirection);
            turn = new TurnCurve(new Vector3(lanesMeet.X, 0f, lanesMeet.Y), new Vector3(wayOut.X, 0f, wayOut.Y), radius);
            return true;
        }
        return false;
    }

    static RoadSegment? ArmTowards(RoadNode node, Vector2 way) =>
        node.Arms.FirstOrDefault(arm => Vector2.Dot(Vector2.Normalize(arm.Other(node).Position - node.Position), way) > 0.99f);

    /// <summary>Of the grid's four ways, the one nearest a heading.</summary>
    static Vector2 GridWay(Vector2 facing) =>
        MathF.Abs(facing.X) > MathF.Abs(facing.Y) ? new Vector2(MathF.Sign(facing.X), 0f) : new Vector2(0f, MathF.Sign(facing.Y));

    /// <summary>The road whose stretch between its junctions holds the point.</summary>
    RoadSegment? SegmentAt(Vector2 at)
    {
        foreach (var segment in _roads.Segments)
        {
            var d = segment.Direction;
            var offset = at - segment.A.Position;
            float along = Vector2.Dot(offset, d), length = Vector2.Distance(segment.A.Position, segment.B.Position);
            if (along < Reach(segment.A, d) || along > length - Reach(segment.B, -d)) continue;
            if (MathF.Abs(Vector2.Dot(offset, RoadGraph.RightOf(d))) <= segment.HalfWidth) return segment;
        }
        return null;
    }

    static float Reach(RoadNode node, Vector2 direction) => node.TurningLoop ? LoopReach : node.Edge(direction);

    /// <summary>In a junction's box, the arm that leaves it closest to the way the van faces.</summary>
    RoadSegment? ArmAhead(Vector2 at, Vector2 facing)
    {
        foreach (var node in _roads.Nodes)
        {
            if (node.TurningLoop || MathF.Abs(at.X - node.Position.X) > node.HalfX || MathF.Abs(at.Y - node.Position.Y) > node.HalfZ) continue;
            RoadSegment? best = null;
            float closest = float.MinValue;
            foreach (var arm in node.Arms)
            {
                float along = Vector2.Dot(Vector2.Normalize(arm.Other(node).Position - node.Position), facing);
                if (along > closest) (best, closest) = (arm, along);
            }
            return best;
        }
        return null;
    }
}
