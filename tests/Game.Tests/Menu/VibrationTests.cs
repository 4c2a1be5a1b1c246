/*
 * Calls menu methods by name on a fresh MenuRig and compares the rig's pulse count with a table
 * built from two lists of method names. Cases turns each name into two rows, one per value of the
 * vib key, and the theory stores that value in the profile the rig is built with. A second theory
 * follows a pulse on to the gamepad's rumble.
 */
namespace Tiberosk.Game.Tests.Menu;

/// <summary>The selection vibration: which operations pulse, and never while "vib" is 1.</summary>
public sealed class VibrationTests
{
    static readonly string[] Vibrating =
    [
        "maintoexit", "exittomain", "maintosetting", "settingtomain", "maintobus_selection", "bustomain", "bustolevel", "leveltobus",
        "maintodaily", "dailytomain", "steering_control", "button_control", "tilt_control", "pedel", "slider", "vib_on",
        "visual_on", "visual_off", "fps30", "fps60", "high_Graphics", "Medium_Graphics", "Low_Graphics", "traffic_on_off",
        "righttbtn", "lefttbtn", "buyy", "left_level", "right_level",
    ];

    static readonly string[] Silent = ["vib_off", "level3", "reward_1000", "PrivecyPolicy", "RateUs", "Game_quit", "sound_slider_value"];

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        // The stored value is inverted: vib 0 means on, so "buyy" gives the rows (0, 1 pulse) and
        // (1, 0 pulses).
        foreach (var op in Vibrating) { data.Add(op, 0, 1); data.Add(op, 1, 0); }
        foreach (var op in Silent) { data.Add(op, 0, 0); data.Add(op, 1, 0); }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Operations_pulse_once_only_when_vibration_is_on(string operation, int vib, int pulses)
    {
        var rig = new MenuRig(p => p.SetInt(ProfileKeys.vib, vib));
        typeof(mainmanu).GetMethod(operation)!.Invoke(rig.Menu, null);
        Assert.Equal(pulses, rig.Pulses);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_pulse_rumbles_the_gamepad_only_when_one_is_connected(bool gamepad, int rumbles)
    {
        var rig = new MenuRig();
        rig.Runtime.Input.GamepadConnected = gamepad;
        rig.Menu.maintosetting();
        // The strength is reduced to 1 or 0, so the row fixes whether it rumbles, not how hard.
        Assert.Equal(rumbles, rig.Runtime.Input.TakeRumble() > 0f ? 1 : 0);
    }
}
