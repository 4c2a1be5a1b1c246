/*
 * Works the display and sound page by clicks and compares the running window, frame rate and
 * volumes with what the profile holds. OpenPage is the shared way in, from booting the menu scene
 * to the open page. The relaunch test starts from GameHarness.OnDisk, so what the second run shows
 * has to come from storage. The other tests check how this page shares the frame rate and the
 * master volume with the main settings panel.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The display and sound page: its choices act on the window and the sound at once and come back after a relaunch.</summary>
public sealed class DesktopSettingsTests
{
    static GameHarness OpenPage(GameHarness game)
    {
        game.Boot(SceneNames.mainmanu);
        game.Click(game.Button("settings_button").Target!);
        // The settings panel is swapped in 1.1 s after the click, so the next button can be
        // pressed only after this wait. The display page itself opens at once.
        game.Seconds(1.2f);
        game.Click(game.Button("display_sound_button").Target!);
        Assert.True(game.Find("display_sound_panel").ActiveSelf);
        return game;
    }

    [Fact]
    public void Display_and_sound_choices_and_the_fullscreen_key_are_kept_across_a_relaunch()
    {
        var game = OpenPage(GameHarness.OnDisk());
        game.Click(game.Button("fullscreen_img").Target!);
        game.Click(game.Button("vsync_on_img").Target!);
        game.Click(game.Button("cap144_img").Target!);
        // A press takes off 0.1, so three presses bring the music from 1 to 0.7 and the single
        // effects press gives 0.9.
        for (int i = 0; i < 3; i++) game.Click(game.Button("music_down").Target!);
        game.Click(game.Button("effects_down").Target!);
        Assert.Equal((DisplayMode.Fullscreen, true, 144), (game.Runtime.App.Display.Mode, game.Runtime.App.Display.VSync, game.Runtime.App.TargetFrameRate));
        // F11 goes back to a window, and again to the full screen last chosen.
        game.PressKey(InputMap.fullscreen);
        Assert.Equal(DisplayMode.Windowed, game.Runtime.App.Display.Mode);
        game.PressKey(InputMap.fullscreen);
        // Set while the mode is fullscreen again, so the relaunch has to restore the window's
        // rectangle and the fullscreen mode separately.
        game.Runtime.App.Display.Placement = new WindowPlacement(40, 30, 1000, 600);

        var again = game.Relaunch();
        // Read before the page is opened, so the placement cannot depend on visiting it.
        Assert.Equal(new WindowPlacement(40, 30, 1000, 600), again.Runtime.App.Display.Placement);
        OpenPage(again);
        var display = again.Runtime.App.Display;
        Assert.Equal((DisplayMode.Fullscreen, true, 144), (display.Mode, display.VSync, again.Runtime.App.TargetFrameRate));
        // Compared to four decimals because repeated float steps of 0.1 need not land exactly on
        // 0.7.
        Assert.Equal(0.7f, again.Runtime.Audio.MusicVolume, 4);
        Assert.Equal(0.9f, again.Runtime.Audio.EffectsVolume, 4);
        Assert.Equal(0.7f, again.Find("music_slider").GetComponent<Slider>()!.Value, 4);
        Assert.True(MenuRig.Green(again.Find("fullscreen_img").GetComponent<Image>()!));
        Assert.True(MenuRig.Green(again.Find("cap144_img").GetComponent<Image>()!));
        Assert.Empty(again.Errors);
    }

    [Theory]
    [InlineData("fps30_img", 30)]
    [InlineData("fps60_img", 60)]
    public void The_30_and_60_choice_takes_over_from_a_higher_cap(string choice, int rate)
    {
        var game = OpenPage(new GameHarness());
        game.Click(game.Button("cap_unlimited_img").Target!);
        Assert.Equal(FrameCap.Unlimited, game.Runtime.App.TargetFrameRate);
        // Choosing a higher cap leaves the 30 and 60 setting at 0; the two choices live under
        // separate keys.
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.fps));

        game.Click(game.Button("back_button").Target!);
        game.Click(game.Button(choice).Target!);
        Assert.Equal(rate, game.Runtime.App.TargetFrameRate);
        // The stored cap must go back to 0 as well as the live rate changing, or both keys would
        // hold competing choices.
        Assert.Equal(0, game.Profile.GetInt(ProfileKeys.frame_cap));
    }

    [Fact]
    public void The_master_slider_here_is_the_settings_volume()
    {
        var game = OpenPage(new GameHarness());
        game.Click(game.Button("master_down").Target!);
        Assert.Equal(0.9f, game.Profile.GetFloat(ProfileKeys.slider), 4);
        Assert.Equal(0.9f, game.Runtime.Audio.MasterVolume, 4);
        // The main settings slider shows the same 0.9, so both sliders must stay tied to one
        // stored value.
        Assert.Equal(0.9f, game.Get<mainmanu>().sound_slider.Value, 4);
    }
}
