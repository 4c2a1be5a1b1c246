using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>One playing voice of a clip on the sound device.</summary>
internal interface IVoice : IDisposable
{
    bool IsPlaying { get; }
    void Play();
    void Stop();
    void SetVolume(float volume);
    void SetPitch(float pitch);
    /// <summary>Called every sync while the voice plays: a streamed voice tops up its buffers here.</summary>
    void Feed() { }
}

/// <summary>
/// Keeps one voice per audio source in step with the engine: (re)starts it whenever the source's play
/// count moves on, plays a looping source again should its voice run out (a looping voice streams its clip
/// round without a gap, so that is only after a stall), stops it when the source
/// stops, and levels it by the source's volume times the master and its group's volume. Sources that have gone
/// (disabled or destroyed) lose their voices.
/// </summary>
internal sealed class VoiceMixer : IDisposable
{
    readonly Func<AudioClip, bool, IVoice?> _createVoice;
    readonly Dictionary<AudioSource, Channel> _channels = new();
    readonly List<AudioSource> _gone = new();
    int _pass;

    sealed class Channel
    {
        public required IVoice Voice;
        public required AudioClip Clip;
        public required bool Loop;
        public int PlayCount;
        public float Volume = float.NaN, Pitch = float.NaN;
        public int Pass;
    }

    /// <param name="createVoice">A new voice for a clip, played once or looping, or null when the clip cannot be played.</param>
    public VoiceMixer(Func<AudioClip, bool, IVoice?> createVoice) => _createVoice = createVoice;

    public int VoiceCount => _channels.Count;

    public void Sync(AudioSystem audio)
    {
        var sources = audio.Sources;
        _pass++;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            var channel = ChannelFor(source);
            if (channel == null) continue;
            channel.Pass = _pass;
            bool restarted = source.PlayCount != channel.PlayCount;
            channel.PlayCount = source.PlayCount;
            if (!source.IsPlaying)
            {
                if (channel.Voice.IsPlaying) channel.Voice.Stop();
                continue;
            }
            Level(channel, Math.Max(0f, source.Volume) * audio.VolumeFor(source), source.Pitch);
            if (restarted || (source.Loop && !channel.Voice.IsPlaying)) channel.Voice.Play();
            channel.Voice.Feed();
        }
        ReleaseGone();
    }

    public void Dispose()
    {
        foreach (var channel in _channels.Values) channel.Voice.Dispose();
        _channels.Clear();
    }

    Channel? ChannelFor(AudioSource source)
    {
        var clip = source.Clip;
        _channels.TryGetValue(source, out var channel);
        if (channel != null && ReferenceEquals(channel.Clip, clip) && channel.Loop == source.Loop) return channel;
        if (channel != null)
        {
            channel.Voice.Dispose();
            _channels.Remove(source);
        }
        if (clip == null) return null;
        var voice = _createVoice(clip, source.Loop);
        if (voice == null) return null;
        channel = new Channel { Voice = voice, Clip = clip, Loop = source.Loop };
        _channels[source] = channel;
        return channel;
    }

    static void Level(Channel channel, float volume, float pitch)
    {
        pitch = Math.Max(pitch, 0.01f);
        if (volume != channel.Volume) channel.Voice.SetVolume(channel.Volume = volume);
        if (pitch != channel.Pitch) channel.Voice.SetPitch(channel.Pitch = pitch);
    }

    void ReleaseGone()
    {
        _gone.Clear();
        foreach (var (source, channel) in _channels)
            if (channel.Pass != _pass) _gone.Add(source);
        foreach (var source in _gone)
        {
            var channel = _channels[source];
            channel.Voice.Stop();
            channel.Voice.Dispose();
            _channels.Remove(source);
        }
    }
}
