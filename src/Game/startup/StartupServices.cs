using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The three service objects the connectivity gate activates: the consent manager, the ad manager's object
/// and the remote configuration. They wait inactive in the boot scene.
/// </summary>
public static class StartupServices
{
    public const string ump_manager = "ump_manager";
    public const string fire_base = "fire_base";

    public sealed record Objects(GameObject Consent, GameObject Ads, GameObject RemoteConfig);

    public static Objects Build(Scene scene, Text fetchStatus)
    {
        var consent = scene.CreateObject(ump_manager);
        consent.SetActive(false);
        consent.AddComponent<ConsentForm>();
        return new Objects(consent, AdsManagerObject.Build(scene), RemoteConfigObject(scene, fetchStatus));
    }

    /// <summary>
    /// For a launch straight into a later scene: the ad manager and the remote configuration, the services
    /// that outlive the boot scene, started as the gate would start them. The consent form is the boot
    /// scene's first-run question and is not asked here.
    /// </summary>
    public static void StartWithoutBoot(Runtime runtime)
    {
        if (AdsManager.instance != null || runtime.Scenes.Active is not { } scene) return;
        AdsManagerObject.Build(scene).SetActive(true);
        RemoteConfigObject(scene, LaunchStatusLabel(runtime, scene)).SetActive(true);
    }

    static GameObject RemoteConfigObject(Scene scene, Text fetchStatus)
    {
        var go = scene.CreateObject(fire_base);
        go.SetActive(false);
        var remoteConfig = go.AddComponent<fireBase>();
        remoteConfig.FetchStatus = fetchStatus;
        remoteConfig.store_host = MenuScene.StoreHost;
        return go;
    }

    /// <summary>
    /// A status label for a launch without the boot screen: empty until the start-up ends, and hidden then. It is
    /// kept across loads with the remote configuration that holds it, so it keeps no scene it was made in alive.
    /// </summary>
    static Text LaunchStatusLabel(Runtime runtime, Scene scene)
    {
        var canvas = scene.CreateObject("fetch_status_canvas");
        runtime.Scenes.KeepAcrossLoads(canvas);
        canvas.AddComponent<Canvas>();
        var label = Widgets.Label(canvas, "FetchStatus", "", 22);
        label.Place(Widgets.Bottom, new Vector2(0, -8), new Vector2(600, 30));
        return label;
    }
}
