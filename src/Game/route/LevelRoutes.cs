using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Builds a level's route into its level object: the route line with its points, the start point where the
/// passengers wait, an arrow before every turn, the doors, the train crossing, the finish, and the
/// <see cref="LevelRoute"/> that lists the zones in driving order. The fuel stations and toll gates come
/// with the road's pieces (<see cref="PlaceRoadside"/>).
/// </summary>
static class LevelRoutes
{
    public static LevelRoute Build(GameObject level, int number, CityKit kit, CityPrefabs prefabs, CrossingGate gate)
    {
        var layout = LevelLayout.Of(number);
        var geometry = layout.Geometry;
        var path = level.CreateChild("path");
        for (int i = 0; i < geometry.Points.Count; i++) path.CreateChild($"point{i}", geometry.Points[i]);
        var route = level.AddComponent<LevelRoute>();
        route.path = path;
        route.turns = geometry.Turns.ConvertAll(t => new RouteTurn(t.At, t.End, t.Left, t.IntoLoop)).ToArray();
        route.crossing_distances = OverTheTrack(route);
        route.crossing = gate;

        var pieces = new RoutePieces(kit, prefabs);
        var zones = new List<(float At, GameObject Zone)>
        {
            (layout.StartPoint.At, pieces.StartPoint(level, route, layout.StartPoint.At, layout.StartPoint.Lanes)),
        };
        foreach (var (place, left) in layout.Arrows) zones.Add((place.At, pieces.Arrow(level, route, place.At, place.Lanes, left)));
        int doors = 0;
        foreach (var (kind, place) in layout.Events)
            if (kind == RouteEvent.Door) zones.Add((place.At, pieces.Door(level, route, place.At, place.Lanes, rollUp: doors++ % 2 == 1)));

        var train = TrainPieces.Build(level, kit, gate);
        zones.Add((AlongTo(route, train.Transform.Position), train));
        var (area, finish) = pieces.Finish(level, route, layout.Finish.At, layout.Finish.Lanes, number);
        zones.Add((AlongTo(route, area.Transform.Position), area));
        zones.Add((layout.Finish.At, finish));
        Index(route, zones);
        return route;
    }

    /// <summary>The road's fuel stations and toll gates at their places on each level's route, their zones listed with the route's.</summary>
    public static void PlaceRoadside(GameObject[] levels, WorldMaterials m)
    {
        for (int n = 1; n <= levels.Length; n++)
        {
            var layout = LevelLayout.Of(n);
            var route = levels[n - 1].GetComponent<LevelRoute>()!;
            var zones = route.zones.Zip(route.zone_distances, (z, at) => (at, z)).ToList();
            int fuel = 0, toll = 0;
            foreach (var (kind, place) in layout.Events)
            {
                var lane = route.Sample(place.At, out var d);
                var frame = new RoadsideFrame(lane, MathF.Atan2(d.X, d.Z));
                if (kind == RouteEvent.Fuel)
                {
                    var station = FuelStation.Build(levels[n - 1], frame, Numbered("fuel_station", ++fuel), m);
                    zones.Add((place.At, station.Find(ZoneTags.fuel)!));
                }
                else if (kind == RouteEvent.Toll)
                {
                    var plaza = TollPlaza.Build(levels[n - 1], frame, Numbered("toll_plaza", ++toll), m, place.Lanes);
                    zones.Add((AlongTo(route, plaza.Find(ZoneTags.tool)!.Transform.Position), plaza.Find(ZoneTags.tool)!));
                }
            }
            Index(route, zones);
        }
    }

    /// <summary>The driver on foot beside the van in the levels that start that way.</summary>
    public static void PlaceOnFoot(GameObject[] levels, HudContext hud, WorldMaterials m)
    {
        var poses = StartAreas.Poses();
        for (int n = 1; n <= levels.Length; n++)
            if (LevelPlans.Plans[n - 1].OnFoot) OnFootPieces.Build(levels[n - 1], poses[n - 1].Position, poses[n - 1].Yaw, hud, m);
    }

    /// <summary>Ground the street furniture keeps clear of, on every level's route.</summary>
    public static IEnumerable<Vector3> Footprints()
    {
        for (int n = 1; n <= StartAreas.Count; n++)
            foreach (var at in LevelLayout.Of(n).Footprints()) yield return at;
    }

    static string Numbered(string name, int n) => n == 1 ? name : $"{name}{n}";

    static void Index(LevelRoute route, List<(float At, GameObject Zone)> zones)
    {
        zones.Sort((a, b) => a.At.CompareTo(b.At));
        route.zones = zones.ConvertAll(z => z.Zone).ToArray();
        route.zone_distances = zones.ConvertAll(z => z.At).ToArray();
    }

    /// <summary>Metres along the route to where it crosses the railway's middle line, each time it does.</summary>
    static float[] OverTheTrack(LevelRoute route)
    {
        var crossings = new List<float>();
        var p = route.Points;
        float z = CityPlan.RailwayZ;
        for (int i = 0; i + 1 < p.Length; i++)
        {
            if ((p[i].Z - z) * (p[i + 1].Z - z) > 0f || p[i].Z == p[i + 1].Z) continue;
            float t = (z - p[i].Z) / (p[i + 1].Z - p[i].Z);
            crossings.Add(route.Distances[i] + t * (route.Distances[i + 1] - route.Distances[i]));
        }
        return crossings.ToArray();
    }

    static float AlongTo(LevelRoute route, Vector3 point) => RouteProgress.FirstPass(route, point, CityPlan.LaneWidth * 2f);
}
