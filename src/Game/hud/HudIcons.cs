/*
 * Draws icons in code from distance functions, with no image files read here. Each private field
 * holds a lazy picture whose drawing runs when the matching property is first read, or when
 * PaintAll reaches it, and whose texture is then kept. Round, Pedal and StartButton add a shared
 * background, and all of them end in Lazy, which lists the picture in Made for PaintAll.
 * Coordinates are centred on the picture, with y running down from -1 to 1 and x scaled alike, so
 * wide pictures reach further sideways. Later fills go over earlier ones, so the order of the Fill
 * calls matters.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Tiberosk.Engine;
using static Tiberosk.Game.Sdf;

namespace Tiberosk.Game;

/// <summary>
/// The driving screen's pictograms, painted once per process and shared by every gameplay scene load:
/// round dark buttons with a light rim and a white symbol, pedals, the dial and the start button.
/// </summary>
public static class HudIcons
{
    /// <summary>Every picture made through <see cref="Lazy(string, int, int, Action{IconPainter})"/>; first, so it exists before the fields below.</summary>
    static readonly List<Lazy<Texture>> Made = new();

    /// <summary>
    /// Static fields get their values in the order they are written. Go and Alert are passed to the
    /// pedal fields below as those initialize, not when they are painted, so these colours must
    /// stay above them.
    /// </summary>
    static readonly Color Glyph = new(0.97f, 0.98f, 1f);
    static readonly Color Alert = Color.FromHex(0xFF4B3E);
    static readonly Color Cool = Color.FromHex(0x7FD6FF);
    static readonly Color Go = Color.FromHex(0x4BE07A);

    /// <summary>
    /// The second argument of Box is half the size: the body here is 0.84 wide and 0.56 high. The
    /// lens is a dark disc laid over the body with a light one on top, so the three must keep this
    /// order.
    /// </summary>
    static readonly Lazy<Texture> camera = Round("camera", p => p
        .Fill(Box(new(0, 0.08f), new(0.42f, 0.28f), 0.08f), Glyph)
        .Fill(Box(new(-0.12f, -0.24f), new(0.14f, 0.08f), 0.03f), Glyph)
        .Fill(Circle(new(0, 0.08f), 0.19f), Panel)
        .Fill(Circle(new(0, 0.08f), 0.11f), Glyph));

    static readonly Lazy<Texture> pause = Round("pause", p => p
        .Fill(Box(new(-0.14f, 0), new(0.07f, 0.3f), 0.03f), Glyph)
        .Fill(Box(new(0.14f, 0), new(0.07f, 0.3f), 0.03f), Glyph));

    static readonly Lazy<Texture> see_through = Round("see_through", p => p
        .Fill(Box(new(-0.1f, -0.1f), new(0.22f, 0.22f), 0.05f), Glyph.WithAlpha(0.45f))
        .Fill(Subtract(Box(new(0.1f, 0.1f), new(0.22f, 0.22f), 0.05f), Box(new(0.1f, 0.1f), new(0.15f, 0.15f), 0.02f)), Glyph));

    /// <summary>A turning arrow: back on the road.</summary>
    static readonly Lazy<Texture> recover = Round("recover", p => p
        .Fill(Arc(Vector2.Zero, 0.26f, 0.07f, 0.5f, 5.4f), Glyph)
        .Fill(Polygon(new(0.13f, -0.36f), new(0.4f, -0.16f), new(0.1f, -0.06f)), Glyph));

    /// <summary>
    /// One outline of six points drawn as a zigzag; the points must stay in order round the edge,
    /// or the sides would cross.
    /// </summary>
    static readonly Lazy<Texture> flash = Round("flash", p => p
        .Fill(Polygon(new(0.08f, -0.42f), new(-0.2f, 0.05f), new(-0.01f, 0.05f), new(-0.08f, 0.42f), new(0.2f, -0.06f), new(0.01f, -0.06f)), Palette.Amber));

    /// <summary>
    /// Six arms 60° apart, each with two short branches that leave it at 0.2 and end at 0.28 along
    /// it, 0.1 to either side. All the lines are joined into one shape and filled once.
    /// </summary>
    static readonly Lazy<Texture> air = Round("air", p =>
    {
        var arms = new List<Func<Vector2, float>>();
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by a quarter, used to step sideways off the arm.
            var side = new Vector2(-dir.Y, dir.X);
            arms.Add(Line(Vector2.Zero, dir * 0.36f, 0.065f));
            arms.Add(Line(dir * 0.2f, dir * 0.28f + side * 0.1f, 0.05f));
            arms.Add(Line(dir * 0.2f, dir * 0.28f - side * 0.1f, 0.05f));
        }
        p.Fill(Union(arms.ToArray()), Cool);
    });

    /// <summary>
    /// The beam's corners are matched to the stems' outer edges: a stem at -0.05 with width 0.07
    /// reaches -0.085, and one at 0.31 reaches 0.345. Move a stem and the polygon has to move with
    /// it.
    /// </summary>
    static readonly Lazy<Texture> radio = Round("radio", p => p
        .Fill(Circle(new(-0.16f, 0.2f), 0.12f), Glyph)
        .Fill(Circle(new(0.2f, 0.12f), 0.12f), Glyph)
        .Fill(Line(new(-0.05f, 0.2f), new(-0.05f, -0.26f), 0.07f), Glyph)
        .Fill(Line(new(0.31f, 0.12f), new(0.31f, -0.34f), 0.07f), Glyph)
        .Fill(Polygon(new(-0.085f, -0.24f), new(0.345f, -0.36f), new(0.345f, -0.22f), new(-0.085f, -0.1f)), Glyph));

    /// <summary>
    /// The arcs run between two angles in radians about 0, which points right, so both open round
    /// the mouth of the horn.
    /// </summary>
    static readonly Lazy<Texture> horn = Round("horn", p => p
        .Fill(Polygon(new(-0.34f, -0.1f), new(-0.16f, -0.1f), new(0.14f, -0.3f), new(0.14f, 0.3f), new(-0.16f, 0.1f), new(-0.34f, 0.1f)), Glyph)
        .Fill(Arc(new(0.12f, 0), 0.2f, 0.06f, -0.9f, 0.9f), Glyph)
        .Fill(Arc(new(0.12f, 0), 0.33f, 0.06f, -0.8f, 0.8f), Glyph));

    /// <summary>
    /// Drawn in amber with one arc instead of two, which tells it apart from the horn above.
    /// </summary>
    static readonly Lazy<Texture> horn_small = Round("horn_small", p => p
        .Fill(Polygon(new(-0.3f, -0.1f), new(-0.12f, -0.1f), new(0.16f, -0.3f), new(0.16f, 0.3f), new(-0.12f, 0.1f), new(-0.3f, 0.1f)), Palette.Amber)
        .Fill(Arc(new(0.14f, 0), 0.22f, 0.06f, -0.9f, 0.9f), Palette.Amber));

    /// <summary>
    /// The box subtracted from the circle ends at x = -0.42 + 0.2 = -0.22, which cuts the lamp flat
    /// there; the thin bar that follows is centred on that same edge.
    /// </summary>
    static readonly Lazy<Texture> headlight = Round("headlight", p =>
    {
        p.Fill(Subtract(Circle(new(-0.1f, 0), 0.24f), Box(new(-0.42f, 0), new(0.2f, 0.3f))), Glyph);
        p.Fill(Box(new(-0.22f, 0), new(0.03f, 0.24f)), Glyph);
        for (int k = -1; k <= 1; k++)
            p.Fill(Line(new(0.2f, k * 0.15f), new(0.4f, k * 0.15f + 0.08f), 0.06f), Glyph);
    });

    /// <summary>
    /// Three upright lines and a crossbar make the gate, with a dot at each end. The lower right
    /// dot is larger, amber and filled last, so it covers the end of its line.
    /// </summary>
    static readonly Lazy<Texture> gear = Round("gear", p => p
        .Fill(Line(new(-0.22f, -0.22f), new(-0.22f, 0.22f), 0.06f), Glyph)
        .Fill(Line(new(0f, -0.22f), new(0f, 0.22f), 0.06f), Glyph)
        .Fill(Line(new(0.22f, -0.22f), new(0.22f, 0.22f), 0.06f), Glyph)
        .Fill(Line(new(-0.22f, 0f), new(0.22f, 0f), 0.06f), Glyph)
        .Fill(Circle(new(-0.22f, -0.22f), 0.07f), Glyph)
        .Fill(Circle(new(0f, -0.22f), 0.07f), Glyph)
        .Fill(Circle(new(0.22f, -0.22f), 0.07f), Glyph)
        .Fill(Circle(new(-0.22f, 0.22f), 0.07f), Glyph)
        .Fill(Circle(new(0f, 0.22f), 0.07f), Glyph)
        .Fill(Circle(new(0.22f, 0.22f), 0.11f), Palette.Amber));

    /// <summary>
    /// The shaft starts at x = -0.02 and the head ends at 0.02, so they overlap by 0.04 and no seam
    /// shows between them.
    /// </summary>
    static readonly Lazy<Texture> arrow_left = Round("arrow_left", p => p
        .Fill(Polygon(new(-0.34f, 0), new(0.02f, -0.3f), new(0.02f, 0.3f)), Glyph)
        .Fill(Box(new(0.14f, 0), new(0.16f, 0.11f), 0.02f), Glyph));

    /// <summary>
    /// The left arrow with x negated. The last two points also change places, so that both heads go
    /// round in the same direction; the paired lamp arrows below do likewise.
    /// </summary>
    static readonly Lazy<Texture> arrow_right = Round("arrow_right", p => p
        .Fill(Polygon(new(0.34f, 0), new(-0.02f, 0.3f), new(-0.02f, -0.3f)), Glyph)
        .Fill(Box(new(-0.14f, 0), new(0.16f, 0.11f), 0.02f), Glyph));

    /// <summary>
    /// Made with Lazy rather than Round, so there is no disc behind it and the arrow can fill
    /// nearly the whole picture.
    /// </summary>
    static readonly Lazy<Texture> lamp_left = Lazy("lamp_left", p => p.Fill(Polygon(new(-0.9f, 0), new(-0.1f, -0.7f), new(-0.1f, -0.3f), new(0.85f, -0.3f), new(0.85f, 0.3f), new(-0.1f, 0.3f), new(-0.1f, 0.7f)), Go));

    static readonly Lazy<Texture> lamp_right = Lazy("lamp_right", p => p.Fill(Polygon(new(0.9f, 0), new(0.1f, 0.7f), new(0.1f, 0.3f), new(-0.85f, 0.3f), new(-0.85f, -0.3f), new(0.1f, -0.3f), new(0.1f, -0.7f)), Go));

    /// <summary>The glow round a cockpit button whose switch is on.</summary>
    static readonly Lazy<Texture> switched_on = Lazy("switched_on", p => p
        .Fill(Ring(Vector2.Zero, 0.9f, 0.1f), Go)
        .Fill(Ring(Vector2.Zero, 0.9f, 0.18f), Go.WithAlpha(0.35f)));

    /// <summary>
    /// The leaves span 0.03 to 0.21 either side of the middle, which keeps them inside the frame's
    /// opening of 0.24 and leaves a gap between them.
    /// </summary>
    static readonly Lazy<Texture> bus_door = Round("bus_door", p => p
        .Fill(Subtract(Box(new(0, 0.02f), new(0.3f, 0.38f), 0.04f), Box(new(0, 0.02f), new(0.24f, 0.32f), 0.02f)), Glyph)
        .Fill(Box(new(-0.12f, 0.02f), new(0.09f, 0.32f)), Glyph.WithAlpha(0.55f))
        .Fill(Box(new(0.12f, 0.02f), new(0.09f, 0.32f)), Glyph.WithAlpha(0.55f))
        .Fill(Polygon(new(-0.44f, 0.02f), new(-0.33f, -0.08f), new(-0.33f, 0.12f)), Palette.Amber)
        .Fill(Polygon(new(0.44f, 0.02f), new(0.33f, 0.12f), new(0.33f, -0.08f)), Palette.Amber));

    /// <summary>
    /// The wheels are Panel discs over the light body, and the amber door and handle come last so
    /// that they lie on top of it.
    /// </summary>
    static readonly Lazy<Texture> side_door = Round("side_door", p => p
        .Fill(Box(new(0, 0.04f), new(0.42f, 0.2f), 0.08f), Glyph)
        .Fill(Box(new(-0.18f, -0.2f), new(0.2f, 0.08f), 0.05f), Glyph)
        .Fill(Circle(new(-0.24f, 0.26f), 0.08f), Panel)
        .Fill(Circle(new(0.24f, 0.26f), 0.08f), Panel)
        .Fill(Box(new(0.05f, 0.02f), new(0.1f, 0.13f), 0.02f), Palette.Amber)
        .Fill(Line(new(0.22f, -0.02f), new(0.38f, -0.02f), 0.05f), Palette.Amber));

    /// <summary>
    /// The lid is a level bar turned by 0.45 radians, about 26°, round a point near its left end,
    /// so that end stays by the body like a hinge while the other swings.
    /// </summary>
    static readonly Lazy<Texture> trunk = Round("trunk", p => p
        .Fill(Box(new(0, 0.14f), new(0.36f, 0.16f), 0.06f), Glyph)
        .Fill(Rotate(Box(new(-0.02f, -0.14f), new(0.34f, 0.05f), 0.03f), new(-0.34f, -0.1f), -0.45f), Palette.Amber)
        .Fill(Box(new(-0.22f, 0.14f), new(0.06f, 0.05f), 0.02f), Panel)
        .Fill(Box(new(0.22f, 0.14f), new(0.06f, 0.05f), 0.02f), Panel));

    /// <summary>
    /// Two nested triangle outlines, each a triangle minus a smaller one, with the second outline
    /// fitting inside the hole of the first.
    /// </summary>
    static readonly Lazy<Texture> hazard = Round("hazard", p => p
        .Fill(Subtract(
            Polygon(new(0, -0.36f), new(0.38f, 0.3f), new(-0.38f, 0.3f)),
            Polygon(new(0, -0.2f), new(0.24f, 0.21f), new(-0.24f, 0.21f))), Alert)
        .Fill(Subtract(
            Polygon(new(0, -0.11f), new(0.15f, 0.15f), new(-0.15f, 0.15f)),
            Polygon(new(0, -0.02f), new(0.07f, 0.1f), new(-0.07f, 0.1f))), Alert));

    static readonly Lazy<Texture> wiper = Round("wiper", WiperSymbol);
    static readonly Lazy<Texture> indicators = Round("indicators", IndicatorSymbol);

    /// <summary>
    /// The hose is four lines, each starting where the one before ends; move one point and its twin
    /// must move too.
    /// </summary>
    static readonly Lazy<Texture> fuel = Round("fuel", p => p
        .Fill(Box(new(-0.1f, 0.04f), new(0.18f, 0.3f), 0.05f), Glyph)
        .Fill(Box(new(-0.1f, -0.1f), new(0.11f, 0.09f), 0.02f), Panel)
        .Fill(Line(new(0.08f, -0.14f), new(0.22f, -0.02f), 0.05f), Glyph)
        .Fill(Line(new(0.22f, -0.02f), new(0.22f, 0.2f), 0.05f), Glyph)
        .Fill(Line(new(0.22f, 0.2f), new(0.32f, 0.2f), 0.05f), Glyph)
        .Fill(Line(new(0.32f, 0.2f), new(0.32f, -0.22f), 0.05f), Glyph));

    /// <summary>
    /// The rim and disc are centred on the picture, since the wheel on the screen turns about its
    /// middle; the spokes and hub sit 0.05 lower. The amber mark at the top of the rim shows how
    /// far the wheel is turned.
    /// </summary>
    static readonly Lazy<Texture> wheel = Lazy("steering", p =>
    {
        p.Fill(Circle(Vector2.Zero, 0.98f), Panel.WithAlpha(0.35f));
        p.Fill(Ring(Vector2.Zero, 0.8f, 0.2f), v => Color.Lerp(Color.FromHex(0x3A3F47), Color.FromHex(0x16181C), (v.Y + 1f) / 2f));
        p.Fill(Ring(Vector2.Zero, 0.8f, 0.05f), Color.FromHex(0x5B616B));
        p.Fill(Union(
            Line(new(-0.72f, 0.05f), new(0.72f, 0.05f), 0.16f),
            Line(new(0, 0.05f), new(0, 0.75f), 0.16f)), Color.FromHex(0x2A2E35));
        p.Fill(Circle(new(0, 0.05f), 0.27f), Color.FromHex(0x23262C));
        p.Fill(Ring(new(0, 0.05f), 0.27f, 0.03f), Color.FromHex(0x6C737E));
        p.Fill(Box(new(0, -0.8f), new(0.05f, 0.1f), 0.02f), Palette.Amber);
    });

    /// <summary>
    /// The four arrowheads sit a quarter turn apart, each with its tip at 0.82 from the centre and
    /// its base at 0.68.
    /// </summary>
    static readonly Lazy<Texture> pad = Lazy("joystick_pad", p =>
    {
        p.Fill(Circle(Vector2.Zero, 0.96f), Panel.WithAlpha(0.55f));
        p.Fill(Ring(Vector2.Zero, 0.9f, 0.04f), Glyph.WithAlpha(0.4f));
        p.Fill(Ring(Vector2.Zero, 0.45f, 0.02f), Glyph.WithAlpha(0.18f));
        for (int k = 0; k < 4; k++)
        {
            float a = k * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var s = new Vector2(-d.Y, d.X);
            p.Fill(Polygon(d * 0.82f, d * 0.68f + s * 0.1f, d * 0.68f - s * 0.1f), Glyph.WithAlpha(0.7f));
        }
    });

    /// <summary>
    /// The shade follows y plus 0.4 of x, so the light falls from the upper left, where the faint
    /// highlight is also placed.
    /// </summary>
    static readonly Lazy<Texture> knob = Lazy("joystick_knob", p =>
    {
        p.Fill(Circle(Vector2.Zero, 0.95f), v => Color.Lerp(Color.FromHex(0x6E7681), Color.FromHex(0x262A31), (v.Y + v.X * 0.4f + 1f) / 2f));
        p.Fill(Ring(Vector2.Zero, 0.9f, 0.06f), Glyph.WithAlpha(0.5f));
        p.Fill(Circle(new(-0.25f, -0.3f), 0.22f), Glyph.WithAlpha(0.18f));
    });

    /// <summary>
    /// The third argument colours the body and the last one the rim; the brake is the wider of the
    /// two.
    /// </summary>
    static readonly Lazy<Texture> gas = Pedal("gas", 0.5f, Color.FromHex(0x3C4450), Go);
    static readonly Lazy<Texture> brake = Pedal("brake", 0.8f, Color.FromHex(0x3C4450), Alert);

    /// <summary>
    /// The picture is 512 by 96, so w is about 5.33, the distance from the centre to either side
    /// when half the height is 1.
    /// </summary>
    static readonly Lazy<Texture> throttle_track = Lazy("throttle_track", 512, 96, p =>
    {
        float w = p.Aspect;
        p.Fill(Box(Vector2.Zero, new(w - 0.05f, 0.9f), 0.9f), Panel.WithAlpha(0.7f));
        p.Fill(Subtract(Box(Vector2.Zero, new(w - 0.05f, 0.9f), 0.9f), Box(Vector2.Zero, new(w - 0.11f, 0.84f), 0.84f)), Glyph.WithAlpha(0.35f));
        // Three chevrons pointing right, placed from the right end: with w at 5.33 they start at
        // 3.73, 4.13 and 4.53. Their opacity climbs through 0.35, 0.6 and 0.85 in the direction of
        // more throttle.
        for (int k = 0; k < 3; k++)
        {
            float x = w - 1.6f + k * 0.4f;
            p.Fill(Union(Line(new(x, -0.35f), new(x + 0.22f, 0), 0.12f), Line(new(x + 0.22f, 0), new(x, 0.35f), 0.12f)), Go.WithAlpha(0.35f + k * 0.25f));
        }
    });

    /// <summary>
    /// The outline comes from subtracting a box 0.03 smaller on each side. Its corner radius
    /// shrinks by the same 0.03, from 0.5 to 0.47, which keeps the line even round the corners.
    /// </summary>
    static readonly Lazy<Texture> dashboard = Lazy("dashboard", 512, 192, p =>
    {
        float w = p.Aspect;
        p.Fill(Box(new(0, 0.05f), new(w - 0.02f, 0.93f), 0.5f), v => Color.Lerp(Color.FromHex(0x20252D), Color.FromHex(0x0B0D11), (v.Y + 1f) / 2f).WithAlpha(0.82f));
        p.Fill(Subtract(Box(new(0, 0.05f), new(w - 0.02f, 0.93f), 0.5f), Box(new(0, 0.05f), new(w - 0.05f, 0.9f), 0.47f)), Glyph.WithAlpha(0.22f));
    });

    static readonly Lazy<Texture> dial = Lazy("dial", p =>
    {
        // The shade grows with the distance from a point above the centre. Dividing by 1.4 keeps
        // it in range: the lowest point of the disc is 1.38 away, which gives about 0.99.
        p.Fill(Circle(Vector2.Zero, 0.98f), v => Color.Lerp(Color.FromHex(0x1B2028), Color.FromHex(0x07090C), (Vector2.Distance(v, new(0, -0.4f)) / 1.4f)).WithAlpha(0.92f));
        p.Fill(Ring(Vector2.Zero, 0.96f, 0.04f), Glyph.WithAlpha(0.35f));
        for (int k = 0; k <= 32; k++)
        {
            // Marks start at the top and go clockwise, 11.25° a step; k = 8 gives an angle of 0,
            // the right-hand side. Every fourth mark, 45° apart, is longer, thicker and brighter.
            float a = -MathF.PI / 2f + k * MathF.Tau / 32f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            bool major = k % 4 == 0;
            p.Fill(Line(d * (major ? 0.6f : 0.66f), d * 0.72f, major ? 0.045f : 0.025f), Glyph.WithAlpha(major ? 0.85f : 0.45f));
        }
    });

    /// <summary>
    /// The same radius and width as the faint ring of damage_back, so the two coincide when drawn
    /// at one size; change both together.
    /// </summary>
    static readonly Lazy<Texture> gauge_ring = Lazy("gauge_ring", p => p
        .Fill(Ring(Vector2.Zero, 0.86f, 0.14f), Glyph));

    static readonly Lazy<Texture> damage_back = Lazy("damage_back", p =>
    {
        p.Fill(Circle(Vector2.Zero, 0.98f), Panel);
        p.Fill(Ring(Vector2.Zero, 0.86f, 0.14f), Glyph.WithAlpha(0.12f));
    });

    /// <summary>The dented van alone, drawn white so that its tint shows: the damage display over its disc.</summary>
    static readonly Lazy<Texture> damage_face = Lazy("damage_face", p =>
    {
        // The dark details come after the light body and roof, since they are painted on top of
        // them.
        p.Fill(Box(new(0, 0.02f), new(0.42f, 0.2f), 0.08f), Glyph);
        p.Fill(Box(new(0.12f, -0.2f), new(0.26f, 0.08f), 0.05f), Glyph);
        p.Fill(Circle(new(-0.22f, 0.24f), 0.09f), Panel);
        p.Fill(Circle(new(0.24f, 0.24f), 0.09f), Panel);
        p.Fill(Box(new(0.2f, -0.02f), new(0.1f, 0.08f), 0.02f), Panel);
    });

    /// <summary>
    /// Both states share one drawing and differ only in colour, so swapping them moves nothing on
    /// the button.
    /// </summary>
    static readonly Lazy<Texture> start_off = StartButton("start_off", Color.FromHex(0xB23B33), Color.FromHex(0x3A1512));
    static readonly Lazy<Texture> start_on = StartButton("start_on", Color.FromHex(0x5CFF8A), Color.FromHex(0x0F3A1E));

    /// <summary>
    /// The face sits 0.05 higher than the edge disc, so the rim looks thicker below: 0.08 shows at
    /// the top and 0.18 at the bottom.
    /// </summary>
    static readonly Lazy<Texture> coin = Lazy("coin", 64, 64, p =>
    {
        p.Fill(Circle(Vector2.Zero, 0.95f), Color.FromHex(0xC98A0B));
        p.Fill(Circle(new(0, -0.05f), 0.82f), v => Color.Lerp(Palette.CoinGold, Color.FromHex(0xF0A913), (v.Y + 1f) / 2f));
        p.Fill(Ring(new(0, -0.05f), 0.58f, 0.09f), Color.FromHex(0xC98A0B));
        p.Fill(Box(new(0, -0.05f), new(0.1f, 0.32f), 0.04f), Color.FromHex(0xC98A0B));
    });

    /// <summary>
    /// The corner radius equals half the height, which makes the ends full half circles; w is 4 for
    /// this 256 by 64 picture.
    /// </summary>
    static readonly Lazy<Texture> chip = Lazy("chip", 256, 64, p =>
    {
        float w = p.Aspect;
        p.Fill(Box(Vector2.Zero, new(w - 0.04f, 0.92f), 0.92f), Panel.WithAlpha(0.8f));
        p.Fill(Subtract(Box(Vector2.Zero, new(w - 0.04f, 0.92f), 0.92f), Box(Vector2.Zero, new(w - 0.1f, 0.86f), 0.86f)), Glyph.WithAlpha(0.25f));
    });

    /// <summary>
    /// A property, worked out at each read, so unlike the colour fields above it does not depend on
    /// where it is declared.
    /// </summary>
    static Color Panel => new(0.07f, 0.085f, 0.11f, 0.8f);

    /// <summary>
    /// Reading one of these paints the picture on the calling thread if nothing has yet, and gives
    /// the same texture from then on. After PaintAll no painting is left to wait for.
    /// </summary>
    public static Texture Camera => camera.Value;
    public static Texture Pause => pause.Value;
    public static Texture SeeThrough => see_through.Value;
    public static Texture Flash => flash.Value;
    public static Texture Recover => recover.Value;
    public static Texture AirConditioning => air.Value;
    public static Texture Radio => radio.Value;
    public static Texture Horn => horn.Value;
    public static Texture HornSmall => horn_small.Value;
    public static Texture HeadLight => headlight.Value;
    public static Texture Gear => gear.Value;
    public static Texture ArrowLeft => arrow_left.Value;
    public static Texture ArrowRight => arrow_right.Value;
    /// <summary>The dashboard's indicator lamps: bare green arrows.</summary>
    public static Texture LampLeft => lamp_left.Value;
    public static Texture LampRight => lamp_right.Value;
    public static Texture SwitchedOn => switched_on.Value;
    public static Texture BusDoor => bus_door.Value;
    public static Texture SideDoor => side_door.Value;
    public static Texture Trunk => trunk.Value;
    public static Texture Hazard => hazard.Value;
    public static Texture Wiper => wiper.Value;
    public static Texture Indicators => indicators.Value;
    public static Texture Fuel => fuel.Value;
    public static Texture SteeringWheel => wheel.Value;
    public static Texture JoystickPad => pad.Value;
    public static Texture JoystickKnob => knob.Value;
    public static Texture GasPedal => gas.Value;
    public static Texture BrakePedal => brake.Value;
    public static Texture ThrottleTrack => throttle_track.Value;
    public static Texture Dashboard => dashboard.Value;
    public static Texture Dial => dial.Value;
    public static Texture GaugeRing => gauge_ring.Value;
    public static Texture DamageBack => damage_back.Value;
    public static Texture DamageFace => damage_face.Value;
    public static Texture StartOff => start_off.Value;
    public static Texture StartOn => start_on.Value;
    public static Texture Coin => coin.Value;
    public static Texture Chip => chip.Value;

    /// <summary>
    /// Passed to Round by name, so the disc and rim are already painted when this runs.
    /// </summary>
    static void IndicatorSymbol(IconPainter p) => p
        .Fill(Box(new(0, 0.12f), new(0.05f, 0.3f), 0.03f), Glyph.WithAlpha(0.8f))
        .Fill(Polygon(new(-0.42f, -0.12f), new(-0.14f, -0.32f), new(-0.14f, 0.08f)), Go)
        .Fill(Polygon(new(0.42f, -0.12f), new(0.14f, 0.08f), new(0.14f, -0.32f)), Go)
        .Fill(Circle(new(0, -0.12f), 0.08f), Glyph);

    /// <summary>
    /// The windscreen is a frame cut from two four-sided shapes, so the button's disc shows through
    /// it. The wiper's pivot is filled after the blade and covers its lower end.
    /// </summary>
    static void WiperSymbol(IconPainter p) => p
        .Fill(Subtract(
            Polygon(new(-0.4f, -0.26f), new(0.4f, -0.26f), new(0.3f, 0.3f), new(-0.3f, 0.3f)),
            Polygon(new(-0.32f, -0.2f), new(0.32f, -0.2f), new(0.24f, 0.24f), new(-0.24f, 0.24f))), Glyph)
        .Fill(Line(new(0, 0.24f), new(-0.2f, -0.16f), 0.07f), Cool)
        .Fill(Circle(new(0, 0.24f), 0.06f), Glyph)
        .Fill(Circle(new(0.14f, -0.06f), 0.04f), Cool.WithAlpha(0.8f))
        .Fill(Circle(new(0.06f, 0.08f), 0.03f), Cool.WithAlpha(0.8f));

    /// <summary>A round button: dark glassy disc, light rim, then the symbol.</summary>
    internal static Lazy<Texture> Round(string name, Action<IconPainter> symbol) => Lazy(name, p =>
    {
        // The shade goes from 0 at the top edge to 1 at the bottom, since y runs from -1 to 1; the
        // other vertical gradients here use the same sum.
        p.Fill(Circle(Vector2.Zero, 0.97f), v => Color.Lerp(Color.FromHex(0x2B323C), Color.FromHex(0x0D1014), (v.Y + 1f) / 2f).WithAlpha(0.85f));
        p.Fill(Ring(Vector2.Zero, 0.92f, 0.06f), Glyph.WithAlpha(0.4f));
        // Last, so that the symbol lies over the disc and rim.
        symbol(p);
    });

    static Lazy<Texture> Pedal(string name, float width, Color body, Color accent) => Lazy(name, 128, 192, p =>
    {
        // Half the pedal's size: a width of 0.5 gives 0.31 and 0.8 gives 0.496. The grip bars
        // below take another 0.16 off each side, so a width must stay above about 0.26 for them to
        // show.
        var half = new Vector2(width * 0.62f, 0.92f);
        p.Fill(Box(Vector2.Zero, half, 0.18f), v => Color.Lerp(body, Color.FromHex(0x15181D), (v.Y + 1f) / 2f).WithAlpha(0.92f));
        p.Fill(Subtract(Box(Vector2.Zero, half, 0.18f), Box(Vector2.Zero, half - new Vector2(0.06f), 0.13f)), accent.WithAlpha(0.85f));
        // Seven bars 0.22 apart; the outermost end at 0.66 + 0.035 = 0.695, well inside the
        // pedal's half height of 0.92.
        for (int k = -3; k <= 3; k++)
            p.Fill(Box(new(0, k * 0.22f), new(half.X - 0.16f, 0.035f), 0.03f), Glyph.WithAlpha(0.35f));
    });

    static Lazy<Texture> StartButton(string name, Color glow, Color core) => Lazy(name, 192, 192, p =>
    {
        p.Fill(Circle(Vector2.Zero, 0.98f), v => Color.Lerp(Color.FromHex(0x4A525E), Color.FromHex(0x15181D), (v.Y + 1f) / 2f));
        // Dividing by 3 rather than 2 stops the darkening early: at the lower edge, y = 0.8, the
        // core is only 0.6 of the way to black.
        p.Fill(Circle(Vector2.Zero, 0.8f), v => Color.Lerp(core, Color.Black, (v.Y + 1f) / 3f));
        p.Fill(Ring(Vector2.Zero, 0.8f, 0.04f), glow.WithAlpha(0.9f));
        // The ring is open for 0.7 radians either side of straight up, about 80° in all, and the
        // upright line below passes through that gap. Adding a full turn to the end angle keeps it
        // greater than the start.
        p.Fill(Arc(new(0, 0.06f), 0.34f, 0.09f, -MathF.PI / 2f + 0.7f, -MathF.PI / 2f - 0.7f + MathF.Tau), glow);
        p.Fill(Line(new(0, -0.42f), new(0, -0.08f), 0.09f), glow);
    });

    /// <summary>
    /// The usual size, 128 square, where x and y both run from -1 to 1.
    /// </summary>
    internal static Lazy<Texture> Lazy(string name, Action<IconPainter> paint) => Lazy(name, 128, 128, paint);

    internal static Lazy<Texture> Lazy(string name, int width, int height, Action<IconPainter> paint)
    {
        // Nothing is painted here. Lazy in its default mode lets one thread run this function
        // while others asking for the same picture wait, and if it throws, later reads throw the
        // same exception again.
        var picture = new Lazy<Texture>(() =>
        {
            var painter = new IconPainter(width, height);
            paint(painter);
            return painter.Build(name);
        });
        // Pictures can be registered by another class's initializer while PaintAll copies the list
        // on a different thread, and a List does not allow that without a lock.
        lock (Made) Made.Add(picture);
        return picture;
    }

    /// <summary>Paints every picture of the driving screen and the road panels that is not painted yet; safe from any thread.</summary>
    public static void PaintAll()
    {
        // Forces the static fields of RoadIcons to initialize, so that pictures it registers
        // through Lazy are in Made before the copy is taken. It does nothing if they have already
        // run.
        RuntimeHelpers.RunClassConstructor(typeof(RoadIcons).TypeHandle);
        Lazy<Texture>[] all;
        // Only the copy is made under the lock; painting happens outside it, so other threads can
        // register pictures meanwhile. One registered after this point is painted when first read.
        lock (Made) all = [.. Made];
        // Reading Value is what paints; a picture already painted costs only the read.
        foreach (var picture in all) _ = picture.Value;
    }
}
