/*
 * Keeps each set of pictures behind a lazy field, so the first reader draws it and later readers
 * get the same textures back. The look is the key throughout: its number picks a palette, then a
 * case in DrawLogo or DrawPicture, and finally the slot in the array that Logo or Picture reads.
 * Each drawing method makes its own texture and paints it from back to front through a
 * PixelPainter. Drawing runs on whichever thread asks first, so it must not depend on the main
 * loop.
 */
using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>The look of one campaign: its colours, its logo's sign and its picture.</summary>
internal enum AdLook { Pebbles, Coffee, Sky, Towers, Sneaker, Weather }

/// <summary>
/// The pictures the ads are made of, drawn in code once per process and shared: a logo and a picture for every
/// campaign's look, plus a few icons. <see cref="Prepare"/> draws them all; the SDK has it done on a worker thread
/// at start-up, so the first ad on screen never waits for its pictures.
/// </summary>
internal static class AdPictures
{
    /// <summary>
    /// Top and Bottom are the ends of the picture's gradient, and Top also tints the lower half of
    /// the logo. Brand is the logo's ground, and Accent colours its sign where the look uses one.
    /// </summary>
    readonly record struct Palette(uint Top, uint Bottom, uint Brand, uint Accent);

    /// <summary>
    /// Indexed by the number of the look, so the rows must stay in the order of AdLook: row 3 is
    /// for Towers. A look added without a row here makes the drawing of the whole set throw,
    /// because LookCount follows the enum.
    /// </summary>
    static readonly Palette[] Palettes =
    [
        new(0x2BB5A8, 0xC9F2EC, 0x1E8C82, 0xFFB347),
        new(0x8C5A3C, 0xF3DCC0, 0x5B3622, 0xF7F1E8),
        new(0x2F7FE0, 0xBFE0FF, 0x1859B5, 0xFFFFFF),
        new(0x4B2F7F, 0xE59A6E, 0x2E1C52, 0xF5C542),
        new(0xFF7A3D, 0xFFE1C7, 0xD9480F, 0x1F2329),
        new(0x56708C, 0xD7E2EC, 0x2D4861, 0x7FC8FF),
    ];

    static readonly int LookCount = Enum.GetValues<AdLook>().Length;
    /// <summary>
    /// Lazy's default mode lets one thread draw while others wait, and it also keeps an exception
    /// from the drawing and throws it again on later reads. The looks are drawn together, so asking
    /// for one logo costs the whole set.
    /// </summary>
    static readonly Lazy<Texture[]> LogoTextures = new(() => Enumerable.Range(0, LookCount).Select(l => DrawLogo((AdLook)l)).ToArray());
    static readonly Lazy<Texture[]> PictureTextures = new(() => Enumerable.Range(0, LookCount).Select(l => DrawPicture((AdLook)l)).ToArray());
    static readonly Lazy<Texture> StarTexture = new(DrawStar);
    static readonly Lazy<Texture> CloseTexture = new(DrawClose);
    static readonly Lazy<Texture> CheckTexture = new(DrawCheck);

    public static Texture Logo(AdLook look) => LogoTextures.Value[(int)look];
    public static Texture Picture(AdLook look) => PictureTextures.Value[(int)look];
    public static Texture Star => StarTexture.Value;
    public static Texture Close => CloseTexture.Value;
    public static Texture Check => CheckTexture.Value;

    /// <summary>Draws every picture now; safe from any thread, and a picture asked for meanwhile waits for its drawing.</summary>
    public static void Prepare()
    {
        // Reading Value is what triggers the drawing; the result is discarded because the lazy
        // field keeps it.
        _ = LogoTextures.Value;
        _ = PictureTextures.Value;
        _ = StarTexture.Value;
        _ = CloseTexture.Value;
        _ = CheckTexture.Value;
    }

