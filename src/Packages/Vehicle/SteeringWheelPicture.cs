using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>The picture of a three-spoke steering wheel, painted once per process; the UI turns it.</summary>
internal static class SteeringWheelPicture
{
    const float SpokeSpacingDegrees = 120f;
    const int Size = 128;

    static readonly Color Rim = Color.FromHex(0x1E2124);
    static readonly Color RimLight = Color.FromHex(0x3A3F44);
    static readonly Color Spoke = Color.FromHex(0x5D6166);
    static readonly Color Hub = Color.FromHex(0xB8322A);

    static readonly Lazy<Texture> picture = new(() => Texture.Generate(Size, Size, Pixel, "steering wheel"));

    public static Texture Texture => picture.Value;

    static Color Pixel(int x, int y)
    {
        // Centred coordinates, -1..1, y pointing down the screen.
        var p = new Vector2((x + 0.5f) / Size * 2f - 1f, (y + 0.5f) / Size * 2f - 1f);
        float r = p.Length();
        float edge = 2f / Size;
        if (r > 0.76f)
        {
            float rim = Band(r, 0.76f, 0.97f, edge);
            return rim > 0f ? Color.Lerp(Rim, RimLight, MathUtil.Clamp01((0.97f - r) / 0.21f) * 0.6f).WithAlpha(rim) : Color.Clear;
        }
        if (r < 0.24f) return Hub.WithAlpha(Band(r, -1f, 0.24f, edge));
        float spoke = 0f;
        for (int k = 0; k < 3; k++)
        {
            // Spokes to the bottom and up to both sides, like a sports wheel.
            float angle = (60f + k * SpokeSpacingDegrees) * MathUtil.Deg2Rad;
            // Screen up is -y; clockwise turns towards +x.
            var along = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
            float reach = Vector2.Dot(p, along);
            if (reach <= 0f) continue;
            float off = MathF.Abs(along.X * p.Y - along.Y * p.X);
            spoke = MathF.Max(spoke, Band(off, -1f, 0.1f, edge));
        }
        return spoke > 0f ? Spoke.WithAlpha(spoke) : Color.Clear;
    }

    /// <summary>Soft-edged coverage of a value between two bounds.</summary>
    static float Band(float v, float from, float to, float edge) =>
        MathUtil.Clamp01(MathF.Min(v - from, to - v) / edge + 0.5f);
}
