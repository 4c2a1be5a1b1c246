namespace Tiberosk.Engine;

/// <summary>The live audio sources and the master volume that scales them all.</summary>
public sealed class AudioSystem
{
    float _master = 1f;

    public List<AudioSource> Sources { get; } = new();

    /// <summary>0 (silent) to 1; out-of-range values are clamped.</summary>
    public float MasterVolume
    {
        get => _master;
        set => _master = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    internal void Advance(float dt)
    {
        for (int i = Sources.Count - 1; i >= 0; i--) Sources[i].Advance(dt);
    }
}
