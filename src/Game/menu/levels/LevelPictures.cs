/*
 * Composes each level's picture in code from simple filled shapes, laid one over another from back
 * to front. Of looks up a lazy entry, and the first request for a level runs Paint with that
 * level's Look. Paint fills the sky and sun, then the skyline, any trees, the street, the landmark
 * and finally the van, so changing that order changes what hides what. Positions run from -w to w
 * across and from -1 at the top to 1 at the bottom, so a smaller y is higher up.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.Sdf;

namespace Tiberosk.Game;

/// <summary>
/// A picture of each level for its button in the carousel: the street the level starts on at its time of
/// day, the skyline, the van at the kerb and what the level is known for. Painted once per process.
/// </summary>
public static class LevelPictures
{
    const int Width = 384, Height = 216;

    /// <summary>How one level looks: sky from top to horizon, the light in the windows, its landmark.</summary>
    readonly record struct Look(uint SkyTop, uint SkyHorizon, uint Sun, Vector2 SunAt, float WindowGlow, uint Buildings, Landmark Landmark, int Seed);

    enum Landmark { Avenue, Crossing, FuelStation, TollGate, Park, Station }

    /// <summary>
    /// Entry 0 is level 1, and the order is the level order. The carousel asks for a picture of
    /// each level up to GameNumbers.LevelCount, so there must be at least that many entries.
    /// </summary>
    static readonly Look[] Looks =
    [
        new(0x4E8FE0, 0xCFE6F7, 0xFFF6D0, new(1.2f, -0.62f), 0.05f, 0xC9B79C, Landmark.Avenue, 1),
        new(0x3C78C8, 0xF3D9A8, 0xFFE7A0, new(-1.3f, -0.3f), 0.15f, 0xB9A58C, Landmark.Crossing, 2),
        new(0x5AA0E6, 0xE4F1FA, 0xFFFFF0, new(0.6f, -0.75f), 0.0f, 0xD2C6B4, Landmark.FuelStation, 3),
        new(0x2D4F8E, 0xF6A96A, 0xFF9A4A, new(1.1f, -0.18f), 0.45f, 0x8E7B78, Landmark.TollGate, 4),
        new(0x6FA8DC, 0xE9F3E2, 0xFFF8E0, new(-0.9f, -0.7f), 0.0f, 0xC4C9B8, Landmark.Park, 5),
        new(0x141D3A, 0x4A4A78, 0xF2F0E6, new(-1.2f, -0.66f), 1.0f, 0x3A3F55, Landmark.Station, 6),
    ];

    /// <summary>
    /// Has to stay below Looks: static fields are initialised in the order they are written, and
    /// Looks would still be null here otherwise. Building the array paints nothing; each entry
    /// keeps its own index and paints when its Value is first read.
    /// </summary>
    static readonly Lazy<Texture>[] pictures = Enumerable.Range(0, Looks.Length)
        .Select(i => new Lazy<Texture>(() => Paint(i + 1, Looks[i]))).ToArray();

    /// <summary>The picture of level 1 … 6.</summary>
    public static Texture Of(int level) => pictures[level - 1].Value;

    static Texture Paint(int level, Look look)
    {
        var p = new IconPainter(Width, Height);
        float w = p.Aspect;
        const float horizon = 0.05f;
        var skyTop = Color.FromHex(look.SkyTop);
        var skyLow = Color.FromHex(look.SkyHorizon);
        // The blend runs from 0 at the top edge to 1 at the horizon: y = -0.475 gives 0.525 / 1.05
        // = 0.5, an even mix. Below the horizon the clamp holds it at 1.
        p.Fill(Box(Vector2.Zero, new(w, 1f)), v => Color.Lerp(skyTop, skyLow, Math.Clamp((v.Y + 1f) / (horizon + 1f), 0f, 1f)));
        // A wider disc at 35% opacity goes down first, so it shows as a halo round the solid one.
        p.Fill(Circle(look.SunAt, 0.2f), Color.FromHex(look.Sun).WithAlpha(0.35f));
        p.Fill(Circle(look.SunAt, 0.12f), Color.FromHex(look.Sun));

        // Painted after the sun, so a low sun can stand partly behind the buildings.
        Skyline(p, look, horizon);
        if (look.Landmark == Landmark.Park) Trees(p, horizon);

        // The street runs away from the viewer to a point on the horizon.
        var vanish = new Vector2(0.15f, horizon);
        p.Fill(Box(new(0, 0.55f), new(w, 0.5f)), Color.FromHex(0x8C8A84));
        p.Fill(Polygon(new(vanish.X - 0.05f, horizon), new(vanish.X + 0.05f, horizon), new(w * 0.95f, 1f), new(-w * 0.85f, 1f)), Color.FromHex(0x3B3E44));
        // Squaring t crowds the dashes together near the vanishing point and stretches them
        // towards the viewer. The first covers 0.0064 to 0.0225 of the way, the last 0.7744 to
        // 0.9025, and the line widens with t1 as well.
        for (int k = 0; k < 6; k++)
        {
            float t0 = 0.08f + k * 0.16f, t1 = t0 + 0.07f;
            var a = Vector2.Lerp(vanish, new(0.05f, 1f), t0 * t0);
            var b = Vector2.Lerp(vanish, new(0.05f, 1f), t1 * t1);
            p.Fill(Line(a, b, 0.01f + 0.05f * t1), Color.FromHex(0xF2F2F2));
        }
        // A pale strip along the road's left side; it shares the road's two left corners, so no
        // gap opens between them.
        p.Fill(Polygon(new(vanish.X - 0.05f, horizon), new(vanish.X - 0.07f, horizon), new(-w * 1.05f, 0.9f), new(-w * 0.85f, 1f)), Color.FromHex(0xB8B4AA));

        LandmarkOf(p, look.Landmark, horizon);
        Van(p, new Vector2(-0.75f, 0.4f));
        return p.Build($"level_picture_{level}");
    }

    /// <summary>
    /// Fills the width with buildings from left to right, each 0.22 to 0.52 wide and 0.25 to 0.85
    /// tall, standing on the horizon. The seed comes from the look, so a level keeps its own
    /// skyline. Every building takes three random numbers in a fixed order; adding or moving a draw
    /// reshapes the ones after it.
    /// </summary>
    static void Skyline(IconPainter p, Look look, float horizon)
    {
        var random = new Random(look.Seed);
        float w = p.Aspect;
        var body = Color.FromHex(look.Buildings);
        // A glow of 0 gives grey-blue daytime glass, 1 gives warm lamplight, and values between
        // mix the two.
        var lit = Color.Lerp(Color.FromHex(0x9FB8CC), Color.FromHex(0xFFD98A), look.WindowGlow);
        for (float x = -w; x < w;)
        {
            float width = 0.22f + (float)random.NextDouble() * 0.3f;
            float top = horizon - 0.25f - (float)random.NextDouble() * 0.6f;
            var shade = body * (0.75f + 0.35f * (float)random.NextDouble());
            var centre = new Vector2(x + width / 2f, (top + horizon) / 2f);
            // Trimming 0.01 from each side leaves a thin slit of sky between neighbours.
            var half = new Vector2(width / 2f - 0.01f, (horizon - top) / 2f);
            p.Fill(Box(centre, half), v => IsWindow(v, centre, half) ? lit : shade);
            x += width;
        }
    }

    /// <summary>
    /// Tells whether a point lies on glass, measured from the building's top left corner. Margins
    /// of 0.03 at the sides and 0.04 at the top stay wall. Inside them, columns repeat every 0.07
    /// and rows every 0.09: (0.08, 0.10) leaves remainders of 0.01 and 0.01 and is glass, while
    /// (0.05, 0.10) fails the column test.
    /// </summary>
    static bool IsWindow(Vector2 v, Vector2 centre, Vector2 half)
    {
        var d = v - (centre - half);
        if (d.X < 0.03f || d.X > half.X * 2f - 0.03f || d.Y < 0.04f) return false;
        return d.X % 0.07f < 0.035f && d.Y % 0.09f < 0.05f;
    }

    /// <summary>
    /// Seven trees from x = -1.6 to -0.04, with crowns cycling through three sizes and two greens.
    /// The trunks reach 0.06 below the horizon, and the street painted afterwards covers that end.
    /// </summary>
    static void Trees(IconPainter p, float horizon)
    {
        for (int k = 0; k < 7; k++)
        {
            float x = -1.6f + k * 0.26f;
            p.Fill(Box(new(x, horizon - 0.02f), new(0.02f, 0.08f)), Color.FromHex(0x5A4030));
            p.Fill(Circle(new(x, horizon - 0.16f), 0.12f + (k % 3) * 0.02f), Color.FromHex(k % 2 == 0 ? 0x3E8A3Au : 0x4F9E44u));
        }
    }

    /// <summary>
    /// Every landmark stands in the right half of the picture, clear of the van on the left. A new
    /// Landmark value needs a case here, or its level is painted without one.
    /// </summary>
    static void LandmarkOf(IconPainter p, Landmark landmark, float horizon)
    {
        switch (landmark)
        {
            case Landmark.Avenue:
                foreach (float x in new[] { 0.55f, 0.95f, 1.35f })
                {
                    p.Fill(Line(new(x, horizon + 0.35f), new(x, horizon - 0.3f), 0.025f), Color.FromHex(0x30343A));
                    p.Fill(Circle(new(x - 0.05f, horizon - 0.3f), 0.04f), Color.FromHex(0xFFF2C0));
                }
                break;
            case Landmark.Crossing:
                p.Fill(Box(new(0.9f, horizon + 0.3f), new(0.9f, 0.03f)), Color.FromHex(0x6A5A48));
                p.Fill(Line(new(0.55f, horizon + 0.45f), new(0.55f, horizon - 0.1f), 0.04f), Color.FromHex(0xE8E8E8));
                p.Fill(Line(new(0.55f, horizon - 0.05f), new(1.5f, horizon - 0.05f), 0.05f), Color.FromHex(0xD8322A));
                // Five white bands, 0.18 apart from x = 0.72 to 1.44, all within the red arm that
                // ends at 1.5.
                for (int k = 0; k < 5; k++) p.Fill(Box(new(0.72f + k * 0.18f, horizon - 0.05f), new(0.04f, 0.026f)), Color.FromHex(0xF2F2F2));
                p.Fill(Circle(new(0.55f, horizon - 0.16f), 0.045f), Color.FromHex(0xFF4A3A));
                break;
            case Landmark.FuelStation:
                p.Fill(Box(new(1.05f, horizon - 0.2f), new(0.5f, 0.04f)), Color.FromHex(0xE23A2E));
                // The posts' tops reach 0.01 into the canopy above, so no sky shows between them.
                p.Fill(Box(new(0.7f, horizon + 0.05f), new(0.03f, 0.22f)), Color.FromHex(0xD0D4DA));
                p.Fill(Box(new(1.4f, horizon + 0.05f), new(0.03f, 0.22f)), Color.FromHex(0xD0D4DA));
                p.Fill(Box(new(1.05f, horizon + 0.18f), new(0.07f, 0.12f), 0.02f), Palette.SignYellow);
                break;
            case Landmark.TollGate:
                p.Fill(Box(new(1.0f, horizon - 0.18f), new(0.55f, 0.06f)), Palette.Blue);
                p.Fill(Box(new(0.6f, horizon + 0.08f), new(0.08f, 0.22f)), Color.FromHex(0xD8D8D0));
                p.Fill(Line(new(0.68f, horizon + 0.12f), new(1.45f, horizon + 0.12f), 0.04f), Palette.SignYellow);
                break;
            case Landmark.Park:
                p.Fill(Box(new(1.2f, horizon + 0.25f), new(0.5f, 0.2f)), Color.FromHex(0x5DA64A));
                p.Fill(Box(new(1.1f, horizon + 0.16f), new(0.22f, 0.02f)), Color.FromHex(0x7A5A3A));
                break;
            case Landmark.Station:
                p.Fill(Box(new(1.05f, horizon - 0.16f), new(0.55f, 0.2f), 0.02f), Color.FromHex(0x5A3F3A));
                // The roof's base lies on the top edge of the walls, at horizon - 0.36, and
                // overhangs them by 0.05 on each side.
                p.Fill(Polygon(new(0.45f, horizon - 0.36f), new(1.65f, horizon - 0.36f), new(1.05f, horizon - 0.62f)), Color.FromHex(0x40302C));
                p.Fill(Circle(new(1.05f, horizon - 0.44f), 0.07f), Color.FromHex(0xFFF2C0));
                p.Fill(Box(new(1.05f, horizon - 0.1f), new(0.4f, 0.05f)), Color.FromHex(0xFFD98A));
                break;
        }
    }

    /// <summary>The player's van from the side, in its first paint.</summary>
    static void Van(IconPainter p, Vector2 at)
    {
        // The shadow goes first, so that the body and wheels cover it.
        p.Fill(Box(at + new Vector2(0, 0.2f), new(0.4f, 0.03f), 0.03f), Color.Black.WithAlpha(0.35f));
        p.Fill(Box(at, new(0.38f, 0.17f), 0.07f), Palette.SignYellow);
        p.Fill(Box(at + new Vector2(0, -0.12f), new(0.36f, 0.05f), 0.04f), Color.FromHex(0xF4F4F0));
        for (int k = 0; k < 4; k++) p.Fill(Box(at + new Vector2(-0.25f + k * 0.15f, -0.03f), new(0.055f, 0.05f), 0.015f), Color.FromHex(0x2A3A4A));
        // The front window, near the right end of the body, makes the van face right.
        p.Fill(Box(at + new Vector2(0.33f, -0.03f), new(0.04f, 0.06f), 0.015f), Color.FromHex(0x2A3A4A));
        // The wheels are centred on the body's lower edge, 0.17 below its middle, so half of each
        // shows beneath it.
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            p.Fill(Circle(at + new Vector2(x, 0.17f), 0.07f), Color.FromHex(0x1A1A1A));
            p.Fill(Circle(at + new Vector2(x, 0.17f), 0.03f), Color.FromHex(0xB8BCC2));
        }
    }
}
