namespace Tiberosk.Engine;

/// <summary>A mono sound made in code, as 32-bit float samples from -1 to 1.</summary>
public sealed class AudioClip
{
    static int _nextId;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Id = Interlocked.Increment(ref _nextId);
    }

    public const int DefaultRate = 22050;
    public int Id { get; }
    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;
}
