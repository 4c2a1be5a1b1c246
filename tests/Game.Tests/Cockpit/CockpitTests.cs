/*
 * Presses each cockpit control in a running level 1 game and checks the state, sound and pose it
 * leaves on the gameplay component. Simple two-state switches share one table-driven test, in
 * which each entry says how to read its state and which sound it makes. Controls with their own
 * rules, such as held buttons, doors, the trunk and see-through, have tests of their own. Each
 * case gets a new game, so the play counts start afresh.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The cockpit's buttons, pressed the way a player presses them.</summary>
public sealed class CockpitTests
{
    readonly GameHarness _game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
    gameplay Level => _game.Get<gameplay>();

    /// <summary>A two-state toggle: its button, what it shows, and the click it makes.</summary>
    sealed record Toggle(string Button, Func<gameplay, object> State, object Before, object After, Func<gameplay, AudioSource> Sound);

    /// <summary>
    /// The table is static and shared by all cases, so its entries take the gameplay object as an
    /// argument instead of holding one. States are boxed as object and compared by value, which
    /// lets a pair such as (true, false) stand for the two cameras.
    /// </summary>
    static readonly Dictionary<string, Toggle> Toggles = new()
    {
        ["camera"] = new("camera_button", g => (g.camera1.ActiveSelf, g.camera2.ActiveSelf), (true, false), (false, true), g => g.camera_switch_sound),
        ["head_light"] = new("head_light_button", g => g.head_light.ActiveSelf, false, true, g => g.camera_switch_sound),
        ["radio"] = new("radio_button", g => g.radio_sound.IsPlaying, false, true, g => g.radio_sound),
        ["ac"] = new("ac_button", g => g.ac_sound.IsPlaying, false, true, g => g.ac_sound),
        ["gear"] = new("gear_button", g => g.gear_change_sound.IsPlaying, false, true, g => g.gear_change_sound),
    };

    /// <summary>
    /// Hands out only the keys; the test looks the entry up by name.
    /// </summary>
    public static TheoryData<string> ToggleNames => new(Toggles.Keys);

    [Theory]
    [MemberData(nameof(ToggleNames))]
    public void A_toggle_switches_on_the_first_press_and_back_on_the_second(string name)
    {
        var t = Toggles[name];
        var sound = t.Sound(Level);
        Assert.Equal(t.Before, t.State(Level));

        _game.Click(_game.Button(t.Button).Target!);
        Assert.Equal(t.After, t.State(Level));
        Assert.Equal(1, sound.PlayCount);

        _game.Click(_game.Button(t.Button).Target!);
        // The air conditioning and the gear only click, so they play again; the rest go back.
        Assert.Equal(name is "ac" or "gear" ? t.After : t.Before, t.State(Level));
        // The second press stops the radio, so its count stays at 1. The others play on both
        // presses and reach 2.
        Assert.Equal(name == "radio" ? 1 : 2, sound.PlayCount);
    }

    [Fact]
    public void Horn_and_flash_last_as_long_as_their_button_is_held()
    {
        _game.HoldKey(InputMap.horn);
        _game.Frames(2);
        Assert.True(Level.horn1.IsPlaying);
        _game.ReleaseKey(InputMap.horn);
        _game.Frames(1);
        Assert.False(Level.horn1.IsPlaying);

        var flash = _game.Button("dimmer_button").Target!;
        _game.PointerDown(flash);
        // No frame is stepped between the pointer events and these checks, so the light must
        // follow the press and the release at once.
        Assert.True(Level.dimmer_light.ActiveSelf);
        _game.PointerUp();
        Assert.False(Level.dimmer_light.ActiveSelf);
        Assert.Equal(2, Level.head_light_pressed_sound.PlayCount);
    }

    [Fact]
    public void See_through_fades_all_27_controls_and_brings_them_back_with_the_damage_display_green()
    {
        var images = ControlImages(Level);
        // Distinct catches a control listed twice: 27 entries with one repeated would give 26.
        Assert.Equal(27, images.Distinct().Count());

        _game.Click(_game.Button("see_through_button").Target!);
        Assert.All(images, i => Assert.Equal(new Color(1, 1, 1, 0.2f), i.Color));

        _game.Click(_game.Button("see_through_button").Target!);
        // The damage display is left out because it returns to green, not white, and is checked by
        // itself.
        Assert.All(images.Where(i => i != Level.damge_img), i => Assert.Equal(new Color(1, 1, 1, 1), i.Color));
        Assert.Equal(new Color(0, 1, 0, 1), Level.damge_img.Color);
    }

    [Fact]
    public void The_passenger_door_leaves_swing_53_degrees_apart_and_shut_again()
    {
        _game.Click(_game.Button("passenger_door_button").Target!);
        var (left, right) = (Level.door1.Transform.LocalRotation, Level.door2.Transform.LocalRotation);
        // This is the Y part of the quaternion (0, 0.5, 0, 1) scaled to length 1: 0.5 / 1.118 =
        // 0.447. The angle is 2 * atan(0.5 / 1) = 53.13 degrees, and the other leaf mirrors it.
        Assert.Equal(0.5f / MathF.Sqrt(1.25f), left.Y, 1e-5f);
        Assert.Equal(-0.5f / MathF.Sqrt(1.25f), right.Y, 1e-5f);
        Assert.Equal(53.13f, YawDegrees(left), 0.01f);
        Assert.Equal(-53.13f, YawDegrees(right), 0.01f);

        _game.Click(_game.Button("passenger_door_button").Target!);
        Assert.Equal(0f, Level.door1.Transform.LocalRotation.Y);
        Assert.Equal(0f, Level.door2.Transform.LocalRotation.Y);
        Assert.Equal(2, Level.door_sound.PlayCount);
    }

    [Fact]
    public void The_trunk_lid_turns_2_degrees_then_minus_90()
    {
        _game.Click(_game.Button("trunk_button").Target!);
        Assert.Equal(2.0f, PitchDegrees(Level.diggi.Transform.LocalRotation), 0.01f);

        _game.Click(_game.Button("trunk_button").Target!);
        // The second press does not bring the lid back to zero: it ends at -90, where X is about
        // -0.707 and W 0.707.
        Assert.Equal(-90f, PitchDegrees(Level.diggi.Transform.LocalRotation), 0.05f);
        Assert.Equal(2, Level.diggi_sound.PlayCount);
    }

    [Fact]
    public void The_side_door_button_ignores_presses_for_3_3_seconds_after_each_use()
    {
        var button = _game.Button("side_door_button");
        _game.Click(button.Target!);
        Assert.True(Level.side_door_ani.GetBool("open"));
        Assert.False(button.Interactable);
        // The animator flag and the lock are set by the click itself, but the sound starts later,
        // within the next 0.35 seconds.
        Assert.False(Level.side_door_sound.IsPlaying);

        _game.Seconds(0.35f);
        Assert.True(Level.side_door_sound.IsPlaying);
        _game.Click(button.Target!);
        // The press just made fell inside the lock, so the close flag must still be off.
        Assert.False(Level.side_door_ani.GetBool("close"));

        // Brings the total to 3.35 seconds, just past the 3.3 second lock.
        _game.Seconds(3f);
        Assert.True(button.Interactable);
        _game.Click(button.Target!);
        Assert.True(Level.side_door_ani.GetBool("close"));
        // Closing leaves the open flag set, so both flags are true from here on.
        Assert.True(Level.side_door_ani.GetBool("open"));
    }

    /// <summary>
    /// The list is kept by hand, so a control that joins or leaves the fade must be changed here
    /// and in the expected count of 27.
    /// </summary>
    static Image[] ControlImages(gameplay g) =>
    [
        g.camera_image, g.pause_img, g.trans_img, g.dimmer_img, g.race_img, g.brake_img, g.slider_img, g.dash_img,
        g.ac_img, g.radio_img, g.fuel_img, g.speed_img, g.horn1_img, g.headlight_img, g.reset_img, g.left_img,
        g.right_img, g.steering_img, g.scrol_img, g.handle_img, g.passengr_door_img, g.door_btn_img, g.diggi_img,
        g.hzr_img, g.waper_img, g.left_right_ind_img, g.damge_img,
    ];

    /// <summary>
    /// W is the cosine of half the angle and Y the sine, hence the doubling. It gives the true
    /// angle only for a turn about the Y axis alone; PitchDegrees does the same for X.
    /// </summary>
    static float YawDegrees(Quaternion q) => 2f * MathF.Atan2(q.Y, q.W) * MathUtil.Rad2Deg;

    static float PitchDegrees(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;
}
