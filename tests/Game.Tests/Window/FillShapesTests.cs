/*
 * Checks the geometry of partly filled pictures against one fixed rectangle: fitting by
 * proportion, straight fills with their texture part, and radial fills whose outline is walked
 * around the border. Screen coordinates are used, so y grows downwards.
 */
using System.Numerics;
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class FillShapesTests
{
    /// <summary>
    /// Spans x 100 to 300 and y 50 to 150, with its centre at (200, 100) and an aspect of 2.
    /// </summary>
    static readonly Rect Area = new(100, 50, 200, 100);

    /// <summary>
    /// Aspect is width over height. At 1 the height of 100 limits the width to 100, so x is 100 +
    /// (200 - 100) / 2 = 150. An aspect of 0 leaves the area whole.
    /// </summary>
    [Theory]
    [InlineData(1f, 150f, 50f, 100f, 100f)]
    [InlineData(4f, 100f, 75f, 200f, 50f)]
    [InlineData(2f, 100f, 50f, 200f, 100f)]
    [InlineData(0f, 100f, 50f, 200f, 100f)]
    public void Fitting_keeps_the_picture_proportions_centred(float aspect, float x, float y, float w, float h) =>
        Assert.Equal(new Rect(x, y, w, h), FillShapes.Fit(Area, aspect));

    /// <summary>
    /// Amounts are held to 0 to 1. A vertical 0.25 keeps the bottom quarter: y is 50 + 75 = 125,
    /// and the texture part starts at 0.75 to match.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, 100f, 50f, 50f, 100f, 0f, 0f, 0.25f, 1f)]
    [InlineData(FillMethod.Vertical, 0.25f, 100f, 125f, 200f, 25f, 0f, 0.75f, 1f, 0.25f)]
    [InlineData(FillMethod.Horizontal, 1.5f, 100f, 50f, 200f, 100f, 0f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, -1f, 100f, 150f, 200f, 0f, 0f, 1f, 1f, 0f)]
    public void Linear_fills_grow_from_the_left_or_from_the_bottom(FillMethod method, float amount,
        float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        var (area, uv) = FillShapes.Linear(Area, method, amount);
        Assert.Equal(new Rect(x, y, w, h), area);
        Assert.Equal(new Rect(u, v, uw, vh), uv);
    }

    /// <summary>
    /// RadialEdge fills the caller's buffer and returns how many points it wrote. Six is the most
    /// needed here: the start, four corners and the end. Rounding allows exact comparison.
    /// </summary>
    static Vector2[] Edge(float amount)
    {
        var points = new Vector2[6];
        int n = FillShapes.RadialEdge(Area, amount, points);
        return points[..n].Select(p => new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))).ToArray();
    }

    [Fact]
    public void A_radial_fill_starts_at_the_top_and_turns_clockwise_through_the_corners()
    {
        Assert.Empty(Edge(0f));
        Assert.Equal(new[] { new Vector2(200, 50), new Vector2(300, 50), new Vector2(300, 100) }, Edge(0.25f));
        Assert.Equal(new[] { new Vector2(200, 50), new Vector2(300, 50), new Vector2(300, 150), new Vector2(200, 150) }, Edge(0.5f));
        var full = Edge(1f);
        Assert.Equal(6, full.Length);
        Assert.Equal(full[0], full[^1]);
        Assert.Equal(new Vector2(100, 150), full[3]);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.4f)]
    [InlineData(0.66f)]
    [InlineData(0.9f)]
    public void Every_point_of_a_radial_edge_lies_on_the_border_and_the_sweep_only_grows(float amount)
    {
        var edge = Edge(amount);
        foreach (var p in edge)
            Assert.True(p.X is 100f or 300f || p.Y is 50f or 150f, $"{p} is not on the border");
        var center = new Vector2(200, 100);
        // Clockwise on screen from straight up: the turn from "up" grows along the edge.
        float Turn(Vector2 p) => (MathF.Atan2(p.X - center.X, -(p.Y - center.Y)) / MathF.Tau + 1f) % 1f;
        // Turn gives 0 straight up and 0.25 to the right. A full fill is not among the cases, as
        // its last point would fall back to 0.
        var turns = edge.Select(Turn).ToArray();
        for (int i = 1; i < turns.Length; i++) Assert.True(turns[i] > turns[i - 1]);
    }
}
