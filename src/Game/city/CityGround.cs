using System.Numerics;

namespace Tiberosk.Game;

/// <summary>What lies at a point of the city's ground.</summary>
public enum GroundKind
{
    Road,
    /// <summary>A block's raised pavement, behind a kerb.</summary>
    Pavement,
    /// <summary>The raised island in the middle of the turning loop.</summary>
    Island,
    /// <summary>Anything else: the railway, plazas, the ground outside the walls.</summary>
    Other,
}

/// <summary>Answers what the city's layout has at a ground point: asphalt, a pavement or the loop's island.</summary>
public static class CityGround
{
    public static GroundKind At(Vector2 point)
    {
        var model = CityModel.Shared;
        if (OnRoad(model.Roads, point)) return GroundKind.Road;
        foreach (var block in model.Blocks)
            if (block.Contains(point)) return block.RoundedOff(point) ? GroundKind.Road : GroundKind.Pavement;
        return Vector2.Distance(point, CityPlan.LoopCenter) < CityPlan.LoopIslandRadius ? GroundKind.Island : GroundKind.Other;
    }

    /// <summary>
    /// The ground's height above the road at a point: a kerb's on a pavement or the loop's island, none elsewhere.
    /// The physics is flat, so a kerb is no wall: the van rides up onto it (<see cref="KerbRide"/>).
    /// </summary>
    public static float HeightAt(Vector3 point) =>
        At(new Vector2(point.X, point.Z)) is GroundKind.Pavement or GroundKind.Island ? CityPlan.KerbHeight : 0f;

    static bool OnRoad(RoadGraph roads, Vector2 p)
    {
        float fromLoop = Vector2.Distance(p, CityPlan.LoopCenter);
        if (fromLoop >= CityPlan.LoopIslandRadius && fromLoop <= CityPlan.LoopOuterRadius) return true;
        foreach (var node in roads.Nodes)
            if (!node.TurningLoop && MathF.Abs(p.X - node.Position.X) <= node.HalfX && MathF.Abs(p.Y - node.Position.Y) <= node.HalfZ) return true;
        foreach (var s in roads.Segments)
        {
            var d = s.Direction;
            float along = Vector2.Dot(p - s.Start, d), across = Vector2.Dot(p - s.Start, RoadGraph.RightOf(d));
            if (along >= 0f && along <= Vector2.Distance(s.Start, s.End) && MathF.Abs(across) <= s.HalfWidth) return true;
        }
        return false;
    }
}
