namespace Tiberosk.App.Window;

/// <summary>
/// The samples of a looping clip, handed out in blocks that run on across the clip's end without a break:
/// a block that reaches the end goes on from the start, so the loop has no gap and drops nothing.
/// </summary>
internal sealed class LoopFeed
{
    readonly short[] _clip;
    int _next;

    public LoopFeed(short[] clip)
    {
        if (clip.Length == 0) throw new ArgumentException("A loop needs at least one sample.", nameof(clip));
        _clip = clip;
    }

    /// <summary>Starts again from the clip's first sample.</summary>
    public void Rewind() => _next = 0;

    public void Fill(Span<short> block)
    {
        int filled = 0;
        while (filled < block.Length)
        {
            int run = Math.Min(block.Length - filled, _clip.Length - _next);
            _clip.AsSpan(_next, run).CopyTo(block[filled..]);
            filled += run;
            _next = (_next + run) % _clip.Length;
        }
    }
}