    static Texture DrawLogo(AdLook look)
    {
        var c = Palettes[(int)look];
        var t = new Texture(128, 128) { Name = $"ad_logo_{look}" };
        var p = new PixelPainter(t);
        p.RoundedRect(0, 0, 128, 128, 28, Color.FromHex(c.Brand));
        p.RoundedRect(0, 64, 128, 64, 28, Color.FromHex(c.Top).WithAlpha(0.6f));
        var sign = Color.FromHex(c.Accent);
        switch (look)
        {
            case AdLook.Pebbles:
                p.Circle(46, 54, 20, sign);
                p.Circle(82, 54, 16, Color.White);
                p.Circle(64, 86, 18, Color.White.WithAlpha(0.85f));
                break;
            case AdLook.Coffee:
                p.RoundedRect(34, 46, 50, 50, 10, sign);
                p.Circle(92, 66, 12, sign);
                p.Circle(92, 66, 6, Color.FromHex(c.Brand));
                break;
            case AdLook.Sky:
                p.Polygon([(24, 70), (104, 40), (96, 56), (60, 70), (96, 88), (84, 92)], sign);
                break;
            case AdLook.Towers:
                p.Rect(30, 52, 68, 50, sign);
                // Battlements start at 30, 49, 68 and 87; the last ends at 98, flush with the wall
                // (30 + 68), and each reaches 2 pixels into the wall so that no gap shows.
                for (int i = 0; i < 4; i++) p.Rect(30 + i * 19, 40, 11, 14, sign);
                p.RoundedRect(54, 74, 20, 28, 8, Color.FromHex(c.Brand));
                break;
            case AdLook.Sneaker:
                p.Polygon([(22, 82), (50, 44), (70, 52), (106, 76), (106, 90), (22, 90)], sign);
                p.Rect(22, 90, 84, 8, Color.White);
                break;
            // Weather is drawn here, and so would be any look that has a palette but no case of
            // its own.
            default:
                p.Circle(82, 46, 16, Color.FromHex(0xFFD66B));
                p.Circle(48, 70, 20, Color.White);
                p.Circle(74, 66, 22, Color.White);
                p.Rect(36, 70, 60, 20, Color.White);
                break;
        }
        return t;
    }

