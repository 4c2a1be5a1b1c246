/*
 * Plays the free-drive scene through the headless harness and checks what it changes and what it
 * leaves alone. The tests seed an in-memory profile, boot the scene, act with keys and clicks, and
 * read the result from the profile and the scene's objects. Pausing comes before any click on a
 * pause-panel button, since those buttons belong to that panel.
 */
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Drive;

/// <summary>Free drive: the city without a route, reached from the menu, that leaves the levels' progress as it was.</summary>
[Collection(ProcessValuesCollection.Name)]
public sealed class FreeDriveTests
{
    /// <summary>
    /// The profile callback runs before the runtime is created, so the scene finds the seeded
    /// values from its first frame.
    /// </summary>
    static GameHarness Drive(Action<ProfileStore>? profile = null) =>
        new GameHarness(profile, new LaunchOptions { AdsFill = 0 }).Boot(Game.FreeDriveScene.Name);

    [Fact]
    public void Driving_hitting_things_pausing_and_leaving_for_the_menu_change_nothing_of_the_progress()
    {
        var game = Drive(p =>
        {
            p.SetInt(ProfileKeys.coins, 500);
            p.SetInt(ProfileKeys.levels, 3);
            p.SetFloat(ProfileKeys.fuel, 30f);
            p.SetFloat(ProfileKeys.best_time(1), 200f);
        });
        // A key does not tell its type, so each is read both as int and as float, and a change in
        // either reading shows up. The snapshot is taken after the boot, so it covers only what
        // the drive itself does.
        var before = ProfileKeys.ProgressGroup.ToDictionary(k => k, k => (game.Profile.GetInt(k), game.Profile.GetFloat(k)));
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        Assert.True(game.Get<VehicleController>().EngineRunning);

        // Full throttle into whatever stands ahead, and round in circles for good measure.
        game.HoldKey(InputMap.throttle);
        game.HoldKey(InputMap.steer, 1f);
        game.Seconds(20f);
        game.ReleaseKey(InputMap.throttle);
        game.ReleaseKey(InputMap.steer);
        // No paid repair to be had: its key opens nothing.
        game.PressKey(InputMap.repair);
        Assert.False(game.Get<gameplay>().repair_panel.ActiveSelf);
        game.PressKey(InputMap.pause);
        Assert.True(game.Find("freedrive_panel").ActiveSelf);
        Assert.True(van.IsKinematic);
        game.Click(game.Button("freedrive_resume_button").Target!);
        Assert.False(van.IsKinematic);
        game.PressKey(InputMap.pause);
        game.Click(game.Button("freedrive_menu_button").Target!);
        // Gives the scene change time to complete before the active scene is read.
        game.Frames(2);

        Assert.Equal(SceneNames.mainmanu, game.Scene.Name);
        Assert.Equal(before, ProfileKeys.ProgressGroup.ToDictionary(k => k, k => (game.Profile.GetInt(k), game.Profile.GetFloat(k))));
        // With an ad fill of 0 the app open ad cannot load and logs an error, the one kind
        // tolerated here.
        Assert.DoesNotContain(game.Errors, e => !e.StartsWith("App open ad failed to load"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_traffic_drives_as_the_settings_say_and_no_level_is_on(int traffic, bool cars)
    {
        var game = Drive(p => p.SetInt(ProfileKeys.traffic, traffic));
        game.Seconds(3f);

        Assert.Equal(cars, game.TrafficCars > 0);
        // Find throws for a missing name, so each level's object must exist in the scene and
        // merely be switched off.
        for (int level = 1; level <= GameNumbers.LevelCount; level++) Assert.False(game.Find($"level{level}").ActiveSelf);
        Assert.True(game.Get<gameplay>().minimap.ActiveSelf);
    }

    [Theory]
    [InlineData("time_day", Game.FreeDrive.Day, false)]
    [InlineData("time_dusk", Game.FreeDrive.Dusk, false)]
    [InlineData("time_night", Game.FreeDrive.Night, true)]
    public void A_time_of_day_chosen_on_the_pause_panel_shows_at_once_and_stays_for_the_next_drive(string button, int stored, bool night)
    {
        var game = Drive();
        game.PressKey(InputMap.pause);
        game.Click(game.Button(button).Target!);
        var sky = game.Get<weather>();
        Assert.Equal(night, sky.night_street_light.ActiveSelf);
        Assert.Equal(stored, game.Profile.GetInt(ProfileKeys.freedrive_time));

        game.Click(game.Button("freedrive_menu_button").Target!);
        game.Frames(2);
        // The same runtime and profile carry on, so the choice has to survive the way through the
        // menu and a second load of the scene.
        game.Runtime.Scenes.Load(Game.FreeDriveScene.Name);
        game.Frames(3);
        Assert.Equal(night, game.Get<weather>().night_street_light.ActiveSelf);
    }

    [Fact]
    public void The_running_time_of_day_goes_from_day_through_dusk_into_night()
    {
        var game = Drive();
        var sky = game.Get<weather>();
        Assert.False(sky.night_street_light.ActiveSelf);
        // Day to dusk takes one step and dusk to night another; the extra second carries the clock
        // past the second change instead of stopping on it.
        game.Seconds(Game.FreeDrive.RunningStepSeconds * 2 + 1f);
        Assert.True(sky.night_street_light.ActiveSelf);
    }

    [Fact]
    public void The_menus_free_drive_button_is_reached_with_the_keys_alone()
    {
        var game = new GameHarness(launch: new LaunchOptions { AdsFill = 0 }).Boot(SceneNames.mainmanu);
        // Stops as soon as the button has the focus. The limit of 20 presses keeps an unreachable
        // button from looping forever, and the assertion after it then reports what was focused
        // instead.
        for (int i = 0; i < 20 && game.Runtime.Ui.Focused?.GameObject.Name != "freedrive_button"; i++) game.PressKey(UiActions.Next);
        Assert.Equal("freedrive_button", game.Runtime.Ui.Focused?.GameObject.Name);

        game.PressKey(UiActions.Press);
        game.Frames(2);
        Assert.Equal(Game.FreeDriveScene.Name, game.Scene.Name);
    }
}
