/*
 * Runs the panel components through their whole cycle: shown, covered by the loading panel with
 * the view cut, uncovered two seconds later, and hidden. PanelFixture builds the objects, and each
 * test steps an AdsRig through simulated time and reads the result from the cameras, the banner
 * slots and the SDK's record of loads. The two interstitial panels share one scenario,
 * Runs_a_full_interstitial_break. The on-foot veil is wired by hand, because its type is not an
 * InterstitialAdBreakPanel.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>The panels that run ad breaks when shown, and the on-foot veil that shows no ad.</summary>
public sealed class AdBreakTests
{
    /// <summary>A hidden panel with the break component, its ad-loading panel, two cameras and the holds that cut their view, as a level wires them.</summary>
    sealed class PanelFixture<T> where T : Component, new()
    {
        public PanelFixture(AdsRig rig)
        {
            var scene = rig.Runtime.Scenes.Active!;
            Panel = scene.CreateObject("panel");
            // The panel is inactive before the component is added, so the break starts when a test
            // shows the panel and not while its fields are still unset.
            Panel.SetActive(false);
            Loading = scene.CreateObject("ad_loading_panel");
            Loading.SetActive(false);
            C1 = scene.CreateObject("camera1").AddComponent<Camera>();
            C2 = scene.CreateObject("camera2").AddComponent<Camera>();
            // A starting distance unlike the cut value of 2 lets the tests tell a cut view from an
            // untouched one.
            C1.FarClip = C2.FarClip = 300f;
            Break = Panel.AddComponent<T>();
            Holds = scene.CreateObject("holds").AddComponent<LevelHolds>();
        }

        public LevelHolds Holds { get; }
        public GameObject Panel { get; }
        public GameObject Loading { get; }
        public Camera C1 { get; }
        public Camera C2 { get; }
        public T Break { get; }
    }

    static PanelFixture<T> InterstitialPanel<T>(AdsRig rig) where T : InterstitialAdBreakPanel, new()
    {
        var f = new PanelFixture<T>(rig);
        f.Break.ad_loading_panel = f.Loading;
        f.Break.c1 = f.C1;
        f.Break.c2 = f.C2;
        f.Break.holds = f.Holds;
        // The cut reaches the cameras through this list, so both must be in it for both far clips
        // to drop to 2.
        f.Holds.views.AddRange([f.C1, f.C2]);
        return f;
    }

    static void Runs_a_full_interstitial_break<T>() where T : InterstitialAdBreakPanel, new()
    {
        var rig = new AdsRig(initialize: true);
        // Lets the interstitials arrive first. The last of them is requested 2.5 s after the SDK
        // is ready and takes at most 0.3 s to load, so 3.5 s is enough.
        rig.Step(3.5f);
        var f = InterstitialPanel<T>(rig);
        var corners = new[] { rig.Ads.bannerSlot(BannerSlotName.TopLeft), rig.Ads.bannerSlot(BannerSlotName.TopRight) };

        f.Panel.SetActive(true);
        Assert.True(rig.Ads.isAdAlreadyShowing);
        Assert.True(f.Loading.ActiveSelf);
        Assert.Equal((2f, 2f), (f.C1.FarClip, f.C2.FarClip));
        Assert.Equal(2, rig.LoadsOf(AdFormat.Banner).Count);

        // The two steps straddle the two-second mark: at 1.9 s the cover is still up with no
        // interstitial, at 2.1 s the cover is gone and the ad is on screen.
        rig.Step(1.9f);
        Assert.True(f.Loading.ActiveSelf);
        Assert.Null(rig.Sdk.OnScreen);
        Assert.All(corners, s => Assert.True(s.Showing));
        rig.Step(0.2f);
        Assert.False(f.Loading.ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, rig.Sdk.OnScreen?.Format);

        rig.CloseOnScreenAd();
        f.Panel.SetActive(false);
        Assert.All(corners, s => Assert.False(s.Showing || ((BannerView)s.View!).IsVisible));
        // Hiding this panel does not by itself give the view back, unlike the on-foot veil below,
        // whose far clip has changed as soon as it is hidden.
        Assert.Equal(2f, f.C1.FarClip);
    }

    [Fact]
    public void The_pause_and_level_complete_break_covers_cuts_shows_banners_then_an_interstitial() => Runs_a_full_interstitial_break<forpausecmpltad>();

    [Fact]
    public void The_repair_fuel_and_toll_break_behaves_the_same() => Runs_a_full_interstitial_break<bakipanelsads>();

    [Fact]
    public void A_panel_closed_within_two_seconds_hides_the_banners_and_shows_no_interstitial()
    {
        var rig = new AdsRig(initialize: true);
        rig.Step(3.5f);
        var f = InterstitialPanel<forpausecmpltad>(rig);
        f.Panel.SetActive(true);
        rig.Step(1f);
        f.Panel.SetActive(false);
        // Four seconds have now passed since the panel was shown, well beyond the two-second mark,
        // so an interstitial still pending would have appeared.
        rig.Step(3f);

        Assert.Null(rig.Sdk.OnScreen);
        Assert.False(rig.Ads.bannerSlot(BannerSlotName.TopLeft).Showing);
        Assert.False(((BannerView)rig.Ads.bannerSlot(BannerSlotName.TopRight).View!).IsVisible);
    }

    [Fact]
    public void On_a_gated_device_the_break_still_covers_and_cuts_but_no_ad_appears()
    {
        // The rig must not initialise here: it would wait for an SDK that never becomes ready on
        // 1024 MB and throw a timeout. InitializeAdmob is called directly instead.
        var rig = new AdsRig(memoryMb: 1024, initialize: false);
        var f = InterstitialPanel<bakipanelsads>(rig);
        rig.Ads.InitializeAdmob();
        f.Panel.SetActive(true);
        Assert.True(f.Loading.ActiveSelf);
        Assert.Equal(2f, f.C1.FarClip);
        rig.Step(3f);

        Assert.False(f.Loading.ActiveSelf);
        Assert.Null(rig.Sdk.OnScreen);
        Assert.Empty(rig.Sdk.Loads);
    }

    /// <summary>
    /// The far clip after the veil follows the stored graphics level, with null meaning that no
    /// level is stored. Level 3 gives 2, the same as the cut.
    /// </summary>
    [Theory]
    [InlineData(null, 10000f)]
    [InlineData(1, 300f)]
    [InlineData(2, 200f)]
    [InlineData(3, 2f)]
    public void The_on_foot_veil_shows_no_ad_and_gives_the_view_back_by_graphics_level(int? graphics, float farClipAfter)
    {
        var rig = new AdsRig();
        if (graphics is int g) rig.Profile.SetInt(ProfileKeys.Graphics, g);
        var f = new PanelFixture<foraddthirdperson>(rig);
        f.Break.ad_loading_panel = f.Loading;
        f.Break.c1 = f.C1;
        // The walker's view alone: the van's cameras are another hold's.
        f.Break.holds = f.Holds;
        f.Holds.views.Add(f.C1);

        f.Panel.SetActive(true);
        Assert.True(f.Loading.ActiveSelf);
        Assert.Equal(2f, f.C1.FarClip);
        rig.Step(2.1f);
        Assert.False(f.Loading.ActiveSelf);
        f.Panel.SetActive(false);

        // The value comes from the graphics level and not from the 300 the camera began with, as
        // the rows ending in 10000, 200 and 2 show.
        Assert.Equal(farClipAfter, f.C1.FarClip);
        // This camera was never added to the held views, so its distance must not move.
        Assert.Equal(300f, f.C2.FarClip);
        Assert.False(rig.Ads.isAdAlreadyShowing);
        Assert.Empty(rig.Sdk.Loads);
        Assert.Null(rig.Sdk.OnScreen);
    }
}
