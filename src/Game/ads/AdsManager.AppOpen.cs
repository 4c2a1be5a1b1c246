using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>The app-open ad: shown by the splash, and by the manager itself when the player comes back to the game.</summary>
public sealed partial class AdsManager
{
    const float AppOpenDelaySeconds = 0.15f;

    internal IFullScreenAd? thisAppOpenAd;

    public void LoadAppOpenAd()
    {
        if (gated) return;
        thisAppOpenAd?.Destroy();
        thisAppOpenAd = null;
        sdk.Load(AdFormat.AppOpen, (ShowTestAds ? AdUnitIds.TestAppOpen : appOpenAdID) ?? "", CreateAdRequest(), (ad, error) =>
        {
            if (ad == null || error != null)
            {
                // An unfilled ad is the ad network's business, not the player's: kept in the log file, off the terminal.
                Runtime.Log.Write(LogLevel.Error, $"App open ad failed to load: {error?.ToString() ?? "no ad"}", echo: false);
                return;
            }
            thisAppOpenAd = ad;
            RegisterAppOpenEventHandlers(ad);
        });
    }

    /// <summary>Shows a ready app-open ad and hides the banners under it; without one, only requests one for next time.</summary>
    public void ShowAdmobAppOpenAd()
    {
        if (gated) return;
        if (thisAppOpenAd == null || !thisAppOpenAd.CanShowAd()) LoadAppOpenAd();
        if (thisAppOpenAd != null && thisAppOpenAd.CanShowAd() && !isShowingAppOpenAd)
        {
            thisAppOpenAd.Show();
            HideBannersForAppOpenAd();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            wentToBackground = true;
            return;
        }
        // A full-screen ad's closed event comes within this delay and clears wentToBackground first.
        CancelInvoke(DelayInAppOpen);
        Invoke(DelayInAppOpen, AppOpenDelaySeconds);
    }

    internal void DelayInAppOpen()
    {
        if (wentToBackground && showAppOpenAd && !isAdAlreadyShowing) ShowAdmobAppOpenAd();
    }
}
