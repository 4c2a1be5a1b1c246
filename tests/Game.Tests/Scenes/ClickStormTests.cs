using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Scenes;

/// <summary>
/// Instant clicks, pressed and let go within one frame as the window hands on the ones shorter than a frame: the
/// first on every button of every panel of the menu and the level the moment it shows (the driving screen's with its
/// on-screen controls out of sight), series as fast as 20 a second, and two in one frame where the first opens the
/// panel the second lands on. Each one counts.
/// </summary>
public sealed class ClickStormTests
{
    static void Settle(GameHarness game, string button)
    {
        game.Click(game.Button(button).Target!);
        game.Seconds(1.3f);
    }

    static void ToLoadingScreen(GameHarness game)
    {
        Settle(game, "play_button");
        game.Click(game.Find("bus_selection_panel").Find("selectBtn")!.GetComponent<Widget>()!);
        game.Seconds(1.3f);
        game.Click(game.Find("level1_button").Find("picture")!.GetComponent<Widget>()!);
        CloseTheInterstitial(game);
    }

    /// <summary>The ad break's interstitial that comes with a panel, closed once it may be.</summary>
    static void CloseTheInterstitial(GameHarness game)
    {
        var sdk = AdsSdk.For(game.Runtime);
        game.RunUntil(() => sdk.OnScreen != null, "the panel's interstitial");
        game.Seconds(6f);
        sdk.OnScreen!.Close();
    }

    /// <summary>The driving screen with the engine started from the keyboard, so its on-screen controls are out of sight.</summary>
    static void Driving(GameHarness game)
    {
        game.Runtime.Scenes.Load(SceneNames.gameplay);
        game.Frames(2);
        game.StartEngine();
    }

    /// <summary>
    /// A road panel as a player meets it on level 1: the wrench pressed, or the van driven into the first pump's or
    /// toll gate's zone; each comes with its ad break's interstitial, closed once it may be.
    /// </summary>
    static void RoadPanel(GameHarness game, string? zoneTag)
    {
        mainmanu.levelno = 1;
        Driving(game);
        game.Frames(2);
        if (zoneTag == null) game.Click(game.Button("repair_button").Target!);
        else
        {
            var zone = game.Get<VanOnRoute>().Guide!.Route.zones.First(z => z.CompareTag(zoneTag));
            game.Get<gameplay>().GetComponent<Rigidbody>()!.Teleport(zone.Transform.Position, zone.Transform.Yaw);
        }
        CloseTheInterstitial(game);
    }

    /// <summary>Each panel and the way a player opens it from the menu.</summary>
    static readonly Dictionary<string, Action<GameHarness>> Panels = new()
    {
        ["mainmanu_panel"] = _ => { },
        ["control_buttons"] = Driving,
        ["pause_panel"] = g => { Driving(g); g.Click(g.Button("pause_button").Target!); CloseTheInterstitial(g); },
        ["setting_panel"] = g => Settle(g, "settings_button"),
        ["display_sound_panel"] = g => { Settle(g, "settings_button"); g.Click(g.Button("display_sound_button").Target!); },
        ["controls_panel"] = g => { Settle(g, "settings_button"); g.Click(g.Button("controls_button").Target!); },
        ["reset_settings_panel"] = g => { Settle(g, "settings_button"); g.Click(g.Button("reset_settings_button").Target!); },
        ["bus_selection_panel"] = g => Settle(g, "showroom_button"),
        ["level_selection_panel"] = g => { Settle(g, "play_button"); g.Click(g.Find("bus_selection_panel").Find("selectBtn")!.GetComponent<Widget>()!); },
        ["daily_reward_panel"] = g => g.Click(g.Button("daily_button").Target!),
        ["exit_panel"] = g => Settle(g, "exit_button"),
        ["loading_panel"] = ToLoadingScreen,
        // The road's panels: the wrench's repair, a pump's fuel and a gate's toll.
        ["repair_panel"] = g => RoadPanel(g, null),
        ["fuel_panel"] = g => RoadPanel(g, ZoneTags.fuel),
        ["tool_panel"] = g => RoadPanel(g, ZoneTags.tool),
    };

