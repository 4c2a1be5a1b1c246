/*
 * Plays level 1 with the engine running through keys, clicks and pointer presses, then reads back
 * what the widgets and lamps show. xUnit builds a new instance of the class for each test case, so
 * each case has its own game and no switch position carries over. Where a change shows up only
 * once the game has run on, the test steps frames or seconds between the input and the check. The
 * two helpers at the end name the widgets that may stay solid in see-through mode.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>What the dashboard and the cockpit buttons show a player: gear, indicator lamps, switch states, see-through.</summary>
public sealed class CockpitLookTests
{
    readonly GameHarness _game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();

    /// <summary>
    /// Looked up again at each read, so an assert sees the text as it is then, not as it was at the
    /// start.
    /// </summary>
    string Gear => _game.Find("speedometer").Find("gear")!.GetComponent<Text>()!.Value;
    string Digits => _game.Find("speedometer").Find("digits")!.GetComponent<Text>()!.Value;

    [Fact]
    public void The_dial_shows_R_and_a_positive_speed_backing_up_and_the_automatics_gear_going_forwards()
    {
        Assert.Equal("D1", Gear);
        _game.HoldKey(InputMap.reverse);
        _game.Seconds(2f);
        // SpeedKmh is signed and goes negative in reverse, while the dial drops the sign: at -12
        // km/h the digits must read 12. The parse also fails the test if the digits are not a
        // whole number.
        Assert.True(_game.Get<VehicleController>().SpeedKmh < -5f);
        Assert.Equal("R", Gear);
        Assert.True(int.Parse(Digits) > 5, Digits);

        _game.ReleaseKey(InputMap.reverse);
        _game.HoldKey(InputMap.throttle);
        _game.Seconds(3f);
        var van = _game.Get<VehicleController>();
        Assert.True(van.SpeedKmh > 5f);
        // Compared with the van's own gear, as the gear reached after three seconds depends on how
        // it pulls away.
        Assert.Equal($"D{van.Gear}", Gear);
    }

    [Theory]
    [InlineData("left", true, false)]
    [InlineData("right", false, true)]
    [InlineData("hazard", true, true)]
    public void The_dashboard_arrows_blink_with_the_vans_own_lamps(string switched, bool left, bool right)
    {
        if (switched == "hazard") _game.Click(_game.Button("hazard_button").Target!);
        else _game.PressKey(switched == "left" ? InputMap.indicator_left : InputMap.indicator_right);

        var levers = _game.Get<indwapercontrol>();
        var lamps = new[] { levers.left1, levers.right1 };
        var arrows = new[] { _game.Find("indicator_arrow_left"), _game.Find("indicator_arrow_right") };
        // Only the first lamp of each side is watched, and index 0 is left and 1 is right in all
        // these arrays.
        var glows = lamps.Select(l => l.GameObject.Find("glow")!).ToArray();
        var seen = new[] { new HashSet<bool>(), new HashSet<bool>() };
        for (int frame = 0; frame < 90; frame++)
        {
            _game.Frames(1);
            for (int side = 0; side < 2; side++)
            {
                // The glow is judged through its parents, as a lamp whose parent is off is dark
                // even if the glow itself is still switched on. Checking each frame catches an
                // arrow that lags its lamp by a single frame.
                Assert.True(glows[side].ActiveInHierarchy == arrows[side].ActiveSelf, $"frame {frame}: {glows[side].Parent!.Parent!.Name} lit {glows[side].ActiveInHierarchy}, its arrow {arrows[side].ActiveSelf}");
                seen[side].Add(arrows[side].ActiveSelf);
            }
        }
        // A side that is on has blinked both ways; a side that is off never lit.
        Assert.Equal(left ? 2 : 1, seen[0].Count);
        Assert.Equal(right ? 2 : 1, seen[1].Count);
        // A count of 1 fits a side stuck on as well as one that stayed dark, so this check tells
        // the two apart.
        Assert.Equal(left, seen[0].Contains(true));
        Assert.Equal(right, seen[1].Contains(true));
    }

    [Theory]
    [InlineData("camera_button")]
    [InlineData("head_light_button")]
    [InlineData("ac_button")]
    [InlineData("radio_button")]
    [InlineData("passenger_door_button")]
    [InlineData("trunk_button")]
    [InlineData("side_door_button")]
    [InlineData("hazard_button")]
    [InlineData("see_through_button")]
    public void Every_switch_in_the_cockpit_glows_while_it_is_on(string name)
    {
        var button = _game.Button(name);
        var glow = button.GameObject.Find("switched_on")!;
        // Dark before the click, so the glow checked next must come from the click.
        Assert.False(glow.ActiveSelf);
        _game.Click(button.Target!);
        Assert.True(glow.ActiveSelf);
        // The side door's button locks itself while the door moves.
        _game.Seconds(3.5f);
        _game.Click(button.Target!);
        Assert.False(glow.ActiveSelf);
    }

    [Fact]
    public void The_flash_glows_while_it_is_held()
    {
        var flash = _game.Button("dimmer_button");
        _game.PointerDown(flash.Target!);
        Assert.True(flash.GameObject.Find("switched_on")!.ActiveSelf);
        _game.PointerUp();
        // The glow is checked straight after the press but only a frame after the release.
        _game.Frames(1);
        Assert.False(flash.GameObject.Find("switched_on")!.ActiveSelf);
    }

    [Fact]
    public void See_through_mode_leaves_no_control_solid_but_the_way_back_out()
    {
        var seeThrough = _game.Button("see_through_button");
        _game.Click(seeThrough.Target!);
        _game.Frames(1);

        var solid = new List<string>();
        foreach (var root in new[] { _game.Find("control_buttons"), _game.Find("pause_button"), _game.Find("camera_button") })
        {
            var widgets = new List<Widget>();
            root.GetComponentsInChildren(widgets);
            foreach (var w in widgets)
            {
                // What the player sees is the widget's draw alpha times its colour's alpha, so 0.5
                // and 0.4 give 0.2. A slider has no colour in this sum and is judged by draw alpha
                // alone.
                float opacity = w.DrawAlpha * w switch { Image i => i.Color.A, Text t => t.Color.A, _ => 1f };
                // The limit sits just above the 0.2 that faded controls get, leaving room for
                // rounding. The type pattern is tested as a whole before the two exceptions apply.
                if (opacity > 0.21f && w is Image or Text or Slider && !IsWayBack(w, seeThrough) && !IsRepair(w)) solid.Add($"{w.GameObject.Name} {opacity}");
            }
        }
        Assert.True(solid.Count == 0, string.Join(", ", solid));

        var wayBack = seeThrough.GameObject.Find("switched_on")!.GetComponent<Image>()!;
        Assert.True(wayBack.DrawAlpha * wayBack.Color.A > 0.99f, "the way back out is see-through too");
        _game.Click(seeThrough.Target!);
        _game.Frames(1);
        Assert.Equal(1f, _game.Find("speedometer").Find("digits")!.GetComponent<Text>()!.DrawAlpha);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), _game.Get<gameplay>().damge_img.Color);
    }

    /// <summary>The repair button and notice are the level's, not driving controls: a damaged van's way to a repair stays in view.</summary>
    static bool IsRepair(Widget w)
    {
        // Starts at the widget itself and climbs to the root, so a label deep inside the repair
        // button is excused too.
        for (var go = w.GameObject; go != null; go = go.Parent)
            if (go.Name is "repair_button" or "repair_bus_notify") return true;
        return false;
    }

    /// <summary>
    /// Only the lit picture directly under the see-through button is excused; the button's other
    /// pictures must fade like the rest.
    /// </summary>
    static bool IsWayBack(Widget w, Button seeThrough) => w.GameObject.Parent == seeThrough.GameObject && w.GameObject.Name == "switched_on";
}
