using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// The ads SDK as a game sees it. Every callback and event is delivered on the main loop, between the
/// game's own calls, never inside them.
/// </summary>
public interface IAdsSdk
{
    void Initialize(Action onInitialized);

    /// <summary>The anchored adaptive banner size for the current screen: <see cref="AdSize.FullWidth"/> or a width in units.</summary>
    AdSize AnchoredAdaptiveBannerSize(int width);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    /// <summary>Fills the list with where the banners on screen were drawn last frame, in window pixels, so the game can keep its controls clear of them.</summary>
    void VisibleBannerRects(List<Rect> into);

    /// <summary>Loads an interstitial, rewarded, rewarded interstitial or app-open ad; the callback gets the ad or an error.</summary>
    void Load(AdFormat format, string adUnitId, AdRequest request, Action<IFullScreenAd?, AdError?> loaded);
}

/// <summary>A banner: shown as soon as its load completes, until hidden or destroyed.</summary>
public interface IBannerView
{
    event Action? OnBannerAdLoaded;
    event Action<AdError>? OnBannerAdLoadFailed;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}

/// <summary>An interstitial, rewarded, rewarded interstitial or app-open ad that has loaded.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }

    event Action? OnAdImpressionRecorded;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>True while the ad has not been shown, destroyed or expired.</summary>
    bool CanShowAd();

    void Show();

    /// <summary>Shows a rewarded format; <paramref name="userEarnedReward"/> runs when it has been watched to the end.</summary>
    void Show(Action<Reward> userEarnedReward);

    void Destroy();
}
