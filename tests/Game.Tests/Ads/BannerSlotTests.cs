/*
 * Exercises the banner slots through the manager's show and hide operations. A slot keeps its view
 * together with two flags, Loaded and Showing: a hide clears only Showing, and a later show reuses
 * the loaded view, while a slot that is not loaded makes a new request. All slots draw their ad
 * ids from one shared rotation counter, bannerInc. The rigs are not initialised, since a show
 * sends its request without that, and a step of one second lets the load finish. The table of show
 * operations also feeds ShowAll, which the hide tests use to fill the slots.
 */
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>Banner slots: id rotation, replacing views, hiding by region and showing again without a request.</summary>
public sealed class BannerSlotTests
{
    /// <summary>
    /// The id expected wherever a configured one is missing or test mode is on.
    /// </summary>
    const string T = AdUnitIds.TestBanner;

    /// <summary>
    /// Each row holds the configured ids, the test mode flag, the ids expected from four shows and
    /// the counter afterwards. With three ids the fourth show wraps round to A and leaves the
    /// counter at 1; with two ids it has wrapped twice and is back at 0. An empty list gives the
    /// test id each time and leaves the counter at 0.
    /// </summary>
    public static TheoryData<string[], bool, string[], int> Rotations => new()
    {
        { ["A", "B"], false, ["A", "B", "A", "B"], 0 },
        { [], false, [T, T, T, T], 0 },
        { ["", "B"], false, [T, "B", T, "B"], 0 },
        { ["A", "B", "C"], false, ["A", "B", "C", "A"], 1 },
        { ["A", "B"], true, [T, T, T, T], 0 },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Successive_banners_of_any_slots_take_the_configured_ids_in_turn(string[] ids, bool testMode, string[] expected, int bannerIncAfter)
    {
        var rig = new AdsRig(ads =>
        {
            // The ids are copied into a new collection, so nothing the manager writes there can
            // reach the row's own array.
            ads.admobBannerIds = [.. ids];
            ads.ShowTestAds = testMode;
        });
        // Four different slots are used to show that the rotation belongs to the manager and not
        // to a slot. No frame is stepped before the check, because a request is recorded as soon
        // as it is made.
        rig.Ads.showAdMobBannerTopLeft();
        rig.Ads.showAdMobBannerTop();
        rig.Ads.showAdmobSmartBannerBottom();
        rig.Ads.showAdMobRectangleBannerCenter();

        Assert.Equal(expected, rig.IdsOf(AdFormat.Banner));
        Assert.Equal(bannerIncAfter, rig.Ads.bannerInc);
    }

    [Fact]
    public void A_second_show_before_the_load_replaces_the_view_and_only_the_new_view_counts()
    {
        var rig = new AdsRig();
        // The first request goes out with filling forced off and the second with it forced on. No
        // frame runs between them, so the first load is still pending when its view is replaced,
        // and the slot's final state must come from the second view.
        rig.Sdk.Settings.ForceFill(AdFormat.Banner, false);
        rig.Ads.showAdMobBannerTopLeft();
        var first = (BannerView)rig.Ads.bannerSlot(BannerSlotName.TopLeft).View!;
        rig.Sdk.Settings.ForceFill(AdFormat.Banner, true);
        rig.Ads.showAdMobBannerTopLeft();
        var slot = rig.Ads.bannerSlot(BannerSlotName.TopLeft);
        var second = (BannerView)slot.View!;
        rig.Step(1f);

        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.True(slot.Loaded && slot.Showing);
        Assert.True(second.IsVisible);
        // The replaced view's request still counts, so a hasty second show costs a second load.
        Assert.Equal(2, rig.LoadsOf(AdFormat.Banner).Count);
    }

    [Fact]
    public void After_a_hide_a_show_brings_back_the_same_banner_without_a_request()
    {
        var rig = new AdsRig();
        rig.Ads.showAdMobBannerTopLeft();
        rig.Step(1f);
        var slot = rig.Ads.bannerSlot(BannerSlotName.TopLeft);
        var view = (BannerView)slot.View!;

        rig.Ads.hideAdmobTopLeftBanner();
        Assert.False(view.IsVisible);
        // Loaded outlasts the hide, which is what lets the next show bring the view back instead
        // of asking for another.
        Assert.True(slot.Loaded);
        Assert.False(slot.Showing);

        rig.Ads.showAdMobBannerTopLeft();
        Assert.Same(view, slot.View);
        Assert.True(view.IsVisible && slot.Showing);
        Assert.Single(rig.LoadsOf(AdFormat.Banner));
    }

    [Fact]
    public void A_failed_banner_leaves_its_slot_empty_handed_and_the_next_show_requests_again()
    {
        var rig = new AdsRig(ads => ads.admobBannerIds = ["A", "B"]);
        rig.Sdk.Settings.ForceFill(AdFormat.Banner, false);
        rig.Ads.showAdMobBannerBottom();
        rig.Step(1f);
        var slot = rig.Ads.bannerSlot(BannerSlotName.Bottom);
        Assert.False(slot.Loaded || slot.Showing);

        // Passing null lifts the forced failure without forcing a fill.
        rig.Sdk.Settings.ForceFill(AdFormat.Banner, null);
        rig.Ads.showAdMobBannerBottom();
        rig.Step(1f);
        Assert.True(slot.Loaded && slot.Showing);
        // The failed request used up A, so the retry moves on to B.
        Assert.Equal(["A", "B"], rig.IdsOf(AdFormat.Banner));
    }

    /// <summary>
    /// Each row gives the operation, the slot it fills, the screen position, and the width and
    /// height of the ad. Several slots share a position: Top and Bottom have five each and the
    /// other five positions three each, 25 in all. A row added here is also shown by ShowAll, so
    /// the count of 25 in the hide-all test must change with it.
    /// </summary>
    public static TheoryData<string, BannerSlotName, AdPosition, int, int> ShowOperations => new()
    {
        { nameof(AdsManager.showAdMobBannerTop), BannerSlotName.Top, AdPosition.Top, 320, 50 },
        { nameof(AdsManager.showAdMobBannerBottom), BannerSlotName.Bottom, AdPosition.Bottom, 320, 50 },
        { nameof(AdsManager.showAdMobBannerTopLeft), BannerSlotName.TopLeft, AdPosition.TopLeft, 320, 50 },
        { nameof(AdsManager.showAdMobBannerTopRight), BannerSlotName.TopRight, AdPosition.TopRight, 320, 50 },
        { nameof(AdsManager.showAdMobBannerBottomLeft), BannerSlotName.BottomLeft, AdPosition.BottomLeft, 320, 50 },
        { nameof(AdsManager.showAdMobBannerBottomRight), BannerSlotName.BottomRight, AdPosition.BottomRight, 320, 50 },
        { nameof(AdsManager.showAdMobBannerCenter), BannerSlotName.Center, AdPosition.Center, 320, 50 },
        { nameof(AdsManager.showAdMobRectangleBannerTop), BannerSlotName.RectangleTop, AdPosition.Top, 300, 250 },
        { nameof(AdsManager.showAdMobRectangleBannerBottom), BannerSlotName.RectangleBottom, AdPosition.Bottom, 300, 250 },
        { nameof(AdsManager.showAdMobRectangleBannerTopLeft), BannerSlotName.RectangleTopLeft, AdPosition.TopLeft, 300, 250 },
        { nameof(AdsManager.showAdMobRectangleBannerTopRight), BannerSlotName.RectangleTopRight, AdPosition.TopRight, 300, 250 },
        { nameof(AdsManager.showAdMobRectangleBannerBottomLeft), BannerSlotName.RectangleBottomLeft, AdPosition.BottomLeft, 300, 250 },
        { nameof(AdsManager.showAdMobRectangleBannerBottomRight), BannerSlotName.RectangleBottomRight, AdPosition.BottomRight, 300, 250 },
        { nameof(AdsManager.showAdMobRectangleBannerCenter), BannerSlotName.RectangleCenter, AdPosition.Center, 300, 250 },
        { nameof(AdsManager.showAdmobAdpativeBannerTop), BannerSlotName.FullAdaptiveTop, AdPosition.Top, 1280, 90 },
        { nameof(AdsManager.showAdmobAdpativeBannerBottom), BannerSlotName.FullAdaptiveBottom, AdPosition.Bottom, 1280, 90 },
        { nameof(AdsManager.showAdmobAdpativeBannerCenter), BannerSlotName.FullAdaptiveCentre, AdPosition.Center, 1280, 90 },
        { nameof(AdsManager.showAdmobAdpativeBannerTopCustomWidth), BannerSlotName.CustomWidthAdaptiveTop, AdPosition.Top, 500, 75 },
        { nameof(AdsManager.showAdmobAdpativeBannerTopLeftCustomWidth), BannerSlotName.CustomWidthAdaptiveTopLeft, AdPosition.TopLeft, 500, 75 },
        { nameof(AdsManager.showAdmobAdpativeBannerTopRightCustomWidth), BannerSlotName.CustomWidthAdaptiveTopRight, AdPosition.TopRight, 500, 75 },
        { nameof(AdsManager.showAdmobAdpativeBannerBottomCustomWidth), BannerSlotName.CustomWidthAdaptiveBottom, AdPosition.Bottom, 500, 75 },
        { nameof(AdsManager.showAdmobAdpativeBannerBottomLeftCustomWidth), BannerSlotName.CustomWidthAdaptiveBottomLeft, AdPosition.BottomLeft, 500, 75 },
        { nameof(AdsManager.showAdmobAdpativeBannerBottomRightCustomWidth), BannerSlotName.CustomWidthAdaptiveBottomRight, AdPosition.BottomRight, 500, 75 },
        { nameof(AdsManager.showAdmobSmartBannerTop), BannerSlotName.SmartTop, AdPosition.Top, 1280, 50 },
        { nameof(AdsManager.showAdmobSmartBannerBottom), BannerSlotName.SmartBottom, AdPosition.Bottom, 1280, 50 },
    };

    [Theory]
    [MemberData(nameof(ShowOperations))]
    public void Each_show_operation_fills_only_its_own_slot_with_its_size_and_position(string operation, BannerSlotName slotName, AdPosition position, int width, int height)
    {
        var rig = new AdsRig();
        // The operation is looked up by name and called without arguments. An overload of the same
        // name would make the lookup ambiguous and throw.
        typeof(AdsManager).GetMethod(operation)!.Invoke(rig.Ads, null);
        rig.Step(1f);

        // A slot has no view until its first show, so the slots with a view are those the
        // operation touched. Single fails both when there are none and when a second slot was
        // filled.
        var filled = rig.Ads.bannerSlots.Where(s => s.View != null).ToList();
        var slot = Assert.Single(filled);
        Assert.Equal(slotName, slot.Name);
        Assert.True(slot.Loaded && slot.Showing);
        var view = (BannerView)slot.View!;
        Assert.Equal(position, view.Position);
        Assert.Equal(new AdSize(width, height), view.Size);
    }

    /// <summary>
    /// Pairs each hide operation with the position it clears. That is wider than the slot of the
    /// same name: the Top hide also covers the rectangle, both adaptive kinds and the smart banner
    /// at the top.
    /// </summary>
    public static TheoryData<string, AdPosition> RegionHides => new()
    {
        { nameof(AdsManager.hideAdmobTopBanner), AdPosition.Top },
        { nameof(AdsManager.hideAdmobBottomBanner), AdPosition.Bottom },
        { nameof(AdsManager.hideAdmobTopLeftBanner), AdPosition.TopLeft },
        { nameof(AdsManager.hideAdmobTopRightBanner), AdPosition.TopRight },
        { nameof(AdsManager.hideAdmobBottomLeftBanner), AdPosition.BottomLeft },
        { nameof(AdsManager.hideAdmobBottomRightBanner), AdPosition.BottomRight },
        { nameof(AdsManager.hideAdmobCenterBanner), AdPosition.Center },
    };

    [Theory]
    [MemberData(nameof(RegionHides))]
    public void A_region_hide_hides_every_slot_of_that_region_and_no_other(string operation, AdPosition region)
    {
        var rig = new AdsRig();
        // Every slot must be visible first, or a hide that reached too far would go unnoticed.
        ShowAll(rig);
        typeof(AdsManager).GetMethod(operation)!.Invoke(rig.Ads, null);

        foreach (var slot in rig.Ads.bannerSlots.Where(s => s.View != null))
        {
            // Positions are compared exactly, so hiding Top leaves TopLeft and TopRight on screen.
            bool hidden = slot.Position == region;
            Assert.Equal(!hidden, slot.Showing);
            // The slot's flag and the view's own visibility are checked separately, since a change
            // to one alone would leave the two out of step.
            Assert.Equal(!hidden, ((BannerView)slot.View!).IsVisible);
            Assert.True(slot.Loaded);
        }
    }

    [Fact]
    public void Hiding_all_banners_leaves_none_on_screen_and_all_loaded()
    {
        var rig = new AdsRig();
        ShowAll(rig);
        rig.Ads.hideAllAdmobBanners();
        Assert.All(rig.Ads.bannerSlots.Where(s => s.View != null), s => Assert.False(s.Showing || ((BannerView)s.View!).IsVisible));
        // One loaded slot for each row of ShowOperations: hiding all must not unload any of them.
        Assert.Equal(25, rig.Ads.bannerSlots.Count(s => s.Loaded));
    }

    static void ShowAll(AdsRig rig)
    {
        // The first item of a row is the operation's name; the rest is not needed here. All the
        // shows are issued in the same frame, and the one-second step outlasts the rig's longest
        // load of 0.3 s.
        foreach (var row in ShowOperations) typeof(AdsManager).GetMethod((string)row[0])!.Invoke(rig.Ads, null);
        rig.Step(1f);
    }
}
