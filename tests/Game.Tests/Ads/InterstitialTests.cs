/*
 * Drives the interstitial slots of the ads manager through a rig that steps time and records each
 * load with its moment. The tests follow one cycle: slots load one after another, a show takes the
 * first ready slot and starts a refresh of them all, and a close requests the shown slot again.
 * The last test follows the manager's flags through the same cycle.
 */
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>Interstitial slots: the order they are tried in, the refresh after every show, and what a close clears.</summary>
public sealed class InterstitialTests
{
    public static TheoryData<string[], string?> SlotsTried => new()
    {
        { ["I0", "", "I2", "", ""], "I0" },
        { ["", "", "", "I3", ""], "I3" },
        { ["", "", "", "", "I4"], "I4" },
        { ["", "", "", "", ""], null },
    };

    /// <summary>Slots with an empty id (no fallback without initialisation) never fill, so only the others are ready.</summary>
    [Theory]
    [MemberData(nameof(SlotsTried))]
    public void The_first_ready_slot_in_order_is_shown(string[] ids, string? shown)
    {
        // The rig is not initialised here, so the ids stay as given and an empty one is not filled
        // from a fallback.
        var rig = new AdsRig(ads => ads.admobInterstitialIds = [.. ids]);
        rig.Ads.tryToLoadAllInterstitials();
        rig.Step(3.5f);
        rig.Ads.showAdmobInterstitial();
        rig.Step(0.1f);
        Assert.Equal(shown, rig.Sdk.OnScreen?.AdUnitId);
    }

    [Fact]
    public void Every_show_refreshes_all_slots_and_the_shown_slot_is_requested_again_when_closed()
    {
        var rig = new AdsRig(ads => ads.admobInterstitialIds = ["I0", "I1", "I2", "I3", "I4"], initialize: true);
        rig.Step(3.5f);
        double shownAt = rig.Now;
        rig.Ads.showAdmobInterstitial();
        // Refresh loads come half a second apart, I0 at 0.5 s and I4 at 2.5 s, so watching for 2.6
        // s takes in the fifth.
        var refresh = rig.WatchLoads(2.6f).Where(l => l.Load.Format == AdFormat.Interstitial).ToList();

        Assert.Equal(["I0", "I1", "I2", "I3", "I4"], refresh.Select(l => l.Load.AdUnitId));
        Assert.Equal([0.5, 1.0, 1.5, 2.0, 2.5], refresh.Select(l => Math.Round(l.At - shownAt, 1)));

        var onScreen = rig.Sdk.OnScreen;
        Assert.Equal("I0", onScreen?.AdUnitId);
        // Counting before the close leaves only the loads it causes after the skip, and Single
        // fails on none as well as on two.
        int before = rig.LoadsOf(AdFormat.Interstitial).Count;
        rig.CloseOnScreenAd();
        Assert.Equal("I0", rig.LoadsOf(AdFormat.Interstitial).Skip(before).Single().AdUnitId);
    }

    [Fact]
    public void With_two_configured_ids_slots_two_to_four_never_load()
    {
        var rig = new AdsRig(ads => ads.admobInterstitialIds = ["A", "B"], initialize: true);
        rig.Step(3.5f);
        rig.Ads.showAdmobInterstitial();
        rig.Step(3f);
        rig.CloseOnScreenAd();
        rig.Ads.showAdmobInterstitial();
        rig.Step(3f);

        // In order: A, B from the start; A, B from the first show's refresh; A from the close; A,
        // B from the second show.
        Assert.Equal(["A", "B", "A", "B", "A", "A", "B"], rig.IdsOf(AdFormat.Interstitial));
        Assert.All(rig.Ads.interstitialAd.Skip(2), Assert.Null);
    }

    [Fact]
    public void Impression_marks_an_ad_under_way_and_close_clears_it_with_the_background_flag()
    {
        var rig = new AdsRig(initialize: true);
        rig.Step(3.5f);
        rig.Ads.showAdmobInterstitial();
        rig.Step(0.2f);
        Assert.True(rig.Ads.isAdAlreadyShowing);
        Assert.True(rig.Ads.wentToBackground);

        rig.CloseOnScreenAd();
        Assert.False(rig.Ads.isAdAlreadyShowing);
        Assert.False(rig.Ads.wentToBackground);
        Assert.False(rig.Runtime.App.InBackground);
    }
}
