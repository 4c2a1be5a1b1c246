using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The first scene of the build: the van on a sunlit street behind the logo while the game starts up.
/// The connectivity gate waits for a network, then wakes the services; the update check rides on the
/// remote configuration's object, so it never starts while the machine has stayed offline.
/// </summary>
public static class BootScene
{
    public static void Build(Scene scene)
    {
        var van = StreetBackdrop.Build(scene);
        van.Transform.LocalPosition = new Vector3(2.8f, 0f, 6f);
        van.Transform.LocalRotation = MathUtil.Yaw(-25f);
        StreetBackdrop.Camera(scene, new Vector3(-6f, 4.5f, -8f), new Vector3(2f, 1.5f, 6f));

        var canvas = scene.CreateObject("canvas");
        canvas.AddComponent<Canvas>();
        GameLogo.Build(canvas, Widgets.Top, new Vector2(0, 40), 120);

        var bar = canvas.CreateChild("bar").AddComponent<Image>();
        bar.Place(Widgets.Bottom, new Vector2(0, -44), new Vector2(520, 56));
        bar.Color = new Color(0.05f, 0.07f, 0.1f, 0.7f);
        bar.Roundness = 0.5f;
        Widgets.Label(bar.GameObject, "hint", Texts.Of("Starting the engine…"), 28);
        var fetchStatus = Widgets.Label(canvas, "FetchStatus", Texts.Of("Checking for news from the depot…"), 22);
        fetchStatus.Place(Widgets.Bottom, new Vector2(0, -108), new Vector2(700, 30));
        var version = Widgets.Label(canvas, "version", Texts.Format("Version {0}", canvas.Runtime.App.Version), 20, TextAlign.Right);
        version.Place(Widgets.BottomRight, new Vector2(-18, -12), new Vector2(240, 26));

        var services = StartupServices.Build(scene, fetchStatus);
        var check = services.RemoteConfig.AddComponent<updatechecker>();
        check.store_host = MenuScene.StoreHost;
        check.update_panel = StartupPanels.Update(canvas, check.updategame);

        var gate = scene.CreateObject("ump_starter").AddComponent<umpstarter>();
        gate.ump_manager = services.Consent;
        gate.Ads_manager = services.Ads;
        gate.fire_base = services.RemoteConfig;
        gate.internet_panel = StartupPanels.Internet(canvas);
    }
}
