using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// What the full-screen ads' events do. Impressions and closes keep the three flags that decide whether
/// an app-open ad may follow a return to the game; each close also loads the next ad of its kind.
/// </summary>
public sealed partial class AdsManager
{
    void RegisterInterEvents(int k, IFullScreenAd ad)
    {
        ad.OnAdImpressionRecorded += () => isAdAlreadyShowing = true;
        ad.OnAdFullScreenContentClosed += () =>
        {
            wentToBackground = false;
            loadAdMobInterstital(k);
            isAdAlreadyShowing = false;
        };
    }

    void RegisterRewardedVideoEventHandlers(IFullScreenAd ad) => registerRewardedEvents(ad, LoadVideoAD);

    void RegisterRewardedInterEventHandlers(IFullScreenAd ad) => registerRewardedEvents(ad, loadAdmobRewardedInterstitial);

    void registerRewardedEvents(IFullScreenAd ad, Action loadNext)
    {
        ad.OnAdImpressionRecorded += () => isAdAlreadyShowing = true;
        ad.OnAdFullScreenContentClosed += () =>
        {
            wentToBackground = false;
            isAdAlreadyShowing = false;
            loadNext();
        };
    }

    void RegisterAppOpenEventHandlers(IFullScreenAd ad)
    {
        ad.OnAdImpressionRecorded += () => isShowingAppOpenAd = true;
        ad.OnAdFullScreenContentClosed += () =>
        {
            wentToBackground = false;
            thisAppOpenAd = null;
            isShowingAppOpenAd = false;
            LoadAppOpenAd();
            ShowBannersForAppOpenAd();
        };
        ad.OnAdFullScreenContentFailed += _ =>
        {
            thisAppOpenAd = null;
            isShowingAppOpenAd = false;
            ShowBannersForAppOpenAd();
        };
    }
}
