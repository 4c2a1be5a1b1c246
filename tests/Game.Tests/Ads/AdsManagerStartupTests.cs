/*
 * Drives the ad manager through its start on a simulated clock and compares what it asks the SDK
 * for. Settings are applied in the AdsRig callback, which runs before the manager's object is
 * activated, so they are in place when initialisation reads them. Tests that measure
 * initialisation call InitializeAdmob themselves, while others let the rig step until the SDK is
 * ready.
 */
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>The single manager, the low-memory gate, initialisation with its fallback ids and its staggered loads.</summary>
public sealed class AdsManagerStartupTests
{
    /// <summary>
    /// The limit itself is let in: 2047 MB is shut out, 2048 MB is not. With the gate off, 2047 MB
    /// runs ads too.
    /// </summary>
    [Theory]
    [InlineData(2047, true, false)]
    [InlineData(2048, true, true)]
    [InlineData(2047, false, true)]
    public void The_low_memory_gate_shuts_out_devices_below_2048_MB(int memoryMb, bool gateOn, bool adsRun)
    {
        var rig = new AdsRig(ads => ads.StopShowingAdsOnLowEndDevices = gateOn, memoryMb);
        rig.Ads.InitializeAdmob();
        rig.Ads.showAdMobBannerTopLeft();
        rig.Ads.ShowAdmobRewardedVideoAd();
        rig.Step(6f);

        Assert.Equal(adsRun, rig.Sdk.IsInitialized);
        Assert.Equal(adsRun, rig.Sdk.Loads.Count > 0);
        Assert.Equal(adsRun, rig.Ads.CheckIfAdmobRewardedVideoIsReady());
        var slot = rig.Ads.bannerSlot(BannerSlotName.TopLeft);
        Assert.Equal(adsRun, slot.Loaded && slot.Showing);

        // The flag is set by hand so that the hide has something to clear even on a gated device,
        // where no banner was ever shown. Hiding must work on both sides of the gate.
        slot.Showing = true;
        rig.Ads.hideAdmobTopLeftBanner();
        Assert.False(slot.Showing);
    }

    [Fact]
    public void Initialisation_fills_missing_ids_with_the_fallbacks_in_place()
    {
        var rig = new AdsRig(ads =>
        {
            ads.admobBannerIds = ["", "B", ""];
            ads.admobInterstitialIds = ["I0", "", null, "I3"];
            ads.admobRewardedInterstitialID = "";
            ads.admobRewardedVideoID = null;
            ads.appOpenAdID = "";
        });
        rig.Ads.InitializeAdmob();

        // The two lists are filled differently. Among the banners only the first entry is replaced
        // and the empty third one stays, whereas each empty or null interstitial entry gets the
        // fallback.
        Assert.Equal([AdUnitIds.TestBanner, "B", ""], rig.Ads.admobBannerIds);
        Assert.Equal(["I0", AdUnitIds.TestInterstitial, AdUnitIds.TestInterstitial, "I3"], rig.Ads.admobInterstitialIds);
        Assert.Equal(AdUnitIds.TestRewardedInterstitial, rig.Ads.admobRewardedInterstitialID);
        Assert.Equal(AdUnitIds.TestRewardedVideo, rig.Ads.admobRewardedVideoID);
        Assert.Equal(AdUnitIds.FallbackAppOpen, rig.Ads.appOpenAdID);
    }

    [Fact]
    public void Initialisation_loads_app_open_at_once_interstitials_every_half_second_and_the_video_at_five()
    {
        var rig = new AdsRig(ads => ads.admobInterstitialIds = ["I0", "I1", "I2", "I3", "I4"]);
        rig.Ads.InitializeAdmob();
        var loads = rig.WatchLoads(8f);
        // The app open ad is requested the moment the SDK is ready, so its time serves as zero for
        // the others. The time spent initialising then drops out of the figures.
        double ready = loads[0].At;

        Assert.Equal([AdFormat.AppOpen, AdFormat.Interstitial, AdFormat.Interstitial, AdFormat.Interstitial, AdFormat.Interstitial, AdFormat.Interstitial, AdFormat.Rewarded],
            loads.Select(l => l.Load.Format));
        Assert.Equal(["I0", "I1", "I2", "I3", "I4"], loads.Where(l => l.Load.Format == AdFormat.Interstitial).Select(l => l.Load.AdUnitId));
        // A load is noted at the end of the 1/60 s frame that issued it, so it can read slightly
        // late. Rounding to a tenth turns 0.517 back into 0.5.
        double[] after = loads.Select(l => Math.Round(l.At - ready, 1)).ToArray();
        Assert.Equal([0.0, 0.5, 1.0, 1.5, 2.0, 2.5, 5.0], after);
        Assert.Empty(rig.LoadsOf(AdFormat.RewardedInterstitial));
    }

    [Fact]
    public void Without_showAppOpenAd_no_app_open_ad_is_loaded_at_initialisation()
    {
        var rig = new AdsRig(ads => ads.showAppOpenAd = false, initialize: true);
        // The rewarded video goes out five seconds after the SDK is ready, so a shorter run would
        // miss it.
        rig.Step(6f);
        Assert.Empty(rig.LoadsOf(AdFormat.AppOpen));
        Assert.Single(rig.LoadsOf(AdFormat.Rewarded));
    }

    [Fact]
    public void One_manager_survives_scene_loads_and_a_second_one_gives_way()
    {
        var rig = new AdsRig();
        var first = rig.Ads;
        var second = AdsManagerObject.Build(rig.Runtime.Scenes.Active!);
        second.SetActive(true);
        // The newcomer is already destroyed on activation, with no frame stepped in between.
        Assert.True(second.IsDestroyed);

        rig.Runtime.Scenes.Load(SceneNames.mainmanu);
        rig.Step(AdsRig.Frame);
        // The first manager was built in the "level" scene, so finding it here shows that it is
        // not torn down with the scene that held it.
        Assert.Same(first, AdsManager.instance);
        Assert.False(first.GameObject.IsDestroyed);
        Assert.Equal(2048, first.minRamSize);
        Assert.Equal(8192f, first.deviceRam);
    }

    [Fact]
    public void In_test_mode_every_load_uses_its_formats_test_id()
    {
        var rig = new AdsRig(ads => ads.ShowTestAds = true, initialize: true);
        rig.Ads.showAdMobBannerTopLeft();
        rig.Ads.showAdmobSmartBannerBottom();
        // Initialisation requests no rewarded interstitial, so this call is what causes the single
        // load of that format expected below.
        rig.Ads.ShowAdmobRewardedInterstitial();
        rig.Step(6f);

        Assert.Equal(Enumerable.Repeat(AdUnitIds.TestInterstitial, 5), rig.IdsOf(AdFormat.Interstitial));
        Assert.Equal([AdUnitIds.TestBanner, AdUnitIds.TestBanner], rig.IdsOf(AdFormat.Banner));
        // The rotation counter stands still in test mode, although two banners were requested.
        Assert.Equal(0, rig.Ads.bannerInc);
        Assert.Equal([AdUnitIds.TestRewardedVideo], rig.IdsOf(AdFormat.Rewarded));
        Assert.Equal([AdUnitIds.TestRewardedInterstitial], rig.IdsOf(AdFormat.RewardedInterstitial));
        Assert.Equal([AdUnitIds.TestAppOpen], rig.IdsOf(AdFormat.AppOpen));
    }
}
