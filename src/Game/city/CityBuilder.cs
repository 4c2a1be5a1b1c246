using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Builds the whole city into a scene: the shared model's roads, blocks, buildings, parks, railway and walls,
/// then what each load needs of its own: materials, the level crossing, the sky and the level starts.
/// </summary>
public static class CityBuilder
{
    public static CityLayout Build(Scene scene)
    {
        var model = CityModel.Shared;
        var root = scene.CreateObject("city");
        var colliders = scene.CreateObject("city_colliders");
        var kit = new CityKit(new CityMaterials(model.Pictures), model.Roads, model.Blocks);
        var prefabs = new CityPrefabs(kit.Materials);
        model.Pieces.Place(root, colliders, kit.Materials, prefabs);

        var crossing = Railway.Crossing(kit, scene);
        var (sun, cycle) = CitySky.Build(scene);
        var gate = CrossingRig.Build(crossing);
        var (markers, levels) = StartAreas.Build(scene, kit, prefabs, gate);
        // Whatever this load's own parts added to the batches.
        kit.Finish().Place(root, colliders, kit.Materials, prefabs);
        return new CityLayout
        {
            Roads = model.Lanes,
            RoadDirections = new RoadDirections(model.Roads),
            StartMarkers = markers,
            Levels = levels,
            Sun = sun,
            SunAnimator = cycle,
            LevelCrossing = crossing,
            Lights = new CityLights(kit.Materials.Lamp, kit.Materials.Facades, model.Pictures.Facades, model.Pictures.NightFacades, model.LampHeads),
        };
    }
}
