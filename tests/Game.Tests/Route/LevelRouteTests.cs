/*
 * Boots the gameplay scene headless and checks the built routes against the traffic lanes, the
 * start points and the zones placed along them. The first test takes all six routes from a single
 * boot and compares each with the one before; the second boots once per level and reads the order
 * of that route's zones. Both turn a distance along the route into a point with Sample, and
 * DistanceTo measures how far such a point lies from a lane.
 */
using System.Numerics;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Route;

/// <summary>The six routes as built: on the streets, longer from level to level, their zones in driving order.</summary>
public sealed class LevelRouteTests
{
    [Fact]
    public void Each_route_runs_on_the_lanes_of_the_streets_and_is_longer_than_the_one_before()
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, 1);
        var lanes = game.Get<TrafficSpawner>().Roads!.Lanes;
        float previous = 0f;
        for (int n = 1; n <= 6; n++)
        {
            var route = game.Find($"level{n}").GetComponent<LevelRoute>()!;
            // With previous at 0 the first route needs at least 150 m, and each later one at least
            // 150 m more than the last.
            Assert.InRange(route.Length, previous + 150f, 2600f);
            previous = route.Length;
            Assert.True(Vector3.Distance(route.Points[0], game.Find($"s{n}").Transform.Position) < 0.01f);
            for (float at = 0; at < route.Length; at += 5f)
            {
                var p = route.Sample(at, out _);
                float off = lanes.Min(lane => DistanceTo(lane.Points, p));
                Assert.True(off < CityPlan.LaneWidth, $"level {n} leaves the streets {off:F1} m at {at:F0} m ({p})");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_route_starts_at_its_start_point_and_ends_at_the_finish_with_one_crossing_and_its_doors_between(int n)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, n);
        var route = game.Find($"level{n}").GetComponent<LevelRoute>()!;
        var tags = route.zones.Select(z => z.Tag).ToList();

        Assert.Equal(ZoneTags.startpoint, tags[0]);
        Assert.Equal(ZoneTags.Finish, tags[^1]);
        Assert.Equal(ZoneTags.Finsih_aria, tags[^2]);
        Assert.Single(tags, ZoneTags.train);
        Assert.InRange(tags.Count(t => t == ZoneTags.door), 1, 4);
        Assert.InRange(tags.Count(t => t == ZoneTags.arrow), 6, 40);
        // Equal neighbours pass, since sorting only has to leave the list unchanged.
        Assert.Equal(route.zone_distances.Order(), route.zone_distances);
        foreach (var (zone, at) in route.zones.Zip(route.zone_distances))
            Assert.True(Vector3.Distance(Flat(zone.Transform.Position), route.Sample(at, out _)) < 2 * CityPlan.LaneWidth, $"{zone.Name} lies off its place on the route");
    }

    static Vector3 Flat(Vector3 p) => new(p.X, 0, p.Z);

    static float DistanceTo(Vector3[] polyline, Vector3 p)
    {
        // A polyline of fewer than two points has no segment and yields float.MaxValue, so it
        // never wins the minimum over the lanes.
        float best = float.MaxValue;
        for (int i = 0; i + 1 < polyline.Length; i++)
        {
            var a = polyline[i];
            var ab = polyline[i + 1] - a;
            // The clamp keeps the nearest point on the segment: from a = (0,0,0) to (10,0,0), p =
            // (13,0,4) gives t = 1.3, cut to 1, and a distance of 5. The floor on the divisor
            // stops a zero-length segment from dividing by zero.
            float t = Math.Clamp(Vector3.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(p, a + ab * t));
        }
        return best;
    }
}
