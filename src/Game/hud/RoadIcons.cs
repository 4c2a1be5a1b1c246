/*
 * Draws each road symbol from signed-distance shapes filled one over another, so a later fill
 * covers an earlier one and the order of the fills matters. A picture is held in a lazy field: the
 * first read of its property runs the drawing, and later reads return the same texture.
 * Coordinates centre on the picture with y growing downwards, so negative y is up.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.Sdf;

namespace Tiberosk.Game;

/// <summary>Pictures of the road panels and gauges, in the driving screen's style: dark glass, light rims, white and amber symbols.</summary>
public static class RoadIcons
{
    static readonly Color Glyph = new(0.97f, 0.98f, 1f);
    static readonly Color Alert = Color.FromHex(0xFF4B3E);
    static readonly Color Go = Color.FromHex(0x4BE07A);
    /// <summary>
    /// Also stands in for holes: windows, wheels and the play mark are painted in this dark tone
    /// over a bright shape, not cut out of it.
    /// </summary>
    static readonly Color Face = Color.FromHex(0x12161C);

    /// <summary>The fuel dial's upper half: a scale from E on the left to F on the right, red near empty.</summary>
    static readonly Lazy<Texture> fuel_dial = HudIcons.Lazy("fuel_dial", 256, 160, p =>
    {
        var hub = new Vector2(0, 0.78f);
        // The blend runs from 0 at the hub to 1 at the disc's edge, so the divisor must match the
        // radius of 1.5.
        p.Fill(Circle(hub, 1.5f), v => Color.Lerp(Color.FromHex(0x1E242D), Face, Vector2.Distance(v, hub) / 1.5f).WithAlpha(0.9f));
        p.Fill(Ring(hub, 1.47f, 0.05f), Glyph.WithAlpha(0.35f));
        for (int k = 0; k <= 8; k++)
        {
            // 40° either side of straight up, as the needle turns.
            float a = -MathF.PI / 2f + (k - 4) * (10f * MathF.PI / 180f);
            // With y downwards, -90° points up: k = 0 gives -130°, the upper left, and k = 8 gives
            // -50°, the upper right.
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Ticks 0, 4 and 8 (empty, half, full) start nearer the hub and are thicker; all end
            // at 1.26.
            bool major = k % 4 == 0;
            var tint = k == 0 ? Alert : Glyph.WithAlpha(major ? 0.9f : 0.5f);
            p.Fill(Line(hub + d * (major ? 1.02f : 1.1f), hub + d * 1.26f, major ? 0.07f : 0.04f), tint);
        }
        // 0.7 and 0.52 radians are about 40° and 30° left of straight up, so the red band spans
        // the first two ticks, just outside their ends.
        p.Fill(Arc(hub, 1.32f, 0.06f, -MathF.PI / 2f - 0.7f, -MathF.PI / 2f - 0.52f), Alert);
        p.Fill(Circle(hub, 0.16f), Color.FromHex(0x3A414C));
    });

    static readonly Lazy<Texture> needle = HudIcons.Lazy("fuel_needle", 32, 128, p => p
        .Fill(Polygon(new(-0.07f, 0.9f), new(0.07f, 0.9f), new(0.025f, -0.95f), new(-0.025f, -0.95f)), Color.FromHex(0xFF7A3A))
        .Fill(Circle(new(0, 0.88f), 0.11f), Glyph));

    static readonly Lazy<Texture> pump = HudIcons.Lazy("fuel_pump", p => p
        .Fill(Box(new(-0.12f, 0.08f), new(0.3f, 0.52f), 0.08f), Palette.Amber)
        .Fill(Box(new(-0.12f, -0.2f), new(0.2f, 0.14f), 0.04f), Face)
        .Fill(Box(new(-0.12f, 0.66f), new(0.4f, 0.06f), 0.03f), Palette.Amber)
        .Fill(Union(Line(new(0.18f, -0.2f), new(0.38f, -0.05f), 0.07f), Line(new(0.38f, -0.05f), new(0.38f, 0.42f), 0.07f), Line(new(0.38f, 0.42f), new(0.24f, 0.5f), 0.07f)), Glyph));

    /// <summary>
    /// The arm spans x from -0.38 to 0.74, starting exactly at the post's right edge; its red
    /// stripes come last to lie on it.
    /// </summary>
    static readonly Lazy<Texture> toll = HudIcons.Lazy("toll_gate", p => p
        .Fill(Box(new(-0.52f, 0.2f), new(0.14f, 0.5f), 0.04f), Glyph)
        .Fill(Box(new(-0.52f, -0.22f), new(0.09f, 0.1f), 0.03f), Alert)
        .Fill(Box(new(0.18f, 0.02f), new(0.56f, 0.07f), 0.03f), Glyph)
        .Fill(Box(new(-0.06f, 0.02f), new(0.09f, 0.07f)), Alert)
        .Fill(Box(new(0.34f, 0.02f), new(0.09f, 0.07f)), Alert));

    /// <summary>
    /// The jaw is cut from the head before the handle joins, so the cut leaves the handle whole.
    /// </summary>
    static readonly Lazy<Texture> wrench = HudIcons.Round("repair", p => p
        .Fill(Union(
            Line(new(-0.26f, 0.26f), new(0.12f, -0.12f), 0.13f),
            Subtract(Circle(new(0.2f, -0.2f), 0.19f), Union(Box(new(0.3f, -0.3f), new(0.08f, 0.2f)), Circle(new(0.2f, -0.2f), 0.07f)))), Palette.Amber)
        .Fill(Circle(new(-0.26f, 0.26f), 0.09f), Glyph));

    static readonly Lazy<Texture> broken_van = HudIcons.Lazy("broken_van", 192, 128, p => p
        .Fill(Box(new(0, 0.05f), new(1.1f, 0.5f), 0.16f), Glyph)
        .Fill(Box(new(-0.35f, -0.12f), new(0.5f, 0.2f), 0.05f), Face)
        .Fill(Box(new(0.68f, -0.12f), new(0.26f, 0.2f), 0.05f), Face)
        .Fill(Circle(new(-0.62f, 0.6f), 0.22f), Face)
        .Fill(Circle(new(0.62f, 0.6f), 0.22f), Face)
        .Fill(Polygon(new(0.05f, -0.45f), new(0.22f, -0.05f), new(0.08f, 0.05f), new(0.25f, 0.5f), new(-0.05f, 0.1f), new(0.08f, 0f)), Alert));

    /// <summary>
    /// The lens starts at x 0.36, inside the body's edge at 0.4, so no gap shows.
    /// </summary>
    static readonly Lazy<Texture> video = HudIcons.Lazy("reward_video", p => p
        .Fill(Box(new(-0.1f, 0), new(0.5f, 0.36f), 0.1f), Go)
        .Fill(Polygon(new(0.36f, -0.04f), new(0.7f, -0.28f), new(0.7f, 0.28f), new(0.36f, 0.04f)), Go)
        .Fill(Polygon(new(-0.26f, -0.18f), new(0.12f, 0f), new(-0.26f, 0.18f)), Face));

    public static Texture FuelDial => fuel_dial.Value;
    public static Texture Needle => needle.Value;
    public static Texture Pump => pump.Value;
    public static Texture Toll => toll.Value;
    public static Texture Wrench => wrench.Value;
    public static Texture BrokenVan => broken_van.Value;
    public static Texture Video => video.Value;
}
