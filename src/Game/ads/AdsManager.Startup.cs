using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Start of the manager, the low-memory gate and the SDK's initialisation with its staggered loads.</summary>
public sealed partial class AdsManager
{
    const int LowMemoryThresholdMb = 2048;

    /// <summary>True on a device the low-memory gate shuts out: gated operations then do nothing.</summary>
    bool gated => StopShowingAdsOnLowEndDevices && deviceRam < minRamSize;

    protected override void Awake()
    {
        minRamSize = LowMemoryThresholdMb;
        deviceRam = Runtime.App.SystemMemoryMb;
        sdk = AdsPlatform.Sdk(Runtime);
        if (instance != null && instance != this && !instance.GameObject.IsDestroyed)
        {
            // A second manager (the boot scene loaded again) gives way to the first. Being destroyed at
            // once, it is not kept across loads.
            GameObject.Destroy();
            return;
        }
        instance = this;
        Runtime.Scenes.KeepAcrossLoads(GameObject);
        ConsentInformation.For(Runtime).Answered += showBannersRefusedBeforeConsent;
    }

    protected override void OnDestroy() => ConsentInformation.For(Runtime).Answered -= showBannersRefusedBeforeConsent;

    public void InitializeAdmob()
    {
        if (gated) return;
        fillMissingAdUnitIds();
        sdk.Initialize(onAdsInitialized);
    }

    void onAdsInitialized()
    {
        if (showAppOpenAd) LoadAppOpenAd();
        Invoke(LoadVideoAD, 5f);
        tryToLoadAllInterstitials();
    }

    void fillMissingAdUnitIds()
    {
        admobBannerIds ??= new();
        admobInterstitialIds ??= new();
        if (admobBannerIds.Count > 0 && string.IsNullOrEmpty(admobBannerIds[0])) admobBannerIds[0] = AdUnitIds.TestBanner;
        for (int k = 0; k < admobInterstitialIds.Count; k++)
            if (string.IsNullOrEmpty(admobInterstitialIds[k])) admobInterstitialIds[k] = AdUnitIds.TestInterstitial;
        if (string.IsNullOrEmpty(admobRewardedInterstitialID)) admobRewardedInterstitialID = AdUnitIds.TestRewardedInterstitial;
        if (string.IsNullOrEmpty(admobRewardedVideoID)) admobRewardedVideoID = AdUnitIds.TestRewardedVideo;
        if (string.IsNullOrEmpty(appOpenAdID)) appOpenAdID = AdUnitIds.FallbackAppOpen;
    }

    /// <summary>A new, empty ad request.</summary>
    public AdRequest CreateAdRequest() => new();
}
