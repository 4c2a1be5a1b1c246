using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Builds a level's route into its level object: the route line with its points, the start point where the
/// passengers wait, an arrow before every turn, the doors, the train crossing, the finish, and the
/// <see cref="LevelRoute"/> that lists the zones in driving order.
/// </summary>
static class LevelRoutes
{
    const float StartPointAhead = 22f;
    const float ArrowBefore = 12f;
    /// <summary>The station road past the track is short: its loop's arrow stands just before the loop.</summary>
    const float LoopArrowBefore = 4f;
    const float FinishBeforeEnd = 6f;

    public static LevelRoute Build(GameObject level, int number, Vector3 start, float yaw, CityKit kit, CityPrefabs prefabs, CrossingGate gate)
    {
        var plan = LevelPlans.Plans[number - 1];
        var geometry = RouteGeometry.Build(start, yaw, plan.Junctions);
        var path = level.CreateChild("path");
        for (int i = 0; i < geometry.Points.Count; i++) path.CreateChild($"point{i}", geometry.Points[i]);
        var route = level.AddComponent<LevelRoute>();
        route.path = path;

        var pieces = new RoutePieces(kit, prefabs);
        var zones = new List<(float At, GameObject Zone)>();
        var first = geometry.Stretches[0];
        zones.Add((first.From + StartPointAhead, pieces.StartPoint(level, route, first.From + StartPointAhead, first.Lanes)));

        foreach (var turn in geometry.Turns)
        {
            var stretch = geometry.Stretches.Last(s => s.To <= turn.At + 0.01f);
            float at = turn.At - (turn.IntoLoop ? LoopArrowBefore : ArrowBefore);
            zones.Add((at, pieces.Arrow(level, route, at, stretch.Lanes, turn.Left)));
        }

        int doors = 0;
        foreach (var placement in plan.Placements)
        {
            var stretch = geometry.Stretches[placement.Stretch];
            float at = stretch.From + (stretch.To - stretch.From) * placement.At;
            if (placement.Event == RouteEvent.Door) zones.Add((at, pieces.Door(level, route, at, stretch.Lanes, rollUp: doors++ % 2 == 1)));
        }

        var train = TrainPieces.Build(level, kit, gate);
        zones.Add((AlongTo(route, train.Transform.Position), train));

        var last = geometry.Stretches[^1];
        float finishAt = last.To - FinishBeforeEnd;
        var (area, finish) = pieces.Finish(level, route, finishAt, last.Lanes, number);
        zones.Add((AlongTo(route, area.Transform.Position), area));
        zones.Add((finishAt, finish));

        zones.Sort((a, b) => a.At.CompareTo(b.At));
        route.zones = zones.ConvertAll(z => z.Zone).ToArray();
        route.zone_distances = zones.ConvertAll(z => z.At).ToArray();
        return route;
    }

    static float AlongTo(LevelRoute route, Vector3 point) => RouteProgress.FirstPass(route, point, CityPlan.LaneWidth * 2f);
}
