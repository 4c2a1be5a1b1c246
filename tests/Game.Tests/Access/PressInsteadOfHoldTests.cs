/*
 * Plays the option that replaces holding with pressing, on the engine start of level 1 and the
 * walk arrows of level 2. Each test boots a level with the option stored as 1 or 0, clicks or
 * taps, lets game time pass, and reads the engine, the gauge or the walking speed. The cases with
 * 0 show that the same click does nothing lasting when holding is required.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Access;

/// <summary>Press instead of hold: the engine start fills by itself after one press and a second press stops it; the walk arrows stay down from one press to the next.</summary>
public sealed class PressInsteadOfHoldTests
{
    /// <summary>
    /// The option is stored before the level boots, and the engine is left off, since starting it
    /// is what most of these tests are about.
    /// </summary>
    static GameHarness Level(int level, int press) => new GameHarness(p => p.SetInt(ProfileKeys.press_not_hold, press)).Boot(SceneNames.gameplay, level);

    [Fact]
    public void One_click_starts_the_engine_after_the_fill_and_the_hint_says_press()
    {
        var game = Level(1, press: 1);
        var start = game.Get<enginestartvan>();
        Assert.Equal(Texts.Of("Press to start the engine"), game.Find("engine_start_panel").Find("text")!.GetComponent<Text>()!.Value);

        game.Click(game.Button("on_off_button").Target!);
        Assert.True(start.enging_sound.IsPlaying);
        // Brackets the fill time: after 3.2 seconds the engine must still be off, and 0.2 seconds
        // later it must run.
        game.Seconds(3.2f);
        Assert.False(start.rc_cntrl.EngineRunning);
        game.Seconds(0.2f);
        Assert.True(start.rc_cntrl.EngineRunning);
        Assert.False(start.enging_sound.IsPlaying);
    }

    [Theory]
    [InlineData("pointer")]
    [InlineData("key")]
    public void A_second_press_stops_the_fill_and_lets_the_gauge_drain(string how)
    {
        var game = Level(1, press: 1);
        var start = game.Get<enginestartvan>();
        void Press()
        {
            if (how == "key") game.PressKey(InputMap.start_engine);
            else game.Click(game.Button("on_off_button").Target!);
        }
        Press();
        game.Seconds(2f);
        Press();
        Assert.False(start.enging_sound.IsPlaying);
        game.Seconds(0.5f);
        Assert.Equal(0f, start.slider.FillAmount);
        // With the 2 seconds before the second press this is longer than a whole fill, so a fill
        // that had gone on unseen would have started the engine by now.
        game.Seconds(3f);
        Assert.False(start.rc_cntrl.EngineRunning);
    }

    [Fact]
    public void The_game_holds_by_default_a_click_alone_fills_next_to_nothing()
    {
        var game = Level(1, press: 0);
        Assert.Equal(Texts.Of("Hold to start the engine"), game.Find("engine_start_panel").Find("text")!.GetComponent<Text>()!.Value);
        game.Click(game.Button("on_off_button").Target!);
        // Longer than a whole fill, so the engine would be running if the click had counted as a
        // hold.
        game.Seconds(4f);
        Assert.False(game.Get<enginestartvan>().rc_cntrl.EngineRunning);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_click_on_the_walk_arrow_walks_on_only_with_press_chosen_and_the_next_click_stops(int press, bool walksOn)
    {
        // A static field, so it is set before the level boots and keeps its value after the test.
        thrdperson.driver_in_count = 1;
        var game = Level(2, press);
        var motor = game.Get<CharacterMotor>();
        var forward = game.Button("walk_forward");

        game.Click(forward.Target!);
        game.Seconds(1f);
        Assert.Equal(walksOn, motor.Speed > 0.5f);

        // With press chosen this click ends the walk; without it the character already stands
        // still and must stay so.
        game.Click(forward.Target!);
        game.Seconds(1f);
        Assert.InRange(motor.Speed, -0.05f, 0.05f);
    }
}
