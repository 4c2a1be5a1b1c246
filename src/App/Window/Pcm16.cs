namespace Tiberosk.App.Window;

/// <summary>Float samples (-1 to 1) to signed 16-bit ones, the format handed to the sound device.</summary>
internal static class Pcm16
{
    public static short[] FromFloat(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            float s = samples[i];
            // Out-of-range samples clip; a NaN would otherwise become a full-scale click.
            s = float.IsNaN(s) ? 0f : Math.Clamp(s, -1f, 1f);
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
        return pcm;
    }
}
