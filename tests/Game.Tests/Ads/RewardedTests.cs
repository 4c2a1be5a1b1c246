/*
 * Checks the rewarded video and the rewarded interstitial through the ads manager, counting the
 * loads each action causes. Asking for an ad that is not ready requests one and shows nothing, and
 * closing a shown ad requests its successor. Only the video pays, so the tests set reward_count to
 * 1, worth 200 coins, and read the balance afterwards.
 */
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>The rewarded video and the rewarded interstitial: showing, readiness, and loading when nothing is ready.</summary>
public sealed class RewardedTests
{
    [Fact]
    public void A_video_asked_for_before_one_is_ready_only_loads_one()
    {
        var rig = new AdsRig();
        mainmanu.reward_count = 1;
        rig.Ads.ShowAdmobRewardedVideoAd();
        // Longer than a whole video, so one that started by itself once loaded would be on screen
        // or have paid by now.
        rig.Step(AdsSdk.RewardedVideoSeconds + 1f);

        Assert.Null(rig.Sdk.OnScreen);
        Assert.Single(rig.LoadsOf(AdFormat.Rewarded));
        Assert.Equal(0, rig.Profile.GetInt(ProfileKeys.coins));
        Assert.True(rig.Ads.CheckIfAdmobRewardedVideoIsReady());
    }

    [Theory]
    [InlineData(true, 200)]
    [InlineData(false, 0)]
    public void A_video_pays_its_reward_only_when_watched_and_its_close_loads_the_next(bool watchToEnd, int coins)
    {
        var rig = new AdsRig();
        mainmanu.reward_count = 1;
        rig.Ads.LoadVideoAD();
        rig.Step(1f);
        rig.Ads.ShowAdmobRewardedVideoAd();
        // Steps just past the video's end, or only one second into it; the close that follows is
        // the same in both cases.
        rig.Step(watchToEnd ? AdsSdk.RewardedVideoSeconds + 0.1f : 1f);
        Assert.True(rig.Ads.isAdAlreadyShowing);
        rig.CloseOnScreenAd();

        Assert.Equal(coins, rig.Profile.GetInt(ProfileKeys.coins));
        Assert.False(rig.Ads.isAdAlreadyShowing);
        // One load from LoadVideoAD and one from the close, whether or not the reward was earned.
        Assert.Equal(2, rig.LoadsOf(AdFormat.Rewarded).Count);
    }

    [Fact]
    public void A_held_video_that_can_no_longer_show_is_not_ready_and_is_replaced()
    {
        var rig = new AdsRig();
        rig.Ads.LoadVideoAD();
        rig.Step(1f);
        var held = rig.Ads.videoAD!;
        // Showing the ad directly, not through the manager, uses it up while the manager still
        // holds it.
        held.Show(_ => { });
        // The check does more than answer: on finding a spent ad it destroys it and requests
        // another, which the next two lines confirm.
        Assert.False(rig.Ads.CheckIfAdmobRewardedVideoIsReady());
        Assert.Equal(2, rig.LoadsOf(AdFormat.Rewarded).Count);
        Assert.True(((FullScreenAd)held).IsDestroyed);
    }

    [Fact]
    public void With_neither_rewarded_format_ready_a_video_is_requested_now_and_a_rewarded_interstitial_a_second_later()
    {
        var rig = new AdsRig();
        double askedAt = rig.Now;
        Assert.False(rig.Ads.CheckIfAdmobRewardVideoRewardInterIsLoaded());
        rig.Ads.ShowAdmobRewardVideoRewardInter();
        // Watching starts after the call, so the video requested at once is missing from this list
        // and only the delayed request appears in it.
        var loads = rig.WatchLoads(1.5f);

        Assert.Single(rig.LoadsOf(AdFormat.Rewarded));
        var late = Assert.Single(loads);
        Assert.Equal(AdFormat.RewardedInterstitial, late.Load.Format);
        Assert.Equal(1.0, Math.Round(late.At - askedAt, 1));
    }

    [Fact]
    public void The_rewarded_interstitial_stands_in_for_a_missing_video_and_grants_nothing()
    {
        var rig = new AdsRig();
        mainmanu.reward_count = 1;
        rig.Ads.loadAdmobRewardedInterstitial();
        rig.Step(1f);
        Assert.True(rig.Ads.CheckIfAdmobRewardVideoRewardInterIsLoaded());
        rig.Ads.ShowAdmobRewardVideoRewardInter();
        rig.Step(AdsSdk.RewardedVideoSeconds + 0.5f);
        Assert.Equal(AdFormat.RewardedInterstitial, rig.Sdk.OnScreen?.Format);
        rig.CloseOnScreenAd();

        // With code 1 a video would have paid 200, so a zero balance shows that this format grants
        // nothing.
        Assert.Equal(0, rig.Profile.GetInt(ProfileKeys.coins));
        Assert.Single(rig.LoadsOf(AdFormat.Rewarded));
        Assert.Equal(2, rig.LoadsOf(AdFormat.RewardedInterstitial).Count);
    }
}
