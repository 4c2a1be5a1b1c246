using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// An interstitial ad break over the driving view, run every time its panel is shown: the ad break (see
/// <see cref="AdBreak"/>) with the view cut short behind it and the two top banners. Hiding the panel hides the
/// banners; the panel's own closing operation gives the view distance back.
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
        StartCoroutine(AdBreak.Run(ad_loading_panel, AdBreakAd.Interstitial));
        holds.Hold(reason, Held.View);
        AdsManager.instance?.showAdMobBannerTopLeft();
        AdsManager.instance?.showAdMobBannerTopRight();
    }

    protected override void OnDisable()
    {
        AdsManager.instance?.hideAdmobTopLeftBanner();
        AdsManager.instance?.hideAdmobTopRightBanner();
    }
}
