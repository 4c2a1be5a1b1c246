using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The two colour looks the sky steps hand to the grading effects after sunset, as look-up textures.</summary>
public static class NightLooks
{
    public const int Size = 16;

    /// <summary>"max", dusk: warm lamp-lit highlights over violet shadows, a little more colour.</summary>
    public static Texture Max() => ColorLookup.BuildLookup(Size, c =>
    {
        float l = Luma(c);
        var toned = new Color(c.R * 1.1f + 0.02f, c.G * 0.96f, c.B * 0.88f + 0.07f * (1f - l));
        return Saturate(toned, 1.15f);
    });

    /// <summary>"robot", deep night: teal shadows, warm lights kept warm, contrast pulled up.</summary>
    public static Texture Robot() => ColorLookup.BuildLookup(Size, c =>
    {
        float l = Luma(c);
        float shadow = 1f - l;
        var toned = new Color(
            Curve(c.R) + l * 0.05f - shadow * 0.02f,
            Curve(c.G) + shadow * 0.03f,
            Curve(c.B) + shadow * 0.09f - l * 0.05f);
        return Saturate(toned, 1.1f);
    });

    static float Curve(float v) => v * v * (3f - 2f * v) * 0.7f + v * 0.3f;

    static float Luma(Color c) => c.R * 0.2126f + c.G * 0.7152f + c.B * 0.0722f;

    static Color Saturate(Color c, float amount)
    {
        float l = Luma(c);
        return new Color(
            MathUtil.Clamp01(l + (c.R - l) * amount),
            MathUtil.Clamp01(l + (c.G - l) * amount),
            MathUtil.Clamp01(l + (c.B - l) * amount));
    }
}
