/*
 * Drives the van into route zones through RouteRig and checks what the level controller, the
 * crossing, the panels and the saved profile do in answer. Each test boots its own level, with
 * profile values set before the boot where they matter. RouteRig.Enter frees the van for the move
 * and then restores a hold that was there before, so zones can be visited even while the
 * controller keeps the van stopped. Timed steps are counted in frames or seconds from such an
 * entry.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Route;

/// <summary>What the level controller does as the van meets the zones of its route.</summary>
public sealed class RouteEventTests
{
    [Fact]
    public void Doors_stay_shut_until_the_start_point_then_open_on_entry_and_close_on_exit()
    {
        var rig = new RouteRig(1);
        var door = rig.Zone(ZoneTags.door);
        var animator = door.GetComponentInChildren<Animator>()!;

        // The start point has not been met yet, so passing through the door must leave both
        // animator flags untouched.
        rig.Enter(door);
        rig.Leave();
        Assert.False(animator.GetBool("dooropen"));
        Assert.False(animator.GetBool("doorclose"));

        var start = rig.Zone(ZoneTags.startpoint);
        rig.Enter(start);
        Assert.False(start.ActiveSelf);
        Assert.True(rig.Van.IsKinematic);
        Assert.True(rig.Level.passenger_panel.ActiveSelf);

        // The van is still held by the passenger panel here; Enter lifts the hold for the two
        // frames in which the door notices it.
        rig.Enter(door);
        Assert.True(animator.GetBool("dooropen"));
        Assert.Equal("open", animator.State);
        Assert.False(animator.GetBool("doorclose"));
        rig.Leave();
        Assert.True(animator.GetBool("doorclose"));
        Assert.Equal("closing", animator.State);
    }

    [Fact]
    public void An_arrow_goes_out_when_the_van_passes_it()
    {
        var rig = new RouteRig(2);
        // Taking the second arrow and checking the first shows that the van puts out the arrow it
        // meets, not simply the next one in the list.
        var arrow = rig.Zone(ZoneTags.arrow, 1);
        rig.Enter(arrow);
        Assert.False(arrow.ActiveSelf);
        Assert.True(rig.Zone(ZoneTags.arrow, 0).ActiveSelf);
        Assert.False(rig.Van.IsKinematic);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_passenger_panels_ok_lets_the_van_go_shows_the_passengers_and_minimap_and_lets_traffic_in_only_when_on(int traffic, bool spawnerOn)
    {
        var rig = new RouteRig(3, p => p.SetInt(ProfileKeys.traffic, traffic));
        // The start point opens the passenger panel, which has to be showing before its ok button
        // can be clicked.
        rig.Enter(rig.Zone(ZoneTags.startpoint));

        rig.Game.Click(rig.Game.Button("ok_button").Target!);

        Assert.False(rig.Level.passenger_panel.ActiveSelf);
        Assert.True(rig.Level.inpessenger.ActiveSelf);
        Assert.True(rig.Level.minimap.ActiveSelf);
        Assert.Equal(spawnerOn, rig.Level.Traffic_spawner.ActiveSelf);
        Assert.False(rig.Van.IsKinematic);
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_train_waits_14_s_runs_its_four_cars_and_clears_the_crossing_1_5_s_later_once_only()
    {
        var rig = new RouteRig(4);
        var train = rig.Zone(ZoneTags.train);
        var gate = rig.Game.Get<CrossingGate>();
        // Children 1 to 4 carry the cars' animators; child 0 is on during the wait, and child 5
        // comes on with the cars and goes off 1.5 s later.
        var cars = Enumerable.Range(1, 4).Select(i => train.GetChild(i).GetComponent<Animator>()!).ToArray();
        Assert.True(gate.IsClosed);

        rig.Enter(train);
        rig.Leave();
        Assert.True(train.GetChild(0).ActiveSelf);
        rig.Game.Seconds(5f);
        rig.Enter(train);
        // Two entries and one exit take six frames, of which four are subtracted, so 13.9 s and
        // two frames have passed since the van was first placed. The second entry, at about 5 s,
        // must not restart the wait, or the cars would still be off after the next 0.2 s.
        rig.Game.Seconds(14f - 5f - 4 * GameHarness.Step - 0.1f);
        Assert.True(train.GetChild(0).ActiveSelf);
        Assert.All(cars, car => Assert.False(car.Enabled));

        rig.Game.Seconds(0.2f);
        Assert.False(train.GetChild(0).ActiveSelf);
        Assert.All(cars, car => Assert.True(car.Enabled));
        Assert.True(train.GetChild(5).ActiveSelf);
        rig.Game.Seconds(1.5f);
        Assert.False(train.GetChild(5).ActiveSelf);

        // The barriers stay down while the train is still on its way over the road.
        Assert.True(gate.IsClosed);
        rig.Game.Seconds(12f);
        Assert.False(gate.IsClosed);

        // Another entry after the train has gone must not bring child 0 back, while the zone
        // object itself stays active.
        rig.Enter(train);
        rig.Game.Seconds(1f);
        Assert.False(train.GetChild(0).ActiveSelf);
        Assert.True(train.GetChild(0).Parent!.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void The_finish_stops_the_van_for_a_five_second_camera_show_then_shows_the_level_complete_panel(int vib, int pulses)
    {
        var rig = new RouteRig(5, p => p.SetInt(ProfileKeys.vib, vib));
        var level = rig.Level;
        var area = rig.Zone(ZoneTags.Finsih_aria);
        rig.Enter(area);
        Assert.True(area.GetChild(0).ActiveSelf);

        rig.Enter(rig.Zone(ZoneTags.Finish));
        Assert.False(level.fuel.Enabled);
        // The zone can still be looked up after it goes out, because the rig reads the route's own
        // list of zones.
        Assert.False(rig.Zone(ZoneTags.Finish).ActiveSelf);
        // The stored value works the other way round from a plain on switch: 0 gives one pulse and
        // 1 gives none.
        Assert.Equal(pulses, level.vib.Pulses);
        Assert.False(level.rcc_canvus.ActiveSelf);
        Assert.False(level.minimap.ActiveSelf);
        Assert.True(rig.Van.IsKinematic);
        Assert.True(level.camera1.ActiveSelf);
        Assert.False(level.camera2.ActiveSelf);
        Assert.False(level.rc.Enabled);
        Assert.True(level.cam_rot.Enabled);

        // The entry was noticed in the first of two frames; the panel comes 5 s and one frame after it.
        rig.Game.Frames(5 * 60 - 1);
        Assert.False(level.cmplt_panel.ActiveSelf);
        // One frame of the wait passed inside Enter and 299 since, which makes 300, or 5 s at 60 a
        // second; this is the one after.
        rig.Game.Frames(1);
        Assert.True(level.cmplt_panel.ActiveSelf);
        Assert.True(level.rcc_canvus.ActiveSelf);
        Assert.Equal(0f, rig.Game.Runtime.Audio.MasterVolume);
        Assert.Equal(200, rig.Game.Profile.GetInt(ProfileKeys.coins));
    }

    /// <summary>
    /// Levels becomes levelno + 1 only where that is higher: level 1 over 0 gives 2, level 3 over 5
    /// stays 5, level 6 over 6 gives 7, and level 5 over 6 stays 6. Coins stop at int.MaxValue, as
    /// the last row shows with 50 to spare and 200 to pay.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 2, 200)]
    [InlineData(3, 5, 350, 5, 550)]
    [InlineData(6, 6, 10, 7, 210)]
    [InlineData(5, 6, int.MaxValue - 50, 6, int.MaxValue)]
    public void Each_showing_of_the_level_complete_panel_pays_200_raises_levels_only_for_a_new_best_and_logs_levelsss(
        int levelno, int levelsBefore, int coinsBefore, int levelsAfter, int coinsAfter)
    {
        var rig = new RouteRig(levelno, p =>
        {
            p.SetInt(ProfileKeys.levels, levelsBefore);
            p.SetInt(ProfileKeys.coins, coinsBefore);
        });
        var panel = rig.Level.cmplt_panel;

        panel.SetActive(true);
        Assert.Equal(levelsAfter, rig.Game.Profile.GetInt(ProfileKeys.levels));
        Assert.Equal(coinsAfter, rig.Game.Profile.GetInt(ProfileKeys.coins));
        // Hiding the panel and showing it again counts as a second showing, which pays and logs
        // once more.
        panel.SetActive(false);
        panel.SetActive(true);

        // The sum is made in long because coinsAfter may already be int.MaxValue, where adding 200
        // as an int would overflow.
        Assert.Equal(Math.Min((long)coinsAfter + 200, int.MaxValue), rig.Game.Profile.GetInt(ProfileKeys.coins));
        // The property reads the file anew at each use, so one copy serves both the count and the
        // parsing.
        var lines = rig.AnalyticsLines.ToArray();
        Assert.Equal(2, lines.Length);
        foreach (var line in lines)
        {
            using var json = System.Text.Json.JsonDocument.Parse(line);
            Assert.Equal("levelsss", json.RootElement.GetProperty("name").GetString());
            Assert.Equal(levelno, json.RootElement.GetProperty("params").GetProperty("number1").GetInt32());
        }
    }
}
