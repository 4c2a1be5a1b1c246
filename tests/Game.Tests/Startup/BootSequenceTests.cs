/*
 * Runs the boot scene on game time and checks when it moves on, both with a local server answering
 * the update check and with the network off. Watch steps frame by frame and notes the first sight
 * of the update panel, the splash and the menu. The offline test switches App.Offline during the
 * run and uses ActivationRecorder to see in which order the services wake.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Startup;

/// <summary>The boot scene's gate and update check: when the update panel or "startgame" comes, and what waits for the network.</summary>
public sealed class BootSequenceTests
{
    const float Frame = GameHarness.Step;

    /// <summary>Steps to a game time and notes when the update panel, the splash and the menu came.</summary>
    static (double? Panel, double? Splash, double? Menu) Watch(GameHarness game, double until)
    {
        // The panel is looked up once, while the boot scene is loaded; a later scene change may
        // destroy it, so IsDestroyed is asked before ActiveSelf.
        var panel = game.Find("update_panel");
        double? panelAt = null, splashAt = null, menuAt = null;
        while (game.Runtime.Time.Time < until)
        {
            game.Frames(1);
            // Only the first sighting is kept, and it is noted after the frame has run, so the
            // time can be a step late.
            if (panelAt == null && !panel.IsDestroyed && panel.ActiveSelf) panelAt = game.Runtime.Time.Time;
            if (splashAt == null && game.Scene.Name == SceneNames.startgame) splashAt = game.Runtime.Time.Time;
            if (menuAt == null && game.Scene.Name == SceneNames.mainmanu) menuAt = game.Runtime.Time.Time;
        }
        return (panelAt, splashAt, menuAt);
    }

    /// <summary>
    /// The application is at version 1.0. A required 1.5 is newer and brings the panel, an equal
    /// 1.0 does not, and 99.0 does nothing while mustUpdate is false.
    /// </summary>
    [Theory]
    [InlineData(true, 1.5, true)]
    [InlineData(true, 1.0, false)]
    [InlineData(false, 99.0, false)]
    public void The_update_panel_comes_at_2_s_for_a_newer_required_version_otherwise_the_splash_at_4_s_and_the_menu_at_12_s(bool mustUpdate, double version, bool panel)
    {
        using var server = new Packages.Tests.LoopbackHttpServer(200, $$"""{"mustUpdate": {{(mustUpdate ? "true" : "false")}}, "versionToStopAds": {{version:0.0}}}""");
        var game = StartupLaunch.Boot(server.Address);
        Assert.Equal("1.0", game.Runtime.App.Version);
        double start = game.Runtime.Time.Time;

        // Thirteen seconds reach past the menu's 12 s, so a null splash or menu means it was held
        // back, not that the watch ended too soon.
        var (panelAt, splashAt, menuAt) = Watch(game, start + 13);

        Assert.True(fireBase.dataFetched);
        if (panel)
        {
            Assert.InRange(panelAt!.Value - start, 2.0 - Frame, 2.0 + 3 * Frame);
            Assert.Null(splashAt);
            Assert.Null(menuAt);
        }
        else
        {
            Assert.Null(panelAt);
            Assert.InRange(splashAt!.Value - start, 4.0 - Frame, 4.0 + 3 * Frame);
            Assert.InRange(menuAt!.Value - start, 12.0 - Frame, 12.0 + 4 * Frame);
        }
    }

    sealed class ActivationRecorder : Component
    {
        /// <summary>
        /// The list is static and outlives a test, so it has to be cleared before use.
        /// </summary>
        public static readonly List<string> Order = new();
        protected override void Awake() => Order.Add(GameObject.Name);
    }

    [Fact]
    public void Offline_the_gate_holds_every_service_back_until_the_network_comes_then_wakes_them_once_in_order()
    {
        var game = StartupLaunch.Boot(offline: true);
        var services = new[] { StartupServices.ump_manager, AdsManagerObject.Name, StartupServices.fire_base }.Select(game.Find).ToArray();
        ActivationRecorder.Order.Clear();
        // Recorders are added in reverse, so the order found later must come from the gate and not
        // from the order of adding. The services are still inactive, which delays each Awake until
        // its service is switched on.
        foreach (var service in services.Reverse()) service.AddComponent<ActivationRecorder>();

        // Ten seconds is well past the 4 s at which the splash would come online, so the gate must
        // be holding the scene back as well.
        game.Seconds(10f);
        Assert.True(game.Find("internet_panel").ActiveSelf);
        Assert.All(services, s => Assert.False(s.ActiveSelf));
        Assert.Null(AdsManager.instance);
        Assert.Equal(SceneNames.boot, game.Scene.Name);

        game.Runtime.App.Offline = false;
        game.Frames(1);
        Assert.False(game.Find("internet_panel").ActiveSelf);
        Assert.Equal(services.Select(s => s.Name), ActivationRecorder.Order);

        // Losing the network again brings the panel back but leaves the running services on, and
        // its return must not add a fourth entry to the list.
        game.Runtime.App.Offline = true;
        game.Frames(1);
        Assert.True(game.Find("internet_panel").ActiveSelf);
        Assert.All(services, s => Assert.True(s.ActiveSelf));
        game.Runtime.App.Offline = false;
        game.Frames(1);
        Assert.Equal(3, ActivationRecorder.Order.Count);

        // The 4 s to the splash count from the network's arrival: only three frames have run since
        // then, and the ten offline seconds do not shorten the wait.
        game.Seconds(4.1f);
        Assert.Equal(SceneNames.startgame, game.Scene.Name);
    }

    [Fact]
    public void The_boot_screen_shows_the_application_version()
    {
        var game = StartupLaunch.Boot();
        Assert.Equal("Version 1.0", game.Find("version").GetComponent<Text>()!.Value);
    }
}
