/*
 * Presses the resets of the settings panel and checks that the chosen group of keys goes back, the
 * other group stays, and a copy holds the values from before. Played fills a profile in both
 * groups, OpenSettings boots the menu on it and opens the panel, and OpenCopy reads the copy back
 * as a profile. OpenSettings keeps the profile on disk because a reset needs a file to copy; one
 * test takes the in-memory profile instead to show the refusal.
 */
using System.Reflection;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The settings panel's two resets: behind a confirmation, a dated copy first, one group of keys alone.</summary>
public sealed class ResetTests
{
    /// <summary>
    /// Gives both groups values that differ from the first-run ones, such as Graphics 2 against 0
    /// and slider 0.3 against 1, so a key that was reset can be told from one that was kept.
    /// </summary>
    static void Played(ProfileStore p)
    {
        p.SetInt(ProfileKeys.coins, 4321);
        p.SetInt(ProfileKeys.levels, 5);
        p.SetInt(ProfileKeys.bus2, 1);
        p.SetFloat(ProfileKeys.fuel, 0.4f);
        p.SetInt(ProfileKeys.Day(1), 2);
        p.SetFloat(ProfileKeys.slider, 0.3f);
        p.SetInt(ProfileKeys.s, 1);
        p.SetInt(ProfileKeys.Graphics, 2);
        p.SetInt(ProfileKeys.fps, 1);
        p.SetInt(ProfileKeys.traffic, 1);
    }

    static MenuRig OpenSettings()
    {
        var rig = new MenuRig(Played, onDisk: true);
        rig.Click("settings_button");
        rig.Seconds(1.2f);
        return rig;
    }

    [Fact]
    public void Reset_settings_asks_first_then_restores_the_first_run_choices_and_keeps_progress()
    {
        var rig = OpenSettings();
        var confirm = rig.Game.Find("reset_settings_panel");
        rig.Click("reset_settings_button");
        Assert.True(confirm.ActiveSelf);
        rig.Click(confirm, "cancel_button");
        Assert.False(confirm.ActiveSelf);
        Assert.Equal(2, rig.Profile.GetInt(ProfileKeys.Graphics));

        rig.Click("reset_settings_button");
        rig.Click(confirm, "reset_button");
        rig.Game.Frames(2);

        // The slider ends at 1 and not at the 0 of a cleared key: the first-run volume is given
        // again, as on a fresh profile.
        Assert.Equal((0, 0, 0, 1f, 1), (rig.Profile.GetInt(ProfileKeys.Graphics), rig.Profile.GetInt(ProfileKeys.fps), rig.Profile.GetInt(ProfileKeys.traffic),
            rig.Profile.GetFloat(ProfileKeys.slider), rig.Profile.GetInt(ProfileKeys.s)));
        Assert.Equal(60, rig.Runtime.App.TargetFrameRate);
        Assert.True(MenuRig.Green(rig.Game.Find("graphics_high_img").GetComponent<Image>()!));
        Assert.Equal(1f, rig.Menu.sound_slider.Value);
        Assert.Equal((4321, 5), (rig.Profile.GetInt(ProfileKeys.coins), rig.Profile.GetInt(ProfileKeys.levels)));
        Assert.True(rig.Menu.setting_panel.ActiveSelf);

        // The copy is of the whole profile, not of the reset group alone, so the coins are found
        // in it beside the old settings.
        using var copy = OpenCopy(rig, "reset-settings");
        Assert.Equal((2, 0.3f, 4321), (copy.GetInt(ProfileKeys.Graphics), copy.GetFloat(ProfileKeys.slider), copy.GetInt(ProfileKeys.coins)));
    }

