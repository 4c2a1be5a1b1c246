/*
 * Checks two angle helpers by their geometric effect. WrapAngle must bring a heading into the half
 * turn either side of zero, and LookRotation must turn the Z axis onto a direction without
 * rolling.
 */
using System.Numerics;

namespace Tiberosk.Engine.Tests;

public class MathUtilTests
{
    /// <summary>
    /// Whole turns drop out: 1.5π - 2π = -0.5π, and the last row removes 200 full turns.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0)]
    [InlineData(1.5 * Math.PI, -0.5 * Math.PI)]
    [InlineData(-1.5 * Math.PI, 0.5 * Math.PI)]
    [InlineData(0.25 * Math.PI + 6 * Math.PI, 0.25 * Math.PI)]
    [InlineData(-0.25 * Math.PI - 400 * Math.PI, -0.25 * Math.PI)]
    public void WrapAngle_gives_the_same_heading_the_short_way_round(double radians, double wrapped)
    {
        Assert.Equal((float)wrapped, MathUtil.WrapAngle((float)radians), 4);
    }

    [Fact]
    public void WrapAngle_of_a_half_turn_stays_a_half_turn() =>
        Assert.InRange(MathF.Abs(MathUtil.WrapAngle(7f * MathF.PI)), MathF.PI - 1e-4f, MathF.PI + 1e-4f);

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(-3f, 2f, -4f)]
    [InlineData(0.2f, -5f, 0.1f)]
    public void LookRotation_turns_forward_onto_the_direction_and_keeps_the_horizon_level(float x, float y, float z)
    {
        var direction = new Vector3(x, y, z);
        var rotation = MathUtil.LookRotation(direction);

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.True(Vector3.Distance(Vector3.Normalize(direction), forward) < 1e-4f, $"forward {forward}");
        // The turned X axis has no height, which means no roll even when the direction points up
        // or down.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, rotation).Y, 4);
    }

    /// <summary>
    /// A zero vector can't be normalised, so it needs its own answer instead of NaN.
    /// </summary>
    [Fact]
    public void LookRotation_of_no_direction_is_no_turn() => Assert.Equal(Quaternion.Identity, MathUtil.LookRotation(Vector3.Zero));
}
