/*
 * Checks how the on-screen controls setting decides whether the touch controls are drawn, and
 * whether clicks and keys still work them. Each test starts from a van just driven with the keys,
 * the state in which auto hides the controls. Visibility is read from the drawn opacity, because
 * hidden controls stay active in the scene. Pointer moves, clicks and key presses then bring the
 * controls back, work them or put them away.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Level;

/// <summary>
/// The driving screen's wheel, pedals and buttons by the on-screen controls setting: out of sight while keys drive
/// (auto), always shown, or never; out of sight they keep their objects and names, and their keys.
/// </summary>
public sealed class OnScreenControlsTests
{
    static readonly string[] Hidden = ["steering_wheel", "gas_button", "brake_button", "horn_button", "head_light_button", "ac_button", "trunk_button"];
    static readonly string[] StaySeen = ["pause_button", "camera_button", "speedometer"];

    /// <summary>
    /// A second on the throttle key, then a release: long enough for auto to have faded the
    /// controls out completely when the tests begin.
    /// </summary>
    static GameHarness DrivingOnKeys(int setting)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.onscreen_controls, setting)).Boot(SceneNames.gameplay, level: 1);
        game.StartEngine();
        game.HoldKey(InputMap.throttle);
        game.Seconds(1f);
        game.ReleaseKey(InputMap.throttle);
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// The opacity as drawn, 0 for out of sight and 1 for fully shown; the active flag would not
    /// tell them apart.
    /// </summary>
    static float Seen(GameHarness game, string name) => game.Find(name).GetComponent<Widget>()!.DrawAlpha;

    [Theory]
    [InlineData(OnScreenControls.Auto, 0f)]
    [InlineData(OnScreenControls.Always, 1f)]
    [InlineData(OnScreenControls.Never, 0f)]
    public void While_keys_drive_the_controls_show_as_the_setting_says_and_keep_their_objects(int setting, float seen)
    {
        var game = DrivingOnKeys(setting);
        foreach (string name in Hidden)
        {
            Assert.True(game.Find(name).ActiveInHierarchy, name);
            Assert.Equal(seen, Seen(game, name));
        }
        foreach (string name in StaySeen) Assert.Equal(1f, Seen(game, name));
        // Ads fill by default in this harness, so no failed ad load is expected among the errors
        // and the list must be empty.
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void In_auto_the_pointer_on_the_controls_brings_them_back_and_the_next_key_press_puts_them_away()
    {
        var game = DrivingOnKeys(OnScreenControls.Auto);
        var wheel = game.Find("steering_wheel").GetComponent<Widget>()!;
        // Moved elsewhere over the view, it leaves them out of sight.
        game.Runtime.Input.SetPointer(new System.Numerics.Vector2(640, 300), down: false);
        // The same 0.3 s suffices below for the controls to appear in full, so an opacity of 0
        // here means they were not called up at all.
        game.Seconds(0.3f);
        Assert.Equal(0f, Seen(game, "steering_wheel"));
        game.Runtime.Input.SetPointer(wheel.ScreenRect.Center, down: false);
        game.Seconds(0.3f);
        // The pointer rests on the wheel alone, yet the whole group comes back.
        foreach (string name in Hidden) Assert.Equal(1f, Seen(game, name));

        game.PressKey(InputMap.steer);
        // The pointer still rests on the wheel, so the key press has to outweigh it; the longer
        // wait leaves time for the fade.
        game.Seconds(0.6f);
        Assert.Equal(0f, Seen(game, "gas_button"));
    }

    [Theory]
    [InlineData(OnScreenControls.Auto, true)]
    [InlineData(OnScreenControls.Always, true)]
    [InlineData(OnScreenControls.Never, false)]
    public void A_click_where_a_control_stands_takes_even_out_of_sight_except_with_never_and_its_key_always_works(int setting, bool clickTakes)
    {
        var game = DrivingOnKeys(setting);
        var level = game.Get<gameplay>();
        game.Click(game.Button("head_light_button").Target!);
        Assert.Equal(clickTakes, level.HeadLightsOn);
        // In auto the click does two things: it works the switch and brings the controls back into
        // sight.
        if (setting == OnScreenControls.Auto) Assert.Equal(1f, Seen(game, "head_light_button"));

        // The cabin switches answer their number keys, seen or not.
        game.PressKey(InputMap.ac);
        game.PressKey(InputMap.trunk);
        Assert.True(level.AirConditioningOn);
        Assert.True(level.TrunkOpen);
        game.PressKey(InputMap.lights);
        // The key toggles. Where the click had switched the lights on, it turns them off; with
        // never the click did nothing, so it turns them on.
        Assert.Equal(!clickTakes, level.HeadLightsOn);
    }

    [Fact]
    public void A_cabin_switch_under_the_pointer_shows_its_key_as_bound_now()
    {
        var game = DrivingOnKeys(OnScreenControls.Auto);
        var ac = game.Find("ac_button");
        var tag = ac.Find("key_hint")!;
        Assert.False(tag.ActiveSelf);
        game.Runtime.Input.SetPointer(ac.GetComponent<Widget>()!.ScreenRect.Center, down: false);
        game.Frames(2);
        Assert.True(tag.ActiveSelf);
        Assert.Equal("1", tag.GetComponentInChildren<Text>()!.Value);

        // The pointer stays where it is, so the shown hint has to pick up the new key by itself,
        // within one frame.
        game.Runtime.Input.Rebind(InputMap.ac, new KeyBinding(Key.One), new KeyBinding(Key.Six));
        game.Frames(1);
        Assert.Equal("6", tag.GetComponentInChildren<Text>()!.Value);
        // Off the button and over the open view, which takes the hint away again.
        game.Runtime.Input.SetPointer(new System.Numerics.Vector2(640, 360), down: false);
        game.Frames(2);
        Assert.False(tag.ActiveSelf);
    }
}
