using Tiberosk.Engine;

namespace Tiberosk.Packages;

/// <summary>
/// The pictures the house ads are made of, drawn in code once per process and shared: the studio's logo,
/// the three vans of the showroom and a street scene for each of the six levels, plus a few icons.
/// </summary>
internal static class AdPictures
{
    public const int LevelCount = 6;

    readonly record struct Livery(uint Body, uint Stripe, uint Roof);

    static readonly Livery[] Liveries =
    [
        new(0xF2C230, 0x23262B, 0xE0AE1C),
        new(0xF4F6F8, 0x1F6FD1, 0xDDE3EA),
        new(0xC8372D, 0xF1E3C2, 0xA92C24),
    ];

    // Sky top, sky bottom, building tint, lit windows: one look per level, from morning to night.
    static readonly (uint Top, uint Bottom, uint Buildings, float LitWindows)[] LevelLooks =
    [
        (0x5AA6E8, 0xCFE8FA, 0x8C9BAB, 0.05f),
        (0xF29A52, 0xFBE1B6, 0x9C8478, 0.10f),
        (0x3C8BD9, 0xA9D6F5, 0x7F8E9E, 0.05f),
        (0x6D5BA8, 0xF0A27A, 0x5E5670, 0.35f),
        (0x0D1733, 0x2A3F6E, 0x232B40, 0.70f),
        (0x7C8793, 0xBFC6CD, 0x6A737C, 0.25f),
    ];

    static readonly Lazy<Texture> LogoTexture = new(DrawLogo);
    static readonly Lazy<Texture[]> VanTextures = new(() => Liveries.Select(DrawVan).ToArray());
    static readonly Lazy<Texture[]> LevelTextures = new(() => Enumerable.Range(0, LevelCount).Select(DrawLevel).ToArray());
    static readonly Lazy<Texture> StarTexture = new(DrawStar);
    static readonly Lazy<Texture> CloseTexture = new(DrawClose);
    static readonly Lazy<Texture> CheckTexture = new(DrawCheck);

    public static Texture Logo => LogoTexture.Value;
    public static Texture Van(int livery) => VanTextures.Value[livery % VanTextures.Value.Length];
    public static Texture Level(int level) => LevelTextures.Value[level % LevelCount];
    public static Texture Star => StarTexture.Value;
    public static Texture Close => CloseTexture.Value;
    public static Texture Check => CheckTexture.Value;

    static Texture DrawLogo()
    {
        var t = new Texture(128, 128) { Name = "ad_logo" };
        var p = new PixelPainter(t);
        p.RoundedRect(0, 0, 128, 128, 28, Color.FromHex(0xF5B316));
        p.RoundedRect(0, 64, 128, 64, 28, Color.FromHex(0xE8891C).WithAlpha(0.8f));
        p.RoundedRect(18, 44, 92, 44, 10, Color.White);
        p.RoundedRect(80, 50, 24, 18, 4, Color.FromHex(0x2B3A4A));
        p.RoundedRect(26, 50, 48, 14, 3, Color.FromHex(0x2B3A4A));
        p.Circle(40, 90, 11, Color.FromHex(0x23262B));
        p.Circle(90, 90, 11, Color.FromHex(0x23262B));
        p.Circle(40, 90, 4, Color.FromHex(0xC9CED6));
        p.Circle(90, 90, 4, Color.FromHex(0xC9CED6));
        return t;
    }

    static Texture DrawVan(Livery livery)
    {
        var t = new Texture(256, 128) { Name = "ad_van" };
        var p = new PixelPainter(t);
        var glass = Color.FromHex(0x2B3A4A);
        var tyre = Color.FromHex(0x1C1E22);
        p.RoundedRect(14, 96, 230, 10, 5, Color.Black.WithAlpha(0.25f));
        p.RoundedRect(12, 22, 232, 78, 16, Color.FromHex(livery.Body));
        p.RoundedRect(16, 18, 200, 12, 6, Color.FromHex(livery.Roof));
        p.Polygon([(206, 30), (238, 36), (242, 64), (206, 64)], glass);
        for (int i = 0; i < 5; i++) p.RoundedRect(22 + i * 36, 34, 30, 26, 4, glass);
        p.Rect(12, 70, 232, 8, Color.FromHex(livery.Stripe));
        p.Line(186, 34, 186, 96, 2, Color.Black.WithAlpha(0.35f));
        p.RoundedRect(236, 72, 8, 10, 3, Color.FromHex(0xFFF2B0));
        p.RoundedRect(12, 72, 6, 10, 2, Color.FromHex(0xE0342B));
        foreach (float x in new[] { 60f, 200f })
        {
            p.Circle(x, 100, 19, tyre);
            p.Circle(x, 100, 8, Color.FromHex(0xC9CED6));
        }
        return t;
    }

    static Texture DrawLevel(int level)
    {
        var look = LevelLooks[level];
        var t = new Texture(512, 256) { Name = $"ad_level{level + 1}" };
        var p = new PixelPainter(t);
        var random = new Random(31 + level);
        bool night = look.LitWindows > 0.5f;
        p.VerticalGradient(0, 190, Color.FromHex(look.Top), Color.FromHex(look.Bottom));
        p.Circle(410, 52, 24, night ? Color.FromHex(0xF4F1DE) : Color.FromHex(0xFFF4C2).WithAlpha(0.9f));

        var building = Color.FromHex(look.Buildings);
        for (int row = 0; row < 2; row++)
        {
            var tint = row == 0 ? building * 0.8f : building;
            float x = row == 0 ? -10 : -30;
            while (x < 512)
            {
                float w = 34 + random.Next(40), h = (row == 0 ? 80 : 40) + random.Next(90);
                p.Rect(x, 190 - h, w, h, tint);
                for (float wy = 190 - h + 8; wy < 180; wy += 14)
                    for (float wx = x + 6; wx < x + w - 8; wx += 11)
                    {
                        bool lit = random.NextDouble() < look.LitWindows;
                        p.Rect(wx, wy, 6, 8, lit ? Color.FromHex(0xFFD66B) : Color.FromHex(0x2B3A4A).WithAlpha(0.55f));
                    }
                x += w + 4 + random.Next(14);
            }
        }
        p.Rect(0, 188, 512, 10, Color.FromHex(0xB8B4AA));
        p.Rect(0, 198, 512, 58, Color.FromHex(0x3A3D42));
        for (float x = 8; x < 512; x += 48) p.Rect(x, 225, 26, 4, Color.FromHex(0xF2F2F2));
        return t;
    }

    static Texture DrawStar()
    {
        var t = new Texture(32, 32) { Name = "ad_star" };
        Span<(float, float)> points = stackalloc (float, float)[10];
        for (int i = 0; i < 10; i++)
        {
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
        p.Line(28, 43, 47, 22, 6, Color.White);
        return t;
    }
}
