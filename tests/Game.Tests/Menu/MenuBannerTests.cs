/*
 * Measures the menu's controls in screen coordinates against the top banners while walking from
 * panel to panel. One test looks at the coins and the video reward button at three window sizes;
 * the other checks whole panels at several text sizes, including clashes among the controls. Both
 * resize the window, show the banners, and gather problems in a list that is asserted empty at the
 * end. A failure therefore reports the clashes from the entire walk.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The top banners the splash leaves showing over the menu, at window sizes where they cover more or less of it.</summary>
public sealed class MenuBannerTests
{
    /// <summary>
    /// The comparisons are strict, so touching edges are allowed: a control starting at y 50 does
    /// not overlap a banner whose bottom is 50.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(921, 518)]
    [InlineData(640, 360)]
    public void The_coins_and_the_coins_for_video_stay_clear_of_the_top_banners_on_every_panel_that_shows_them(int width, int height)
    {
        var rig = new MenuRig();
        var game = rig.Game;
        // The window is resized before the banners are shown, so both they and the menu are
        // measured at the tested size.
        game.Resize(width, height);
        var banners = TopBanners.Show(game);

        var problems = new List<string>();
        void Check(string panel, params string[] names)
        {
            // Two frames run before any rectangle is read, so that the layout reflects the panel
            // just opened.
            game.Frames(2);
            var root = game.Find(panel);
            foreach (var name in names)
            {
                // The search starts at the panel because several panels have a control named
                // coins.
                var at = root.Find(name)!.GetComponent<Widget>()!.ScreenRect;
                foreach (var banner in banners)
                    if (Overlap(at, banner.ScreenRect!.Value)) problems.Add($"{panel}/{name} at {at} under the banner at {banner.ScreenRect}");
            }
        }

        Check("mainmanu_panel", "coins", "reward_1000_button");
        rig.Click("showroom_button");
        // Waits for the panel itself rather than a fixed time, since the showroom arrives through
        // a timed transition.
        game.RunUntil(() => game.Find("bus_selection_panel").ActiveInHierarchy, "the showroom");
        Check("bus_selection_panel", "coins");
        rig.Click("selectBtn");
        game.RunUntil(() => game.Find("level_selection_panel").ActiveInHierarchy, "the level selection");
        Check("level_selection_panel", "coins");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Pairs every offered text size with a 16:9 and a 4:3 window, so a size added to
    /// Accessibility.TextSizes is tested without a change here.
    /// </summary>
    public static TheoryData<int, int, int> PanelWindows()
    {
        var data = new TheoryData<int, int, int>();
        foreach (int size in Accessibility.TextSizes)
            foreach (var (w, h) in new[] { (1280, 720), (1024, 768) })
                data.Add(w, h, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(PanelWindows))]
    public void Every_panel_lays_out_what_a_player_needs_clear_of_the_top_banners_and_of_each_other(int width, int height, int textSize)
    {
        // The text size is in the profile before the menu is built, so the first layout already
        // uses it.
        var rig = new MenuRig(p => p.SetInt(ProfileKeys.text_size, textSize));
        var game = rig.Game;
        game.Resize(width, height);
        var banners = TopBanners.Show(game);

        var problems = new List<string>();
        void Check(string panel, params string[] names)
        {
            game.Frames(2);
            var shown = LayoutProblems.Shown(game.Find(panel), names);
            // The banners join the controls in one list, so a single check finds controls over
            // each other as well as under a banner.
            shown.AddRange(banners.Select(b => ($"banner {b.Position}", b.ScreenRect!.Value)));
            problems.AddRange(LayoutProblems.Of(shown, width, height).Select(p => $"{panel}: {p}"));
        }
        void Open(string button, string panel)
        {
            rig.Click(button);
            game.RunUntil(() => game.Find(panel).ActiveInHierarchy, panel);
            rig.Seconds(1.2f);
        }

        Check("mainmanu_panel", "title", "coins", "reward_1000_button", "play_button",
            "showroom_button_group", "daily_button_group", "settings_button_group", "rate_button_group", "privacy_button_group", "exit_button_group");
        Open("settings_button", "setting_panel");
        Check("setting_panel", "back_button", "title", "card");
        // More than one panel has a back_button, so the click names the settings panel. The wait
        // that follows brings the main menu back before showroom_button is pressed.
        rig.Click(game.Find("setting_panel"), "back_button");
        rig.Seconds(1.2f);
        Open("showroom_button", "bus_selection_panel");
        Check("bus_selection_panel", "back_button", "title", "coins", "leftbtn", "rightbtn", "card");
        Open("selectBtn", "level_selection_panel");
        // Of the six level pages the first is checked, as it is the one showing when the panel
        // opens.
        Check("level_selection_panel", "back_button", "title", "coins", "level_left_button", "level_right_button", "level1_button");

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
