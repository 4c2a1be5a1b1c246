/*
 * Assembles the driving scene in one pass from the city layout and van parts it is given. It rigs
 * the van, builds cameras, sounds, screen and traffic, then adds the level component to the van's
 * root and passes these pieces to the wiring helpers. Later steps take what earlier ones return,
 * so a call can move only as far as its arguments allow.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The one scene all six levels share: the city, the player's van made drivable, its two views, the
/// traffic (off until the level lets it in), the driving screen, the sounds and the level's components.
/// </summary>
public static class GameplayScene
{
    public static void Build(Scene scene, CityLayout city, VanParts van)
    {
        var controller = VanRig.Rig(van);
        var cameras = ViewCameras.Build(scene, van);
        var sounds = LevelSounds.Build(scene);
        controller.EngineSound = sounds.engine;
        controller.SkidSound = sounds.skid;
        var screen = DrivingScreen.Build(scene);
        LevelWiring.Controls(screen, controller);

        var traffic = scene.CreateObject("Traffic_spawner");
        var spawner = traffic.AddComponent<TrafficSpawner>();
        spawner.Roads = city.Roads;
        spawner.Player = van.Root;
        // Switched off once its roads and player are set; the later wiring calls still reach the
        // spawner through its reference.
        traffic.SetActive(false);

        var grading = scene.CreateObject("color_grading");
        var effects = new[]
        {
            Grading(grading, "warm", GradingLooks.Warm(), 0.6f),
            Grading(grading, "filmic", GradingLooks.Filmic(), 0.45f),
        };

        var level = van.Root.AddComponent<gameplay>();
        LevelWiring.Controller(level, van, cameras, sounds, screen, city, spawner, effects);
        LevelWiring.AdBreaks(screen, cameras);
        RouteWiring.Route(level, van, cameras, screen, city);
        RoadWiring.Road(level, van, cameras, screen);
        // One set of materials serves the passengers, the roadside, the on-foot set-up and the
        // van's night lamps.
        var world = new WorldMaterials();
        RoadWiring.Passengers(level, city, world);
        LevelRoutes.PlaceRoadside(city.Levels, world);
        LevelRoutes.PlaceOnFoot(city.Levels, van, cameras, screen, world);
        TrafficObstacles.Wire(spawner, city);
        TimeOfDay.Build(scene, city, effects, VanNightLamps.Build(van.Root, world));
        RouteLine.Attach(city.Levels);
        var levers = LevelWiring.Cockpit(scene, van, sounds, screen);
        CockpitLooks.Wire(level, levers, screen);
        // The minimap is read from the level at this call, so whatever sets it has to run earlier.
        ScreenLayout.Wire(screen, level.minimap);
        LevelWiring.SetUp(scene, van, city);
        LevelWiring.EngineStart(scene, controller, sounds, screen);
    }

    static ColorGrading Grading(GameObject parent, string name, Texture look, float intensity)
    {
        var effect = parent.CreateChild(name).AddComponent<ColorGrading>();
        effect.LookupTexture = look;
        effect.Intensity = intensity;
        return effect;
    }
}
