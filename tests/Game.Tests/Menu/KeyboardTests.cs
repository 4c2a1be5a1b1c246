using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>Every panel of the menu, played with the keyboard alone: Tab and arrows move the focus, Enter presses, Esc backs out.</summary>
public sealed class KeyboardTests
{
    [Fact]
    public void The_whole_menu_can_be_played_without_a_pointer()
    {
        // No ads fill, so no interstitial covers the loading panel at the end.
        var rig = new MenuRig(p =>
        {
            p.SetInt(ProfileKeys.coins, 1500);
            p.SetInt(ProfileKeys.levels, 1);
        }, adsFill: 0);
        var m = rig.Menu;

        // Esc on the main menu asks about leaving; Esc again stays.
        Key(rig, UiActions.Back, 1.2f);
        Assert.True(m.exit_panel.ActiveSelf);
        Key(rig, UiActions.Back, 1.2f);
        Assert.True(m.mainmanu_panel.ActiveSelf);

        Press(rig, "settings_button", 1.2f);
        Assert.True(m.setting_panel.ActiveSelf);
        Press(rig, "graphics_low_img");
        Assert.Equal(2, rig.Profile.GetInt(ProfileKeys.Graphics));
        Press(rig, "traffic_switch");
        Assert.Equal(1, rig.Profile.GetInt(ProfileKeys.traffic));
        Press(rig, "volume_down");
        Assert.Equal(0.9f, rig.Profile.GetFloat(ProfileKeys.slider), 3);
        Press(rig, "driving_button");
        Press(rig, "steer_assist_off_img");
        Press(rig, "steer_fast_img");
        Assert.Equal((1, 2), (rig.Profile.GetInt(ProfileKeys.steer_assist), rig.Profile.GetInt(ProfileKeys.steer_speed)));
        Key(rig, UiActions.Back);
        Assert.True(m.setting_panel.ActiveSelf);
        Key(rig, UiActions.Back, 1.2f);
        Assert.True(m.mainmanu_panel.ActiveSelf);

        Press(rig, "daily_button");
        Assert.True(m.daily_reward_panel.ActiveSelf);
        Press(rig, "ACTIVE_1");
        Assert.Equal(2500, rig.Profile.GetInt(ProfileKeys.coins));
        Key(rig, UiActions.Back);
        Assert.True(m.mainmanu_panel.ActiveSelf);

        Press(rig, "play_button", 1.2f);
        Assert.True(m.bus_selection_panel.ActiveSelf);
        Press(rig, "rightbtn");
        Press(rig, "buybtn");
        Assert.Equal(1, rig.Profile.GetInt(ProfileKeys.bus2));
        rig.Game.Frames(1);
        Press(rig, "selectBtn", 1.2f);
        Assert.True(m.level_selection_panel.ActiveSelf);
        Key(rig, UiActions.Back, 1.2f);
        Assert.True(m.bus_selection_panel.ActiveSelf);
        Press(rig, "selectBtn", 1.2f);

        // Locked pages take no focus: only level 1's picture can be chosen on a profile that finished nothing.
        Press(rig, "level_right_button");
        Assert.False(CanReach(rig, "picture"));
        Press(rig, "level_left_button");
        Press(rig, "picture", 1.2f);
        Assert.Equal(1, mainmanu.levelno);
        Assert.True(m.loading_panel.ActiveSelf);

        // Once the ad break's cover is gone, the loading panel's skip takes the keys.
        rig.Seconds(2.1f);
        Press(rig, "skip_button");
        Assert.True(m.ad_loading_panel.ActiveSelf);
        Assert.Equal(2, mainmanu.reward_count);
    }

    [Fact]
    public void The_arrow_keys_move_the_focus_to_the_neighbouring_button()
    {
        var rig = new MenuRig();
        Focus(rig, "settings_button");
        Key(rig, UiActions.Up);
        Assert.Equal("daily_button", rig.Runtime.Ui.Focused?.GameObject.Name);
        Key(rig, UiActions.Right);
        Assert.NotEqual("daily_button", rig.Runtime.Ui.Focused?.GameObject.Name);
    }

    /// <summary>Tabs round the top panel until the named button has the focus, then presses Enter.</summary>
    internal static void Press(MenuRig rig, string name, float wait = 0f)
    {
        Focus(rig, name);
        Key(rig, UiActions.Press, wait);
    }

    static void Focus(MenuRig rig, string name)
    {
        if (!CanReach(rig, name)) throw new InvalidOperationException($"Tab never reaches '{name}'.");
    }

    static bool CanReach(MenuRig rig, string name)
    {
        for (int i = 0; i < 40; i++)
        {
            if (rig.Runtime.Ui.Focused is { } b && b.GameObject.Name == name && b.GameObject.ActiveInHierarchy) return true;
            Key(rig, UiActions.Next);
        }
        return false;
    }

    static void Key(MenuRig rig, InputAction action, float wait = 0f)
    {
        rig.Game.PressKey(action);
        if (wait > 0f) rig.Seconds(wait);
    }
}
