using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.Sdf;

namespace Tiberosk.Game;

/// <summary>The next-turn hint's arrows, drawn as road signs draw them: a stem from below bending the way to go, a U for the loop, a flag for a stop, a cross for the level crossing.</summary>
public static class GuideIcons
{
    const float Stem = 0.2f;
    static readonly Color Sign = Color.FromHex(0x3FA9FF);
    static readonly Color Glyph = Color.White;

    static readonly Lazy<Texture> turn_left = new(() => Turn("guide_left", 1f));
    static readonly Lazy<Texture> turn_right = new(() => Turn("guide_right", -1f));

    static readonly Lazy<Texture> loop = new(() => Plate()
        .Fill(Union(
            Line(new(-0.3f, 0.6f), new(-0.3f, -0.1f), Stem),
            Arc(new(0f, -0.1f), 0.3f, Stem, -MathF.PI, 0f),
            Line(new(0.3f, -0.1f), new(0.3f, 0.15f), Stem),
            Polygon(new(0.3f, 0.62f), new(0.62f, 0.15f), new(-0.02f, 0.15f))), Glyph)
        .Build("guide_loop"));

    static readonly Lazy<Texture> stop = new(() => Plate()
        .Fill(Line(new(-0.35f, 0.65f), new(-0.35f, -0.6f), 0.12f), Glyph)
        .Fill(Polygon(new(-0.3f, -0.62f), new(0.55f, -0.38f), new(-0.3f, -0.12f)), Glyph)
        .Build("guide_stop"));

    /// <summary>The level crossing: the cross of its warning sign.</summary>
    static readonly Lazy<Texture> crossing = new(() => Plate()
        .Fill(Union(Line(new(-0.5f, -0.5f), new(0.5f, 0.5f), 0.14f), Line(new(-0.5f, 0.5f), new(0.5f, -0.5f), 0.14f)), Color.FromHex(0xE8423A))
        .Build("guide_crossing"));

    public static Texture Left => turn_left.Value;
    public static Texture Right => turn_right.Value;
    public static Texture Loop => loop.Value;
    public static Texture Stop => stop.Value;
    public static Texture Crossing => crossing.Value;

    static IconPainter Plate() => new IconPainter(96).Fill(Box(Vector2.Zero, new(0.9f, 0.9f), 0.22f), Sign);

    /// <summary>A turn arrow; <paramref name="toLeft"/> is 1 for left, -1 for right.</summary>
    static Texture Turn(string name, float toLeft)
    {
        var bend = new Vector2(0.2f * toLeft, -0.1f);
        return Plate()
            .Fill(Union(
                Line(new(0.2f * toLeft, 0.65f), bend, Stem),
                Line(bend, new(-0.25f * toLeft, -0.1f), Stem),
                Polygon(new(-0.68f * toLeft, -0.1f), new(-0.22f * toLeft, -0.52f), new(-0.22f * toLeft, 0.32f))), Glyph)
            .Build(name);
    }
}
