/*
 * Boots the gameplay scene at a chosen level and drives its pause, resume, restart, next level and
 * menu operations, through clicks and keys or by direct calls. The Level helper seeds the stored
 * volume and graphics setting before the boot, and the tests check that resume brings those same
 * values back. Where a test clicks or presses its way out of a pause, it sets the ad fill rate to
 * 0 and lets 2.1 seconds pass, so that the ad-loading panel is gone first. Scene changes are
 * checked two frames after the request. The level number lives in a static of mainmanu, so it
 * outlasts the scene that set it.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>Pause and resume, restart, next level and back to the menu.</summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// The settings are written before Boot loads the scene, so the level starts from them. The
    /// volume of 0.8 is what resume must restore, and graphics 1 stands for a far clip of 300.
    /// </summary>
    static GameHarness Level(int levelno, int graphics = 1) =>
        new GameHarness(p =>
        {
            p.SetFloat(ProfileKeys.slider, 0.8f);
            p.SetInt(ProfileKeys.Graphics, graphics);
        }).Boot(SceneNames.gameplay, levelno);

    [Fact]
    public void Pause_holds_and_mutes_without_stopping_time_and_resume_gives_everything_back()
    {
        var game = Level(3);
        var level = game.Get<gameplay>();
        var van = level.GetComponent<Rigidbody>()!;
        // No interstitial follows the pause panel's ad break here, so resume is in reach once its loading panel is gone.
        AdsSdk.For(game.Runtime).Settings.FillRate = 0;

        game.Click(game.Button("pause_button").Target!);
        Assert.True(level.pause_panel.ActiveSelf);
        Assert.True(van.IsKinematic);
        Assert.Equal(0f, game.Runtime.Audio.MasterVolume);
        // Pausing leaves the time scale at 1: the van is held by being kinematic and the sound by
        // a master volume of 0.
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        double before = game.Runtime.Time.Time;
        // The wait serves twice: it shows that game time runs on while paused, and it outlasts the
        // ad-loading panel that would take the resume click.
        game.Seconds(2.1f);
        Assert.True(game.Runtime.Time.Time - before > 2);

        // An ad break over the pause panel cuts the view short; resume restores it from "Graphics".
        level.c1.FarClip = level.c2.FarClip = 2f;
        // This is a second pause on top of the first. One resume click must still release
        // everything, so repeated pauses must not stack.
        level.pause();
        game.Click(game.Button("resume_button").Target!);

        Assert.False(level.pause_panel.ActiveSelf);
        Assert.False(van.IsKinematic);
        Assert.Equal(0.8f, game.Runtime.Audio.MasterVolume);
        // Graphics 1 maps to 300, so the 2 set by hand above must be gone from both cameras.
        Assert.Equal((300f, 300f), (level.c1.FarClip, level.c2.FarClip));
    }

    [Fact]
    public void The_pause_key_pauses_and_once_the_ad_break_is_over_resumes()
    {
        var game = Level(3);
        var level = game.Get<gameplay>();
        AdsSdk.For(game.Runtime).Settings.FillRate = 0;

        game.PressKey(InputMap.pause);
        Assert.True(level.pause_panel.ActiveSelf);

        // While the ad-loading panel covers the pause panel the key reaches nothing under it.
        game.PressKey(InputMap.pause);
        Assert.True(level.pause_panel.ActiveSelf);

        game.Seconds(2.1f);
        game.PressKey(InputMap.pause);
        Assert.False(level.pause_panel.ActiveSelf);
        Assert.False(level.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>
    /// Two steps forward leave the focus on restart_button, and one step back returns it to
    /// resume_button. The last key of each list is the one that resumes.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Down, Key.Down, Key.Up, Key.Enter })]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Escape })]
    public void On_the_pause_panel_the_keys_move_the_focus_and_Enter_or_Esc_resumes_once(Key[] keys)
    {
        var game = Level(3);
        var level = game.Get<gameplay>();
        AdsSdk.For(game.Runtime).Settings.FillRate = 0;
        game.PressKey(InputMap.pause);
        game.Seconds(2.1f);

        string? focused = null;
        foreach (var key in keys)
        {
            // Read before the key goes down, so after the loop it names the control focused when
            // the last key was pressed.
            focused = game.Runtime.Ui.Focused?.GameObject.Name;
            game.Runtime.Input.SetKey(key, true);
            game.Frames(1);
            game.Runtime.Input.SetKey(key, false);
            // A frame with the key up separates the presses; without it the second Down or Tab
            // would look like one long hold.
            game.Frames(1);
        }

        // Escape resumes even with the focus on restart_button, so it must not act as a press of
        // the focused button.
        Assert.Equal(keys[^1] == Key.Enter ? "resume_button" : "restart_button", focused);
        Assert.False(level.pause_panel.ActiveSelf);
        Assert.False(level.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(game.Runtime.Ui.Focused);
    }

    [Fact]
    public void Resume_with_an_unknown_graphics_level_leaves_the_far_clip_alone()
    {
        // Graphics 5 matches no far clip, so resume has no value to put back and the 2 stays,
        // while the van is released all the same.
        var game = Level(1, graphics: 5);
        var level = game.Get<gameplay>();
        level.c1.FarClip = level.c2.FarClip = 2f;
        level.pause();
        level.resume();

        Assert.Equal((2f, 2f), (level.c1.FarClip, level.c2.FarClip));
        Assert.False(level.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void The_pause_panel_keeps_clicks_from_reaching_the_controls_behind_it()
    {
        var game = Level(1);
        var level = game.Get<gameplay>();
        level.pause();
        game.Frames(1);

        game.Click(game.Button("on_off_button").Target!);
        game.Frames(1);

        // Had the click got through to the engine button, the engine sound or the start slider
        // would show it.
        Assert.False(game.Get<enginestartvan>().enging_sound.IsPlaying);
        Assert.Equal(0f, game.Get<enginestartvan>().slider.FillAmount);
    }

    [Fact]
    public void Restart_reloads_the_same_level_with_every_toggle_and_the_health_fresh()
    {
        var game = Level(6);
        var level = game.Get<gameplay>();
        // Camera, health and pause are all moved off their starting values, so a restart that
        // skipped one of them would be noticed.
        level.camera_change();
        level.crash_count = 0.4f;
        level.pause();

        level.restart();
        game.Frames(2);
        var again = game.Get<gameplay>();

        // A different instance proves that the scene was loaded anew and not reset in place.
        Assert.NotSame(level, again);
        Assert.Equal(6, mainmanu.levelno);
        Assert.Equal(1.0f, again.crash_count);
        Assert.True(again.camera1.ActiveSelf);
        Assert.False(again.camera2.ActiveSelf);
        Assert.False(again.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(game.Find("level6").ActiveSelf);
    }

    [Fact]
    public void Next_level_below_6_plays_the_next_level_after_a_reload()
    {
        var game = Level(5);
        game.Get<gameplay>().next_level();
        game.Frames(2);

        Assert.Equal(6, mainmanu.levelno);
        Assert.Equal(SceneNames.gameplay, game.Scene.Name);
        Assert.True(game.Find("level6").ActiveSelf);
        Assert.False(game.Find("level5").ActiveSelf);
    }

    [Theory]
    [InlineData("next_level")]
    [InlineData("gametomain")]
    public void Leaving_for_the_menu_reaches_the_main_menu_and_keeps_the_level_number(string operation)
    {
        // Level 6 is the last one, so next_level goes to the menu just as gametomain does, and
        // neither changes the number to 7.
        var game = Level(6);
        var level = game.Get<gameplay>();
        if (operation == "next_level") level.next_level(); else level.gametomain();
        game.Frames(2);

        Assert.Equal(SceneNames.mainmanu, game.Scene.Name);
        Assert.Equal(6, mainmanu.levelno);
        Assert.Empty(game.Errors);
        Assert.True(game.Get<mainmanu>().mainmanu_panel.ActiveInHierarchy);
    }
}
