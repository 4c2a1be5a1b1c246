using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// An interstitial ad break over the driving view, run every time its panel is shown: the ad-loading
/// panel for 2 seconds, the view cut short behind it, the two top banners, then an interstitial. Hiding
/// the panel hides the banners; the panel's own closing operation gives the view distance back.
/// </summary>
public abstract class InterstitialAdBreakPanel : Component
{
    public GameObject ad_loading_panel;
    public Camera c1;
    public Camera c2;
    public LevelHolds holds;
    /// <summary>The reason of the panel this break runs on: the operation that closes the panel releases it.</summary>
    public HoldReason reason;

    protected override void OnEnable()
    {
        var ads = AdsManager.instance;
        if (ads != null) ads.isAdAlreadyShowing = true;
        ad_loading_panel.SetActive(true);
        holds.Hold(reason, Held.View);
        ads?.showAdMobBannerTopLeft();
        ads?.showAdMobBannerTopRight();
        StartCoroutine(showInterstitialAfterLoadingPanel());
    }

    protected override void OnDisable()
    {
        AdsManager.instance?.hideAdmobTopLeftBanner();
        AdsManager.instance?.hideAdmobTopRightBanner();
    }

    IEnumerator showInterstitialAfterLoadingPanel()
    {
        yield return new WaitForSeconds(AdBreak.LoadingPanelSeconds);
        ad_loading_panel.SetActive(false);
        AdsManager.instance?.showAdmobInterstitial();
    }
}
