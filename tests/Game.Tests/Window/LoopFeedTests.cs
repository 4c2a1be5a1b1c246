/*
 * Tests that LoopFeed fills blocks from a clip endlessly, keeping its position between Fill calls
 * until Rewind resets it.
 */
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Window;

public class LoopFeedTests
{
    [Theory]
    [InlineData(7, 3)]
    [InlineData(7, 7)]
    [InlineData(7, 16)]
    [InlineData(1, 5)]
    public void Blocks_run_on_across_the_clip_end_with_no_sample_lost_or_doubled(int clipLength, int blockLength)
    {
        // Samples are numbered from 1, so a lost or doubled one shifts the sequence. With clip 7
        // and block 16, a single Fill must wrap twice.
        var clip = Enumerable.Range(1, clipLength).Select(i => (short)i).ToArray();
        var feed = new LoopFeed(clip);
        var played = new List<short>();
        var block = new short[blockLength];
        for (int i = 0; i < 5; i++)
        {
            feed.Fill(block);
            played.AddRange(block);
        }
        var expected = Enumerable.Range(0, played.Count).Select(i => clip[i % clipLength]);
        Assert.Equal(expected, played);
    }

    [Fact]
    public void Rewinding_starts_again_at_the_first_sample()
    {
        var feed = new LoopFeed([1, 2, 3, 4]);
        var block = new short[3];
        feed.Fill(block);
        feed.Rewind();
        // Without the rewind this block would hold 4, 1, 2.
        feed.Fill(block);
        Assert.Equal(new short[] { 1, 2, 3 }, block);
    }
}
