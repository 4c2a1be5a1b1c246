using System.Numerics;

namespace Tiberosk.Game.Tests.City;

/// <summary>
/// The blocks' corners at the junctions are rounded, the ground knows it as it is drawn, and a van that follows
/// any level's route round a junction keeps clear of the kerb inside the turn, its rear wheels cutting inside.
/// </summary>
public sealed class RoundedCornerTests
{
    const float VanHalfWidth = 1.1f, VanHalfLength = 3f, RearAxleBehind = 1.65f;
    /// <summary>Room the footprint keeps from the kerb on the inside of a turn, the one its rear wheels cut towards.</summary>
    const float Margin = 0.35f;
    const float Step = 0.1f;

    [Fact]
    public void Every_corner_where_two_road_edges_meet_is_rounded_and_the_ground_follows_the_drawn_arc()
    {
        int rounded = 0;
        foreach (var block in CityModel.Shared.Blocks)
        {
            var middle = new Vector2(block.CenterX, block.CenterZ);
            foreach (var corner in block.RoundCorners)
            {
                rounded++;
                Assert.Equal(GroundKind.Road, CityGround.At(corner.Corner + Vector2.Normalize(corner.Center - corner.Corner) * 0.3f));
                for (float t = 0f; t <= 1f; t += 0.125f)
                {
                    var onArc = corner.Arc(t);
                    var outward = Vector2.Normalize(onArc - corner.Center);
                    Assert.Equal(GroundKind.Pavement, CityGround.At(onArc - outward * 0.05f));
                    if (t is > 0f and < 1f) Assert.Equal(GroundKind.Road, CityGround.At(onArc + outward * 0.05f));
                }
            }
            // The drawn outline runs along the ground's edge: just inside each of its points is pavement.
            foreach (var p in block.Outline(12))
                Assert.Equal(GroundKind.Pavement, CityGround.At(p + Vector2.Normalize(middle - p) * 0.05f));
        }
        // Four round every block of the grid, the grid's outer edge and the station road's two included.
        Assert.True(rounded >= 4 * 25 + 2, $"{rounded} corners are rounded");
    }

    public static TheoryData<int> Levels() => [1, 2, 3, 4, 5, 6];

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_van_following_the_route_round_every_junction_keeps_clear_of_the_kerb_inside_the_turn(int level)
    {
        var route = LevelLayout.Of(level).Geometry;
        foreach (var turn in route.Turns.Where(t => !t.IntoLoop))
        {
            float from = turn.At - 10f, to = turn.End + 12f;
            // The inside of the turn; a right turn's outside is the road's middle, a left turn's the far kerb.
            float inside = turn.Left ? -1f : 1f;
            var middle = route.Sample(from, out var heading);
            var rear = middle - heading * RearAxleBehind;
            for (float along = from; along <= to; along += Step)
            {
                middle = route.Sample(along, out _);
                // The rear axle trails the middle it is pulled by, so it cuts inside the curve.
                var forward = Vector3.Normalize(middle - rear);
                rear = middle - forward * RearAxleBehind;
                var right = new Vector3(forward.Z, 0f, -forward.X);
                for (float x = 0f; x <= 1f; x += 0.25f)
                    foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
                    {
                        Check(middle + right * (inside * x * (VanHalfWidth + Margin)) + forward * (z * (VanHalfLength + Margin)));
                        Check(middle + right * (inside * (VanHalfWidth + Margin)) + forward * (z * x * (VanHalfLength + Margin)));
                    }

                void Check(Vector3 p) => Assert.True(CityGround.At(new Vector2(p.X, p.Z)) == GroundKind.Road,
                    $"level {level}: {along - turn.At:F1} m into the {(turn.Left ? "left" : "right")} turn at {turn.At:F0} m the van's footprint is within {Margin} m of the kerb inside it at ({p.X:F1}, {p.Z:F1})");
            }
        }
    }
}
