/*
 * Assembles the city in one pass and returns the parts the level needs afterwards. One kit carries
 * the shared materials, batches, colliders, road graph and blocks from builder to builder, so
 * their geometry can merge. Order matters: batched geometry becomes renderers only at the flush,
 * and the crossing must exist before its rig, whose gate the start areas take.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>Builds the whole city into a scene: roads, blocks, buildings, parks, railway, walls, sky and the level starts.</summary>
public static class CityBuilder
{
    public static CityLayout Build(Scene scene)
    {
        var root = scene.CreateObject("city");
        var graph = CityPlan.Roads();
        var kit = new CityKit
        {
            Materials = new CityMaterials(),
            Batch = new MeshBatch(root.CreateChild("meshes"), CityPlan.TileSize),
            Details = new MeshBatch(root.CreateChild("details"), CityPlan.TileSize, CityPlan.DetailDistance),
            Colliders = new StaticColliders(scene.CreateObject("city_colliders")),
            Roads = graph,
            Blocks = CityBlock.Layout(),
        };
        var prefabs = new CityPrefabs(kit.Materials);
        var m = kit.Materials;
        foreach (var light in new[] { m.Lamp, m.BusSign, m.StationSign, m.Ballast, m.Field }) kit.Batch.Coarse(light, 2 * CityPlan.HalfSize);
        foreach (var ground in new[] { m.Asphalt, m.Paving, m.Grass }) kit.Batch.Coarse(ground, 3 * CityPlan.TileSize);

        // Ground the street props are told to leave free; the list has to be complete before
        // StreetProps.Build receives it.
        var keepClear = new List<Vector3>();
        foreach (var (position, _, _) in StartAreas.Poses()) keepClear.Add(position);
        keepClear.Add(new Vector3(Railway.CrossingX, 0, CityPlan.RailwayZ));
        keepClear.AddRange(FirstStreet.Footprints());

        RoadSurface.Build(kit);
        Sidewalks.Build(kit);
        Buildings.Build(kit, prefabs);
        Parks.Build(kit, prefabs);
        StreetProps.Build(kit, prefabs, keepClear);
        var crossing = Railway.Build(kit, scene);
        // Find returns null if no block has the station kind, and the ! only quiets the compiler,
        // so the block layout must contain one.
        StationSquare.Build(kit, prefabs, kit.Blocks.Find(b => b.Kind == BlockKind.Station)!);
        Surroundings.Build(kit, root);
        // Flushing clears the open mesh builders, so any step that adds batched geometry belongs
        // above this point.
        kit.Batch.Flush();
        kit.Details.Flush();

        var (sun, cycle) = CitySky.Build(scene);
        var gate = CrossingRig.Build(crossing);
        var (markers, levels) = StartAreas.Build(scene, kit, prefabs, gate);
        return new CityLayout
        {
            Roads = RoadLanes.Build(graph),
            StartMarkers = markers,
            Levels = levels,
            Sun = sun,
            SunAnimator = cycle,
            LevelCrossing = crossing,
            Lights = new CityLights(m.Lamp, m.Facades, m.DayFacades, m.NightFacades, kit.LampHeads),
        };
    }
}
