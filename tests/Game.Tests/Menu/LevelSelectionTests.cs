/*
 * Reaches the level selection as a player would and turns its six pages by arrow, wheel and key.
 * Open makes that walk and hands back the rig, with the profile filled beforehand because the
 * stored progress decides which levels are locked. Page changes made by calling the menu's methods
 * directly show after a frame has run. Choosing a level ends in the fill transition to the loading
 * panel.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The level carousel: pages and arrows, the lock overlays by progress, choosing a level.</summary>
public sealed class LevelSelectionTests
{
    [Fact]
    public void The_arrows_page_through_one_level_at_a_time_and_hide_at_the_ends()
    {
        var rig = Open(p => p.SetInt(ProfileKeys.levels, 7));
        var m = rig.Menu;
        GameObject[] pages = [m.level1_button, m.level2_button, m.level3_button, m.level4_button, m.level5_button, m.level6_button];
        for (int page = 1; page <= 6; page++)
        {
            // Single throws unless exactly one page is active, so this also catches two pages
            // showing together.
            Assert.Equal(page, pages.Select((p, i) => (p, i)).Single(x => x.p.ActiveSelf).i + 1);
            Assert.Equal(page > 1, m.level_left_button.ActiveSelf);
            Assert.Equal(page < 6, m.level_right_button.ActiveSelf);
            // The right arrow is hidden on page 6, so the last pass must not click it.
            if (page < 6) rig.Click("level_right_button");
        }
        rig.Click("level_left_button");
        Assert.True(m.level5_button.ActiveSelf);
    }

    [Fact]
    public void The_wheel_over_the_carousel_turns_it_as_the_arrows_do()
    {
        var rig = Open(p => p.SetInt(ProfileKeys.levels, 7));
        var m = rig.Menu;
        void Turn(float notches)
        {
            // The pointer is placed over the carousel first, because the wheel is meant to turn it
            // from there.
            rig.Runtime.Input.SetPointer(m.level1_button.GetComponent<Widget>()!.ScreenRect.Center, down: false);
            rig.Runtime.Input.SetWheel(notches);
            rig.Game.Frames(1);
        }

        // A notch up on page 1 is dropped rather than counted. The next three turns then go 1, 2,
        // 3, 2; a counted notch would have ended on page 1.
        Turn(1f);
        Assert.True(m.level1_button.ActiveSelf);
        Turn(-1f);
        Turn(-1f);
        Turn(1f);
        Assert.True(m.level2_button.ActiveSelf);
    }

    [Fact]
    public void Right_and_Left_turn_the_carousel_so_Enter_after_them_stays_on_it()
    {
        var rig = Open(p => p.SetInt(ProfileKeys.levels, 7));
        var m = rig.Menu;

        rig.Game.PressKey(UiActions.Right);
        rig.Game.PressKey(UiActions.Right);
        rig.Game.PressKey(UiActions.Left);
        Assert.True(m.level2_button.ActiveSelf);

        // A press that landed on a button leading elsewhere would have swapped this panel out
        // within the 1.2 s.
        rig.Game.PressKey(UiActions.Press);
        rig.Seconds(1.2f);
        Assert.True(m.level_selection_panel.ActiveSelf);
    }

    [Fact]
    public void A_page_pushed_out_of_range_leaves_the_carousel_alone_until_the_other_arrow_brings_it_back()
    {
        var rig = Open();
        var m = rig.Menu;
        // Unlike the wheel, this call does move the page number, to 0, while page 1 stays on
        // screen. Two steps right then give 1 and 2, so page 2 shows.
        m.left_level();
        rig.Game.Frames(1);
        Assert.True(m.level1_button.ActiveSelf);
        Assert.False(m.level_left_button.ActiveSelf);
        m.right_level();
        m.right_level();
        rig.Game.Frames(1);
        Assert.True(m.level2_button.ActiveSelf);
    }

    [Theory]
    [InlineData(0, new[] { false, true, true, true, true, true })]
    [InlineData(2, new[] { false, false, true, true, true, true })]
    [InlineData(7, new[] { false, false, false, false, false, false })]
    public void The_lock_overlays_open_by_progress(int levels, bool[] locked)
    {
        // Level 1 is open even at 0. A stored 2 opens levels 1 and 2, and 7 opens all six.
        var rig = Open(p => p.SetInt(ProfileKeys.levels, levels));
        var overlays = rig.Game.Find("level_selection_panel").GetComponent<level_lock>()!.levels;
        Assert.Equal(locked, overlays.Select(o => o.ActiveSelf).ToArray());
    }

    [Fact]
    public void A_locked_level_cannot_be_pressed_and_an_open_one_is_chosen_at_once()
    {
        var rig = Open(p => p.SetInt(ProfileKeys.levels, 1));
        var m = rig.Menu;
        rig.Click("level_right_button");
        // The name picture occurs on more than one page, so the search is limited to this level's
        // page.
        rig.Click(m.level2_button, "picture");
        // Waiting past the transition time proves that the press started nothing, not merely that
        // nothing has shown yet.
        rig.Seconds(1.2f);
        Assert.Equal(0, mainmanu.levelno);
        Assert.True(m.level_selection_panel.ActiveSelf);

        rig.Click("level_left_button");
        rig.Click(m.level1_button, "picture");
        Assert.Equal(1, mainmanu.levelno);
        Assert.True(m.button_click.IsPlaying);
        Assert.True(m.panel1.ActiveSelf);
        rig.Seconds(1.15f);
        Assert.True(m.loading_panel.ActiveSelf);
    }

    [Fact]
    public void The_level_panel_shows_the_coins()
    {
        var rig = Open(p => p.SetInt(ProfileKeys.coins, 4321));
        Assert.Equal("4321", rig.Game.Find("level_selection_panel").GetComponent<level_lock>()!.levels_coin_txt.Value);
    }

    /// <summary>
    /// The two 1.2 s waits let the showroom and then the level panel replace the one before;
    /// without the first, selectBtn is not yet there to click.
    /// </summary>
    static MenuRig Open(Action<ProfileStore>? profile = null)
    {
        var rig = new MenuRig(profile);
        rig.Click("play_button");
        rig.Seconds(1.2f);
        rig.Click("selectBtn");
        rig.Seconds(1.2f);
        Assert.True(rig.Menu.level_selection_panel.ActiveSelf);
        return rig;
    }
}
