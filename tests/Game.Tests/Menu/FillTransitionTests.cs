/*
 * Times the menu's panel changes by stepping the rig just short of 1.1 s and then just past it. A
 * transition switches on the two shared covers, panel1 and panel2, waits, then swaps its panels
 * and switches the covers off. The showroom tests add the canvas mode and the two cameras, which
 * do not change at the same moment in every direction. Show sets up a starting panel without
 * playing a transition, and Operate calls a transition by name.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The menu's fill transitions: covers on at once, the panels swapped and the covers rewound 1.1 s later, and the two views.</summary>
public sealed class FillTransitionTests
{
    /// <summary>
    /// A row holds the panel left, the menu method and the panel reached. The method is run by
    /// reflection, so nameof makes the compiler catch a rename.
    /// </summary>
    public static TheoryData<string, string, string> Transitions => new()
    {
        { "mainmanu_panel", nameof(mainmanu.maintoexit), "exit_panel" },
        { "exit_panel", nameof(mainmanu.exittomain), "mainmanu_panel" },
        { "mainmanu_panel", nameof(mainmanu.maintosetting), "setting_panel" },
        { "setting_panel", nameof(mainmanu.settingtomain), "mainmanu_panel" },
        { "mainmanu_panel", nameof(mainmanu.maintobus_selection), "bus_selection_panel" },
        { "bus_selection_panel", nameof(mainmanu.bustomain), "mainmanu_panel" },
        { "bus_selection_panel", nameof(mainmanu.bustolevel), "level_selection_panel" },
        { "level_selection_panel", nameof(mainmanu.leveltobus), "bus_selection_panel" },
        { "level_selection_panel", nameof(mainmanu.level4), "loading_panel" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Each_transition_covers_the_screen_then_swaps_its_panels_after_1_1_seconds(string from, string operation, string to)
    {
        var rig = new MenuRig();
        var m = rig.Menu;
        Show(rig, from);

        Operate(m, operation);
        Assert.True(m.panel1.ActiveSelf && m.panel2.ActiveSelf);
        // The two waits bracket the swap: nothing may change by 1.0 s, and it must be done by 1.15
        // s.
        rig.Seconds(1.0f);
        Assert.True(rig.Game.Find(from).ActiveSelf, "swapped before 1.1 s");
        Assert.True(m.panel1.ActiveSelf);
        rig.Seconds(0.15f);

        Assert.False(rig.Game.Find(from).ActiveSelf);
        Assert.True(rig.Game.Find(to).ActiveSelf);
        Assert.False(m.panel1.ActiveSelf || m.panel2.ActiveSelf);
        // The loading transition is the one that does not rewind the covers.
        bool rewound = operation != nameof(mainmanu.level4);
        // Comparing for equality tests both ways: for level4 the assertion demands that the two
        // state times are not both zero.
        Assert.Equal(rewound, m.ani1.StateTime == 0f && m.ani2.StateTime == 0f);
    }

    [Fact]
    public void The_covers_wipe_in_from_the_left_and_cover_the_whole_window_before_the_panels_change()
    {
        var rig = new MenuRig();
        var m = rig.Menu;
        var cover = m.panel1.GetComponent<Image>()!;
        m.maintosetting();
        rig.Game.Frames(1);
        // X plus Width is the cover's right edge, so a value of zero or less puts it wholly
        // outside the window.
        Assert.True(cover.ScreenRect.X + cover.ScreenRect.Width <= 0f, "the cover starts off screen to the left");

        rig.Seconds(0.4f);
        Assert.InRange(cover.ScreenRect.X, -rig.Game.ScreenSize.X, 0f);
        rig.Seconds(0.3f);
        // About 0.7 s in, the cover already spans the window, which leaves some 0.4 s of full
        // cover before the panels swap.
        Assert.Equal(0f, cover.ScreenRect.X, 1);
        Assert.Equal(rig.Game.ScreenSize.X, cover.ScreenRect.Width, 1);
        Assert.True(m.mainmanu_panel.ActiveSelf, "the panels change under a full cover");
    }

    [Fact]
    public void Two_overlapping_transitions_each_finish_1_1_seconds_after_their_own_start()
    {
        var rig = new MenuRig();
        var m = rig.Menu;
        m.maintosetting();
        rig.Seconds(0.5f);
        m.maintoexit();
        // This reaches 1.15 s for the first transition but only 0.65 s for the second. The covers
        // are shared, so the first one's end switches them off while the second is still waiting.
        rig.Seconds(0.65f);
        Assert.True(m.setting_panel.ActiveSelf);
        Assert.False(m.exit_panel.ActiveSelf);
        Assert.False(m.panel1.ActiveSelf);

        rig.Seconds(0.5f);
        // At 1.65 s the second ends too. It hides the main panel it started from and not the
        // settings panel, so both destinations stay on.
        Assert.True(m.setting_panel.ActiveSelf && m.exit_panel.ActiveSelf);
        Assert.False(m.mainmanu_panel.ActiveSelf);
    }

    [Fact]
    public void The_showroom_view_comes_at_once_on_the_way_in_and_goes_only_after_the_covers_on_the_way_out()
    {
        var rig = new MenuRig();
        var m = rig.Menu;
        var canvas = m.GetComponent<Canvas>()!;
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);

        rig.Click("play_button");
        // No time has passed since the click: from the main menu the overlay mode and showroom
        // camera come before the covers finish.
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.True(m.rcc_camera.ActiveSelf);
        Assert.False(m.main_camera.ActiveSelf);
        Assert.Same(m.new_bus, m.rc.Target);
        rig.Seconds(1.2f);
        Assert.Equal((160f, 0.01f), (m.rc.OrbitX, m.rc.OrbitY));

        // Turned away from 160 on purpose, so the last assertion proves that returning to the
        // showroom resets the orbit.
        m.rc.OrbitX = 30f;
        m.bustolevel();
        rig.Seconds(1.0f);
        Assert.True(m.rcc_camera.ActiveSelf);
        rig.Seconds(0.15f);
        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.False(m.rcc_camera.ActiveSelf);
        Assert.True(m.main_camera.ActiveSelf);

        m.leveltobus();
        rig.Seconds(1.0f);
        // Coming back from the levels differs from Play: the showroom camera waits for the end of
        // the covers.
        Assert.False(m.rcc_camera.ActiveSelf);
        rig.Seconds(0.15f);
        Assert.True(m.rcc_camera.ActiveSelf);
        Assert.Equal(CanvasRenderMode.ScreenSpaceOverlay, canvas.RenderMode);
        Assert.Same(m.new_bus, m.rc.Target);
        Assert.Equal((160f, 0.01f), (m.rc.OrbitX, m.rc.OrbitY));
    }

    [Fact]
    public void The_loading_transition_ends_with_an_interstitial_ad_break_on_the_loading_panel()
    {
        var rig = new MenuRig();
        var m = rig.Menu;
        Show(rig, "level_selection_panel");
        m.level2();
        // The level number is set by the call itself, before the covers have run.
        Assert.Equal(2, mainmanu.levelno);
        rig.Seconds(1.15f);
        Assert.True(m.loading_panel.ActiveSelf && m.ad_loading_panel.ActiveSelf);
        Assert.True(AdsManager.instance!.isAdAlreadyShowing);

        // The ad break's panel goes away by itself within these 2 s and must leave the loading
        // panel underneath it.
        rig.Seconds(2.0f);
        Assert.False(m.ad_loading_panel.ActiveSelf);
        Assert.True(m.loading_panel.ActiveSelf);
    }

    [Fact]
    public void The_daily_panel_opens_and_closes_at_once_without_the_covers()
    {
        var rig = new MenuRig();
        var m = rig.Menu;
        rig.Click("daily_button");
        Assert.True(m.daily_reward_panel.ActiveSelf);
        Assert.False(m.mainmanu_panel.ActiveSelf || m.panel1.ActiveSelf);
        rig.Click("close_button");
        Assert.True(m.mainmanu_panel.ActiveSelf);
        Assert.False(m.daily_reward_panel.ActiveSelf);
    }

    /// <summary>Puts the menu on a panel as the scene would show it, in the view that panel belongs to.</summary>
    internal static void Show(MenuRig rig, string panel)
    {
        var m = rig.Menu;
        // All five panels are set, so the named one is the only one of them left on, whichever was
        // showing before.
        foreach (var name in new[] { "mainmanu_panel", "exit_panel", "setting_panel", "bus_selection_panel", "level_selection_panel" })
            rig.Game.Find(name).SetActive(name == panel);
        rig.Game.Frames(1);
    }

    /// <summary>
    /// GetMethod finds public methods here, so a transition made private would give null and fail
    /// at Invoke.
    /// </summary>
    static void Operate(mainmanu m, string operation) => typeof(mainmanu).GetMethod(operation)!.Invoke(m, null);
}
