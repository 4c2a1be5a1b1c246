/*
 * Drives the van at toll plazas in the real levels and checks both the toll's hold on the road and
 * the layout of the routes. The first test starts a fresh game for every lane, boards the van if
 * the level begins on foot, starts the engine, places the van before the plaza and holds the
 * throttle for eight seconds. A RouteGuide is fed alongside, so that the hint can be checked at
 * the end. The second test drives nothing: it samples each route against its toll zones.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.World;

/// <summary>No lane gets the van past a level's first toll plaza without paying.</summary>
public sealed class TollLaneTests
{
    /// <summary>
    /// Metres before the barrier at which the van is put down, and up to which the guide is led
    /// along the route.
    /// </summary>
    const float RunUp = 20f;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void Driven_past_in_any_lane_the_van_is_stopped_at_the_toll_until_it_pays(int levelno)
    {
        // Every lane of the road both ways, counted from the kerb lane the booth stands by.
        int lanes = 2 * LevelLayout.Of(levelno).Events.First(e => e.Event == RouteEvent.Toll).Place.Lanes;
        // A new game for each lane, so that a toll already triggered in one lane cannot affect the
        // next.
        for (int lane = 0; lane < lanes; lane++)
        {
            var game = new GameHarness(p => p.SetInt(ProfileKeys.coins, 1000)).Boot(SceneNames.gameplay, levelno);
            AdsSdk.For(game.Runtime).Settings.FillRate = 0;
            var level = game.Find($"level{levelno}");
            // Has to come before StartEngine, because in a level begun on foot the engine panel
            // appears only once the driver has boarded.
            Board(game, level);
            game.StartEngine();
            var route = level.GetComponent<LevelRoute>()!;
            int first = Array.FindIndex(route.zones, z => z.CompareTag(ZoneTags.tool));
            var zone = route.zones[first];
            var plaza = zone.Parent!.Transform;
            var van = game.Get<gameplay>().GetComponent<Rigidbody>()!;
            // Lane 0 is the plaza's own lane, and each further lane lies one lane width to its
            // left. The start is then moved back by the run-up.
            var start = plaza.Position - plaza.Right * (lane * CityPlan.LaneWidth) - plaza.Forward * RunUp;
            van.Teleport(start, plaza.Yaw);
            // 30 km/h is about 8.3 m/s, which covers the 20 m in some 2.4 s and leaves most of the
            // eight seconds to push against the toll.
            van.Velocity = plaza.Forward * (30f / 3.6f);
            game.HoldKey(InputMap.throttle);
            // The hint as it stands after the route driven up to here.
            var guide = new RouteGuide(route);
            float upTo = RouteProgress.FirstPass(route, plaza.Position - plaza.Forward * RunUp, tolerance: 4f);
            // The van was teleported, so the guide is walked over the route in 2 m steps to catch
            // up with the stops that lie before the plaza.
            for (float along = 0f; along < upTo; along += 2f)
            {
                var on = route.Sample(along, out var way);
                guide.Update(on, way);
            }
            float farthest = float.MinValue;
            for (int frame = 0; frame < 60 * 8; frame++)
            {
                game.Frames(1);
                // Signed distance along the plaza's direction: about -20 at the start, 0 at the
                // barrier, positive beyond it. Keeping the maximum catches a van that slipped past
                // and came back.
                farthest = MathF.Max(farthest, Vector3.Dot(van.Transform.Position - plaza.Position, plaza.Forward));
                guide.Update(van.Transform.Position, van.Transform.Forward);
            }

            var toll = game.Get<toolgate>();
            string where = $"level {levelno}, lane {lane} of {lanes}";
            Assert.True(toll.tool_panel.ActiveSelf, $"{where}: no toll asked");
            Assert.Equal(0, toll.tool_cross);
            Assert.True(van.Drag > 1e9f, where);
            // Held before the barrier, with the toll still the next stop.
            Assert.True(farthest < 0f, $"{where}: the van got {farthest:F1} m past the barrier");
            Assert.Equal("TOLL", guide.NextStop?.Name);
        }
    }

    [Fact]
    public void Each_levels_route_crosses_a_toll_zone_only_at_its_own_plaza()
    {
        // One game is enough, since all six level objects can be found in the scene whichever
        // level was started.
        var game = new GameHarness().Boot(SceneNames.gameplay, 1);
        for (int n = 1; n <= 6; n++)
        {
            var route = game.Find($"level{n}").GetComponent<LevelRoute>()!;
            for (int i = 0; i < route.zones.Length; i++)
            {
                if (!route.zones[i].CompareTag(ZoneTags.tool)) continue;
                var zone = route.zones[i].Transform;
                var size = route.zones[i].GetComponent<BoxCollider>()!.Size;
                for (float along = 0f; along < route.Distances[^1]; along += 1f)
                {
                    // The van's footprint anywhere over the zone, the whole road across.
                    var d = route.Sample(along, out _) - zone.Position;
                    // The zone is widened by 3 m lengthwise and 1.1 m sideways for the van's own
                    // size. With a zone 4 m deep, a sample counts as over it when less than 5 m
                    // from its middle.
                    bool over = MathF.Abs(Vector3.Dot(d, zone.Forward)) < size.Z / 2f + 3f && MathF.Abs(Vector3.Dot(d, zone.Right)) < size.X / 2f + 1.1f;
                    // A route that crossed the zone again on a later stretch would be over it at a
                    // distance far from the recorded one, and fail here.
                    if (over) Assert.InRange(along, route.zone_distances[i] - 6f, route.zone_distances[i] + 6f);
                }
            }
        }
    }

    /// <summary>In a level that starts on foot, walks the driver to the van's door and boards.</summary>
    static void Board(GameHarness game, GameObject level)
    {
        // Returns at once when the level has no active walker, as the driver is then already in
        // the van.
        if (level.GetComponentInChildren<thrdperson>() is not { IsActiveAndEnabled: true } walker) return;
        var door = level.Find("enterpoint")!.Transform.Position;
        // A walker with a rigid body is moved through it; one without is moved by its transform.
        if (walker.GetComponent<Rigidbody>() is { } body) body.Teleport(door, walker.Transform.Yaw);
        else walker.Transform.Position = door;
        // The button shows only after the game has noticed the walker at the door, so the click
        // must wait for it.
        game.RunUntil(() => walker.door_button.ActiveSelf, "the door button");
        game.Click(walker.door_button.GetComponent<Button>()!.Target!);
        game.RunUntil(() => game.Get<enginestartvan>().engine_start_panel.ActiveInHierarchy, "the engine start panel");
    }
}
