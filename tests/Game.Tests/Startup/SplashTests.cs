/*
 * Boots straight into the splash scene, with an empty menu registered for it to move on to, and
 * steps it frame by frame for nine seconds. After each frame it notes when the app-open ad, the
 * first banner load and the menu first appear, then compares those times with the schedule.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Startup;

public sealed class SplashTests
{
    [Fact]
    public void The_splash_keeps_the_screen_awake_shows_the_app_open_ad_at_5_s_the_banners_at_7_s_and_the_menu_at_8_s()
    {
        var game = new GameHarness().MenuUntilItLands().Boot(SceneNames.startgame);
        var sdk = AdsSdk.For(game.Runtime);
        double start = GameHarness.Step;
        double? appOpenAt = null, bannerAt = null, menuAt = null;

        // The null checks keep the first sighting only. Each event may come up to three steps
        // late, but not early.
        while (game.Runtime.Time.Time < start + 9)
        {
            game.Frames(1);
            double t = game.Runtime.Time.Time - start;
            if (appOpenAt == null && sdk.OnScreen?.Format == AdFormat.AppOpen) appOpenAt = t;
            if (bannerAt == null && sdk.Loads.Any(l => l.Format == AdFormat.Banner)) bannerAt = t;
            if (menuAt == null && game.Scene.Name == SceneNames.mainmanu) menuAt = t;
        }

        Assert.Equal(AppServices.NeverSleep, game.Runtime.App.SleepTimeout);
        Assert.InRange(appOpenAt!.Value, 5.0, 5.0 + 3 * GameHarness.Step);
        Assert.InRange(bannerAt!.Value, 7.0, 7.0 + 3 * GameHarness.Step);
        Assert.InRange(menuAt!.Value, 8.0, 8.0 + 3 * GameHarness.Step);
        Assert.Equal(2, sdk.Loads.Count(l => l.Format == AdFormat.Banner));
    }
}
