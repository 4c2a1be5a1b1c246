/*
 * Exercises recover on level 1, from a van pushed into a tree beside the road. Wedged builds that
 * state, and the tests then trigger recover by key, by button or by calling VanRecovery directly,
 * and let frames run so that the fade can finish. How far the van has come is held by VanOnRoute's
 * guide, in metres along the route, apart from the van's body. A test that places the van by hand
 * therefore sets both, with MovedTo and Teleport.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Level;

/// <summary>The recover action: a van physics cannot free goes back onto its route's lane, stopped, and drives on from there.</summary>
public sealed class RecoverTests
{
    /// <summary>Level 1 with the engine running and the passengers aboard, the van wedged nose first into a tree across the pavement.</summary>
    static (GameHarness Game, Rigidbody Van, LevelRoute Route) Wedged()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        // Closes the passenger panel, which would otherwise hold the van at the start point.
        game.Get<gameplay>().ok_btn();
        var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
        var route = game.Get<LevelRoute>();
        var trees = new List<CircleCollider>();
        foreach (var root in game.Scene.Roots) root.GetComponentsInChildren(trees);
        var on = route.Sample(200f, out _);
        // Takes the tree nearest to the point 200 m along the route, so the van ends up off the
        // road but close to it.
        var tree = trees.Where(c => c.GameObject.Name == "tree").MinBy(c => Vector3.Distance(c.Transform.Position, on))!.Transform.Position;
        var towards = Vector3.Normalize(new Vector3(tree.X - on.X, 0f, tree.Z - on.Z));
        // As if driven there along the route, then off it into the tree.
        game.Get<VanOnRoute>().MovedTo(190f);
        // Placed 3.2 m from the trunk on the road side, facing it but turned 0.3 rad aside, so the
        // throttle below drives the nose in at an angle. Yaw 0 faces along +Z, hence Atan2 with x
        // first.
        van.Teleport(new Vector3(tree.X, 0f, tree.Z) - towards * 3.2f, MathF.Atan2(towards.X, towards.Z) + 0.3f);
        game.HoldKey(InputMap.throttle);
        game.Seconds(1.5f);
        game.ReleaseKey(InputMap.throttle);
        return (game, van, route);
    }

    /// <summary>Metres from a point to the route's line where the van has come to on it.</summary>
    static float OffRoute(GameHarness game, Vector3 at)
    {
        // Measures to the point the guide has reached, not to the nearest point of the line, so a
        // van on the road but at the wrong place along it counts as off.
        var guide = game.Get<VanOnRoute>().Guide!;
        return Vector3.Distance(guide.Route.Sample(guide.Along, out _), at with { Y = 0f });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void R_or_the_recover_button_puts_a_wedged_van_on_the_lane_facing_along_it_stopped_and_it_drives_away(bool key)
    {
        var (game, van, route) = Wedged();
        // Makes sure the van really is off the road, or the checks after the recover would prove
        // nothing.
        Assert.True(OffRoute(game, van.Transform.Position) > 3f, $"not off the road at {van.Transform.Position}");
        float passed = game.Get<VanOnRoute>().Guide!.Along;
        var fade = game.Find("recover_fade");

        if (key)
        {
            // The key is down for one frame and up in the next, as a short tap would be.
            game.Runtime.Input.SetKey(Key.R, true);
            game.Frames(1);
            game.Runtime.Input.SetKey(Key.R, false);
            game.Frames(1);
        }
        else game.Click(game.Button("recover_button").Target!);
        Assert.True(fade.ActiveSelf);
        game.Seconds(1f);

        Assert.False(fade.ActiveSelf);
        var at = van.Transform.Position;
        var guide = game.Get<VanOnRoute>().Guide!;
        Assert.True(OffRoute(game, at) < 0.3f, $"{OffRoute(game, at)} m off the route at {at}");
        // The van may come down at most 20 m further on than it had got, and never behind it.
        Assert.InRange(guide.Along, passed, passed + 20f);
        route.Sample(guide.Along, out var along);
        // A dot product above 0.99 allows about 8 degrees between the van's heading and the road.
        Assert.True(Vector3.Dot(van.Transform.Forward, along) > 0.99f, $"facing {van.Transform.Forward}, the route runs {along}");
        Assert.True(van.Speed < 0.05f);
        // The hint counts from the new spot at once.
        var turn = game.Get<NextTurnHint>().Turn!.Value;
        // The hint counts in tens of metres and never shows less than 10: 47 m gives 4.7, rounds
        // to 5 and reads 50 m, while 3 m rounds to 0 and is raised to 10 m.
        Assert.Equal($"{Math.Max(1, (int)MathF.Round((turn.At - guide.Along) / 10f)) * 10} m", game.Find("distance_txt").GetComponent<Text>()!.Value);

        game.HoldKey(InputMap.throttle);
        game.Seconds(3f);
        Assert.True(Vector3.Dot(van.Transform.Position - at, along) > 8f, $"drove from {at} to {van.Transform.Position}");
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData("pause")]
    [InlineData("finish")]
    [InlineData("ad")]
    public void Recover_does_nothing_while_a_panel_the_finish_show_or_a_full_screen_ad_is_up(string cover)
    {
        var (game, van, route) = Wedged();
        var level = game.Get<gameplay>();
        switch (cover)
        {
            case "pause":
                level.pause();
                break;
            case "finish":
                var finish = route.zones.Single(z => z.CompareTag(ZoneTags.Finish));
                van.Teleport(finish.Transform.Position, 0f);
                game.Frames(3);
                // The enabled camera rotation shows that the finish show has begun, so this case
                // covers the time before the level-complete panel.
                Assert.True(level.cam_rot.Enabled);
                break;
            case "ad":
                var sdk = AdsSdk.For(game.Runtime);
                FullScreenAd? ad = null;
                sdk.Load(AdFormat.Interstitial, "interstitial-test", new AdRequest(), (loaded, _) => ad = (FullScreenAd?)loaded);
                // The ad arrives through the callback in a later frame, so frames are run until it
                // is there, up to 300.
                for (int i = 0; i < 300 && ad == null; i++) game.Frames(1);
                ad!.Show();
                game.Frames(1);
                break;
        }
        var before = van.Transform.Position;

        game.PressKey(InputMap.recover);
        // Called directly as well as by key, so the refusal has to hold in Recover itself and not
        // just in the input handling.
        game.Get<VanRecovery>().Recover();
        game.Seconds(1f);

        Assert.Equal(before, van.Transform.Position);
        Assert.False(game.Find("recover_fade").ActiveSelf);
    }

    /// <summary>Stuck in the turning loop or just before the track while the barriers are down: never put over the crossing.</summary>
    [Theory]
    [InlineData(0, -20f)]
    [InlineData(1, -25f)]
    public void With_the_barriers_down_recover_leaves_the_van_short_of_the_barrier_facing_it(int pass, float fromMiddle)
    {
        var (game, van, route) = Wedged();
        route.crossing.Close();
        float middle = route.crossing_distances[pass];
        var onRoute = game.Get<VanOnRoute>();
        onRoute.MovedTo(middle + fromMiddle);
        // Stands 1.5 m beside the line and turned away from it, so there is something to recover
        // from.
        van.Teleport(route.Sample(middle + fromMiddle, out _) + new Vector3(1.5f, 0f, 0f), 1.2f);
        game.Frames(1);

        game.Get<VanRecovery>().Recover();
        game.Seconds(1f);

        float along = onRoute.Guide!.Along;
        float stopLine = middle - CrossingRig.StopOffset;
        // At least 3 m short of the stop line, which leaves room for the front half of the van,
        // and no more than 40 m before the middle of the crossing.
        Assert.InRange(along, middle - 40f, stopLine - 3f);
        route.Sample(along, out var way);
        Assert.True(Vector3.Dot(van.Transform.Forward, way) > 0.99f);
        Assert.Equal(("CROSSING AHEAD", "BARRIER DOWN"), (game.Find("turn_txt").GetComponent<Text>()!.Value, game.Find("stop_txt").GetComponent<Text>()!.Value));
    }
}
