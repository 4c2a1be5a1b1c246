using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// Sound through raylib: each clip loaded once, each source playing its own alias of it so several
/// sources of one clip overlap; a looping source streams its clip round instead (<see cref="LoopVoice"/>).
/// Without a sound device everything stays silent and nothing fails.
/// </summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    readonly Dictionary<int, Sound> _clips = new();
    readonly Dictionary<int, short[]> _loops = new();
    readonly VoiceMixer? _mixer;

    public RaylibAudio()
    {
        AlsaMessages.Silence();
        try
        {
            Raylib.InitAudioDevice();
            IsReady = Raylib.IsAudioDeviceReady();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsReady = false;
        }
        if (IsReady) _mixer = new VoiceMixer(CreateVoice);
    }

    public bool IsReady { get; }

    public void Sync(AudioSystem audio) => _mixer?.Sync(audio);

    public void Dispose()
    {
        if (!IsReady) return;
        _mixer!.Dispose();
        foreach (var sound in _clips.Values) Raylib.UnloadSound(sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    IVoice? CreateVoice(AudioClip clip, bool loop)
    {
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        if (loop)
        {
            if (!_loops.TryGetValue(clip.Id, out var pcm)) _loops[clip.Id] = pcm = Pcm16.FromFloat(clip.Samples);
            return new LoopVoice(pcm, clip.SampleRate);
        }
        if (!_clips.TryGetValue(clip.Id, out var sound))
        {
            sound = Load(clip);
            _clips[clip.Id] = sound;
        }
        return new Voice(Raylib.LoadSoundAlias(sound));
    }

    static unsafe Sound Load(AudioClip clip)
    {
        var pcm = Pcm16.FromFloat(clip.Samples);
        fixed (short* samples = pcm)
        {
            // The sound copies the samples, so the wave can point into managed memory for the call.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    sealed class Voice(Sound alias) : IVoice
    {
        public bool IsPlaying => Raylib.IsSoundPlaying(alias);
        public void Play() => Raylib.PlaySound(alias);
        public void Stop() => Raylib.StopSound(alias);
        public void SetVolume(float volume) => Raylib.SetSoundVolume(alias, volume);
        public void SetPitch(float pitch) => Raylib.SetSoundPitch(alias, pitch);
        public void Dispose() => Raylib.UnloadSoundAlias(alias);
    }
}
