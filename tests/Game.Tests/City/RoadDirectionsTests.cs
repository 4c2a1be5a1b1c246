/*
 * Checks the lane and the turn that RoadDirections gives for a position and a heading, using one
 * instance built from the city plan. TryLane is compared with the traffic lanes, with offsets
 * worked out by hand and, round the station loop, with a refusal. TryTurn is compared with the
 * levels' route geometry. An offset is in metres from the van to the lane, positive when the lane
 * is on the van's right.
 */
using System.Numerics;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

/// <summary>Where the steering assist finds the van's lane: the city's own lanes, on every road and through the junctions.</summary>
public sealed class RoadDirectionsTests
{
    static readonly IRoadDirection Roads = new RoadDirections(CityPlan.Roads());

    [Fact]
    public void Along_every_straight_traffic_lane_it_is_that_lane_facing_its_way()
    {
        var lanes = RoadLanes.Build(CityPlan.Roads()).Lanes.Where(l => l.Points.Length == 2 && l.Length > 20f).ToList();
        // Guards the loop below, which would pass without checking anything if the filter found no
        // lanes.
        Assert.True(lanes.Count > 100);
        foreach (var lane in lanes)
            foreach (float share in new[] { 0.25f, 0.75f })
            {
                var at = lane.Sample(lane.Length * share, out var way);
                Assert.True(Roads.TryLane(at, way, out var direction, out float offset), $"no lane at {at}");
                Assert.True(Vector3.Dot(direction, way) > 0.999f, $"{direction} at {at}, the lane runs {way}");
                Assert.InRange(offset, -0.01f, 0.01f);
            }
    }

    // A single-lane street along z at x = 129 and an avenue along z at x = -43; their junction with z = 43.
    [Theory]
    [InlineData(129f + 1.8f, 90f, 0f, 1f, true, 0f, 0f, 1f, 0f)]
    [InlineData(129f + 0.5f, 90f, 0f, 1f, true, 0f, 0f, 1f, 1.3f)]
    [InlineData(129f - 1.8f, 90f, 0f, 1f, true, 0f, 0f, 1f, 3.6f)]
    [InlineData(129f - 1.8f, 90f, 0.2f, -1f, true, 0f, 0f, -1f, 0f)]
    [InlineData(-43f + 3.0f, 90f, 0f, 1f, true, 0f, 0f, 1f, -1.2f)]
    [InlineData(-43f + 6.0f, 90f, 0f, 1f, true, 0f, 0f, 1f, -0.6f)]
    [InlineData(129f, 43f, 0.9f, 0.3f, true, 1f, 0f, 0f, 1.8f)]
    [InlineData(129f, 43f, -0.3f, 0.9f, true, 0f, 0f, 1f, 1.8f)]
    [InlineData(100f, 90f, 0f, 1f, false, 0f, 0f, 0f, 0f)]
    public void It_gives_the_nearest_lane_the_van_faces_along_and_in_a_junction_the_arm_it_is_heading_out_on(
        float x, float z, float facingX, float facingZ, bool found, float dx, float dy, float dz, float rightOffset)
    {
        // The facings in the table are not all unit length, so they are normalised first. At x =
        // 129.5 facing +z the lane is 1.8 m right of the street's middle, at 130.8, which gives
        // the expected 1.3. In the junction, (0.9, 0.3) is nearer to +x than to +z, so the arm
        // along +x is expected.
        bool got = Roads.TryLane(new Vector3(x, 0f, z), Vector3.Normalize(new Vector3(facingX, 0f, facingZ)), out var direction, out float offset);
        Assert.Equal(found, got);
        if (!found) return;
        Assert.Equal(new Vector3(dx, dy, dz), direction);
        Assert.Equal(rightOffset, offset, 2);
    }

    [Fact]
    public void Round_the_station_loop_there_is_no_lane_to_keep()
    {
        var centre = CityPlan.LoopCenter;
        foreach (float degrees in new[] { 0f, 90f, 180f, 270f })
        {
            float a = degrees * MathF.PI / 180f;
            // LoopCenter is a plan point, so its Y is the world's z. The facing below is the
            // tangent at this point: at 0 degrees, +z.
            var at = new Vector3(centre.X + CityPlan.LoopLaneRadius * MathF.Cos(a), 0f, centre.Y + CityPlan.LoopLaneRadius * MathF.Sin(a));
            Assert.False(Roads.TryLane(at, new Vector3(-MathF.Sin(a), 0f, MathF.Cos(a)), out _, out _), $"a lane at {at}");
        }
    }

    public static TheoryData<int> Levels() => [1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Levels))]
    public void At_every_junction_turn_of_a_route_the_turn_given_from_where_its_curve_starts_leads_onto_the_routes_lane(int level)
    {
        var route = LevelLayout.Of(level).Geometry;
        foreach (var turn in route.Turns.Where(t => !t.IntoLoop))
        {
            int side = turn.Left ? -1 : 1;
            // The heading is read 1 m before the turn, where the route has not begun to bend.
            route.Sample(turn.At - 1f, out var wayIn);
            var start = route.Sample(turn.At + 0.5f, out _);
            Assert.True(Roads.TryTurn(start, wayIn, side, out var curve), $"level {level}: no turn at {start}");
            Assert.False(Roads.TryTurn(start - wayIn * 30f, wayIn, side, out _), $"level {level}: a turn 30 m before the one at {start}");
            var onOut = route.Sample(turn.End + 5f, out var wayOut);
            Assert.True(Vector3.Dot(curve.WayOut, wayOut) > 0.999f, $"level {level}: the turn at {start} leads {curve.WayOut}, the route {wayOut}");
            // Projected on the right of the way out, this is how far the route, 5 m past the turn,
            // lies to the side of the line the curve leads onto. Distance along that line does not
            // count.
            var across = onOut - curve.LanesMeet;
            Assert.InRange(Vector3.Dot(across, new Vector3(wayOut.Z, 0f, -wayOut.X)), -0.05f, 0.05f);
            // The curve starts where the route's does (a right turn's arc is the route's own).
            var curveStart = curve.LanesMeet - wayIn * curve.Radius;
            // On a quarter turn the arc begins one radius before the point where the two lanes
            // cross, hence the step back from LanesMeet.
            if (!turn.Left) Assert.True(Vector3.Distance(curveStart, route.Sample(turn.At, out _)) < 0.1f, $"level {level}: the curve starts at {curveStart}");
        }
    }
}
