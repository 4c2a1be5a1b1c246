/*
 * Checks the start button's gauge by holding and releasing it for measured times around the moment
 * it fills. At 0.3 per second the gauge holds 0.96 after 3.2 seconds and would pass 1 before 3.4,
 * so the tests look on both sides of that point.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>Holding the start button fills the gauge at 0.3 per second; letting go drains it at 2 per second.</summary>
public sealed class EngineStartTests
{
    /// <summary>
    /// Unlike the other cockpit tests, this one boots without starting the engine, as the start
    /// itself is under test.
    /// </summary>
    readonly GameHarness _game = new GameHarness().Boot(SceneNames.gameplay, level: 1);
    enginestartvan Start => _game.Get<enginestartvan>();
    Button StartButton => _game.Button("on_off_button");
    bool EngineRunning => _game.Get<VehicleController>().EngineRunning;

    [Fact]
    public void An_unbroken_hold_starts_the_engine_after_about_3_3_seconds_and_shows_the_driving_controls()
    {
        _game.PointerDown(StartButton.Target!);
        Assert.Same(HudIcons.StartOn, Start.on_off.Sprite);
        Assert.True(Start.enging_sound.IsPlaying);

        _game.Seconds(3.2f);
        Assert.False(EngineRunning);
        Assert.True(Start.engine_start_panel.ActiveSelf);
        _game.Seconds(0.2f);

        Assert.True(EngineRunning);
        Assert.False(Start.engine_start_panel.ActiveSelf);
        Assert.True(Start.control_buttons.ActiveSelf);
        // The component switches itself off once the engine runs.
        Assert.False(Start.Enabled);
    }

    [Fact]
    public void A_break_drains_the_gauge_so_the_next_hold_starts_from_empty()
    {
        StartButton.Press();
        _game.Seconds(2f);
        Assert.Equal(0.6f, Start.slider.FillAmount, 0.01f);
        StartButton.Release();
        // Draining 0.6 at 2 per second takes 0.3 seconds, so half a second empties the gauge.
        _game.Seconds(0.5f);
        Assert.Equal(0f, Start.slider.FillAmount);

        StartButton.Press();
        // Had the 0.6 been kept, this hold would have started the engine well before its end;
        // still being off shows it began from empty.
        _game.Seconds(3.2f);
        Assert.False(EngineRunning);
        _game.Seconds(0.2f);
        Assert.True(EngineRunning);
    }

    [Fact]
    public void Letting_go_just_before_full_does_not_start_and_the_gauge_falls_at_2_per_second()
    {
        StartButton.Press();
        _game.Seconds(3.2f);
        float nearlyFull = Start.slider.FillAmount;
        Assert.InRange(nearlyFull, 0.9f, 0.999f);
        StartButton.Release();
        Assert.Same(HudIcons.StartOff, Start.on_off.Sprite);
        Assert.False(Start.enging_sound.IsPlaying);

        _game.Seconds(0.25f);
        // A quarter of a second at 2 per second takes off 0.5, so about 0.96 falls to 0.46.
        Assert.Equal(nearlyFull - 0.5f, Start.slider.FillAmount, 0.02f);
        _game.Seconds(1f);
        Assert.False(EngineRunning);
        // The last second could drain 2, far more than is left, so the gauge must stop at zero and
        // not go below.
        Assert.Equal(0f, Start.slider.FillAmount);
    }

    [Fact]
    public void After_the_start_the_button_only_swaps_picture_and_sound()
    {
        _game.HoldKey(InputMap.start_engine);
        _game.Seconds(3.5f);
        _game.ReleaseKey(InputMap.start_engine);
        _game.Frames(1);
        Assert.True(EngineRunning);

        // Called directly, these handlers still change the picture and the sound although the
        // component is disabled by now.
        Start.hold_down();
        Assert.Same(HudIcons.StartOn, Start.on_off.Sprite);
        Assert.True(Start.enging_sound.IsPlaying);
        Start.hold_up();
        _game.Seconds(1f);

        Assert.Same(HudIcons.StartOff, Start.on_off.Sprite);
        Assert.False(Start.enging_sound.IsPlaying);
        Assert.True(EngineRunning);
        Assert.False(Start.engine_start_panel.ActiveSelf);
    }
}