    static Texture DrawPicture(AdLook look)
    {
        var c = Palettes[(int)look];
        var t = new Texture(512, 256) { Name = $"ad_picture_{look}" };
        var p = new PixelPainter(t);
        // The fixed seed gives the same picture in every run; of the looks, only Pebbles draws
        // from it.
        var random = new Random(17 + (int)look);
        var brand = Color.FromHex(c.Brand);
        var accent = Color.FromHex(c.Accent);
        p.VerticalGradient(0, 256, Color.FromHex(c.Top), Color.FromHex(c.Bottom));
        switch (look)
        {
            case AdLook.Pebbles:
                uint[] pebbles = [0xFFB347, 0xFF6F91, 0x6FD6FF, 0xB8F27C, 0xFFFFFF];
                // Centres lie 54 apart across and 52 down, and the radius is 20 to 24, so even two
                // of the largest pebbles (48 together) never touch.
                for (int row = 0; row < 4; row++)
                    for (int col = 0; col < 9; col++)
                        p.Circle(40 + col * 54, 50 + row * 52, 20 + random.Next(5), Color.FromHex(pebbles[random.Next(pebbles.Length)]));
                break;
            case AdLook.Coffee:
                p.RoundedRect(0, 200, 512, 56, 0, Color.FromHex(0x6E4630));
                p.RoundedRect(176, 86, 140, 124, 22, accent);
                p.Circle(330, 140, 34, accent);
                p.Circle(330, 140, 18, Color.FromHex(c.Bottom));
                p.Rect(186, 96, 120, 18, Color.FromHex(0x4A2A18));
                for (int i = 0; i < 3; i++) p.Line(206 + i * 36, 72, 214 + i * 36, 24, 6, Color.White.WithAlpha(0.6f));
                break;
            case AdLook.Sky:
                foreach (var (x, y) in new[] { (70f, 70f), (300f, 50f), (420f, 150f), (150f, 180f) })
                {
                    p.Circle(x, y, 26, Color.White.WithAlpha(0.9f));
                    p.Circle(x + 30, y + 6, 22, Color.White.WithAlpha(0.9f));
                    p.Circle(x - 28, y + 8, 18, Color.White.WithAlpha(0.9f));
                }
                p.Polygon([(150, 140), (380, 80), (360, 104), (270, 130), (350, 176), (322, 184), (230, 146), (170, 154)], brand);
                break;
            case AdLook.Towers:
                p.Circle(400, 60, 30, Color.FromHex(0xFFE9A8));
                p.Rect(0, 210, 512, 46, Color.FromHex(0x2A1E3D));
                // x is the left edge and h the height above the ground line at 210: the middle
                // tower, with h of 170, spans rows 40 to 210, and its battlements start at 28 and
                // overlap it by 2.
                foreach (var (x, h) in new[] { (90f, 120f), (200f, 170f), (320f, 140f) })
                {
                    p.Rect(x, 210 - h, 70, h, brand);
                    for (int i = 0; i < 4; i++) p.Rect(x + i * 19, 198 - h, 12, 14, brand);
                    p.RoundedRect(x + 24, 170, 22, 40, 10, Color.FromHex(0x150D24));
                }
                // The flag stands at 235, the centre of the middle tower (200 + 70 / 2), and at
                // that tower's top edge, 40, so these numbers must follow the tower if it moves.
                p.Polygon([(235, 40), (270, 50), (235, 60)], accent);
                p.Line(235, 40, 235, 70, 3, accent);
                break;
            case AdLook.Sneaker:
                p.Rect(0, 206, 512, 50, Color.FromHex(0xF2F2F2));
                p.Polygon([(120, 190), (200, 90), (260, 110), (400, 170), (404, 196), (120, 196)], accent);
                p.Rect(116, 196, 292, 16, Color.White);
                p.Line(210, 130, 320, 170, 8, brand);
                for (int i = 0; i < 4; i++) p.Line(20, 120 + i * 22, 90 - i * 10, 120 + i * 22, 4, Color.White.WithAlpha(0.7f));
                break;
            default:
                p.Circle(380, 70, 40, Color.FromHex(0xFFD66B));
                p.Circle(200, 90, 46, Color.White);
                p.Circle(256, 80, 54, Color.White);
                p.Rect(150, 90, 160, 44, Color.White);
                for (int i = 0; i < 9; i++) p.Line(160 + i * 18, 150, 150 + i * 18, 190, 4, accent);
                break;
        }
        return t;
    }

    static Texture DrawStar()
    {
        var t = new Texture(32, 32) { Name = "ad_star" };
        Span<(float, float)> points = stackalloc (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
            // Even points lie on an outer circle of 15 and odd ones on an inner circle of 6.5, 36
            // degrees apart. Starting at minus 90 degrees puts point 0 at (16, 2), the upper tip.
            // The centre is at 17, not 16, because the lower tips reach only to about row 29,
            // which evens the margins.
            float r = i % 2 == 0 ? 15f : 6.5f;
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = (16 + r * MathF.Cos(a), 17 + r * MathF.Sin(a));
        }
        new PixelPainter(t).Polygon(points, Color.White);
        return t;
    }

    static Texture DrawClose()
    {
        var t = new Texture(32, 32) { Name = "ad_close" };
        var p = new PixelPainter(t);
        p.Line(9, 9, 23, 23, 3.5f, Color.White);
        p.Line(23, 9, 9, 23, 3.5f, Color.White);
        return t;
    }

    static Texture DrawCheck()
    {
        var t = new Texture(64, 64) { Name = "ad_check" };
        var p = new PixelPainter(t);
        p.Circle(32, 32, 31, Color.FromHex(0x2EAF5A));
        p.Line(18, 33, 28, 43, 6, Color.White);
        // Both strokes meet at (28, 43), where their round ends close the corner.
        p.Line(28, 43, 47, 22, 6, Color.White);
        return t;
    }
}
