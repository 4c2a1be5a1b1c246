using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The one scene all six levels share: the city, the player's van made drivable, its two views, the
/// traffic (off until the level lets it in), the driving screen, the sounds and the level's components.
/// The order below is the build order: the components first, then each part of the screen, which wires
/// them as it goes; the layout last, once every control it fits is made.
/// </summary>
public static class GameplayScene
{
    public static void Build(Scene scene, CityLayout city, VanParts van)
    {
        var (parts, _) = Drive(scene, city, van);
        GhostVan.Build(scene, van, parts.clock, parts.level.cmplt_panel.GetComponent<LevelRecord>()!);
        LevelSetUp.Build(scene, van, city);
    }

    /// <summary>Everything but the choice of level: the city with the van drivable in it, its screen and its components; no level's objects are on.</summary>
    public static (LevelParts Parts, HudContext Hud) Drive(Scene scene, CityLayout city, VanParts van)
    {
        var controller = VanRig.Rig(van);
        KerbRide.Fit(van);
        controller.Road = city.RoadDirections;
        van.Root.AddComponent<SteeringChoices>().vehicle = controller;
        var onRoute = van.Root.AddComponent<VanOnRoute>();
        onRoute.routes = Array.ConvertAll(city.Levels, level => level.GetComponent<LevelRoute>()!);
        van.Root.AddComponent<RoadGuide>().on_route = onRoute;
        var canvas = scene.CreateObject("rcc_canvus");
        canvas.AddComponent<Canvas>();
        var parts = LevelParts.Make(scene, van, canvas);
        var g = parts.level;
        g.rcc_canvus = canvas;
        g.vib = van.Root.GetComponent<Haptics>()!;
        g.direction_light_ani = city.SunAnimator;
        g.head_light = van.head_light;
        g.dimmer_light = van.dimmer_light;
        (g.door1, g.door2, g.diggi, g.side_door_ani) = (van.door1, van.door2, van.diggi, van.side_door_ani);
        g.Traffic_spawner = Traffic(scene, city, van, g);
        g.color_grading = ColourEffects(scene);

        parts.fuel.spd = controller;
        g.fuel = parts.fuel;
        var cameras = ViewCameras.Build(scene, van, parts);
        var hornShort = LevelSounds.Build(scene, controller, parts);
        var hud = new HudContext(canvas, Widgets.Fullscreen(canvas, "control_buttons").GameObject, canvas.AddComponent<HudLayout>(), parts.holds, cameras, hornShort, van);
        hud.layout.canvas = canvas.GetComponent<Canvas>()!;

        // Drawn in this order, each over the ones before. The ad-loading veil goes over the panels whose
        // ad breaks it serves, which are made before it; the route's panels and the minimap come after it.
        TopBar.Build(hud, parts);
        var recovery = RecoverControls.Build(hud, parts);
        DrivingControls.Build(hud, parts, controller);
        CockpitButtons.Build(hud, parts);
        OnScreenHiding.Build(hud);
        Dashboard.Build(hud, parts, controller);
        var fuelLamp = FuelGauge.Build(hud, parts);
        RepairControls.Build(hud, parts);
        TurnHintPanel.Build(hud);
        var boardingLine = GuidanceNotices.Build(hud);
        SoundCaptions.Build(canvas,
            (parts.start.enging_sound, Texts.Of("[engine turning over]")),
            (parts.levers.indecator_sound, Texts.Of("[indicator ticking]")),
            (g.hit_sound, Texts.Of("[crash]")),
            (controller.SkidSound!, Texts.Of("[tyres screeching]")),
            (CrossingRig.Bell(city.LevelCrossing, van.Root.Transform, parts.holds), Texts.Of("[crossing bell]")),
            (TrafficHorns.Attach(g.ts, van.Root.Transform, parts.holds), Texts.Of("[horn behind]")),
            (FuelWarning.Attach(parts.fuel, parts.holds, fuelLamp), Texts.Of("[low fuel]")));
        hud.driving.SetActive(false);
        RoadPanels.Build(hud, parts);
        EngineStartPanel.Build(hud, parts, controller);
        LevelPanels.Build(hud, parts);
        LevelPanels.AdLoading(hud, parts);
        LevelPanels.LowBalance(hud, parts);
        RoutePanels.Build(hud, parts);
        MinimapPanel.Build(hud, parts, city);
        RecoverControls.Veil(hud, recovery);
        var aboard = van.Root.CreateChild("inpessenger");
        aboard.SetActive(false);
        g.inpessenger = aboard;
        var world = new WorldMaterials();
        var timetable = Boarding.Seat(aboard, world);
        Boarding.Stops(city.Levels, timetable, world);
        boardingLine.inpessenger = aboard;
        boardingLine.seated = [timetable.c1, timetable.c2, timetable.c3, timetable.c4, timetable.c5, timetable.c6, timetable.c7];
        LevelRoutes.PlaceRoadside(city.Levels, world);
        LevelRoutes.PlaceOnFoot(city.Levels, hud, world);
        TrafficObstacles.Wire(g.ts, city);
        TrafficKeepOut.Wire(g.ts, city);
        CrossingRig.BrakeFor(city.LevelCrossing, van.Root.GetComponent<Rigidbody>()!);
        TimeOfDay.Build(scene, city, g.color_grading, VanNightLamps.Build(van.Root, world));
        RouteLine.Attach(city.Levels);
        return (parts, hud);
    }

    static GameObject Traffic(Scene scene, CityLayout city, VanParts van, gameplay g)
    {
        var traffic = scene.CreateObject("Traffic_spawner");
        var spawner = traffic.AddComponent<TrafficSpawner>();
        spawner.Roads = city.Roads;
        spawner.Player = van.Root;
        traffic.SetActive(false);
        g.ts = spawner;
        return traffic;
    }

    static ColorGrading[] ColourEffects(Scene scene)
    {
        var grading = scene.CreateObject("color_grading");
        return
        [
            Grading(grading, "warm", GradingLooks.Warm(), 0.6f),
            Grading(grading, "filmic", GradingLooks.Filmic(), 0.45f),
        ];
    }

    static ColorGrading Grading(GameObject parent, string name, Texture look, float intensity)
    {
        var effect = parent.CreateChild(name).AddComponent<ColorGrading>();
        effect.LookupTexture = look;
        effect.Intensity = intensity;
        return effect;
    }
}
