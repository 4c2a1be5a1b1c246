/*
 * Checks that the window, the display settings and the menu's highlight agree on the display mode.
 * A choice changes the settings first; DisplayModes, once told that the window has opened, carries
 * it to the window in Follow and writes the window's real mode back when a choice is refused.
 * Three tests use these classes directly, one of them just the calculation of a returning window's
 * placement. The last goes through the real menu and leaves the following to the running game.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Game.Tests.Menu;

namespace Tiberosk.Game.Tests.Window;

/// <summary>The display mode on a stand-in native window: always the window's own, whatever the order of choices.</summary>
public sealed class DisplayModesTests
{
    public enum Step { Window, FullScreen, Borderless, F11 }

    static readonly WindowPlacement BigScreen = new(0, 0, 1920, 1080);
    static readonly WindowPlacement Left = new(100, 80, 1280, 720);

    /// <summary>
    /// Changes the settings alone; the window stays as it is until Follow is called.
    /// </summary>
    static void Take(DisplaySettings display, Step step)
    {
        switch (step)
        {
            case Step.Window: display.Mode = DisplayMode.Windowed; break;
            case Step.FullScreen: display.Mode = DisplayMode.Fullscreen; break;
            case Step.Borderless: display.Mode = DisplayMode.Borderless; break;
            default: display.ToggleFullscreen(); break;
        }
    }

    [Fact]
    public void Every_order_of_the_three_modes_and_F11_leaves_the_window_in_the_mode_chosen_and_back_where_it_was()
    {
        // Four nested loops over four steps give 256 orders, each with a new window and new
        // settings so that no order affects the next.
        var steps = Enum.GetValues<Step>();
        foreach (var a in steps)
        foreach (var b in steps)
        foreach (var c in steps)
        foreach (var d in steps)
        {
            Step[] order = [a, b, c, d];
            var window = new FakeNativeWindow(BigScreen);
            var modes = new DisplayModes(window);
            var display = new DisplaySettings();
            modes.Opened();
            modes.Follow(display);
            // The test's own model of the toggle. F11 leaves a filling mode for windowed, and from
            // windowed returns to the last filling mode, which is borderless before any was
            // chosen. Full screen followed by F11 three times thus gives windowed, full screen,
            // windowed.
            DisplayMode expected = DisplayMode.Windowed, lastFilling = DisplayMode.Borderless;
            foreach (var step in order)
            {
                Take(display, step);
                expected = step switch
                {
                    Step.Window => DisplayMode.Windowed,
                    Step.FullScreen => DisplayMode.Fullscreen,
                    Step.Borderless => DisplayMode.Borderless,
                    _ => expected == DisplayMode.Windowed ? lastFilling : DisplayMode.Windowed,
                };
                if (expected != DisplayMode.Windowed) lastFilling = expected;
                modes.Follow(display);
                // The second call finds nothing new to do and must leave the window, its placement
                // and the settings unchanged.
                modes.Follow(display);
                string what = $"{string.Join(", ", order)}: after {step}";
                Assert.True(window.Shown == expected, $"{what} the window is {window.Shown}, not {expected}");
                Assert.True(display.Mode == expected, $"{what} the settings say {display.Mode}, not {expected}");
                if (expected == DisplayMode.Windowed) Assert.True(window.Placement == Left, $"{what} the window is at {window.Placement}");
            }
        }
    }

    [Fact]
    public void A_mode_the_window_refuses_is_not_shown_as_chosen_so_F11_goes_on_from_the_truth()
    {
        var window = new FakeNativeWindow(BigScreen) { RefusesFullscreen = true };
        var modes = new DisplayModes(window);
        var display = new DisplaySettings();
        modes.Opened();
        display.Mode = DisplayMode.Fullscreen;
        modes.Follow(display);
        Assert.Equal((DisplayMode.Windowed, DisplayMode.Windowed), (window.Shown, display.Mode));

        window.RefusesFullscreen = false;
        // The refusal put the settings back to windowed, so the toggle now asks for a filling
        // mode; had they still said full screen, it would have chosen windowed. It picks full
        // screen, not borderless, so the refused choice is still remembered.
        display.ToggleFullscreen();
        modes.Follow(display);
        Assert.Equal((DisplayMode.Fullscreen, DisplayMode.Fullscreen), (window.Shown, display.Mode));
        display.ToggleFullscreen();
        modes.Follow(display);
        Assert.Equal((DisplayMode.Windowed, DisplayMode.Windowed), (window.Shown, display.Mode));
    }

    [Theory]
    // Where it was, when that is inside the work area.
    [InlineData(100, 80, 1280, 720, 100, 80, 1280, 720)]
    // Hanging over the work area's edge: pulled in.
    [InlineData(900, 500, 1280, 720, 640, 360, 1280, 720)]
    // As large as the work area, or larger: smaller and centred, so that it is seen to be a window.
    [InlineData(0, 36, 1920, 1044, 96, 88, 1728, 939)]
    [InlineData(0, 0, 2560, 1440, 125, 88, 1670, 939)]
    public void A_window_given_back_from_full_screen_lies_inside_the_work_area(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        // The area spans x 0 to 1920 and y 36 to 1080. In the second row x becomes 1920 - 1280 =
        // 640 and y 1080 - 720 = 360. Oversized windows shrink to nine tenths of the area and keep
        // their shape: 2560 by 1440 is limited by the height, 939.6, which gives 1670 by 939,
        // centred at x = (1920 - 1670) / 2 = 125.
        var work = new WindowPlacement(0, 36, 1920, 1044);
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), DisplayModes.Back(new WindowPlacement(x, y, w, h), work));
    }

    [Fact]
    public void The_menu_buttons_F11_and_reset_settings_keep_the_window_and_the_highlight_together()
    {
        var window = new FakeNativeWindow(new WindowPlacement(0, 0, 1280, 720));
        // Makes the window fill its screen, so that coming back to windowed has to shrink it: nine
        // tenths is 1152 by 648, centred at (64, 36).
        window.Place(new WindowPlacement(0, 0, 1280, 720));
        var game = GameHarness.OnDisk();
        var modes = new DisplayModes(window);
        modes.Opened();
        game.Window.Modes = modes;
        game.Boot(SceneNames.mainmanu);
        game.Click(game.Button("settings_button").Target!);
        game.Seconds(1.2f);
        game.Click(game.Button("display_sound_button").Target!);
        string[] pills = ["windowed_img", "fullscreen_img", "borderless_img"];

        // Lets two frames pass for the choice to reach the window, then compares window, settings
        // and highlight. The pills are listed in the order of the enum's values, so exactly the
        // one whose index equals the mode must be green.
        void Shows(DisplayMode mode)
        {
            game.Frames(2);
            Assert.Equal(mode, window.Shown);
            Assert.Equal(mode, game.Runtime.App.Display.Mode);
            for (int i = 0; i < pills.Length; i++) Assert.Equal(i == (int)mode, MenuRig.Green(game.Find(pills[i]).GetComponent<Image>()!));
        }

        game.Click(game.Button("fullscreen_img").Target!);
        Shows(DisplayMode.Fullscreen);
        game.Click(game.Button("windowed_img").Target!);
        Shows(DisplayMode.Windowed);
        // Given back from full screen, a window as large as the screen is made smaller, so it is seen to be one.
        Assert.Equal(new WindowPlacement(64, 36, 1152, 648), window.Placement);
        game.PressKey(InputMap.fullscreen);
        Shows(DisplayMode.Fullscreen);
        game.Click(game.Button("borderless_img").Target!);
        Shows(DisplayMode.Borderless);
        game.PressKey(InputMap.fullscreen);
        Shows(DisplayMode.Windowed);
        // Borderless was the last filling mode, so the key now returns to it and no longer to full
        // screen.
        game.PressKey(InputMap.fullscreen);
        Shows(DisplayMode.Borderless);
        // Full screen is chosen before the reset so that there is something to undo; from
        // windowed, the final check would pass even if the reset did nothing.
        game.Click(game.Button("fullscreen_img").Target!);
        Shows(DisplayMode.Fullscreen);

        game.Click(game.Find("display_sound_panel").Find("back_button")!.GetComponent<Widget>()!);
        game.Click(game.Button("reset_settings_button").Target!);
        game.Click(game.Find("reset_settings_panel").Find("reset_button")!.GetComponent<Widget>()!);
        game.Frames(2);
        Assert.Equal((DisplayMode.Windowed, DisplayMode.Windowed), (window.Shown, game.Runtime.App.Display.Mode));
        Assert.Empty(game.Errors);
    }
}