    public static TheoryData<string> PanelNames => [.. Panels.Keys];

    static GameHarness Opened(string panel)
    {
        var game = new GameHarness().Boot(SceneNames.mainmanu);
        game.Frames(2);
        Panels[panel](game);
        return game;
    }

    /// <summary>What a click in the middle of the button would meet on the screen last drawn: the button itself, seen and uncovered.</summary>
    static bool Uncovered(GameHarness game, Button button)
    {
        if (!button.IsActiveAndEnabled || !button.Interactable || button.Target is not { } image) return false;
        var at = image.ScreenRect.Center;
        var drawn = game.Runtime.Ui.DrawList;
        for (int i = drawn.Count - 1; i >= 0; i--)
        {
            var w = drawn[i];
            if (!w.IsActiveAndEnabled || !w.Contains(at) || !(w.RaycastTarget || w.GetComponent<Button>() != null)) continue;
            for (var go = w.GameObject; go != null; go = go.Parent)
                if (go == button.GameObject) return true;
            return false;
        }
        return false;
    }

    static void Tap(GameHarness game, Button button) => game.Runtime.Input.Tap(button.Target!.ScreenRect.Center);

    [Theory]
    [MemberData(nameof(PanelNames))]
    public void The_first_instant_click_on_each_button_of_a_panel_counts_the_moment_the_panel_shows(string panel)
    {
        var shown = Opened(panel);
        var found = new List<Button>();
        var names = new List<string>();
        for (int frames = 0; names.Count == 0 && frames < 300; frames++)
        {
            shown.Frames(1);
            shown.Find(panel).GetComponentsInChildren(found);
            names = found.Where(b => Uncovered(shown, b)).Select(b => b.GameObject.Name).Distinct().ToList();
        }
        Assert.NotEmpty(names);

        foreach (string name in names)
        {
            var game = new GameHarness().Boot(SceneNames.mainmanu);
            game.Frames(2);
            Panels[panel](game);
            var button = game.Find(panel).Find(name)!.GetComponent<Button>()!;
            int clicks = 0;
            button.Click += () => clicks++;
            // The first frame a player can see it.
            for (int frames = 0; !Uncovered(game, button); frames++)
            {
                Assert.True(frames < 300, $"{panel}/{name} never shows");
                game.Frames(1);
            }
            Tap(game, button);
            game.Frames(1);
            Assert.True(clicks == 1, $"{panel}/{name}: {clicks} clicks");
        }
    }

    [Theory]
    // Twenty a second at 60 frames a second, at 10 (two in a frame), and one every frame.
    [InlineData(1, 3)]
    [InlineData(2, 6)]
    [InlineData(1, 1)]
    public void A_series_of_instant_clicks_counts_every_one(int perFrame, int framesApart)
    {
        var game = Opened("setting_panel");
        var down = game.Button("volume_down");
        int clicks = 0;
        down.Click += () => clicks++;
        for (int i = 0; i < 10; i += perFrame)
        {
            for (int k = 0; k < perFrame; k++) Tap(game, down);
            game.Frames(framesApart);
        }
        Assert.Equal(10, clicks);
        Assert.Equal(0f, game.Profile.GetFloat(ProfileKeys.slider), 3);
    }

    [Fact]
    public void Two_instant_clicks_in_one_frame_reach_the_panel_the_first_one_opens()
    {
        var game = Opened("reset_settings_panel");
        var confirm = game.Find("reset_settings_panel");
        var cancel = confirm.Find("cancel_button")!.GetComponent<Button>()!;
        var at = cancel.Target!.ScreenRect.Center;
        game.Click(cancel.Target!);
        Assert.False(confirm.ActiveSelf);

        game.Runtime.Input.Tap(game.Button("reset_settings_button").Target!.ScreenRect.Center);
        game.Runtime.Input.Tap(at);
        game.Frames(1);
        Assert.False(confirm.ActiveSelf);
        Assert.True(game.Get<mainmanu>().setting_panel.ActiveSelf);
    }
}
