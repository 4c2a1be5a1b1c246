using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Route;

/// <summary>The hint, the wrong-way notice, the minimap's van arrow and the boarding line, read as the player sees them.</summary>
public sealed class HintTests
{
    static (GameHarness Game, Rigidbody Van, RouteGuide Guide) Driving(int levelno = 1)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, levelno).StartEngine();
        game.Get<gameplay>().ok_btn();
        return (game, game.Get<gameplay>().GetComponent<Rigidbody>()!, game.Get<VanOnRoute>().Guide!);
    }

    /// <summary>Stands the van on the route at a distance along it, facing along it, as if driven there.</summary>
    static void At(GameHarness game, Rigidbody van, float along, bool against = false)
    {
        var guide = game.Get<VanOnRoute>().Guide!;
        var at = guide.Route.Sample(along, out var way);
        if (against) way = -way;
        van.Teleport(at, MathF.Atan2(way.X, way.Z));
        game.Get<VanOnRoute>().MovedTo(along);
        game.Frames(2);
    }

    static string Shown(GameHarness game, string name) => game.Find(name).GetComponent<Text>()!.Value;

    [Theory]
    [InlineData(-40f, "40 m")]
    [InlineData(-14f, "10 m")]
    [InlineData(-4f, "10 m")]
    [InlineData(-2.5f, "NOW")]
    [InlineData(5f, "NOW")]
    public void Now_comes_at_the_turns_entry_never_early(float fromEntry, string expected)
    {
        var (game, van, guide) = Driving();
        var turns = guide.Route.turns;
        for (int i = 0; i < turns.Length; i++)
        {
            var turn = turns[i];
            // Where the van would still be in the turn before, that one is named.
            if (turn.Loop || i > 0 && turn.At + fromEntry < turns[i - 1].End) continue;
            At(game, van, turn.At + fromEntry);
            Assert.True(expected == Shown(game, "distance_txt"), $"{fromEntry} m from the turn at {turn.At:F0} m the hint says {Shown(game, "distance_txt")}");
        }
    }

    // The nose is 3 m ahead of the middle; at walking pace "NOW" for a left turn comes 1.5 s before the nose
    // reaches the curve, fading to none by 20 km/h; a right turn's comes at the nose alone.
    [Theory]
    [InlineData(true, 8f, -7f, "10 m")]
    [InlineData(true, 8f, -6f, "NOW")]
    [InlineData(true, 15f, -6.6f, "10 m")]
    [InlineData(true, 15f, -5.6f, "NOW")]
    [InlineData(true, 25f, -3.5f, "10 m")]
    [InlineData(true, 25f, -2.5f, "NOW")]
    [InlineData(true, 50f, -3.5f, "10 m")]
    [InlineData(true, 50f, -2.5f, "NOW")]
    [InlineData(false, 8f, -3.5f, "10 m")]
    [InlineData(false, 8f, -2.5f, "NOW")]
    public void Now_leads_a_slow_van_into_a_left_turn_by_time_and_otherwise_by_its_nose_alone(bool left, float kmh, float fromEntry, string expected)
    {
        var (game, van, guide) = Driving();
        var turn = guide.Route.turns.First(t => !t.Loop && t.Left == left);
        var at = guide.Route.Sample(turn.At + fromEntry, out var way);
        van.Teleport(at, MathF.Atan2(way.X, way.Z));
        van.Velocity = way * (kmh / 3.6f);
        game.Get<VanOnRoute>().MovedTo(turn.At + fromEntry);
        game.Frames(1);
        Assert.Equal(expected, Shown(game, "distance_txt"));
    }

    [Fact]
    public void Now_once_said_stays_while_the_van_speeds_up_and_goes_once_a_recover_puts_it_well_back()
    {
        var (game, van, guide) = Driving();
        var turn = guide.Route.turns.First(t => t.Left);
        var at = guide.Route.Sample(turn.At - 6f, out var way);
        van.Teleport(at, MathF.Atan2(way.X, way.Z));
        van.Velocity = way * (8f / 3.6f);
        game.Frames(1);
        Assert.Equal("NOW", Shown(game, "distance_txt"));
        van.Velocity = way * (30f / 3.6f);
        game.Frames(1);
        Assert.Equal("NOW", Shown(game, "distance_txt"));
        At(game, van, turn.At - 30f);
        Assert.Equal("30 m", Shown(game, "distance_txt"));
    }

    // The pay zone is 4 m deep; the van halts as its nose meets it, and the metres count to there from the nose.
    [Theory]
    [InlineData(1, 24f, "20 m")]
    [InlineData(1, 16f, "20 m")]
    [InlineData(1, 14f, "NOW")]
    public void The_metres_to_the_toll_run_from_the_drivers_nose_to_where_the_van_halts_at_it(int levelno, float noseToZone, string expected)
    {
        var (game, van, guide) = Driving(levelno);
        var route = guide.Route;
        int toll = Array.FindIndex(route.zones, z => z.CompareTag(ZoneTags.tool));
        float nearEdge = route.zone_distances[toll] - route.zones[toll].GetComponent<BoxCollider>()!.Size.Z / 2f;
        At(game, van, nearEdge - RouteGuide.NoseMetres - noseToZone);
        Assert.Equal("TOLL", Shown(game, "turn_txt"));
        Assert.Equal(expected, Shown(game, "distance_txt"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_pump_the_van_halted_at_short_of_its_middle_is_named_no_more_once_paid(int levelno)
    {
        var (game, van, guide) = Driving(levelno);
        var route = guide.Route;
        int pump = Array.FindIndex(route.zones, z => z.CompareTag(ZoneTags.fuel));
        float at = route.zone_distances[pump];
        At(game, van, at - 12f);
        Assert.Contains("FUEL", Shown(game, "turn_txt") + Shown(game, "stop_txt"));
        // Braked as its nose meets the pump's spot, the van's middle stops short of the stop's distance.
        At(game, van, at - 1f);
        game.Get<fuell>().coin();
        game.Frames(2);
        Assert.True(guide.Along < at);
        Assert.DoesNotContain("FUEL", Shown(game, "turn_txt") + Shown(game, "stop_txt"));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    public void The_crossing_is_named_no_more_once_the_drivers_nose_is_past_its_far_barrier(int levelno, int nth)
    {
        var (game, van, guide) = Driving(levelno);
        float middle = guide.Route.crossing_distances[nth];
        At(game, van, middle - CrossingRig.StopOffset - 10f);
        Assert.Equal("CROSSING AHEAD", Shown(game, "turn_txt"));
        At(game, van, middle + CrossingRig.StopOffset - RouteGuide.NoseMetres + 0.5f);
        Assert.NotEqual("CROSSING AHEAD", Shown(game, "turn_txt"));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void A_turn_made_is_named_no_more_though_the_vans_middle_is_short_of_the_curves_end(int levelno, bool cut)
    {
        var (game, van, guide) = Driving(levelno);
        var hint = game.Get<NextTurnHint>();
        foreach (var turn in guide.Route.turns.Where(t => !t.Loop))
        {
            // Cut short: halfway round the line's curve and already facing the road it leads onto.
            float along = cut ? (turn.At + turn.End) / 2f : turn.End - RouteGuide.NoseMetres + 0.5f;
            var at = guide.Route.Sample(along, out var way);
            if (cut) guide.Route.Sample(turn.End + 1f, out way);
            van.Teleport(at, MathF.Atan2(way.X, way.Z));
            game.Get<VanOnRoute>().MovedTo(along);
            game.Frames(2);
            Assert.True(hint.Turn != turn && Shown(game, "distance_txt") != "NOW",
                $"{along:F0} m into the turn at {turn.At:F0}-{turn.End:F0} m the hint says {Shown(game, "turn_txt")} {Shown(game, "distance_txt")}");
        }
    }

    [Fact]
    public void Progress_on_a_route_that_comes_back_the_same_road_never_jumps_to_the_other_leg()
    {
        var (game, van, guide) = Driving();
        var route = guide.Route;
        var loop = route.turns.Single(t => t.Loop);
        var progress = new RouteProgress(route);
        progress.MoveTo(loop.At - 80f);
        // Down the station road in the oncoming lane, where the way back runs: still on the way out.
        for (float d = loop.At - 80f; d < loop.At - 5f; d += 2f)
        {
            var at = route.Sample(d, out var way);
            float along = progress.Update(at + Vector3.Cross(way, Vector3.UnitY) * 7.2f, way);
            Assert.InRange(along, d - 3f, d + 3f);
        }
        // Turned round before the loop: it never goes back.
        float before = progress.Distance;
        var there = route.Sample(before, out var back);
        progress.Update(there, -back);
        Assert.True(progress.Distance >= before);
        // Off the road entirely, then back on it further along: taken up there.
        progress.Update(there + new Vector3(60f, 0f, 0f), back);
        Assert.False(progress.OnWay);
        var on = route.Sample(loop.End + 40f, out var ahead);
        Assert.InRange(progress.Update(on, ahead), loop.End + 38f, loop.End + 42f);
        Assert.True(progress.OnWay);
    }

    [Fact]
    public void Wrong_way_comes_up_driving_against_the_route_and_goes_once_the_van_drives_along_it()
    {
        var (game, van, guide) = Driving();
        var notice = game.Find("wrong_way");
        float straight = guide.Route.turns[0].End + 40f;
        At(game, van, straight, against: true);
        game.HoldKey(InputMap.throttle);
        game.Seconds(1f);
        Assert.False(notice.ActiveSelf);
        game.Seconds(3f);
        Assert.True(notice.ActiveSelf, "no WRONG WAY driving against the route");
        game.ReleaseKey(InputMap.throttle);

        At(game, van, straight);
        game.HoldKey(InputMap.throttle);
        game.Seconds(2.5f);
        Assert.False(notice.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0f, true)]
    [InlineData(7.2f, false)]
    [InlineData(7.2f, true)]
    public void The_minimap_arrow_points_where_the_van_faces_in_either_lane(float across, bool against)
    {
        var (game, van, guide) = Driving();
        var minimap = game.Get<Minimap>();
        foreach (float along in new[] { 60f, guide.Route.turns[0].End + 30f, guide.Route.turns[1].End + 30f })
        {
            var at = guide.Route.Sample(along, out var way);
            if (against) way = -way;
            van.Teleport(at + Vector3.Cross(way, Vector3.UnitY) * across, MathF.Atan2(way.X, way.Z));
            game.Frames(2);
            // On screen, as the map puts the ground: the arrow's tip is up at rest and a positive turn is counter-clockwise.
            var q = minimap.van_marker.Transform.LocalRotation;
            float turn = 2f * MathF.Atan2(q.Z, q.W);
            var drawn = new Vector2(-MathF.Sin(turn), -MathF.Cos(turn));
            var expected = Vector2.Normalize(minimap.OnMap(van.Transform.Position + van.Transform.Forward * 10f) - minimap.OnMap(van.Transform.Position));
            Assert.True(Vector2.Dot(drawn, expected) > 0.99f, $"at {along:F0} m the arrow points {drawn}, the van {expected}");
        }
    }

    [Theory]
    [InlineData(45f)]
    [InlineData(135f)]
    [InlineData(-135f)]
    [InlineData(-45f)]
    [InlineData(20f)]
    [InlineData(-70f)]
    public void The_minimap_arrow_points_where_the_van_faces_on_the_map_off_the_axes(float headingDegrees)
    {
        var (game, van, guide) = Driving(3);
        var minimap = game.Get<Minimap>();
        van.Teleport(guide.Route.Sample(60f, out _), headingDegrees * MathF.PI / 180f);
        game.Frames(2);
        var q = minimap.van_marker.Transform.LocalRotation;
        float turn = 2f * MathF.Atan2(q.Z, q.W);
        var drawn = new Vector2(-MathF.Sin(turn), -MathF.Cos(turn));
        // North-east (45 degrees) is up and to the right on the map.
        float h = headingDegrees * MathF.PI / 180f;
        var expected = new Vector2(MathF.Sin(h), -MathF.Cos(h));
        Assert.True(Vector2.Dot(drawn, expected) > 0.99f, $"facing {headingDegrees} the arrow points {drawn}, the map wants {expected}");
        var onMap = Vector2.Normalize(minimap.OnMap(van.Transform.Position + van.Transform.Forward * 10f) - minimap.OnMap(van.Transform.Position));
        Assert.True(Vector2.Dot(onMap, expected) > 0.99f, $"facing {headingDegrees} the van moves {onMap} on the map");
    }

    [Fact]
    public void The_boarding_line_counts_the_passengers_aboard_and_goes_when_all_are_in()
    {
        var (game, _, _) = Driving();
        var line = game.Find("boarding");
        var seen = new List<string>();
        for (int frame = 0; frame < 40 * 60; frame++)
        {
            game.Frames(1);
            if (line.ActiveSelf && (seen.Count == 0 || seen[^1] != Shown(game, "boarding_txt"))) seen.Add(Shown(game, "boarding_txt"));
        }
        Assert.Equal(Enumerable.Range(0, 8).Select(n => $"{n} of 7 aboard"), seen);
        Assert.False(line.ActiveSelf);
    }

    [Fact]
    public void The_hint_names_the_crossing_before_the_loop_with_the_barriers_state()
    {
        var (game, van, guide) = Driving();
        float stopLine = guide.Route.crossing_distances[0] - CrossingRig.StopOffset;
        At(game, van, stopLine - 80f);
        Assert.Equal(("CROSSING AHEAD", "80 m"), (Shown(game, "turn_txt"), Shown(game, "distance_txt")));
        Assert.Equal(guide.Route.crossing.IsClosed ? "BARRIER DOWN" : "BARRIER UP", Shown(game, "stop_txt"));
        guide.Route.crossing.Close();
        game.Frames(1);
        Assert.Equal("BARRIER DOWN", Shown(game, "stop_txt"));
        At(game, van, stopLine - 6f);
        Assert.Equal("STOP", Shown(game, "distance_txt"));
        At(game, van, guide.Route.crossing_distances[0] + CrossingRig.StopOffset + 1f);
        Assert.Equal("ROUND THE LOOP", Shown(game, "turn_txt"));
    }

    [Fact]
    public void Off_the_routes_road_the_hint_points_back_to_it_and_takes_the_route_up_where_the_van_meets_it()
    {
        var (game, van, guide) = Driving();
        var first = guide.Route.turns[0];
        At(game, van, first.At - 20f);
        // Well away from the route's road, as a wrong turn puts it.
        var there = guide.Route.Sample(first.At - 20f, out var ahead);
        van.Teleport(there + Vector3.Cross(Vector3.UnitY, ahead) * 45f, MathF.Atan2(ahead.X, ahead.Z));
        game.Frames(2);
        Assert.Equal("BACK TO THE ROUTE", Shown(game, "turn_txt"));

        // Back on the route past its first turn, driving along it: the hint goes on from there.
        var second = guide.Route.turns[1];
        var on = guide.Route.Sample(second.At - 40f, out var way);
        van.Teleport(on, MathF.Atan2(way.X, way.Z));
        game.Frames(2);
        Assert.InRange(guide.Along, second.At - 42f, second.At - 38f);
        Assert.Equal(("40 m", second.Left ? "TURN LEFT" : "TURN RIGHT"), (Shown(game, "distance_txt"), Shown(game, "turn_txt")));
    }

    /// <summary>
    /// Missing a turn, every one of levels 1, 3 and 5: driven straight on over its junction and away down the wrong
    /// road, or into the junction and backed out again. The hint names that turn, or points back to the route with
    /// the metres to its nearest point not past the turn, as they are; never a turn or a stop beyond it, and
    /// never a figure that jumps.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void A_missed_turn_stays_the_one_named_and_off_the_road_the_way_back_is_steady_and_true(int levelno, bool backOut)
    {
        var (game, van, guide) = Driving(levelno);
        var hint = game.Get<NextTurnHint>();
        var route = guide.Route;
        var faults = new List<string>();
        foreach (var turn in route.turns.Where(t => !t.Loop))
        {
            At(game, van, turn.At - 30f);
            if (guide.NextTurn != turn) continue;
            var start = route.Sample(turn.At - 30f, out var way);
            float yaw = MathF.Atan2(way.X, way.Z);
            // Half a metre a frame: 30 m to the turn's curve, then on past it, and for a back-out the same way back.
            var path = new List<float>();
            for (float d = 0f; d <= (backOut ? 42f : 90f); d += 0.5f) path.Add(d);
            if (backOut) for (float d = 42f; d >= 20f; d -= 0.5f) path.Add(d);
            int? lastMetres = null;
            foreach (float d in path)
            {
                van.Teleport(start + way * d, yaw);
                game.Frames(1);
                string title = Shown(game, "turn_txt"), metres = Shown(game, "distance_txt");
                string where = $"{turn.At:F0} m turn, {d:F1} m on from 30 m short: {title} {metres} {Shown(game, "stop_txt")}";
                if (title == "BACK TO THE ROUTE")
                {
                    int shown = int.Parse(metres.Split(' ')[0]);
                    float truth = ToRoute(route, van.Transform.Position, turn.At - 40f, turn.End + 5f);
                    if (MathF.Abs(shown - truth) > 6f) faults.Add($"{where}, {truth:F1} m off");
                    if (lastMetres is int last && Math.Abs(shown - last) > 10) faults.Add($"{where}, after {last} m");
                    lastMetres = shown;
                }
                else
                {
                    lastMetres = null;
                    if (hint.Turn != turn && title != "CROSSING AHEAD") faults.Add(where);
                }
            }
        }
        Assert.True(faults.Count == 0, $"{faults.Count} faults:\n{string.Join("\n", faults.Take(12))}");
    }

    /// <summary>Metres from a point to the nearest point of the route's line between two distances along it.</summary>
    static float ToRoute(LevelRoute route, Vector3 point, float from, float to)
    {
        float nearest = float.MaxValue;
        for (float d = MathF.Max(0f, from); d <= to; d += 0.25f)
            nearest = MathF.Min(nearest, Vector3.Distance(route.Sample(d, out _), point with { Y = 0f }));
        return nearest;
    }

    /// <summary>"SLOW DOWN" under a turn: only faster than the turn is taken, and only within braking reach of it.</summary>
    [Theory]
    [InlineData(false, 45f, 60f, false)]
    [InlineData(false, 45f, 30f, true)]
    [InlineData(false, 45f, 5f, true)]
    [InlineData(false, 30f, 10f, false)]
    [InlineData(false, 35f, 15f, true)]
    [InlineData(false, 35f, 25f, false)]
    [InlineData(true, 30f, 15f, true)]
    [InlineData(true, 20f, 5f, false)]
    public void Slow_down_comes_under_a_turn_taken_too_fast_within_braking_reach(bool loop, float kmh, float metres, bool slow) =>
        Assert.Equal(slow, NextTurnHint.TooFastFor(new RouteTurn(100f, 120f, Left: false, Loop: loop), metres, kmh / 3.6f));
}
