using System.Numerics;

namespace Tiberosk.Engine.Tests;

/// <summary>The baked ground light holds what the renderer's point lights would add to level ground, for every lamp at once.</summary>
public class GroundLightTests
{
    static readonly Color Warm = new(1f, 0.8f, 0.5f);

    static Vector3 At(GroundLight g, float x, float z)
    {
        int px = (int)((x - g.Min.X) / g.Size.X * g.Picture.Width), pz = (int)((z - g.Min.Y) / g.Size.Y * g.Picture.Height);
        var c = g.Picture.GetPixel(px, pz);
        return new Vector3(c.R, c.G, c.B) * GroundLight.Scale;
    }

    // Straight below a lamp 5 m up with a 15 m reach: falloff (1 - 25/225)² at full cosine; at 9 m out the cosine is 5/√106.
    [Theory]
    [InlineData(0f, 0.790f)]
    [InlineData(9f, 0.129f)]
    [InlineData(14.9f, 0f)]
    public void Under_one_lamp_the_ground_gets_the_point_light_falloff(float across, float expected)
    {
        var g = GroundLight.Bake([new GroundLight.Source(new Vector3(100f, 5f, 50f), Warm, 1f, 15f)], metresPerTexel: 0.25f);
        var light = At(g, 100f + across, 50f);
        Assert.Equal(expected, light.X, 0.03f);
        Assert.Equal(expected * 0.5f, light.Z, 0.03f);
    }

    [Fact]
    public void Pools_of_two_lamps_add_up_where_they_overlap_and_the_border_stays_dark()
    {
        var g = GroundLight.Bake([
            new GroundLight.Source(new Vector3(0f, 5f, 0f), Warm, 1f, 15f),
            new GroundLight.Source(new Vector3(10f, 5f, 0f), Warm, 1f, 15f)], metresPerTexel: 0.25f);
        // 5 m from each: (1 - 50/225)² × 5/√50, twice.
        Assert.Equal(0.855f, At(g, 5f, 0f).X, 0.03f);
        for (int x = 0; x < g.Picture.Width; x++)
        {
            Assert.Equal(0f, g.Picture.GetPixel(x, 0).R, 0.01f);
            Assert.Equal(0f, g.Picture.GetPixel(x, g.Picture.Height - 1).R, 0.01f);
        }
    }
}
