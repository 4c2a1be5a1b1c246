/*
 * Stores a setting, boots level 1 and checks what the level made of it: traffic, sun cycle, view
 * distance, controls, throttle display, colour effects, volume and coins. The settings go into the
 * profile before the boot because they are applied at level start. Each theory also feeds a value
 * outside the known set, to pin down what the level falls back to.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The stored settings a level applies when it starts.</summary>
public sealed class LevelStartupTests
{
    /// <summary>
    /// The far clip the scene is built with, expected where the graphics value selects none of its
    /// own.
    /// </summary>
    const float SceneFarClip = 1000f;

    static GameHarness Level(Action<ProfileStore> settings) => new GameHarness(settings).Boot(SceneNames.gameplay, level: 1);

    /// <summary>
    /// Unknown values such as 3 and -1 get the 12 cars of graphics 0 but neither its sun cycle nor
    /// its far clip.
    /// </summary>
    [Theory]
    [InlineData(0, 12, true, 10000f)]
    [InlineData(1, 7, false, 300f)]
    [InlineData(2, 6, false, 200f)]
    [InlineData(3, 12, false, SceneFarClip)]
    [InlineData(-1, 12, false, SceneFarClip)]
    public void Graphics_sets_traffic_density_sun_cycle_and_far_clip(int graphics, int cars, bool sunCycle, float farClip)
    {
        var game = Level(p => p.SetInt(ProfileKeys.Graphics, graphics));
        var spawner = game.Get<TrafficSpawner>();
        var level = game.Get<gameplay>();

        Assert.Equal((cars, cars), (spawner.TotalCars, spawner.CarsInPlay));
        Assert.Equal(sunCycle, level.direction_light_ani.Enabled);
        Assert.Equal((farClip, farClip), (level.c1.FarClip, level.c2.FarClip));
        // The spawner's object ends up inactive although its cars are in play, so the cars must
        // not depend on it staying active.
        Assert.False(level.Traffic_spawner.ActiveSelf);
    }

    /// <summary>
    /// A null lock means that the mode leaves the steering angle as it was; an unknown value such
    /// as 7 behaves like 0.
    /// </summary>
    [Theory]
    [InlineData(0, MobileControls.SteeringWheel, null)]
    [InlineData(1, MobileControls.Buttons, 15f)]
    [InlineData(2, MobileControls.Tilt, 15f)]
    [InlineData(7, MobileControls.SteeringWheel, null)]
    public void CONTROL_selects_the_control_mode_and_steering_lock(int control, int mode, float? highSpeedLock)
    {
        // A newly made controller supplies the untouched angle, so the test follows a changed
        // default.
        float sceneLock = new VehicleController().HighSpeedSteerAngle;
        var game = Level(p => p.SetInt(ProfileKeys.CONTROL, control));

        Assert.Equal(mode, game.Get<MobileControls>().ControlMode);
        Assert.Equal(highSpeedLock ?? sceneLock, game.Get<VehicleController>().HighSpeedSteerAngle);
    }

    /// <summary>The scene builds both throttle controls shown; an out-of-set value leaves them so.</summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)]
    public void accerlation_picks_pedal_or_slider(int stored, bool pedalShown, bool sliderShown)
    {
        var level = Level(p => p.SetInt(ProfileKeys.accerlation, stored)).Get<gameplay>();

        Assert.Equal((pedalShown, sliderShown), (level.pedal.ActiveSelf, level.slider.ActiveSelf));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void visual_1_switches_both_colour_effects_off(int visual, bool enabled)
    {
        var level = Level(p => p.SetInt(ProfileKeys.visual, visual)).Get<gameplay>();

        Assert.All(level.color_grading, effect => Assert.Equal(enabled, effect.Enabled));
    }

    [Fact]
    public void Start_runs_at_time_scale_1_with_the_stored_volume_and_shows_the_coins()
    {
        var game = new GameHarness(p =>
        {
            p.SetFloat(ProfileKeys.slider, 0.35f);
            p.SetInt(ProfileKeys.coins, 450);
        });
        // Starts from a slowed clock, so a scale of 1 after the boot can only come from the level
        // start.
        game.Runtime.Time.TimeScale = 0.25f;
        game.Boot(SceneNames.gameplay, level: 1);
        var level = game.Get<gameplay>();

        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.Equal(0.35f, game.Runtime.Audio.MasterVolume);
        // The coins change after the start, from 450 to 1250, and the labels must follow within
        // one frame; a value written once at start would fail here.
        game.Profile.SetInt(ProfileKeys.coins, 1250);
        game.Frames(1);
        Assert.All(new[] { level.coin_txt1, level.coin_txt2, level.coin_txt3, level.coin_txt4, level.coin_txt5 }, label =>
        {
            Assert.Equal("1250", label.Value);
            Assert.True(label.RichText);
        });
        Assert.Empty(game.Errors);
    }
}
