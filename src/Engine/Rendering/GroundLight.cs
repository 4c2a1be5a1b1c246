using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Light that point lights which never move cast on the ground, baked once into a top-down picture: what each
/// would add to a level, upward-facing surface, with the same falloff the renderer uses for point lights. While
/// it is set on the render registry, static renderers take their light from it instead of from point lights
/// (their vertical faces still catch the nearest lights per vertex), and moving ones keep the point lights.
/// </summary>
public sealed class GroundLight
{
    /// <summary>Stored light is this many times the picture's value, so bright pools do not clip at 1.</summary>
    public const float Scale = 2f;
    const int MaxTexels = 1024;

    /// <summary>One light to bake: where it hangs, its colour and intensity, and how far it reaches.</summary>
    public readonly record struct Source(Vector3 Position, Color Color, float Intensity, float Range);

    GroundLight(Texture picture, Vector2 min, Vector2 size, float fadeHeight)
    {
        Picture = picture;
        Min = min;
        Size = size;
        FadeHeight = fadeHeight;
    }

    /// <summary>The light on the ground, divided by <see cref="Scale"/>; X across, world Z down.</summary>
    public Texture Picture { get; }
    /// <summary>The world X and Z of the picture's first texel's corner.</summary>
    public Vector2 Min { get; }
    /// <summary>The world extent the picture covers, X by Z.</summary>
    public Vector2 Size { get; }
    /// <summary>Surfaces this high or higher get none of it; lower ones get a share falling off with height.</summary>
    public float FadeHeight { get; }

    /// <summary>Bakes the lights on the ground at about <paramref name="metresPerTexel"/> (coarser if the area is large).</summary>
    public static GroundLight Bake(IReadOnlyList<Source> sources, float metresPerTexel = 1f)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        float lowest = float.MaxValue;
        foreach (var s in sources)
        {
            var at = new Vector2(s.Position.X, s.Position.Z);
            min = Vector2.Min(min, at - new Vector2(s.Range));
            max = Vector2.Max(max, at + new Vector2(s.Range));
            lowest = MathF.Min(lowest, s.Position.Y);
        }
        if (sources.Count == 0) (min, max, lowest) = (Vector2.Zero, Vector2.One, 1f);
        var size = max - min;
        float step = MathF.Max(metresPerTexel, MathF.Max(size.X, size.Y) / MaxTexels);
        int width = Math.Max(2, (int)MathF.Ceiling(size.X / step)), height = Math.Max(2, (int)MathF.Ceiling(size.Y / step));
        size = new Vector2(width * step, height * step);

        var light = new Vector3[width * height];
        foreach (var s in sources) Add(light, width, height, min, step, s);
        var picture = new Texture(width, height) { Name = "ground_light" };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var l = light[y * width + x] / Scale;
                picture.SetPixel(x, y, new Color(MathF.Min(l.X, 1f), MathF.Min(l.Y, 1f), MathF.Min(l.Z, 1f)));
            }
        return new GroundLight(picture, min, size, lowest * 0.6f);
    }

    /// <summary>One light's pool on the texels it reaches: (1 − d²/r²)² falloff times the cosine to an upward normal.</summary>
    static void Add(Vector3[] light, int width, int height, Vector2 min, float step, in Source s)
    {
        var color = new Vector3(s.Color.R, s.Color.G, s.Color.B) * s.Intensity;
        int x0 = Math.Max(0, (int)((s.Position.X - s.Range - min.X) / step)), x1 = Math.Min(width - 1, (int)((s.Position.X + s.Range - min.X) / step));
        int y0 = Math.Max(0, (int)((s.Position.Z - s.Range - min.Y) / step)), y1 = Math.Min(height - 1, (int)((s.Position.Z + s.Range - min.Y) / step));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Texel centres, where bilinear filtering puts the texel's own value.
                var ground = new Vector3(min.X + (x + 0.5f) * step, 0f, min.Y + (y + 0.5f) * step);
                var toLight = s.Position - ground;
                float d2 = toLight.LengthSquared();
                float falloff = Math.Clamp(1f - d2 / (s.Range * s.Range), 0f, 1f);
                if (falloff <= 0f) continue;
                light[y * width + x] += color * (falloff * falloff * MathF.Max(toLight.Y, 0f) / MathF.Sqrt(MathF.Max(d2, 1e-6f)));
            }
    }
}
