/*
 * Tests how VoiceMixer keeps one device voice in step with each audio source in a scene. The mixer
 * gets a factory that makes FakeVoice objects and records them in _voices, so tests can count what
 * each voice was told. A test changes a source, calls Sync as a frame would, then reads the
 * voices. xUnit makes a new instance of the class per test, so the scene, mixer and list start
 * fresh.
 */
using System.Numerics;
using Tiberosk.App.Window;
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Window;

public class VoiceMixerTests
{
    sealed class FakeVoice(AudioClip clip, bool loop) : IVoice
    {
        public AudioClip Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public int Feeds;
        public void Feed() => Feeds++;
        /// <summary>
        /// Settable from outside, so a test can make a voice run out without a Stop call.
        /// </summary>
        public bool IsPlaying { get; set; }
        public int Plays, Stops, VolumeSets;
        /// <summary>
        /// Both start at -1, a value no test sets, so a level that was never passed on shows up.
        /// </summary>
        public float Volume = -1, Pitch = -1;
        public bool Disposed;
        public void Play() { Plays++; IsPlaying = true; }
        public void Stop() { Stops++; IsPlaying = false; }
        public void SetVolume(float volume) { VolumeSets++; Volume = volume; }
        public void SetPitch(float pitch) => Pitch = pitch;
        /// <summary>
        /// Leaves IsPlaying alone, so a voice that is disposed without Stop still reads as playing.
        /// </summary>
        public void Dispose() => Disposed = true;
    }

    readonly SceneFixture _scene = new();
    /// <summary>
    /// Holds voices in the order they were made and keeps disposed ones, so an old voice and its
    /// replacement can be compared.
    /// </summary>
    readonly List<FakeVoice> _voices = new();
    readonly VoiceMixer _mixer;
    readonly AudioClip _horn = new("horn", new float[22050]);

    public VoiceMixerTests() => _mixer = new VoiceMixer((clip, loop) =>
    {
        var voice = new FakeVoice(clip, loop);
        _voices.Add(voice);
        return voice;
    });

    AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var source = _scene.Add<AudioSource>("source", Vector3.Zero);
        source.Clip = clip ?? _horn;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Sets the master volume on each call, so a plain Sync() puts it back to 1.
    /// </summary>
    void Sync(float master = 1f)
    {
        _scene.Runtime.Audio.MasterVolume = master;
        _mixer.Sync(_scene.Runtime.Audio);
    }

    [Fact]
    public void Plays_once_per_play_call_and_restarts_on_the_next()
    {
        var source = Source();
        Sync();
        // The voice exists after the first sync, before its source has been played.
        Assert.Equal(0, _voices.Single().Plays);
        source.Play();
        Sync();
        Sync();
        Assert.Equal(1, _voices.Single().Plays);
        // The fake voice is still playing at this point, so the second start is a restart and not
        // a loop.
        source.Play();
        Sync();
        Assert.Equal(2, _voices.Single().Plays);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    public void A_voice_that_ran_out_plays_again_only_if_its_source_loops(bool loop, int plays)
    {
        var source = Source(loop: loop);
        source.Play();
        Sync();
        // Acts as the device reaching the end of the clip while the source still counts as
        // playing.
        _voices.Single().IsPlaying = false;
        Sync();
        Assert.Equal(plays, _voices.Single().Plays);
    }

    [Fact]
    public void Stopping_the_source_stops_its_voice()
    {
        var source = Source(loop: true);
        source.Play();
        Sync();
        source.Stop();
        Sync();
        var voice = _voices.Single();
        Assert.Equal((1, false), (voice.Stops, voice.IsPlaying));
        // A looping source restarts a silent voice, so one more sync shows that a stopped source
        // does not.
        Sync();
        Assert.Equal(1, voice.Plays);
    }

    [Fact]
    public void Volume_is_the_source_volume_times_the_master_and_set_only_when_it_changes()
    {
        var source = Source();
        source.Volume = 0.5f;
        source.Pitch = 1.25f;
        source.Play();
        Sync(master: 0.8f);
        // Nothing has changed since the last sync, so the count of volume calls must stay at 1.
        Sync(master: 0.8f);
        var voice = _voices.Single();
        Assert.Equal((0.4f, 1.25f, 1), (voice.Volume, voice.Pitch, voice.VolumeSets));
        Sync(master: 0.2f);
        // 0.5 × 0.2 = 0.1, sent to the voice as its second volume call.
        Assert.Equal((0.1f, 2), (voice.Volume, voice.VolumeSets));
    }

    /// <summary>
    /// With the source's own volume left as it is, effects come to 0.8 × 0.25 = 0.2 and music to
    /// 0.8 × 0.5 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f * 0.25f)]
    [InlineData(true, 0.8f * 0.5f)]
    public void Music_and_effects_are_each_levelled_by_their_own_volume_under_the_master(bool music, float level)
    {
        var source = Source();
        source.Music = music;
        source.Play();
        _scene.Runtime.Audio.MusicVolume = 0.5f;
        _scene.Runtime.Audio.EffectsVolume = 0.25f;
        Sync(master: 0.8f);
        Assert.Equal(level, _voices.Single().Volume, 5);
    }

    [Fact]
    public void Sources_of_one_clip_get_a_voice_each_so_they_overlap()
    {
        var a = Source();
        var b = Source();
        a.Play();
        b.Play();
        Sync();
        Assert.Equal(2, _voices.Count);
        Assert.All(_voices, v => Assert.Equal(1, v.Plays));
    }

    [Fact]
    public void A_source_that_goes_away_releases_its_voice()
    {
        var source = Source(loop: true);
        source.Play();
        Sync();
        source.Enabled = false;
        Sync();
        var voice = _voices.Single();
        Assert.True(voice.Disposed);
        // Only Stop clears this flag in the fake, so the mixer must stop a voice as well as
        // dispose it.
        Assert.False(voice.IsPlaying);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    [Fact]
    public void Changing_the_clip_swaps_the_voice()
    {
        var source = Source(loop: true);
        source.Play();
        Sync();
        var engine = new AudioClip("engine", new float[100]);
        source.Clip = engine;
        source.Play();
        Sync();
        Assert.Equal(2, _voices.Count);
        Assert.True(_voices[0].Disposed);
        Assert.Same(engine, _voices[1].Clip);
        Assert.Equal(1, _voices[1].Plays);
    }

    [Fact]
    public void A_looping_source_gets_a_looping_voice_fed_on_every_sync_while_it_plays_and_a_new_one_when_it_stops_looping()
    {
        var source = Source(loop: true);
        source.Play();
        Sync();
        Sync();
        source.Stop();
        Sync();
        Assert.True(_voices.Single().Loop);
        // The first two syncs feed the voice once each, the starting one included; the sync after
        // Stop adds none.
        Assert.Equal(2, _voices.Single().Feeds);

        source.Loop = false;
        source.Play();
        Sync();
        Assert.Equal(2, _voices.Count);
        Assert.True(_voices[0].Disposed);
        Assert.False(_voices[1].Loop);
    }

    [Fact]
    public void A_clip_the_device_cannot_load_is_skipped()
    {
        // A null from the factory means the clip has no voice; Sync must carry on without throwing
        // or counting one.
        var mixer = new VoiceMixer((_, _) => null);
        var source = Source();
        source.Play();
        mixer.Sync(_scene.Runtime.Audio);
        Assert.Equal(0, mixer.VoiceCount);
    }
}
