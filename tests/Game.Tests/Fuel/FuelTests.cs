/*
 * Checks the fuel gauge, the empty tank, the pump spot and the paid refill on a van placed on the
 * road by RoadRig. The gauge value s counts fuel used, not fuel left: 0 is a full tank and 80 an
 * empty one, and a running engine adds 0.1 a second. The same value is kept in the profile and
 * turns the needle. An empty tank and the pump spot have the same effect: huge drag, no sound and
 * an open fuel panel.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.World;

/// <summary>The fuel gauge drains while the engine runs; a pump spot or an empty tank brakes the van until a 100-coin refill.</summary>
public sealed class FuelTests
{
    [Fact]
    public void The_gauge_starts_from_the_stored_value_and_stands_still_while_the_engine_is_off()
    {
        var rig = new RoadRig(p => p.SetFloat(ProfileKeys.fuel, 12.5f));
        rig.Game.Seconds(5f);

        Assert.Equal(12.5f, rig.Fuel.s.Value);
        Assert.Equal(12.5f, rig.Game.Profile.GetFloat(ProfileKeys.fuel));
    }

    [Fact]
    public void A_hundred_seconds_with_the_engine_running_use_10_and_store_it_also_while_paused_and_the_needle_follows()
    {
        var rig = new RoadRig();
        rig.Vehicle.EngineRunning = true;
        // Paused on purpose: the drain depends on the engine and goes on behind the pause.
        rig.Level.pause();
        rig.Game.Seconds(100f);

        // 100 s at 0.1 a second make 10; the tolerance covers the rounding of some 6000 small
        // additions.
        Assert.Equal(10f, rig.Fuel.s.Value, 0.01f);
        Assert.Equal(rig.Fuel.s.Value, rig.Game.Profile.GetFloat(ProfileKeys.fuel));
        var expected = MathUtil.FromEulerDegrees(new(0, 0, rig.Fuel.s.Value));
        Assert.Equal(expected, rig.Fuel.needle.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(0f, "F")]
    [InlineData(fuell.Empty, "E")]
    public void The_needle_points_at_the_letter_of_a_full_and_of_an_empty_tank(float used, string letter)
    {
        var rig = new RoadRig(p => p.SetFloat(ProfileKeys.fuel, used));
        rig.Game.StartEngine();

        var gauge = rig.Game.Find("fuel_gauge");
        var hub = gauge.Find("needle_mount")!.GetComponent<Widget>()!.ScreenRect.Center;
        var mark = gauge.Find(letter)!.GetComponent<Widget>()!.ScreenRect.Center;
        // Degrees clockwise from straight up. Screen y grows downwards, hence hub minus mark: a
        // letter 10 right of the hub and 10 above it gives 45.
        float markFromUpright = MathF.Atan2(mark.X - hub.X, hub.Y - mark.Y) * 180f / MathF.PI;
        // The needle hangs in a mount that may be turned itself, so both rotations count towards
        // where it points.
        var turn = gauge.Find("needle_mount")!.Transform.LocalRotation * rig.Fuel.needle.Transform.LocalRotation;
        // A turn about the screen's normal swings the needle anticlockwise as the screen shows it.
        float needleFromUpright = -2f * MathF.Atan2(turn.Z, turn.W) * 180f / MathF.PI;
        Assert.InRange(markFromUpright - needleFromUpright, -16f, 16f);
    }

    [Fact]
    public void An_empty_tank_brakes_the_van_mutes_it_and_opens_the_panel_every_frame_and_stays_at_80()
    {
        // A second of drain would take 79.99 to about 80.09, so the exact 80 expected below shows
        // that the value is capped.
        var rig = new RoadRig(p => p.SetFloat(ProfileKeys.fuel, 79.99f));
        rig.Vehicle.EngineRunning = true;
        rig.Game.Seconds(1f);

        Assert.Equal(fuell.Empty, rig.Fuel.s.Value);
        Assert.Equal(5e9f, rig.Van.Drag);
        Assert.True(rig.Fuel.fuel_panel.ActiveSelf);
        Assert.Equal(0f, rig.Game.Runtime.Audio.MasterVolume);

        // Closing the panel by hand does not get round an empty tank.
        rig.Fuel.fuel_panel.SetActive(false);
        rig.Game.Frames(1);
        Assert.True(rig.Fuel.fuel_panel.ActiveSelf);
        Assert.Equal(80f, rig.Game.Profile.GetFloat(ProfileKeys.fuel));
    }

    [Fact]
    public void The_pump_spot_stops_a_van_with_a_full_tank_and_the_gauge_keeps_rising_while_it_waits()
    {
        var rig = new RoadRig();
        var area = rig.Find("fuel_station/fuelaria");
        var marker = area.GetChild(0);
        // The outer area sets the marker spinning; the inner spot, entered next, hides it and
        // stops the van.
        rig.DriveInto(area);
        Assert.True(marker.GetComponent<rotateobj>()!.Enabled);

        rig.Vehicle.EngineRunning = true;
        rig.DriveInto(rig.Find("fuel_station/fuelaria/fuel"));
        Assert.False(marker.ActiveSelf);
        Assert.Equal(5e9f, rig.Van.Drag);
        Assert.True(rig.Fuel.fuel_panel.ActiveSelf);
        Assert.Equal(0f, rig.Game.Runtime.Audio.MasterVolume);

        float before = rig.Fuel.s.Value;
        rig.Game.Seconds(10f);
        // 10 s at 0.1 a second add 1: standing at the pump with the engine on still uses fuel.
        Assert.Equal(before + 1f, rig.Fuel.s.Value, 0.01f);
    }

    [Fact]
    public void Leaving_the_fuel_area_shows_its_marker_again_and_stops_its_spin()
    {
        var rig = new RoadRig();
        var area = rig.Find("fuel_station/fuelaria");
        rig.DriveInto(area);
        rig.DriveInto(rig.Find("fuel_station/fuelaria/fuel"));
        rig.DriveAway();

        Assert.True(area.GetChild(0).ActiveSelf);
        Assert.False(area.GetChild(0).GetComponent<rotateobj>()!.Enabled);
    }

    /// <summary>
    /// 100 coins are just enough and 99 one too few. The third row has coins to spare and another
    /// graphics setting, which decides the view distance expected after the refill.
    /// </summary>
    [Theory]
    [InlineData(100, 1, true)]
    [InlineData(99, 1, false)]
    [InlineData(250, 3, true)]
    public void A_refill_costs_100_and_gives_the_view_and_the_sound_back(int coins, int graphics, bool refilled)
    {
        var rig = new RoadRig(p =>
        {
            p.SetInt(ProfileKeys.coins, coins);
            p.SetInt(ProfileKeys.Graphics, graphics);
            p.SetFloat(ProfileKeys.fuel, 60f);
        });
        rig.Vehicle.EngineRunning = true;
        rig.DriveInto(rig.Find("fuel_station/fuelaria"));
        rig.DriveInto(rig.Find("fuel_station/fuelaria/fuel"));
        rig.Game.Seconds(2.1f);
        // Waiting on the pump spot has by now drawn both cameras' far clip in to 2, the starting
        // point for the check after paying.
        Assert.Equal((2f, 2f), (rig.Level.c1.FarClip, rig.Level.c2.FarClip));

        rig.Game.Click(rig.Game.Button("fuel_panel/card/pay_button").Target!);

        if (refilled)
        {
            Assert.Equal(coins - 100, rig.Coins);
            // The engine is still running, so a little fuel may be used again by the time the
            // click ends; hence a bound instead of 0.
            Assert.True(rig.Fuel.s.Value < 0.1f);
            Assert.Equal(0.05f, rig.Van.Drag);
            Assert.False(rig.Fuel.fuel_panel.ActiveSelf);
            Assert.Equal(0.7f, rig.Game.Runtime.Audio.MasterVolume);
            float far = graphics == 1 ? 300f : 2f;
            Assert.Equal((far, far), (rig.Level.c1.FarClip, rig.Level.c2.FarClip));
            return;
        }
        Assert.Equal(99, rig.Coins);
        Assert.True(rig.Level.low_balance.ActiveSelf);
        Assert.True(rig.Fuel.fuel_panel.ActiveSelf);
        Assert.Equal(5e9f, rig.Van.Drag);
        // The low-balance notice goes away by itself within this time, while the van stays held.
        rig.Game.Seconds(1.6f);
        Assert.False(rig.Level.low_balance.ActiveSelf);
    }

    [Fact]
    public void The_finish_disables_the_component_and_the_gauge_freezes()
    {
        var rig = new RoadRig();
        rig.Vehicle.EngineRunning = true;
        rig.Game.Seconds(1f);
        rig.Fuel.Enabled = false;
        float frozen = rig.Fuel.s.Value;
        rig.Game.Seconds(5f);

        Assert.Equal(frozen, rig.Fuel.s.Value);
    }
}
