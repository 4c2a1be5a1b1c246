using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>Ready-made looks for <see cref="ColorGrading"/>, as colour look-up textures.</summary>
public static class GradingLooks
{
    public const int Size = 16;

    /// <summary>Leaves every colour as it is.</summary>
    public static Texture Neutral() => ColorLookup.BuildLookup(Size, c => c);

    /// <summary>Golden afternoon: warmer highlights, a little more saturation.</summary>
    public static Texture Warm() => ColorLookup.BuildLookup(Size, c => Saturate(new Color(c.R * 1.08f + 0.02f, c.G * 1.01f, c.B * 0.86f), 1.1f));

    /// <summary>Overcast or dusk: cooler, slightly muted.</summary>
    public static Texture Cool() => ColorLookup.BuildLookup(Size, c => Saturate(new Color(c.R * 0.9f, c.G * 0.98f + 0.01f, c.B * 1.08f + 0.03f), 0.9f));

    /// <summary>Cinema contrast: an S-curve, teal shadows and warm highlights.</summary>
    public static Texture Filmic() => ColorLookup.BuildLookup(Size, c =>
    {
        float luma = Luma(c);
        var toned = new Color(Curve(c.R) + (luma - 0.5f) * 0.06f, Curve(c.G), Curve(c.B) - (luma - 0.5f) * 0.08f);
        return Saturate(toned, 1.05f);
    });

    static float Curve(float v) => v * v * (3f - 2f * v) * 0.85f + v * 0.15f;

    static float Luma(Color c) => c.R * 0.2126f + c.G * 0.7152f + c.B * 0.0722f;

    static Color Saturate(Color c, float amount)
    {
        float l = Luma(c);
        return new Color(Clamp(l + (c.R - l) * amount), Clamp(l + (c.G - l) * amount), Clamp(l + (c.B - l) * amount));
    }

    static float Clamp(float v) => MathUtil.Clamp01(v);
}
