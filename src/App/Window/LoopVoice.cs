using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// A looping clip played as a stream that the game tops up itself, block after block across the clip's end,
/// so the loop goes round without the gap of a sound restarted after it ran out.
/// </summary>
internal sealed class LoopVoice : IVoice
{
    /// <summary>
    /// Frames in each of the stream's two buffers: about 190 ms at the clips' rate, so a frame that stalls that
    /// long on a busy machine still finds sound queued. Pitch and volume act on what is queued at once, so the
    /// size costs no delay.
    /// </summary>
    public const int BlockFrames = 4096;

    readonly AudioStream _stream;
    readonly LoopFeed _feed;
    readonly short[] _block = new short[BlockFrames];

    public LoopVoice(short[] pcm, int sampleRate)
    {
        _feed = new LoopFeed(pcm);
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 16, 1);
    }

    public bool IsPlaying => Raylib.IsAudioStreamPlaying(_stream);

    public void Play()
    {
        Raylib.StopAudioStream(_stream);
        _feed.Rewind();
        // Both buffers filled before the start, so the first block plays at once and the second waits behind it.
        Feed();
        Raylib.PlayAudioStream(_stream);
    }

    public void Stop() => Raylib.StopAudioStream(_stream);
    public void SetVolume(float volume) => Raylib.SetAudioStreamVolume(_stream, volume);
    public void SetPitch(float pitch) => Raylib.SetAudioStreamPitch(_stream, pitch);

    public unsafe void Feed()
    {
        while (Raylib.IsAudioStreamProcessed(_stream))
        {
            _feed.Fill(_block);
            fixed (short* samples = _block) Raylib.UpdateAudioStream(_stream, samples, BlockFrames);
        }
    }

    public void Dispose() => Raylib.UnloadAudioStream(_stream);
}
