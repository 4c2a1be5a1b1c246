using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The ad an ad break ends with.</summary>
public enum AdBreakAd { None, Interstitial, RewardedVideo }

/// <summary>
/// The one ad break every kind runs (a panel's interstitial, the menu's loading one, a reward button's video and
/// the walker's veil): an ad marked as under way, the ad-loading panel over the screen for its time, the panel
/// hidden, then the kind's ad. A break without an ad marks nothing. It runs as its caller's timed sequence, so
/// leaving the caller's scene or hiding the caller cancels the ad.
/// </summary>
internal static class AdBreak
{
    public const float LoadingPanelSeconds = 2f;

    public static IEnumerator Run(GameObject ad_loading_panel, AdBreakAd ad)
    {
        if (ad != AdBreakAd.None && AdsManager.instance is { } ads) ads.isAdAlreadyShowing = true;
        ad_loading_panel.SetActive(true);
        yield return new WaitForSeconds(LoadingPanelSeconds);
        ad_loading_panel.SetActive(false);
        if (ad == AdBreakAd.Interstitial) AdsManager.instance?.showAdmobInterstitial();
        else if (ad == AdBreakAd.RewardedVideo) AdsManager.instance?.ShowAdmobRewardedVideoAd();
    }
}