    [Fact]
    public void Reset_settings_puts_the_window_in_a_window_and_the_rebound_keys_back_with_a_copy_of_the_controls_file()
    {
        var rig = OpenSettings();
        var display = rig.Runtime.App.Display;
        display.Mode = DisplayMode.Fullscreen;
        var input = rig.Runtime.Input;
        // W moved off the throttle, as a rebind on the controls page leaves it.
        Assert.True(input.Rebind(InputMap.throttle, new KeyBinding(Key.W), new KeyBinding(Key.T)));
        ControlsFile.Save(rig.Runtime, InputMap.Listed);
        // Read before the reset changes the file; the copy has to match this text exactly.
        string rebound = File.ReadAllText(ControlsFile.PathIn(rig.Runtime));

        rig.Click("reset_settings_button");
        rig.Click(rig.Game.Find("reset_settings_panel"), "reset_button");
        rig.Game.Frames(2);

        Assert.Equal(DisplayMode.Windowed, display.Mode);
        Assert.Equal(0, rig.Profile.GetInt(ProfileKeys.display_mode));
        var defaults = InputMap.Defaults();
        foreach (var action in InputMap.Listed) Assert.Equal(defaults.BindingsOf(action), input.BindingsOf(action));
        // Equal bindings are not yet a working key, so W is pressed as well: it had been moved to
        // T and must drive the throttle again.
        input.SetKey(Key.W, true);
        rig.Game.Frames(1);
        Assert.True(input.IsHeld(InputMap.throttle));
        input.SetKey(Key.W, false);
        string copy = Assert.Single(Directory.GetFiles(rig.Game.DataDirectory, $"{ControlsFile.FileName}.reset-settings-*"));
        Assert.Equal(rebound, File.ReadAllText(copy));

        // The next launch reads the defaults from the file too.
        var again = rig.Game.Relaunch();
        again.Boot(SceneNames.mainmanu);
        Assert.Equal(defaults.BindingsOf(InputMap.throttle), again.Runtime.Input.BindingsOf(InputMap.throttle));
        Assert.Equal(DisplayMode.Windowed, again.Runtime.App.Display.Mode);
    }

    [Fact]
    public void Reset_progress_clears_coins_levels_vans_fuel_and_rewards_and_keeps_the_settings()
    {
        var rig = OpenSettings();
        rig.Click("reset_progress_button");
        rig.Click(rig.Game.Find("reset_progress_panel"), "reset_button");
        rig.Game.Frames(2);

        // The group mixes whole numbers such as coins with fractions such as fuel, so each key is
        // read both ways; a cleared key gives 0 in either.
        foreach (string key in ProfileKeys.ProgressGroup)
            Assert.Equal((0, 0f), (rig.Profile.GetInt(key), rig.Profile.GetFloat(key)));
        Assert.Equal((2, 0.3f), (rig.Profile.GetInt(ProfileKeys.Graphics), rig.Profile.GetFloat(ProfileKeys.slider)));
        Assert.Equal("0", rig.Menu.mainmanu_coin_txt.Value);

        using var copy = OpenCopy(rig, "reset-progress");
        Assert.Equal((4321, 5, 0.4f), (copy.GetInt(ProfileKeys.coins), copy.GetInt(ProfileKeys.levels), copy.GetFloat(ProfileKeys.fuel)));
    }

    [Fact]
    public void Without_a_copy_nothing_is_reset()
    {
        // The in-memory profile has no file to copy.
        var rig = new MenuRig(Played);
        rig.Click("settings_button");
        rig.Seconds(1.2f);
        // The reset is confirmed just as in the test that succeeds, so the missing copy is all
        // that holds it back.
        rig.Click("reset_progress_button");
        rig.Click(rig.Game.Find("reset_progress_panel"), "reset_button");
        rig.Game.Frames(2);
        Assert.Equal(4321, rig.Profile.GetInt(ProfileKeys.coins));
        Assert.Contains(rig.Game.Log.History, l => l.Level == LogLevel.Warning && l.Message.StartsWith("the progress is not reset"));
    }

    [Fact]
    public void Every_profile_key_is_in_exactly_one_group()
    {
        // IsLiteral keeps the constants and drops other static fields. The day keys come from a
        // method and not from constants, so days 1 to 7 are added by hand.
        var keys = typeof(ProfileKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enumerable.Range(1, 7).Select(ProfileKeys.Day));
        foreach (string key in keys)
            Assert.True(ProfileKeys.SettingsGroup.Contains(key) ^ ProfileKeys.ProgressGroup.Contains(key), key);
    }

    /// <summary>The dated copy the reset left beside the profile, opened as a profile of its own.</summary>
    static ProfileStore OpenCopy(MenuRig rig, string label)
    {
        // A -wal companion matches the same search pattern, so it is filtered out before the copy
        // is required to be the only one.
        string copy = Assert.Single(Directory.GetFiles(rig.Game.DataDirectory, $"{ProfileStore.FileName}.{label}-*"), f => !f.EndsWith("-wal"));
        Assert.Matches(@"-\d{8}-\d{6}$", copy);
        // The copy goes into a directory of its own under the name ProfileStore.Open expects, so
        // opening it touches neither the profile in use nor the copy itself.
        string dir = Directory.CreateTempSubdirectory("tiberosk-copy-").FullName;
        File.Copy(copy, Path.Combine(dir, ProfileStore.FileName));
        // A write-ahead log can hold writes that are not yet in the main file, so it has to move
        // along and keep the matching name.
        if (File.Exists(copy + "-wal")) File.Copy(copy + "-wal", Path.Combine(dir, ProfileStore.FileName + "-wal"));
        return ProfileStore.Open(dir, new Log { EchoToConsole = false });
    }
}
