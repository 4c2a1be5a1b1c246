using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>Five interstitial slots, tried in order; every show refreshes all five.</summary>
public sealed partial class AdsManager
{
    public const int InterstitialSlotCount = 5;

    internal readonly IFullScreenAd?[] interstitialAd = new IFullScreenAd?[InterstitialSlotCount];

    /// <summary>Shows the first ready slot of 0 to 4, then refreshes them all; with none ready it only refreshes.</summary>
    public void showAdmobInterstitial()
    {
        if (gated) return;
        for (int k = 0; k < InterstitialSlotCount; k++)
            if (showAdmobInter(k)) break;
        tryToLoadAllInterstitials();
    }

    /// <summary>Loads the slots one after another, slot 0 first. Repeated calls add schedules; none replaces another.</summary>
    internal void tryToLoadAllInterstitials()
    {
        Action[] loads = [loadAdMobInterstital0, loadAdMobInterstital1, loadAdMobInterstital2, loadAdMobInterstital3, loadAdMobInterstital4];
        for (int k = 0; k < InterstitialSlotCount; k++) Invoke(loads[k], 0.5f * (k + 1));
    }

    internal void loadAdMobInterstital0() => loadAdMobInterstital(0);
    internal void loadAdMobInterstital1() => loadAdMobInterstital(1);
    internal void loadAdMobInterstital2() => loadAdMobInterstital(2);
    internal void loadAdMobInterstital3() => loadAdMobInterstital(3);
    internal void loadAdMobInterstital4() => loadAdMobInterstital(4);

    void loadAdMobInterstital(int k)
    {
        if (gated) return;
        interstitialAd[k]?.Destroy();
        interstitialAd[k] = null;
        if (ShowTestAds) loadInterstitialAdCustom(k, AdUnitIds.TestInterstitial);
        else if (admobInterstitialIds.Count >= k + 1) loadInterstitialAdCustom(k, admobInterstitialIds[k]);
    }

    void loadInterstitialAdCustom(int k, string? adUnitId) => loadFullScreen(AdFormat.Interstitial, adUnitId, ad =>
    {
        interstitialAd[k] = ad;
        RegisterInterEvents(k, ad);
    });

    bool showAdmobInter(int k)
    {
        var ad = interstitialAd[k];
        if (ad == null || !ad.CanShowAd()) return false;
        ad.Show();
        return true;
    }

    /// <summary>Issues a load; only an ad that came without an error is kept. Failures are silent and not retried.</summary>
    void loadFullScreen(AdFormat format, string? adUnitId, Action<IFullScreenAd> keep) =>
        sdk.Load(format, adUnitId ?? "", CreateAdRequest(), (ad, error) =>
        {
            if (ad != null && error == null) keep(ad);
        });
}
