/*
 * Draws the menu's symbols from distance functions and keeps them as textures. Each field holds a
 * Lazy, so a symbol is painted when its property is first read and the same texture is returned
 * afterwards. Paint wraps the drawing in that Lazy, and Badge builds on it by laying down the
 * round body before the symbol. Coordinates are centred on zero with Y growing downwards, and
 * later fills cover earlier ones, so the order of the calls is part of each picture.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.Sdf;

namespace Tiberosk.Game;

/// <summary>
/// The menu's pictograms, painted once per process: glossy round badges in the colour of what they open,
/// a white symbol on each, plus the padlock, tick, pointer hand and the reward chest.
/// </summary>
public static class MenuIcons
{
    static readonly Color Glyph = new(0.98f, 0.98f, 1f);
    static readonly Color Ink = Color.FromHex(0x1C2430);
    static readonly Color Gold = Color.FromHex(0xFFC53A);

    /// <summary>
    /// The corners average to about x = -0.01, so the triangle looks centred although its tip
    /// reaches further out than its flat side.
    /// </summary>
    static readonly Lazy<Texture> play = Badge("play", 0x3FBF5A, p => p
        .Fill(Polygon(new(-0.2f, -0.36f), new(0.38f, 0f), new(-0.2f, 0.36f)), Glyph));

    static readonly Lazy<Texture> settings = Badge("settings", 0x4F6D8F, p =>
    {
        var teeth = new List<Func<Vector2, float>> { Circle(Vector2.Zero, 0.3f) };
        // Eight teeth, an eighth of a turn apart. A tooth spans 0.28 to 0.48 from the centre, so
        // it overlaps the hub of radius 0.3 by 0.02 and leaves no gap.
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4f;
            teeth.Add(Rotate(Box(new(0, -0.38f), new(0.08f, 0.1f), 0.02f), Vector2.Zero, a));
        }
        // The hole is cut after the union, so the badge shows through the middle of the finished
        // gear.
        p.Fill(Subtract(Union(teeth.ToArray()), Circle(Vector2.Zero, 0.13f)), Glyph);
    });

    /// <summary>
    /// The ribbon is painted over the white box in the badge's own colour, so it reads as a gap.
    /// The same colour code appears twice and should be changed in both places; the van, shield and
    /// video badges work the same way.
    /// </summary>
    static readonly Lazy<Texture> gift = Badge("gift", 0xE0483E, p => p
        .Fill(Box(new(0, 0.12f), new(0.34f, 0.24f), 0.03f), Glyph)
        .Fill(Box(new(0, -0.17f), new(0.4f, 0.09f), 0.03f), Glyph)
        .Fill(Box(new(0, 0.02f), new(0.07f, 0.36f)), Color.FromHex(0xE0483E))
        .Fill(Ring(new(-0.13f, -0.33f), 0.1f, 0.06f), Glyph)
        .Fill(Ring(new(0.13f, -0.33f), 0.1f, 0.06f), Glyph));

    /// <summary>
    /// The wheels come last and reach from 0.12 to 0.32 down, across the body's lower edge at 0.2.
    /// </summary>
    static readonly Lazy<Texture> garage = Badge("garage", 0xF08A24, p => p
        .Fill(Box(new(0.02f, 0.04f), new(0.38f, 0.16f), 0.06f), Glyph)
        .Fill(Box(new(-0.04f, -0.16f), new(0.3f, 0.08f), 0.05f), Glyph)
        .Fill(Box(new(-0.12f, -0.13f), new(0.1f, 0.04f), 0.01f), Color.FromHex(0xF08A24))
        .Fill(Box(new(0.12f, -0.13f), new(0.1f, 0.04f), 0.01f), Color.FromHex(0xF08A24))
        .Fill(Circle(new(-0.2f, 0.22f), 0.1f), Ink)
        .Fill(Circle(new(0.22f, 0.22f), 0.1f), Ink));

    static readonly Lazy<Texture> star = Badge("star", 0xE8A81C, p => p.Fill(StarShape(Vector2.Zero, 0.42f, 0.18f), Glyph));

    static readonly Lazy<Texture> shield = Badge("shield", 0x3A8FB7, p => p
        .Fill(Polygon(new(0, -0.4f), new(0.32f, -0.28f), new(0.28f, 0.1f), new(0, 0.4f), new(-0.28f, 0.1f), new(-0.32f, -0.28f)), Glyph)
        .Fill(Line(new(-0.12f, 0f), new(-0.02f, 0.1f), 0.07f), Color.FromHex(0x3A8FB7))
        .Fill(Line(new(-0.02f, 0.1f), new(0.16f, -0.1f), 0.07f), Color.FromHex(0x3A8FB7)));

    /// <summary>
    /// The arc leaves a gap of 1.2 radians centred on the top, where the upright stroke goes.
    /// Adding a full turn keeps the end angle above the start: it runs from about -0.97 to 4.11.
    /// </summary>
    static readonly Lazy<Texture> power = Badge("power", 0x9A3B4A, p => p
        .Fill(Arc(Vector2.Zero, 0.28f, 0.09f, -MathF.PI / 2f + 0.6f, -MathF.PI / 2f - 0.6f + MathF.Tau), Glyph)
        .Fill(Line(new(0, -0.4f), new(0, -0.06f), 0.09f), Glyph));

    static readonly Lazy<Texture> video = Badge("video", 0x7A4FD1, p => p
        .Fill(Box(new(-0.08f, 0), new(0.24f, 0.18f), 0.05f), Glyph)
        .Fill(Polygon(new(0.18f, -0.02f), new(0.38f, -0.16f), new(0.38f, 0.16f), new(0.18f, 0.02f)), Glyph)
        .Fill(Polygon(new(-0.14f, -0.09f), new(0.02f, 0f), new(-0.14f, 0.09f)), Color.FromHex(0x7A4FD1)));

    static readonly Lazy<Texture> back = Badge("back", 0x45505E, p => p
        .Fill(Line(new(-0.26f, 0), new(0.28f, 0), 0.1f), Glyph)
        .Fill(Line(new(-0.26f, 0), new(-0.04f, -0.22f), 0.1f), Glyph)
        .Fill(Line(new(-0.26f, 0), new(-0.04f, 0.22f), 0.1f), Glyph));

    static readonly Lazy<Texture> close = Badge("close", 0xC8453A, p => p
        .Fill(Line(new(-0.22f, -0.22f), new(0.22f, 0.22f), 0.1f), Glyph)
        .Fill(Line(new(-0.22f, 0.22f), new(0.22f, -0.22f), 0.1f), Glyph));

    /// <summary>
    /// The shackle is a whole ring drawn first; the body, whose top is at -0.14, then hides its
    /// lower part. Over the body the gradient runs only from about 0.05 to 0.65, so the darkest
    /// gold is not reached.
    /// </summary>
    static readonly Lazy<Texture> padlock = Paint("padlock", 128, 128, p => p
        .Fill(Ring(new(0, -0.22f), 0.3f, 0.12f), Color.FromHex(0xC9CED6))
        .Fill(Box(new(0, 0.22f), new(0.46f, 0.36f), 0.1f), v => Color.Lerp(Color.FromHex(0xFFD35A), Color.FromHex(0xD0901A), (v.Y + 0.2f) / 1.2f))
        .Fill(Circle(new(0, 0.16f), 0.1f), Ink)
        .Fill(Box(new(0, 0.3f), new(0.04f, 0.12f), 0.02f), Ink));

    static readonly Lazy<Texture> tick = Paint("tick", 128, 128, p => p
        .Fill(Circle(Vector2.Zero, 0.92f), Color.FromHex(0x2FB55A))
        .Fill(Ring(Vector2.Zero, 0.86f, 0.06f), Glyph.WithAlpha(0.6f))
        .Fill(Line(new(-0.38f, 0.02f), new(-0.1f, 0.3f), 0.18f), Glyph)
        .Fill(Line(new(-0.1f, 0.3f), new(0.42f, -0.3f), 0.18f), Glyph));

    static readonly Lazy<Texture> hand = Paint("hand", 128, 128, p =>
    {
        // Fingers, palm and thumb are joined into one distance function so that the outline below
        // follows the whole hand and not each finger.
        var shape = Union(
            Box(new(-0.02f, -0.42f), new(0.11f, 0.34f), 0.11f),
            Box(new(0.06f, 0.3f), new(0.36f, 0.36f), 0.18f),
            Box(new(0.2f, -0.02f), new(0.1f, 0.2f), 0.1f),
            Box(new(0.38f, 0.04f), new(0.09f, 0.18f), 0.09f),
            Rotate(Box(new(-0.32f, 0.14f), new(0.08f, 0.22f), 0.08f), new(-0.32f, 0.14f), 0.6f));
        // Taking 0.05 off the distance grows the shape by that much on every side. Painted first,
        // it leaves a dark rim once the skin covers the middle.
        p.Fill(p2 => shape(p2) - 0.05f, Ink);
        p.Fill(shape, v => Color.Lerp(Color.FromHex(0xFFE2C2), Color.FromHex(0xF2B98A), (v.Y + 1f) / 2f));
    });

    /// <summary>
    /// The coins are painted last because they overlap the lid: its top is at -0.4, and the lowest
    /// coin reaches down to -0.28.
    /// </summary>
    static readonly Lazy<Texture> chest = Paint("chest", 128, 128, p => p
        .Fill(Box(new(0, 0.24f), new(0.62f, 0.36f), 0.08f), Color.FromHex(0x8A4E22))
        .Fill(Box(new(0, -0.2f), new(0.62f, 0.2f), 0.2f), Color.FromHex(0xA8642C))
        .Fill(Box(new(0, 0.02f), new(0.64f, 0.05f)), Gold)
        .Fill(Box(new(0, 0.08f), new(0.1f, 0.14f), 0.03f), Gold)
        .Fill(Circle(new(-0.2f, -0.44f), 0.16f), Gold)
        .Fill(Circle(new(0.18f, -0.5f), 0.13f), Gold)
        .Fill(Circle(new(0, -0.56f), 0.15f), Palette.CoinGold));

    /// <summary>
    /// The three arcs share one centre and open upwards by about 101 degrees, fading outwards. The
    /// red stroke goes last so that it crosses them all.
    /// </summary>
    static readonly Lazy<Texture> no_network = Paint("no_network", 128, 128, p => p
        .Fill(Arc(new(0, 0.36f), 0.74f, 0.11f, -MathF.PI * 0.78f, -MathF.PI * 0.22f), Glyph.WithAlpha(0.5f))
        .Fill(Arc(new(0, 0.36f), 0.5f, 0.11f, -MathF.PI * 0.78f, -MathF.PI * 0.22f), Glyph.WithAlpha(0.7f))
        .Fill(Arc(new(0, 0.36f), 0.26f, 0.11f, -MathF.PI * 0.78f, -MathF.PI * 0.22f), Glyph)
        .Fill(Circle(new(0, 0.36f), 0.08f), Glyph)
        .Fill(Line(new(-0.6f, -0.6f), new(0.6f, 0.6f), 0.12f), Color.FromHex(0xFF5A4A)));

    /// <summary>
    /// The first read pays for the painting. A Lazy made this way also keeps an exception, so a
    /// painter that throws will throw again on later reads.
    /// </summary>
    public static Texture Play => play.Value;
    public static Texture Settings => settings.Value;
    public static Texture Gift => gift.Value;
    public static Texture Garage => garage.Value;
    public static Texture Star => star.Value;
    public static Texture Shield => shield.Value;
    public static Texture Power => power.Value;
    public static Texture Video => video.Value;
    public static Texture Back => back.Value;
    public static Texture Close => close.Value;
    public static Texture Padlock => padlock.Value;
    public static Texture Tick => tick.Value;
    public static Texture Hand => hand.Value;
    public static Texture Chest => chest.Value;
    public static Texture NoNetwork => no_network.Value;

    /// <summary>
    /// Gives the distance function of a five-pointed star, with one point straight up from c.
    /// </summary>
    static Func<Vector2, float> StarShape(Vector2 c, float outer, float inner)
    {
        var points = new Vector2[10];
        for (int k = 0; k < 10; k++)
        {
            // Corners are 36 degrees apart, starting at the top. Even ones lie on the outer radius
            // and odd ones on the inner: for the star badge, k = 0 is (0, -0.42) and k = 1 is
            // about (0.11, -0.15).
            float a = -MathF.PI / 2f + k * MathF.PI / 5f;
            float r = k % 2 == 0 ? outer : inner;
            points[k] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return Polygon(points);
    }

    /// <summary>A glossy round badge in one colour with a light rim, then the symbol.</summary>
    static Lazy<Texture> Badge(string name, uint color, Action<IconPainter> symbol) => Paint(name, 128, 128, p =>
    {
        var body = Color.FromHex(color);
        // The shadow is 0.04 larger and 0.04 lower than the body, so both tops meet at -0.92 while
        // the shadow shows 0.08 below.
        p.Fill(Circle(new(0, 0.04f), 0.96f), Color.Black.WithAlpha(0.35f));
        // The body runs from 1.25 times the colour at Y = -1 to 0.7 times at Y = 1, about 0.98
        // halfway.
        p.Fill(Circle(Vector2.Zero, 0.92f), v => Color.Lerp(body * 1.25f, body * 0.7f, (v.Y + 1f) / 2f));
        p.Fill(Ring(Vector2.Zero, 0.88f, 0.06f), Glyph.WithAlpha(0.55f));
        // The gloss goes on before the symbol, so it lightens only the badge.
        p.Fill(Box(new(0, -0.5f), new(0.55f, 0.22f), 0.22f), Glyph.WithAlpha(0.14f));
        symbol(p);
    });

    /// <summary>
    /// Nothing is painted here: the painter is created inside the factory, so an icon that is not
    /// read costs no drawing.
    /// </summary>
    static Lazy<Texture> Paint(string name, int width, int height, Action<IconPainter> paint) => new(() =>
    {
        var painter = new IconPainter(width, height);
        paint(painter);
        return painter.Build(name);
    });
}
