/*
 * Moves the indicator and wiper levers by slider value or key, clicks the hazard and horn buttons,
 * and checks lamps, sounds and lever pictures on the indwapercontrol component. The indicator
 * lever and the hazard button act on the same lamps, so the main test plays short sequences of
 * both and compares the end state. Lever tilt is read as a roll angle, and where the direction on
 * screen matters, as the drawn position of the picture's top.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The indicator lever, the hazard button and the wiper lever.</summary>
public sealed class IndicatorWiperTests
{
    /// <summary>
    /// Indicator slider positions. The wiper lever has its own scale: 0 runs the wipers and 1 stops
    /// them.
    /// </summary>
    const float Left = 0, Off = 1, Right = 2;

    readonly GameHarness _game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
    indwapercontrol Levers => _game.Get<indwapercontrol>();

    (bool Left, bool Right, bool Ticking, float Tilt) Lights() =>
        (Levers.left_ind.ActiveSelf, Levers.right_ind.ActiveSelf, Levers.indecator_sound.IsPlaying, RollDegrees(Levers.indecator_image));

    /// <summary>Steps: a lever position (0, 1, 2) or "hazard"; then what the lamps, the ticking and the lever picture show.</summary>
    [Theory]
    [InlineData(new object[] { "0" }, true, false, true, 15f)]
    [InlineData(new object[] { "2" }, false, true, true, -15f)]
    [InlineData(new object[] { "2", "1" }, false, false, false, 0f)]
    [InlineData(new object[] { "0", "hazard" }, true, true, true, 15f)]
    [InlineData(new object[] { "0", "hazard", "hazard" }, true, false, true, 15f)]
    [InlineData(new object[] { "0", "hazard", "1" }, false, false, false, 0f)]
    [InlineData(new object[] { "hazard" }, true, true, true, 0f)]
    [InlineData(new object[] { "hazard", "hazard" }, false, false, false, 0f)]
    [InlineData(new object[] { "hazard", "2" }, false, true, true, -15f)]
    public void Lever_and_hazard_button_decide_the_lamps(object[] steps, bool left, bool right, bool ticking, float tilt)
    {
        // Steps arrive as objects because attribute arguments need an object array; the loop casts
        // each to string.
        foreach (string step in steps)
        {
            if (step == "hazard") _game.Click(_game.Button("hazard_button").Target!);
            else Levers.indecator_slider.Value = float.Parse(step);
        }

        // The tilt follows the lever alone, so hazard lights both sides without moving the
        // picture. Moving the lever ends hazard: "hazard" then "2" leaves only the right side lit.
        Assert.Equal((left, right, ticking, tilt), Lights());
        // Each step, lever or hazard, plays the change sound exactly once.
        Assert.Equal(steps.Length, Levers.wiper_ind_change_sound.PlayCount);
    }

    [Fact]
    public void Hazard_off_restarts_the_ticking_and_the_blinking_in_step()
    {
        Levers.indecator_slider.Value = Left;
        _game.Click(_game.Button("hazard_button").Target!);
        // Lets the blinking run on, so that times near zero afterwards can only come from a
        // restart.
        _game.Seconds(0.5f);
        int ticks = Levers.indecator_sound.PlayCount;

        _game.Click(_game.Button("hazard_button").Target!);

        Assert.Equal(ticks + 1, Levers.indecator_sound.PlayCount);
        // All four lamps are checked, including the right ones that hazard has just left, so both
        // sides stand at the start of their blink together.
        Assert.All(new[] { Levers.left1, Levers.left2, Levers.right1, Levers.right2 }, a => Assert.True(a.StateTime < 0.05f));
    }

    [Fact]
    public void Q_and_E_move_the_indicator_lever_a_step_at_a_time_and_its_picture_leans_with_it()
    {
        var picture = Levers.indecator_image.GetComponent<Image>()!;
        _game.PressKey(InputMap.indicator_left);
        Assert.Equal(Left, Levers.indecator_slider.Value);
        Assert.True(Levers.left_ind.ActiveSelf);
        // Measured on the drawn picture and not on the angle, so a tilt that is turned the wrong
        // way on screen fails.
        Assert.True(TopLean(picture) < -5f, $"the picture's top is drawn {TopLean(picture)} px from its centre");

        _game.PressKey(InputMap.indicator_right);
        // Two presses are needed from the left: the first only brings the lever from 0 to 1, the
        // second to 2.
        _game.PressKey(InputMap.indicator_right);
        Assert.Equal(Right, Levers.indecator_slider.Value);
        Assert.True(Levers.right_ind.ActiveSelf);
        Assert.False(Levers.left_ind.ActiveSelf);
        Assert.True(TopLean(picture) > 5f, $"the picture's top is drawn {TopLean(picture)} px from its centre");
    }

    [Theory]
    [InlineData("pause panel")]
    [InlineData("interstitial")]
    public void Q_and_E_leave_the_lever_alone_while_a_panel_or_a_full_screen_ad_covers_it(string cover)
    {
        _game.Seconds(2f);
        if (cover == "pause panel") _game.Click(_game.Button("pause_button").Target!);
        else AdsManager.instance!.showAdmobInterstitial();
        _game.Seconds(0.5f);
        // Counted once the cover is up, so sounds made on the way there do not matter.
        int clicks = Levers.wiper_ind_change_sound.PlayCount;

        _game.PressKey(InputMap.indicator_left);
        _game.PressKey(InputMap.indicator_right);
        // If the keys got through, the lever would go 1, 0, 1, 2 and end at the right. With one
        // press each way it would be back at 1 and hide the fault.
        _game.PressKey(InputMap.indicator_right);

        Assert.Equal(Off, Levers.indecator_slider.Value);
        Assert.Equal(clicks, Levers.wiper_ind_change_sound.PlayCount);
        Assert.False(Levers.left_ind.ActiveSelf || Levers.right_ind.ActiveSelf);
    }

    [Fact]
    public void Wipers_run_while_their_lever_is_at_0_and_stop_in_their_rest_pose()
    {
        var blade = Levers.waper1_ani.Transform;
        // Taken before the wipers have run, as the pose they must come back to.
        var rest = blade.LocalRotation;

        Levers.waper_slider.Value = 0;
        _game.Seconds(0.3f);
        Assert.True(Levers.waper1_ani.Enabled && Levers.waper2_ani.Enabled);
        Assert.True(Levers.waper_sound.IsPlaying);
        Assert.Equal(-15f, RollDegrees(Levers.waper_image), 0.01f);
        Assert.NotEqual(rest, blade.LocalRotation);

        Levers.waper_slider.Value = 1;
        _game.Frames(2);
        Assert.False(Levers.waper1_ani.Enabled || Levers.waper2_ani.Enabled);
        Assert.False(Levers.waper_sound.IsPlaying);
        // Equal to the saved pose, so the blade must return to rest and not just freeze in
        // mid-sweep.
        Assert.Equal(rest, blade.LocalRotation);
        Assert.Equal(0f, RollDegrees(Levers.waper_image), 0.01f);
        Assert.Equal(2, Levers.wiper_ind_change_sound.PlayCount);
    }

    [Fact]
    public void The_second_horn_button_plays_once_per_press()
    {
        var horn = _game.Button("horn_short_button");
        _game.Click(horn.Target!);
        _game.Click(horn.Target!);

        var sound = horn.GetComponent<hornplay>()!.horn;
        Assert.Equal(2, sound.PlayCount);
        // The sound must not loop, or a single press would keep it going.
        Assert.False(sound.Loop);
    }

    /// <summary>How far right of its centre the top of a picture is drawn, in window pixels: negative when it leans left.</summary>
    static float TopLean(Image picture)
    {
        // Y grows downwards, so r.Y is the top edge. Its middle point goes through the same
        // transform as the drawing, and the centre's X is then taken off.
        var r = picture.LocalRect;
        var top = Vector2.Transform(new Vector2(r.Center.X, r.Y), picture.ScreenTransform);
        return top.X - picture.ScreenRect.Center.X;
    }

    static float RollDegrees(GameObject picture)
    {
        // Doubles the half angle held in Z and W, which is right for a turn about Z alone: a roll
        // of 15 degrees has Z 0.131 and W 0.991.
        var q = picture.Transform.Rotation;
        return 2f * MathF.Atan2(q.Z, q.W) * MathUtil.Rad2Deg;
    }
}
