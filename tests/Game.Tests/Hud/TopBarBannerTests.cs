/*
 * Checks that the driving screen makes room for advertising banners at the top. The first test
 * records where the top row stands, loads one banner, looks for overlaps, then hides it and
 * expects the recorded places back. The second shows the top banners together and hands them, with
 * the driving controls and the minimap, to the shared layout check at several window sizes.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

public sealed class TopBarBannerTests
{
    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at X 100 and
    /// one starting there stand clear of each other.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(AdPosition.TopLeft)]
    [InlineData(AdPosition.TopRight)]
    [InlineData(AdPosition.Top, true)]
    public void The_top_row_moves_clear_of_a_showing_banner_and_back_when_it_hides(AdPosition position, bool fullWidth = false)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
        string[] row = ["pause_button", "coins", "camera_button", "see_through_button"];
        var widgets = row.Select(n => game.Find(n).GetComponent<Widget>()!).ToArray();
        game.Frames(2);
        // Taken before the banner exists, as the exact places the row must return to after the
        // hide.
        var home = widgets.Select(w => w.ScreenRect).ToArray();

        var sdk = AdsSdk.For(game.Runtime);
        var banner = (BannerView)sdk.CreateBanner("banner-test", fullWidth ? AdSize.SmartBanner : AdSize.Banner, position);
        banner.LoadAd(new AdRequest());
        // The banner has no rectangle until it shows, so frames run until it has one, 300 at most.
        // If it never shows, reading the value below throws and the test fails.
        for (int i = 0; i < 300 && banner.ScreenRect == null; i++) game.Frames(1);
        game.Frames(2);
        var covered = banner.ScreenRect!.Value;

        Assert.All(widgets, w => Assert.False(Overlap(w.ScreenRect, covered), $"{w.GameObject.Name} at {w.ScreenRect} under the banner at {covered}"));
        // At least one widget must have moved; otherwise a banner that never reached the row would
        // pass the overlap check without proving anything.
        Assert.Contains(widgets, w => w.ScreenRect != home[Array.IndexOf(widgets, w)]);

        banner.Hide();
        game.Frames(2);
        Assert.Equal(home, widgets.Select(w => w.ScreenRect).ToArray());
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(400, 700)]
    public void With_both_top_banners_showing_the_whole_top_row_the_minimap_and_the_gauge_stand_clear_of_them_and_of_each_other(int width, int height)
    {
        var game = new GameHarness();
        game.Resize(width, height);
        game.Boot(SceneNames.gameplay, level: 1).StartEngine();
        // As once the passengers are aboard, when the fuel and toll panels bring the banners.
        game.Get<gameplay>().minimap.SetActive(true);
        var banners = TopBanners.Show(game);

        var shown = LayoutProblems.Shown(game.Find("rcc_canvus"), [.. ScreenLayoutTests.Controls, "minimap"]);
        // The banners join the list as ordinary boxes, so one check compares them with the
        // controls, with each other and with the window.
        shown.AddRange(banners.Select(b => ($"banner {b.Position}", b.ScreenRect!.Value)));
        var problems = LayoutProblems.Of(shown, width, height);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
