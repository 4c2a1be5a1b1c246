/*
 * Plays contacts, repairs and rewarded videos through a running game scene and checks what they do
 * to health, top speed, coins and progress. Bump supplies the contacts, and five of them bring on
 * the limit that a paid repair lifts and a closed panel leaves. A repair test opens the panel
 * first, then pays or closes, by a click 2.1 s later or by a direct call. The video tests force a
 * fill and load an ad before starting the reward, then let the clock run past the video's end.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>Contacts wear the health down to a crawl; 200 coins repair health, body and speed; the level's videos pay coins or skip it.</summary>
public sealed class RepairTests
{
    /// <summary>A real contact: a post appears against the van's side for a moment.</summary>
    static void Bump(RoadRig rig)
    {
        var van = rig.Van.Transform.Position;
        var post = rig.Game.Scene.CreateObject("post");
        // The post is 0.6 m wide and centred 1.3 m to the right, so its near face stands 1 m from
        // the van's middle.
        post.Transform.Position = van + rig.Van.Transform.Right * 1.3f;
        post.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 2f, 0.6f);
        rig.Game.Frames(2);
        post.Destroy();
        // These frames let the van part from the post; without a parting the next Bump would
        // belong to the same knock.
        rig.Game.Frames(2);
    }

    [Fact]
    public void Health_wears_in_single_precision_the_fifth_contact_limits_the_van_and_later_ones_only_sound()
    {
        var rig = new RoadRig();
        var level = rig.Level;
        var hits = level.hit_sound;
        // Repeated float subtraction of 0.2 from 1 leaves 0.0000000298 after five contacts, not
        // zero. That is still above zero, so the sixth contact subtracts once more, and the
        // seventh leaves the negative value alone. The 1e-9 tolerance is tight enough to tell that
        // remainder from zero.
        float[] expected = [0.8f, 0.6f, 0.40000004f, 0.20000003f, 0.0000000298f, -0.19999997f, -0.19999997f];
        for (int contact = 1; contact <= expected.Length; contact++)
        {
            int plays = hits.PlayCount;
            Bump(rig);
            Assert.Equal(plays + 1, hits.PlayCount);
            Assert.Equal(expected[contact - 1], level.crash_count, 1e-9f);
            // The limit must come at the fifth contact although the health is still a hair above
            // zero, so a plain test for zero or less would bring it one contact late.
            bool limited = contact >= 5;
            Assert.Equal(limited, level.repair_bus_notify.ActiveSelf);
            Assert.Equal(limited, level.repair_button_ani.Enabled);
            Assert.Equal(limited ? 10f : 150f, rig.Vehicle.TopSpeed);
        }
        // Health is negative by now, yet the circle has to read exactly empty.
        Assert.Equal(0f, level.health_circle.FillAmount);
        Assert.Equal(expected.Length, level.vib.Pulses);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_repair_panel_unpaid_keeps_the_limit_and_gives_back_view_sound_and_drag(bool openedByKey)
    {
        var rig = new RoadRig();
        rig.Game.StartEngine();
        for (int i = 0; i < 5; i++) Bump(rig);
        if (openedByKey) rig.Game.PressKey(InputMap.repair);
        else rig.Game.Click(rig.Game.Button("repair_button").Target!);
        // The open panel holds the van by enormous drag and mutes the game; closing has to undo
        // both.
        Assert.Equal(5e9f, rig.Van.Drag);
        Assert.Equal(0f, rig.Game.Runtime.Audio.MasterVolume);
        rig.Game.Seconds(2.1f);

        rig.Game.Click(rig.Game.Button("repair_panel/card/close_button").Target!);

        Assert.False(rig.Level.repair_panel.ActiveSelf);
        Assert.Equal(0.05f, rig.Van.Drag);
        Assert.Equal(0.7f, rig.Game.Runtime.Audio.MasterVolume);
        Assert.Equal((300f, 300f), (rig.Level.c1.FarClip, rig.Level.c2.FarClip));
        // Nothing was paid, so the top speed stays at 10 and the notice stays up.
        Assert.Equal(10f, rig.Vehicle.TopSpeed);
        Assert.True(rig.Level.repair_bus_notify.ActiveSelf);
    }

    [Fact]
    public void A_repair_with_exactly_200_coins_restores_health_body_and_speed_and_the_next_contact_takes_0_2()
    {
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.coins, 200));
        var body = rig.Level.GetComponent<VehicleController>()!.DamageMeshes.Select(r => r.Mesh!).ToArray();
        // ToArray copies the vertices, so denting the meshes later can't alter this reference.
        var built = body.Select(m => m.Vertices.ToArray()).ToArray();
        var wall = rig.Game.Scene.CreateObject("wall");
        // The wall is 1 m thick, so its face is 5.5 m ahead of the van's middle, and at 40 km/h
        // (11.1 m/s) the van meets it well within the two seconds.
        wall.Transform.Position = rig.Van.Transform.Position + rig.Van.Transform.Forward * 6f;
        wall.Transform.Rotation = rig.Van.Transform.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(30f, 3f, 1f);
        rig.Vehicle.EngineRunning = true;
        rig.Game.Frames(1);
        rig.Van.Velocity = rig.Van.Transform.Forward * (40f / 3.6f);
        rig.Game.Seconds(2f);
        wall.Destroy();
        while (!rig.Level.repair_bus_notify.ActiveSelf) Bump(rig);
        // Proves that a mesh really changed, or the vertex comparison after the repair could pass
        // with no damage done.
        Assert.Contains(body, m => m.Version > 0);

        rig.Level.repair_panel_on();
        rig.Game.Seconds(2.1f);
        rig.Game.Click(rig.Game.Button("repair_panel/card/pay_button").Target!);

        Assert.Equal(0, rig.Coins);
        Assert.Equal(1.0f, rig.Level.crash_count);
        Assert.Equal(1.0f, rig.Level.health_circle.FillAmount);
        Assert.Equal(150f, rig.Vehicle.TopSpeed);
        Assert.False(rig.Level.repair_bus_notify.ActiveSelf);
        Assert.False(rig.Level.repair_button_ani.Enabled);
        // Stopping the animation isn't enough: the button must also be back in its unrotated pose.
        Assert.Equal(Quaternion.Identity, rig.Level.repair_button.Transform.LocalRotation);
        Assert.False(rig.Level.repair_panel.ActiveSelf);
        // These are the Mesh objects taken before the crash, so the repair has to restore them in
        // place, vertex for vertex.
        for (int i = 0; i < body.Length; i++) Assert.Equal(built[i], body[i].Vertices);

        Bump(rig);
        Assert.Equal(0.8f, rig.Level.crash_count);
    }

    [Fact]
    public void A_repair_at_full_health_still_costs_200_and_with_199_the_popup_refuses_it()
    {
        // 399 covers both cases: the first repair leaves 199, one coin short of the second.
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.coins, 399));
        rig.Level.repair_panel_on();
        rig.Level.use_coins_for_repair();
        Assert.Equal(199, rig.Coins);
        Assert.Equal(1.0f, rig.Level.crash_count);

        rig.Level.repair_panel_on();
        rig.Level.use_coins_for_repair();
        Assert.Equal(199, rig.Coins);
        Assert.True(rig.Level.low_balance.ActiveSelf);
        // A refusal leaves the panel open and the van held; only the popup goes by itself, within
        // 1.6 s.
        Assert.True(rig.Level.repair_panel.ActiveSelf);
        Assert.Equal(5e9f, rig.Van.Drag);
        rig.Game.Seconds(1.6f);
        Assert.False(rig.Level.low_balance.ActiveSelf);
    }

    [Fact]
    public void The_coin_video_on_a_panel_pays_200_once_watched()
    {
        var rig = new RoadRig(p => p.SetInt(ProfileKeys.coins, 50));
        rig.Level.repair_panel_on();
        rig.Game.Seconds(2.1f);
        AdsSdk.For(rig.Game.Runtime).Settings.ForceFill(AdFormat.Rewarded, true);
        AdsManager.instance!.LoadVideoAD();
        rig.Game.Seconds(2f);
        // Makes a missing ad fail here rather than as a wrong coin count later.
        Assert.True(AdsManager.instance.CheckIfAdmobRewardedVideoIsReady());

        rig.Game.Click(rig.Game.Button("repair_panel/card/video_button").Target!);
        // The pending reward is 1 for coins, while skipping a level sets 3.
        Assert.Equal(1, mainmanu.reward_count);
        rig.Game.Seconds(2.1f + AdsSdk.RewardedVideoSeconds + 0.5f);

        Assert.Equal(250, rig.Coins);
    }

    [Fact]
    public void Skipping_level_6_by_video_raises_progress_and_goes_to_the_menu()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 6);
        AdsSdk.For(game.Runtime).Settings.ForceFill(AdFormat.Rewarded, true);
        AdsManager.instance!.LoadVideoAD();
        game.Seconds(2f);
        Assert.True(AdsManager.instance.CheckIfAdmobRewardedVideoIsReady());
        game.Get<gameplay>().skip_level();
        Assert.Equal(3, mainmanu.reward_count);
        game.Seconds(2.1f + AdsSdk.RewardedVideoSeconds + 0.5f);

        Assert.Equal(7, game.Profile.GetInt(ProfileKeys.levels));
        // Saved progress moves on to 7, but the selected level stays 6.
        Assert.Equal(6, mainmanu.levelno);
        Assert.Equal(SceneNames.mainmanu, game.Scene.Name);
    }
}
