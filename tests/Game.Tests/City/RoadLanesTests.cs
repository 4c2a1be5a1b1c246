using System.Numerics;

namespace Tiberosk.Game.Tests.City;

/// <summary>The cars' lanes through the junctions: a right turn runs round the corner's kerb with room for a car, not tight inside the box.</summary>
public sealed class RoadLanesTests
{
    /// <summary>Half a car's width and a little room, m.</summary>
    const float CarRoom = 1.2f;

    [Fact]
    public void Every_right_turn_through_a_junction_keeps_a_cars_width_off_the_kerb_and_bends_no_tighter_than_a_car_can()
    {
        var lanes = RoadLanes.Build(CityPlan.Roads()).Lanes;
        int rights = 0;
        foreach (var lane in lanes)
        {
            if (lane.Points.Length < 3) continue;
            var dIn = Vector3.Normalize(lane.Points[1] - lane.Points[0]);
            var dOut = Vector3.Normalize(lane.Points[^1] - lane.Points[^2]);
            // Turning right: the way out is the way in turned clockwise seen from above.
            if (dIn.X * dOut.Z - dIn.Z * dOut.X > -0.9f || lane.Length > 40f) continue;
            rights++;
            for (float along = 0f; along <= lane.Length; along += 0.5f)
            {
                var at = lane.Sample(along, out var way);
                var right = new Vector3(way.Z, 0f, -way.X);
                foreach (float side in new[] { -CarRoom, CarRoom })
                {
                    var p = at + right * side;
                    Assert.True(CityGround.At(new Vector2(p.X, p.Z)) == GroundKind.Road, $"the right turn from {lane.Points[0]} is within {CarRoom} m of a kerb at {p}");
                }
            }
            // Its bend, point by point: no sharper than a circle of 6 m.
            var pts = lane.Points;
            for (int i = 1; i + 1 < pts.Length; i++)
            {
                var before = pts[i] - pts[i - 1];
                var after = pts[i + 1] - pts[i];
                float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(before), Vector3.Normalize(after)), -1f, 1f));
                if (angle < 0.01f) continue;
                float radius = (before.Length() + after.Length()) / 2f / angle;
                Assert.True(radius >= 6f, $"the right turn from {pts[0]} bends on a {radius:F1} m circle at {pts[i]}");
            }
        }
        Assert.True(rights > 50, $"{rights} right turns");
    }
}
