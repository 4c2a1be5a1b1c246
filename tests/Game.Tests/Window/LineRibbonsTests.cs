/*
 * Tests LineRibbons.BuildEdges, which widens a line of points into pairs of edge points for
 * drawing. Each point i gives two entries, the left edge at 2i and the right at 2i + 1. The cases
 * cover a ribbon turned to the eye, a flat one, a view straight along the line, and too few
 * points.
 */
using System.Numerics;
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class LineRibbonsTests
{
    [Fact]
    public void Edges_sit_half_the_width_to_each_side_across_the_line_and_the_view()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10) };
        var eye = new Vector3(0, 50, 5);
        var edges = new List<Vector3>();
        LineRibbons.BuildEdges(points, 2f, eye, edges);

        Assert.Equal(6, edges.Count);
        for (int i = 0; i < points.Length; i++)
        {
            var (left, right) = (edges[2 * i], edges[2 * i + 1]);
            Assert.Equal(points[i], (left + right) / 2f);
            Assert.Equal(2f, Vector3.Distance(left, right), 1e-4f);
            var across = Vector3.Normalize(right - left);
            // The direction at a point runs from its previous neighbour to its next, clamped at
            // the ends. The corner, point 1, therefore uses (10, 0, 10), the diagonal between both
            // segments.
            var along = Vector3.Normalize(points[Math.Min(i + 1, 2)] - points[Math.Max(i - 1, 0)]);
            Assert.Equal(0f, Vector3.Dot(across, Vector3.Normalize(eye - points[i])), 1e-4f);
            Assert.Equal(0f, Vector3.Dot(across, along), 1e-4f);
        }
    }

    [Fact]
    public void A_flat_line_keeps_its_edges_level_whatever_the_eye()
    {
        var points = new[] { new Vector3(0, 4, 0), new Vector3(0, 4, 10), new Vector3(10, 4, 10) };
        var edges = new List<Vector3>();
        LineRibbons.BuildEdges(points, 16f, new Vector3(-3, 3.6f, -9), edges, flat: true);

        Assert.All(edges, e => Assert.Equal(4f, e.Y, 1e-4f));
        // The same sides as a line seen from straight above.
        Assert.Equal(new Vector3(8, 4, 0), edges[0]);
        Assert.Equal(new Vector3(-8, 4, 0), edges[1]);
    }

    [Fact]
    public void Looking_straight_down_the_line_still_gives_finite_edges()
    {
        var points = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10) };
        var edges = new List<Vector3>();
        // Eye and line are parallel here, so their cross product is zero and normalising it would
        // give NaN.
        LineRibbons.BuildEdges(points, 1f, new Vector3(0, 0, -5), edges);
        Assert.Equal(4, edges.Count);
        Assert.All(edges, e => Assert.True(float.IsFinite(e.X) && float.IsFinite(e.Y) && float.IsFinite(e.Z)));
    }

    [Fact]
    public void Fewer_than_two_points_make_no_ribbon()
    {
        // The list starts filled to show that old edges are cleared even when no ribbon is made.
        var edges = new List<Vector3> { Vector3.One };
        LineRibbons.BuildEdges(new[] { Vector3.Zero }, 1f, Vector3.UnitY, edges);
        Assert.Empty(edges);
    }
}
