namespace Tiberosk.Engine;

/// <summary>The live audio sources, the master volume that scales them all, and the music and effects volumes under it.</summary>
public sealed class AudioSystem
{
    float _master = 1f, _music = 1f, _effects = 1f;

    public List<AudioSource> Sources { get; } = new();

    /// <summary>0 (silent) to 1; out-of-range values are clamped.</summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = Level(value);
    }

    /// <summary>0 to 1, for music sources (see <see cref="AudioSource.Music"/>).</summary>
    public float MusicVolume
    {
        get => _music;
        set => _music = Level(value);
    }

    /// <summary>0 to 1, for every other source.</summary>
    public float EffectsVolume
    {
        get => _effects;
        set => _effects = Level(value);
    }

    /// <summary>What a source plays at before its own volume: the master times its group's volume.</summary>
    public float VolumeFor(AudioSource source) => _master * (source.Music ? _music : _effects);

    static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    internal void Advance(float dt)
    {
        for (int i = Sources.Count - 1; i >= 0; i--) Sources[i].Advance(dt);
    }
}
