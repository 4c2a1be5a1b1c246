using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// The single ad manager, kept across scenes: banners, interstitials, rewarded videos, the rewarded
/// interstitial and the app-open ad, all behind a low-memory gate. Its configuration is scene data of its
/// object; every SDK callback it hears arrives on the main loop.
/// </summary>
public sealed partial class AdsManager : Component
{
    public static AdsManager? instance { get => GameSession.Current.Ads; set => GameSession.Current.Ads = value; }
    /// <summary>"loading_skip" when a loading-skip reward has been earned and not yet used.</summary>
    public static string? reward_string { get => GameSession.Current.PendingReward; set => GameSession.Current.PendingReward = value; }

    public bool StopShowingAdsOnLowEndDevices;
    /// <summary>Every load uses its format's test unit instead of the configured id.</summary>
    public bool ShowTestAds;
    public bool showAppOpenAd;
    /// <summary>Taken in turn by every newly created banner of any slot.</summary>
    public List<string?> admobBannerIds = new();
    /// <summary>Entry k serves interstitial slot k.</summary>
    public List<string?> admobInterstitialIds = new();
    public string? admobRewardedInterstitialID;
    public string? admobRewardedVideoID;
    public string? appOpenAdID;

    /// <summary>An ad or an ad break is under way.</summary>
    public bool isAdAlreadyShowing;

    internal int minRamSize;
    internal float deviceRam;
    internal int bannerInc;
    internal bool wentToBackground;
    internal bool isShowingAppOpenAd;

    IAdsSdk sdk = null!;
}
