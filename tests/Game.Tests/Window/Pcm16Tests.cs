/*
 * Tests the conversion of float samples to 16-bit ones: scaled by 32767, rounded (0.5 gives
 * 16383.5, so 16384), clipped at ±32767, with NaN as silence.
 */
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Float_samples_become_clipped_16_bit_ones(float sample, short expected) =>
        Assert.Equal(expected, Pcm16.FromFloat(new[] { sample })[0]);
}
