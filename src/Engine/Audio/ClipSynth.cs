namespace Tiberosk.Engine;

/// <summary>Small sound-synthesis helpers for clips made in code: tones, noise, envelopes, mixing.</summary>
public static class ClipSynth
{
    public static float[] Silence(float seconds, int rate = AudioClip.DefaultRate) => new float[Math.Max(1, (int)(seconds * rate))];

    /// <summary>A tone whose frequency may glide from start to end; shape picks sine (0) through square (1).</summary>
    public static float[] Tone(float seconds, float startHz, float endHz, float squareness = 0f, float amplitude = 0.5f, int rate = AudioClip.DefaultRate)
    {
        var s = Silence(seconds, rate);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)s.Length;
            phase += (startHz + (endHz - startHz) * t) / rate;
            float sine = MathF.Sin((float)(phase * Math.Tau));
            float square = sine >= 0 ? 1f : -1f;
            s[i] = amplitude * (sine + (square - sine) * squareness);
        }
        return s;
    }

    /// <summary>White noise, low-passed by smoothing (0 none, close to 1 a deep rumble).</summary>
    public static float[] Noise(float seconds, float smoothing, float amplitude = 0.5f, int seed = 7, int rate = AudioClip.DefaultRate)
    {
        var s = Silence(seconds, rate);
        var random = new Random(seed);
        float last = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2 - 1);
            last = last * smoothing + white * (1 - smoothing);
            s[i] = last * amplitude / MathF.Max(0.05f, 1 - smoothing);
        }
        return Normalise(s, amplitude);
    }

    /// <summary>Attack and release ramps, in seconds, so clips start and stop without clicks.</summary>
    public static float[] Envelope(float[] s, float attack, float release, int rate = AudioClip.DefaultRate)
    {
        int a = Math.Max(1, (int)(attack * rate)), r = Math.Max(1, (int)(release * rate));
        for (int i = 0; i < s.Length; i++)
        {
            float gain = 1f;
            if (i < a) gain = i / (float)a;
            if (i > s.Length - r) gain = Math.Min(gain, (s.Length - i) / (float)r);
            s[i] *= gain;
        }
        return s;
    }

    /// <summary>Sums clips sample by sample (the longest sets the length).</summary>
    public static float[] Mix(params float[][] parts)
    {
        var s = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) s[i] += p[i];
        for (int i = 0; i < s.Length; i++) s[i] = Math.Clamp(s[i], -1f, 1f);
        return s;
    }

    /// <summary>Clips joined end to end.</summary>
    public static float[] Concat(params float[][] parts) => parts.SelectMany(p => p).ToArray();

    public static float[] Normalise(float[] s, float peak)
    {
        float max = s.Length == 0 ? 0 : s.Max(MathF.Abs);
        if (max > 1e-6f)
            for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }
}
