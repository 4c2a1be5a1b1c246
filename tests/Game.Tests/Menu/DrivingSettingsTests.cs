/*
 * Follows the steering choices from the settings page into the profile, and from the profile onto
 * the van in a level. The first test presses the buttons and reads the stored numbers and green
 * pictures; the second writes numbers straight to the profile and boots a level. The profile is
 * therefore the only link between the two halves.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The driving page: the steering assist and steering speed, stored as pressed and put on the van when a level starts.</summary>
public sealed class DrivingSettingsTests
{
    [Fact]
    public void A_fresh_install_shows_the_assist_on_at_normal_speed_and_a_press_moves_the_green_at_once()
    {
        var game = new GameHarness().Boot(SceneNames.mainmanu);
        game.Click(game.Button("settings_button").Target!);
        game.Seconds(1.2f);
        game.Click(game.Button("driving_button").Target!);
        Assert.True(game.Find("driving_panel").ActiveSelf);
        bool Green(string name) => MenuRig.Green(game.Find(name).GetComponent<Image>()!);
        game.Frames(1);
        Assert.Equal((true, false, true, false), (Green("steer_assist_on_img"), Green("steer_assist_off_img"), Green("steer_normal_img"), Green("steer_slow_img")));

        game.Click(game.Button("steer_assist_off_img").Target!);
        game.Click(game.Button("steer_slow_img").Target!);
        game.Frames(1);
        // The assist is stored inverted, 0 for on and 1 for off, and speed 1 is slow. A profile
        // with neither key set thus reads as assist on at normal speed.
        Assert.Equal((1, 1), (game.Profile.GetInt(ProfileKeys.steer_assist), game.Profile.GetInt(ProfileKeys.steer_speed)));
        Assert.Equal((false, true, false, true), (Green("steer_assist_on_img"), Green("steer_assist_off_img"), Green("steer_normal_img"), Green("steer_slow_img")));

        game.Click(game.Button("back_button").Target!);
        Assert.True(game.Find("setting_panel").ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, true, 1f)]
    [InlineData(1, 1, false, 0.7f)]
    [InlineData(0, 2, true, 1.4f)]
    [InlineData(7, -3, true, 1f)]
    public void A_level_puts_the_stored_choices_on_the_van(int assist, int speed, bool assisted, float steerSpeed)
    {
        // The profile is filled before Boot because the van takes its settings when the level
        // starts.
        var game = new GameHarness(p =>
        {
            p.SetInt(ProfileKeys.steer_assist, assist);
            p.SetInt(ProfileKeys.steer_speed, speed);
        }).Boot(SceneNames.gameplay, level: 1);
        var van = game.Get<VehicleController>();
        Assert.Equal((assisted, steerSpeed), (van.SteeringAssist, van.SteerSpeed));
        // The road is expected in the assist-off row too, so it must not be set conditionally on
        // the assist.
        Assert.NotNull(van.Road);
    }
}
