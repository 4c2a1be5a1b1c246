using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The menu scene: the city as a live backdrop under the drifting menu camera, the showroom with its van
/// and orbiting camera, and the menu canvas with every panel, driven by <see cref="mainmanu"/> on the canvas
/// and <see cref="dailyreward"/> beside it. Starts in the menu view on the main menu.
/// </summary>
public static class MenuScene
{
    /// <summary>Where the privacy policy is published (configuration).</summary>
    public const string PrivacyPolicyUrl = "https://belmirox.example/tiberosk/privacy";
    /// <summary>The app store the game is listed in (configuration).</summary>
    public const string StoreHost = "play.google.com";
    const int BackdropCars = 8;

    /// <summary>The menu's components are made first; each part of the scene after them fills their fields where it makes what they use.</summary>
    public static void Build(Scene scene)
    {
        var canvasObject = scene.CreateObject("menu_canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        var m = canvasObject.AddComponent<mainmanu>();
        var daily = scene.CreateObject("dailyreward").AddComponent<dailyreward>();
        m.vib = canvasObject.AddComponent<Haptics>();
        m.privacy_policy_url = PrivacyPolicyUrl;
        m.store_host = StoreHost;
        (m.t1, m.t2, m.t3) = (VanAssets.Paints[0], VanAssets.Paints[1], VanAssets.Paints[2]);

        var city = CityBuilder.Build(scene);
        m.main_camera = MenuCamera(scene);
        canvas.WorldCamera = m.main_camera.GetComponent<Camera>();
        StreetTraffic(scene, city, m.main_camera);
        ShowroomStage.Build(scene, m);
        MenuSounds.Build(scene, m, daily);

        // Drawn in this order, each over the ones before: the covers over every panel, the ad-loading one
        // over the loading panel whose countdown runs its ad breaks.
        MainMenuPanel.Build(m, daily, canvasObject);
        ExitPanel.Build(m, canvasObject);
        SettingsPanel.Build(m, canvasObject);
        ShowroomPanel.Build(m, canvasObject);
        LevelSelectionPanel.Build(m, canvasObject);
        DailyRewardPanel.Build(m, daily, canvasObject);
        var loading = LoadingPanel.Build(m, canvasObject);
        MenuCovers.Transitions(m, canvasObject);
        MenuCovers.AdLoading(m, canvasObject, loading);
        MenuCovers.Internet(m, canvasObject);
        // The main menu, the showroom and the level carousel fill a wide window already at the game's own size.
        foreach (var page in new[] { m.mainmanu_panel, m.bus_selection_panel, m.level_selection_panel })
            page.GetComponent<Widget>()!.KeepsSize = true;
    }

    /// <summary>A few cars about the streets around the drifting camera, so the city is alive behind the menu.</summary>
    static void StreetTraffic(Scene scene, CityLayout city, GameObject camera)
    {
        var spawner = scene.CreateObject("traffic").AddComponent<TrafficSpawner>();
        spawner.Roads = city.Roads;
        spawner.Player = camera;
        spawner.TotalCars = spawner.CarsInPlay = BackdropCars;
    }

    /// <summary>The menu camera, drifting down the avenue above the traffic's heads.</summary>
    static GameObject MenuCamera(Scene scene)
    {
        var go = scene.CreateObject("main_camera");
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 800f;
        var drift = go.AddComponent<StreetDrift>();
        float x = CityPlan.Lines[CityPlan.AvenueX];
        drift.from = new Vector3(x, 10f, -160f);
        drift.to = new Vector3(x, 12f, 150f);
        drift.yaw = 3f;
        return go;
    }
}
