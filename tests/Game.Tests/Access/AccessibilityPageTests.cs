/*
 * Walks through the accessibility settings by keyboard and checks each choice in three places: the
 * stored profile value, the mark or caption on the page, and the running UI. The first test goes
 * from the menu to the page, changes everything, leaves with back and resets; its steps depend on
 * one another. The second starts the game with a text size already stored and checks the scale it
 * draws at.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using static Tiberosk.Game.Tests.Menu.KeyboardTests;

namespace Tiberosk.Game.Tests.Access;

/// <summary>The settings' accessibility page, played with the keys alone: each choice stored as pressed, shown with its mark, and cleared by RESET SETTINGS.</summary>
public sealed class AccessibilityPageTests
{
    [Fact]
    public void The_page_is_reached_and_every_choice_made_with_the_keyboard_and_the_reset_puts_them_back()
    {
        var rig = new Menu.MenuRig(onDisk: true);
        var game = rig.Game;
        Press(rig, "settings_button");
        rig.Seconds(1.2f);
        Press(rig, "accessibility_button");
        Assert.True(game.Find("accessibility_panel").ActiveSelf);
        game.Frames(1);
        // An option shows that it is chosen through its own "chosen_mark" child, so both options
        // of a pair can be checked.
        bool Marked(string name) => game.Find(name).Find("chosen_mark")!.ActiveSelf;
        // Nothing has been chosen yet, so these are the defaults: hold, text at 100 and captions
        // off.
        Assert.Equal((true, false, true, true), (Marked("press_off_img"), Marked("press_on_img"), Marked("text_size100_img"), Marked("captions_off_img")));

        Press(rig, "press_on_img");
        Press(rig, "text_size150_img");
        Press(rig, "captions_on_img");
        // Each press moves one palette on, so two go from 0, the standard one, to 2, deuteranopia.
        Press(rig, "colours_next_button");
        Press(rig, "colours_next_button");
        game.Frames(1);
        var profile = rig.Profile;
        Assert.Equal((1, 150, 1, 2), (profile.GetInt(ProfileKeys.press_not_hold), profile.GetInt(ProfileKeys.text_size), profile.GetInt(ProfileKeys.captions), profile.GetInt(ProfileKeys.colours)));
        Assert.Equal(1.5f, rig.Runtime.Ui.InterfaceScale);
        Assert.Equal((false, true, true), (Marked("press_off_img"), Marked("press_on_img"), Marked("text_size150_img")));
        Assert.Equal("<b>DEUTERANOPIA</b>", game.Find("colours_button").Find("caption")!.GetComponent<Text>()!.Value);
        // The chosen option wears the palette's colour, not the green a deuteranope tells poorly from white.
        Assert.Equal(ColourPalettes.Deuteranopia.Chosen, game.Find("press_on_img").GetComponent<Image>()!.Color);

        // Three steps back from 2 go 1, 0 and then round to 3, the last palette.
        Press(rig, "colours_prev_button");
        Press(rig, "colours_prev_button");
        Press(rig, "colours_prev_button");
        Assert.Equal(3, profile.GetInt(ProfileKeys.colours));
        // The settings page's own options take the palette's colour at once, not at the next start of the menu.
        Assert.Equal(ColourPalettes.Tritanopia.Chosen, rig.Menu.graphics_high_img.Color);

        game.PressKey(UiActions.Back);
        Assert.True(game.Find("setting_panel").ActiveSelf);
        Press(rig, "reset_settings_button");
        Press(rig, "reset_button");
        // Reset stores 0 even for the text size, where 0 means no choice and is drawn at 100
        // percent.
        foreach (var key in new[] { ProfileKeys.press_not_hold, ProfileKeys.text_size, ProfileKeys.captions, ProfileKeys.colours })
            Assert.Equal(0, profile.GetInt(key));
        Assert.Equal(1f, rig.Runtime.Ui.InterfaceScale);
    }

    /// <summary>
    /// 120 lies between offered sizes and -5 below them all; neither is rounded to a near size,
    /// both fall back to 100.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(90, 90)]
    [InlineData(150, 150)]
    [InlineData(120, 100)]
    [InlineData(-5, 100)]
    public void A_launch_draws_at_the_stored_text_size_and_at_the_game_s_own_for_a_size_the_settings_do_not_offer(int stored, int percent)
    {
        // The profile is filled in before the launch, which is when the stored size is read.
        var game = new GameHarness(p => p.SetInt(ProfileKeys.text_size, stored));
        Assert.Equal(percent / 100f, game.Runtime.Ui.InterfaceScale);
    }
}
