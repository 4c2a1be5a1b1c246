using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The top banners the splash leaves showing over the menu, at window sizes where they cover more or less of it.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class MenuBannerTests
{
    static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(921, 518)]
    [InlineData(640, 360)]
    public void The_coins_and_the_coins_for_video_stay_clear_of_the_top_banners_on_every_panel_that_shows_them(int width, int height)
    {
        var rig = new MenuRig();
        var game = rig.Game;
        game.Resize(width, height);
        var sdk = AdsSdk.For(game.Runtime);
        var banners = new[] { AdPosition.TopLeft, AdPosition.TopRight }.Select(position =>
        {
            var banner = (BannerView)sdk.CreateBanner("banner-test", AdSize.Banner, position);
            banner.LoadAd(new AdRequest());
            return banner;
        }).ToArray();
        game.RunUntil(() => banners.All(b => b.ScreenRect != null), "both top banners on screen");

        var problems = new List<string>();
        void Check(string panel, params string[] names)
        {
            game.Frames(2);
            var root = game.Find(panel);
            foreach (var name in names)
            {
                var at = root.Find(name)!.GetComponent<Widget>()!.ScreenRect;
                foreach (var banner in banners)
                    if (Overlap(at, banner.ScreenRect!.Value)) problems.Add($"{panel}/{name} at {at} under the banner at {banner.ScreenRect}");
            }
        }

        Check("mainmanu_panel", "coins", "reward_1000_button");
        rig.Click("showroom_button");
        game.RunUntil(() => game.Find("bus_selection_panel").ActiveInHierarchy, "the showroom");
        Check("bus_selection_panel", "coins");
        rig.Click("selectBtn");
        game.RunUntil(() => game.Find("level_selection_panel").ActiveInHierarchy, "the level selection");
        Check("level_selection_panel", "coins");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
