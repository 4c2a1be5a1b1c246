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
}
