using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The ad manager's object and its ad-unit configuration, as the boot scene holds it.</summary>
public static class AdsManagerObject
{
    public const string Name = "AdsManager";

    /// <summary>Builds the object inactive, as it waits in the boot scene; activating it makes the manager.</summary>
    public static GameObject Build(Scene scene)
    {
        var go = scene.CreateObject(Name);
        go.SetActive(false);
        var ads = go.AddComponent<AdsManager>();
        ads.StopShowingAdsOnLowEndDevices = true;
        ads.ShowTestAds = false;
        ads.showAppOpenAd = true;
        ads.admobBannerIds = ["vandriver-banner-1", "vandriver-banner-2"];
        ads.admobInterstitialIds = ["vandriver-interstitial-1", "vandriver-interstitial-2", "vandriver-interstitial-3", "vandriver-interstitial-4", "vandriver-interstitial-5"];
        ads.admobRewardedInterstitialID = "vandriver-rewarded-interstitial";
        ads.admobRewardedVideoID = "vandriver-rewarded-video";
        ads.appOpenAdID = "vandriver-app-open";
        return go;
    }

    /// <summary>
    /// For a launch straight into a later scene: the manager the boot scene would have left, initialised as
    /// after a remote configuration that could not be fetched, so no caller ever finds it missing.
    /// </summary>
    public static void StartWithoutBoot(Runtime runtime)
    {
        if (AdsManager.instance != null || runtime.Scenes.Active is not { } scene) return;
        Build(scene).SetActive(true);
        AdsManager.instance?.InitializeAdmob();
    }
}
