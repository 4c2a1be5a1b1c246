/*
 * Puts the van into toll zones on a RoadRig and checks the whole life of a toll: braking, payment,
 * refusal for lack of coins, and falling due again after a restart. DriveInto triggers the zone,
 * and payment goes through the panel's button or by calling coin() directly. The van's drag tells
 * whether it is held, 5e9 when braked and 0.05 when free, while tool_cross counts the toll paid.
 * Zones are read by child index: 0 is the barrier, 1 the open lamp, 2 the stop lamp.
 */
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.World;

/// <summary>The first toll zone of a level brakes the van until 200 coins open its barrier; later toll zones are ignored.</summary>
public sealed class TollTests
{
    [Fact]
    public void Entering_the_toll_zone_brakes_mutes_opens_the_panel_and_switches_the_lamps()
    {
        var rig = new RoadRig();
        var zone = rig.Find("toll_plaza/tool");
        rig.DriveInto(zone);

        Assert.Equal(5e9f, rig.Van.Drag);
        Assert.Equal(0f, rig.Game.Runtime.Audio.MasterVolume);
        Assert.True(rig.Toll.tool_panel.ActiveSelf);
        Assert.False(zone.GetChild(1).ActiveSelf);
        Assert.True(zone.GetChild(2).ActiveSelf);
        // The barrier's animator stays off until payment, so the arm remains down.
        Assert.False(zone.GetChild(0).GetComponent<Animator>()!.Enabled);
    }

    /// <summary>
    /// 200 is the exact price and must leave 0 coins; 500 leaves 300. The graphics level picks the
    /// far clip expected afterwards: 300 for level 1, 2 for level 3.
    /// </summary>
    [Theory]
    [InlineData(200, 1)]
    [InlineData(500, 3)]
    public void Paying_opens_the_barrier_lets_the_van_go_and_restores_view_and_sound(int coins, int graphics)
    {
        var rig = new RoadRig(p => { p.SetInt(ProfileKeys.coins, coins); p.SetInt(ProfileKeys.Graphics, graphics); });
        var zone = rig.Find("toll_plaza/tool");
        rig.DriveInto(zone);
        rig.Game.Seconds(2.1f);

        rig.Game.Click(rig.Game.Button("tool_panel/card/pay_button").Target!);
        rig.Game.Seconds(2f);

        Assert.Equal(coins - 200, rig.Coins);
        Assert.Equal(1, rig.Toll.tool_cross);
        Assert.Equal(0.05f, rig.Van.Drag);
        Assert.False(rig.Toll.tool_panel.ActiveSelf);
        Assert.Equal(0.7f, rig.Game.Runtime.Audio.MasterVolume);
        float far = graphics == 1 ? 300f : 2f;
        Assert.Equal((far, far), (rig.Level.c1.FarClip, rig.Level.c2.FarClip));
        var arm = zone.GetChild(0).Find("arm")!;
        // Takes a point 3.5 m out along the arm into world space; it is above 3 m only if the arm
        // has really turned.
        Assert.True(arm.Transform.TransformPoint(new(-3.5f, 0, 0)).Y > 3f, "the barrier's arm swings up");
    }

    [Fact]
    public void With_199_coins_the_popup_shows_for_1_5_seconds_and_the_van_stays_braked()
    {
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.coins, 199));
        rig.DriveInto(rig.Find("toll_plaza/tool"));
        rig.Toll.coin();

        Assert.True(rig.Level.low_balance.ActiveSelf);
        rig.Game.Seconds(1.4f);
        Assert.True(rig.Level.low_balance.ActiveSelf);
        // 1.4 s and then 0.2 s more make 1.6 s, so the two checks stand on either side of the 1.5
        // s limit.
        rig.Game.Seconds(0.2f);
        Assert.False(rig.Level.low_balance.ActiveSelf);
        Assert.Equal(199, rig.Coins);
        Assert.Equal(0, rig.Toll.tool_cross);
        Assert.Equal(5e9f, rig.Van.Drag);
        Assert.True(rig.Toll.tool_panel.ActiveSelf);
    }

    [Fact]
    public void After_paying_a_second_toll_zone_is_ignored_until_a_restart_makes_the_toll_due_again()
    {
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.coins, 1000));
        // A second zone 40 m further on, with its three children created in the order in which the
        // zones are indexed.
        var second = RoadsideFrame.Zone(rig.Find("toll_plaza"), "second_tool", ZoneTags.tool, new(0, 0, 40f), new(3.6f, 4f, 4f));
        second.CreateChild("bariar").AddComponent<Animator>().Enabled = false;
        second.CreateChild("lane_open");
        second.CreateChild("stop_pay").SetActive(false);
        rig.DriveInto(rig.Find("toll_plaza/tool"));
        rig.Toll.coin();

        rig.DriveInto(second);
        Assert.Equal(0.05f, rig.Van.Drag);
        Assert.False(rig.Toll.tool_panel.ActiveSelf);
        Assert.True(second.GetChild(1).ActiveSelf);
        Assert.False(second.GetChild(2).ActiveSelf);
        // 1000 less one payment of 200: the second zone took nothing.
        Assert.Equal(800, rig.Coins);

        rig.Level.restart();
        // Lets the restart take effect before the first zone is looked up again and driven into.
        rig.Game.Frames(2);
        rig.DriveInto(rig.Find("toll_plaza/tool"));
        Assert.True(rig.Toll.tool_panel.ActiveSelf);
        Assert.Equal(0, rig.Toll.tool_cross);
    }
}
