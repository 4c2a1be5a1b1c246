using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class MipChainTests
{
    /// <summary>Each level halves each side (never below 1) down to 1×1, as GL counts them, laid one after the other.</summary>
    [Theory]
    [InlineData(1, 1, 1, 4)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 4)]
    [InlineData(8, 2, 4, (16 + 4 + 2 + 1) * 4)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 4)]
    public void A_chain_has_every_level_down_to_one_texel(int width, int height, int levels, int bytes)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, 4, out int made);
        Assert.Equal(levels, made);
        Assert.Equal(bytes, chain.Length);
    }

    public static TheoryData<int, int, int, byte[], byte[]> SecondLevels() => new()
    {
        // 2×2: one texel, the rounded average of all four.
        { 2, 2, 4, [0, 0, 0, 255, 100, 0, 0, 255, 10, 20, 0, 255, 110, 21, 0, 255], [55, 10, 0, 255] },
        // 3×2: level one is 1×1 as GL sizes it, from the first two columns.
        { 3, 2, 4, [0, 0, 0, 255, 100, 0, 0, 255, 40, 0, 0, 255, 10, 20, 0, 255, 110, 21, 0, 255, 60, 0, 0, 0], [55, 10, 0, 255] },
        // 1×2: a side of one texel is taken twice.
        { 1, 2, 4, [0, 0, 0, 0, 255, 255, 255, 255], [128, 128, 128, 128] },
        // Grey and alpha (the glyph atlas), 4×2: two texels below, each from its own two columns.
        { 4, 2, 2, [0, 0, 255, 255, 9, 90, 1, 10, 255, 255, 0, 0, 100, 10, 200, 30], [128, 128, 78, 35] },
    };

    [Theory]
    [MemberData(nameof(SecondLevels))]
    public void Each_texel_below_is_the_rounded_average_of_the_two_by_two_above(int width, int height, int channels, byte[] pixels, byte[] below)
    {
        var chain = MipChain.Build(pixels, width, height, channels, out _);

        Assert.Equal(pixels, chain[..pixels.Length]);
        Assert.Equal(below, chain[pixels.Length..(pixels.Length + below.Length)]);
    }
}
