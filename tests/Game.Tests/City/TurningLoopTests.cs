/*
 * Measures the station loop against the van's size and steering. LoopPaths supplies both tests
 * with the paths to check, as lists of points. One test compares their tightest bend, found by
 * Circumradius, with the circle TurningRadius measures by driving the van in a running game. The
 * other moves the van's rectangle along the same paths and checks its corners against the plan's
 * radii, with no game running.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.City;

/// <summary>
/// The station's turning loop fits the van: its way round never turns tighter than the van can at the loop's
/// speed with room to spare, and a van following it stays on the loop's asphalt, clear of the island.
/// </summary>
public sealed class TurningLoopTests
{
    const float VanHalfWidth = 1.1f, VanHalfLength = 3f;
    /// <summary>How much wider than the van's tightest circle the loop's tightest curve must be.</summary>
    const float Spare = 1.5f;
    /// <summary>
    /// The speed at which the van's circle is measured; a different speed may give a different
    /// circle, so the comparison holds for this one.
    /// </summary>
    const float LoopKmh = 25f;

    [Fact]
    public void The_loop_turns_no_tighter_than_the_van_can_at_town_speed_with_room_to_spare()
    {
        float van = TurningRadius(LoopKmh);
        foreach (var (name, path) in LoopPaths())
        {
            float tightest = float.MaxValue;
            // Three successive points define a circle, so the path's two end points serve only as
            // neighbours.
            for (int i = 1; i + 1 < path.Count; i++) tightest = MathF.Min(tightest, Circumradius(path[i - 1], path[i], path[i + 1]));
            Assert.True(tightest >= Spare * van, $"the {name} turns on {tightest:F1} m; the van at {LoopKmh} km/h needs {van:F1} m");
        }
    }

    [Fact]
    public void A_van_round_the_loop_stays_on_its_asphalt_and_off_the_island()
    {
        var c = new Vector3(CityPlan.LoopCenter.X, 0f, CityPlan.LoopCenter.Y);
        float roadHalf = CityPlan.LaneWidth;
        foreach (var (name, path) in LoopPaths())
            for (int i = 0; i + 1 < path.Count; i++)
                for (float t = 0f; t < 1f; t += 0.1f)
                {
                    var p = Vector3.Lerp(path[i], path[i + 1], t);
                    // The van is taken to point along its segment. Two equal successive points
                    // would make this NaN, and the checks below would then fail.
                    var d = Vector3.Normalize(path[i + 1] - path[i]);
                    var side = new Vector3(d.Z, 0f, -d.X);
                    foreach (var corner in new[] { p + d * VanHalfLength + side * VanHalfWidth, p + d * VanHalfLength - side * VanHalfWidth, p - d * VanHalfLength + side * VanHalfWidth, p - d * VanHalfLength - side * VanHalfWidth })
                    {
                        float fromCentre = Vector3.Distance(corner, c);
                        // The asphalt is the loop's disc joined with the road leading away from
                        // its middle towards +z, one lane width to either side. A corner may be on
                        // either.
                        bool onLoop = fromCentre <= CityPlan.LoopOuterRadius, onRoad = MathF.Abs(corner.X - c.X) <= roadHalf && corner.Z > c.Z;
                        Assert.True(onLoop || onRoad, $"the {name} puts a van's corner at {corner}, off the asphalt");
                        Assert.True(fromCentre > CityPlan.LoopIslandRadius + 0.5f, $"the {name} puts a van's corner at {corner}, {fromCentre:F1} m from the island's middle");
                    }
                }
    }

    /// <summary>The traffic's lane round the loop and each level's route there.</summary>
    static IEnumerable<(string Name, List<Vector3> Path)> LoopPaths()
    {
        var c = new Vector2(CityPlan.LoopCenter.X, CityPlan.LoopCenter.Y);
        // The extra 8 m takes in the stretches where a path joins and leaves the loop.
        bool Near(Vector3 p) => Vector2.Distance(new(p.X, p.Z), c) < CityPlan.LoopOuterRadius + 8f;
        // Keeps lanes of many points lying wholly near the loop, which drops straight lanes and
        // those that run on into the city.
        foreach (var lane in CityModel.Shared.Lanes.Lanes.Where(l => l.Points.Length > 4 && l.Points.All(Near)))
            yield return ("traffic lane", [.. lane.Points]);
        for (int n = 1; n <= StartAreas.Count; n++)
        {
            var points = LevelLayout.Of(n).Geometry.Points;
            // The kept points are treated as neighbours, so this relies on the route passing here
            // in one unbroken stretch.
            yield return ($"level {n} route", [.. points.Where(Near)]);
        }
    }

    static float Circumradius(Vector3 a, Vector3 b, Vector3 c)
    {
        float ab = Vector3.Distance(a, b), bc = Vector3.Distance(b, c), ca = Vector3.Distance(c, a);
        float cross = MathF.Abs((b.X - a.X) * (c.Z - a.Z) - (b.Z - a.Z) * (c.X - a.X));
        // The radius is the product of the sides over four times the triangle's area, and cross is
        // twice that area. For (0, 0), (1, 1), (2, 0) that is 4 / (2 * 2) = 1. Points in a line
        // have no circle and give MaxValue, so they never count as tightest.
        return cross < 1e-6f ? float.MaxValue : ab * bc * ca / (2f * cross);
    }

    /// <summary>The radius the van drives on at full lock, held at the speed: path length over the heading it turns through.</summary>
    static float TurningRadius(float kmh)
    {
        var game = new GameHarness().Boot(SceneNames.gameplay, level: 1).StartEngine();
        var van = game.Get<VehicleController>();
        var body = van.GetComponent<Rigidbody>()!;
        game.Get<KerbRide>().Enabled = false;
        var open = new Vector3(0f, 0f, 0f);
        // Clears the ground for the circle; a bump would spoil the measured path.
        foreach (var c in StaticSolids.Of(game)) if (c.DistanceTo(open) < 40f) c.Enabled = false;
        body.Teleport(open, 0f);
        game.HoldKey(InputMap.steer, 1f);
        float travelled = 0f, turned = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            // Holds the speed by pressing the throttle below it and letting go at or above it.
            if (van.SpeedKmh < kmh) game.HoldKey(InputMap.throttle); else game.ReleaseKey(InputMap.throttle);
            var at = body.Transform.Position;
            float yaw = body.Transform.Yaw;
            game.Frames(1);
            // The first 360 frames let speed and steering settle; the remaining 240 are measured.
            if (frame < 360) continue;
            travelled += Vector3.Distance(at, body.Transform.Position);
            // Wrapping keeps a step across the half turn small: from 3.1 to -3.1 counts as about
            // 0.08, not 6.2.
            turned += MathF.Abs(MathUtil.WrapAngle(body.Transform.Yaw - yaw));
        }
        Assert.InRange(van.SpeedKmh, kmh - 3f, kmh + 3f);
        // Arc length over angle in radians is the radius: 31.4 m through 3.14 gives 10 m.
        return travelled / turned;
    }
}
