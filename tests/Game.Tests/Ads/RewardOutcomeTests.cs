/*
 * Runs the rewarded break from a stand-alone button object and checks what each reward code
 * changes in the profile, the current level and the active scene. EarnReward sets the starting
 * values, starts the break, waits out the loading panel and plays the video to its end without
 * closing it. It returns the scene from before the break, so a test can tell a reloaded level from
 * the same one.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>The rewarded ad break a reward button runs, and what each reward code pays once the video has been watched.</summary>
public sealed class RewardOutcomeTests
{
    sealed class RewardButton : Component;

    /// <summary>Runs the break from a button in the level scene and watches the video to its end.</summary>
    static (AdsRig Rig, Scene LevelBefore) EarnReward(int code, int levelno, int coins, int levels)
    {
        var rig = new AdsRig(initialize: true);
        rig.Step(6f);
        mainmanu.levelno = levelno;
        rig.Profile.SetInt(ProfileKeys.coins, coins);
        rig.Profile.SetInt(ProfileKeys.levels, levels);
        var scene = rig.Runtime.Scenes.Active!;
        var caller = scene.CreateObject("reward_button").AddComponent<RewardButton>();
        var loading = scene.CreateObject("ad_loading_panel");
        loading.SetActive(false);

        RewardedAdBreak.Start(caller, code, loading);
        // These hold before any frame has run: Start itself sets the flag, stores the code and
        // raises the panel.
        Assert.True(rig.Ads.isAdAlreadyShowing);
        Assert.Equal(code, mainmanu.reward_count);
        Assert.True(loading.ActiveSelf);
        // The panel gives way to the video within 2.1 s.
        rig.Step(2.1f);
        Assert.False(loading.ActiveSelf);
        Assert.Equal(AdFormat.Rewarded, rig.Sdk.OnScreen?.Format);
        rig.Step(AdsSdk.RewardedVideoSeconds);
        return (rig, scene);
    }

    /// <summary>
    /// Code 1 adds 200 coins, 500 to 700. Code 2 only sets the reward string. Code 3 moves on a
    /// level and raises the unlocked count to at least levelno + 1: at level 2 a count of 2 becomes
    /// 3, while 5 stays 5. At level 6 the count becomes 7, but levelno stays 6 and the main menu
    /// opens. Codes 0 and 7 change nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 500, 2, 700, 2, 2, "level", false)]
    [InlineData(2, 2, 500, 2, 500, 2, 2, "level", false)]
    [InlineData(3, 2, 500, 2, 500, 3, 3, "level", true)]
    [InlineData(3, 2, 500, 5, 500, 5, 3, "level", true)]
    [InlineData(3, 6, 500, 3, 500, 7, 6, SceneNames.mainmanu, true)]
    [InlineData(3, 6, 500, 7, 500, 7, 6, SceneNames.mainmanu, true)]
    [InlineData(0, 2, 500, 2, 500, 2, 2, "level", false)]
    [InlineData(7, 2, 500, 2, 500, 2, 2, "level", false)]
    public void Each_reward_code_pays_its_outcome(int code, int levelno, int coins, int levels,
        int coinsAfter, int levelsAfter, int levelnoAfter, string sceneAfter, bool sceneChanged)
    {
        var (rig, before) = EarnReward(code, levelno, coins, levels);

        Assert.Equal(coinsAfter, rig.Profile.GetInt(ProfileKeys.coins));
        Assert.Equal(levelsAfter, rig.Profile.GetInt(ProfileKeys.levels));
        Assert.Equal(levelnoAfter, mainmanu.levelno);
        Assert.Equal(code == 2 ? "loading_skip" : null, AdsManager.reward_string);
        Assert.Equal(sceneAfter, rig.Runtime.Scenes.Active!.Name);
        // Compares the scene objects, because after a skip the new scene can also be named
        // "level".
        Assert.Equal(sceneChanged, rig.Runtime.Scenes.Active != before);
        Assert.Equal(code, mainmanu.reward_count);
    }

    [Fact]
    public void The_video_and_its_close_outlive_the_level_the_skip_replaced()
    {
        var (rig, _) = EarnReward(3, 2, 0, 0);
        Assert.NotNull(rig.Sdk.OnScreen);
        rig.CloseOnScreenAd();
        Assert.False(rig.Ads.isAdAlreadyShowing);
        Assert.Same(rig.Ads, AdsManager.instance);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_top_balance_stays_at_the_top_instead_of_wrapping()
    {
        // The 200 coins would pass int.MaxValue by 100, so the sum has to stop at the limit.
        var (rig, _) = EarnReward(1, 1, int.MaxValue - 100, 0);
        Assert.Equal(int.MaxValue, rig.Profile.GetInt(ProfileKeys.coins));
    }
}
