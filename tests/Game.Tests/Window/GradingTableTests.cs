using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

/// <summary>The look-up uploaded for one read per pixel grades as the effect's own table does, blue blended between its slices.</summary>
public class GradingTableTests
{
    const int Size = 16;

    // A table that turns every colour into (1 - r, g, b²): its blue slices are far from linear, so a blend shows.
    static readonly Texture Table = ColorLookup.BuildLookup(Size, c => new Color(1f - c.R, c.G, c.B * c.B));

    static Color At(byte[] pixels, int slice, int r, int g)
    {
        int i = (g * Size * GradingTable.Slices + slice * Size + r) * 4;
        return new Color(pixels[i] / 255f, pixels[i + 1] / 255f, pixels[i + 2] / 255f);
    }

    [Theory]
    [InlineData(0, 3, 7)]
    [InlineData(GradingTable.Slices - 1, 15, 0)]
    [InlineData(21, 0, 15)]
    [InlineData(42, 9, 4)]
    public void Slices_that_fall_on_the_tables_own_keep_its_values(int slice, int r, int g)
    {
        var resliced = GradingTable.Resliced(Table, Size);
        int original = slice * (Size - 1) / (GradingTable.Slices - 1);
        Assert.Equal(Table.GetPixel(original * Size + r, g), At(resliced, slice, r, g));
    }

    [Fact]
    public void Slices_between_blend_the_two_they_fall_between()
    {
        var resliced = GradingTable.Resliced(Table, Size);
        // Slice 10 is blue 150/63 = 2.38: between the table's slices 2 and 3, nearer 2.
        float t = 10f * (Size - 1) / (GradingTable.Slices - 1) - 2f;
        float expected = Table.GetPixel(2 * Size + 5, 5).B * (1f - t) + Table.GetPixel(3 * Size + 5, 5).B * t;
        Assert.Equal(expected, At(resliced, 10, 5, 5).B, 0.01f);
        Assert.Equal(Table.GetPixel(2 * Size + 5, 5).R, At(resliced, 10, 5, 5).R, 0.01f);
    }
}
