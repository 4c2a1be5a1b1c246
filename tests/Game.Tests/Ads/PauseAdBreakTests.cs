/*
 * Plays the pause panel's ad break twice, once with ads that fill and once with none. Pausing
 * raises a loading panel, which gives way after about two seconds to an interstitial with banners
 * in the top corners. Closing the ad leaves the pause panel and banners up, and only resuming
 * hides them. The run without fill steps the frame loop itself, so that it can look for an ad
 * after each frame.
 */
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests;

/// <summary>The level's pause panel with its ad break, played as a player would, launched straight into the level.</summary>
public sealed class PauseAdBreakTests
{
    [Fact]
    public void Pausing_shows_the_loading_panel_then_an_interstitial_with_the_top_banners_until_resumed()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        var sdk = AdsSdk.For(game.Runtime);
        var ads = AdsManager.instance!;
        var level = game.Get<gameplay>();
        var loading = game.Find("ad_loading_panel");
        game.Seconds(4f);

        game.Click(game.Button("pause_button").Target!);
        Assert.True(loading.ActiveSelf);
        // The camera's far clip drops to 2 while paused, and resuming must put it back to 10000.
        Assert.Equal(2f, level.c1.FarClip);
        // The two waits bracket the break: at 1.8 s the panel is still up with no ad, at 2.1 s
        // they have changed places.
        game.Seconds(1.8f);
        Assert.True(loading.ActiveSelf);
        Assert.Null(sdk.OnScreen);
        game.Seconds(0.3f);
        Assert.False(loading.ActiveSelf);
        Assert.Equal(AdFormat.Interstitial, sdk.OnScreen?.Format);
        var corners = new[] { ads.bannerSlot(BannerSlotName.TopLeft), ads.bannerSlot(BannerSlotName.TopRight) };
        Assert.All(corners, slot => Assert.True(((BannerView)slot.View!).IsVisible));

        // The close button is pressed only after the interstitial's close delay has passed.
        game.Seconds(AdsSdk.InterstitialCloseDelaySeconds);
        game.Click(game.Runtime.Scenes.Persistent.Find("close")!.GetComponent<Image>()!);
        Assert.Null(sdk.OnScreen);
        Assert.True(level.pause_panel.ActiveSelf);
        Assert.All(corners, slot => Assert.True(((BannerView)slot.View!).IsVisible));

        game.Click(game.Button("resume_button").Target!);
        Assert.All(corners, slot => Assert.False(((BannerView)slot.View!).IsVisible));
        Assert.Equal(10000f, level.c1.FarClip);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void With_no_fill_nothing_shows_the_game_goes_on_and_only_the_app_open_failure_is_an_error()
    {
        var log = new Log { EchoToConsole = false };
        var runtime = GameHost.CreateRuntime(new LaunchOptions { AdsFill = 0 }, Path.GetTempPath(), log, ProfileStore.InMemory());
        GameHost.StartFirstScene(runtime, new LaunchOptions { Scene = SceneNames.gameplay, Level = 2 });
        var loop = new FrameLoop(runtime, new HeadlessBackend(1f / 60f));
        var sdk = AdsSdk.For(runtime);
        // Gathered over all frames, so an ad or banner that shows for a single frame still fails
        // the test.
        bool anythingShown = false;
        void Run(float seconds)
        {
            // The backend steps 1/60 s a frame, so Run(6f) makes 360 frames.
            for (int i = 0; i < seconds * 60; i++)
            {
                loop.RunFrame();
                anythingShown |= sdk.OnScreen != null || runtime.Scenes.Persistent.Find("banner") != null;
            }
        }

        Run(6f);
        var level = runtime.FindObjectOfType<gameplay>()!;
        level.pause();
        Run(4f);
        level.resume();
        AdsManager.instance!.ShowAdmobRewardedVideoAd();
        Run(3f);

        Assert.False(anythingShown);
        Assert.Equal(SceneNames.gameplay, runtime.Scenes.Active!.Name);
        Assert.False(level.pause_panel.ActiveSelf);
        // Every format goes unfilled here, yet exactly one entry may reach error level.
        var error = Assert.Single(log.History, l => l.Level == LogLevel.Error);
        Assert.Contains("App open ad failed to load", error.Message);
    }
}
