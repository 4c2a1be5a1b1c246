using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// The interface's regular and bold fonts, rasterised once at a large size with mipmaps and drawn scaled.
/// Without a TrueType font on the machine, raylib's built-in font stands in for both. The glyphs are rasterised
/// and packed on a worker while the window opens (<see cref="StartRasterising"/>); only the upload is left for the
/// window's thread.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int BaseSize = 64;
    /// <summary>Pixels around each glyph in the atlas, as raylib's own font loading leaves.</summary>
    const int GlyphPadding = 4;

    readonly bool _regularLoaded, _boldLoaded;

    /// <summary>A font's glyphs and their atlas with its mipmap levels (grey and alpha), ready to upload.</summary>
    internal sealed record Rasterised(string Path, nint Glyphs, nint Recs, int Count, byte[] Chain, int Width, int Height, int Levels);

    internal sealed record Both(Rasterised? Regular, Rasterised? Bold);

    public UiFonts(Task<Both> rasterising)
    {
        var (regular, bold) = rasterising.GetAwaiter().GetResult();
        (Regular, _regularLoaded) = Upload(regular);
        (Bold, _boldLoaded) = Upload(bold);
        Files = string.Join(", ", new[] { _regularLoaded ? regular!.Path : null, _boldLoaded ? bold!.Path : null }.OfType<string>().Distinct());
        if (!_boldLoaded && _regularLoaded) Bold = Regular;
        if (!_regularLoaded && _boldLoaded) Regular = Bold;
        IsTrueType = _regularLoaded || _boldLoaded;
    }

    /// <summary>Finds the fonts and rasterises them on a worker; needs no window.</summary>
    public static Task<Both> StartRasterising() => Task.Run(() =>
    {
        var codepoints = Codepoints();
        return new Both(Rasterise(FontLocator.FindSans(bold: false), codepoints), Rasterise(FontLocator.FindSans(bold: true), codepoints));
    });

    public Font Regular { get; }
    public Font Bold { get; }
    public bool IsTrueType { get; }
    /// <summary>The font files the text is drawn with, for the log.</summary>
    public string Files { get; }

    /// <summary>Extra space between glyphs in pixels at a size: none for TrueType fonts, a little for the built-in one.</summary>
    public float Spacing(float sizePx) => Spacing(IsTrueType, sizePx);

    static float Spacing(bool trueType, float sizePx) => trueType ? 0f : sizePx / 10f;

    /// <summary>How wide a text is drawn in a font at a size, in pixels: what every label is laid out by.</summary>
    public static float Width(Font font, bool trueType, string text, float sizePx) =>
        Raylib.MeasureTextEx(font, Drawable(text), sizePx, Spacing(trueType, sizePx)).X;

    /// <summary>
    /// The text as raylib draws it: a no-break space (between a number's digit groups, before French punctuation) has
    /// no glyph of its own there, so it is drawn as a space; the layout has already kept its neighbours together.
    /// </summary>
    public static string Drawable(string text) => text.Replace('\u00A0', ' ');

    public Font For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (_regularLoaded) Raylib.UnloadFont(Regular);
        if (_boldLoaded) Raylib.UnloadFont(Bold);
    }

    /// <summary>
    /// What raylib's font loading does short of the upload, with the atlas's mipmap levels made here as every smooth
    /// texture's are (see <see cref="MipChain"/>). Null when there is no file or it cannot be read as a font.
    /// </summary>
    static unsafe Rasterised? Rasterise(string? path, int[] codepoints)
    {
        if (path == null) return null;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        try
        {
            var pixels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2).ToArray();
            var chain = MipChain.Build(pixels, atlas.Width, atlas.Height, 2, out int levels);
            return new Rasterised(path, (nint)glyphs, (nint)recs, codepoints.Length, chain, atlas.Width, atlas.Height, levels);
        }
        finally
        {
            Raylib.UnloadImage(atlas);
        }
    }

    static unsafe (Font Font, bool Loaded) Upload(Rasterised? font)
    {
        if (font == null) return (Raylib.GetFontDefault(), false);
        uint id;
        fixed (byte* data = font.Chain) id = Rlgl.LoadTexture(data, font.Width, font.Height, PixelFormat.UncompressedGrayAlpha, font.Levels);
        var texture = new Texture2D { Id = id, Width = font.Width, Height = font.Height, Mipmaps = font.Levels, Format = PixelFormat.UncompressedGrayAlpha };
        // Mipmaps keep small labels smooth when the large glyphs are drawn scaled down.
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return (new Font { BaseSize = BaseSize, GlyphCount = font.Count, GlyphPadding = GlyphPadding, Texture = texture, Recs = (Rectangle*)font.Recs, Glyphs = (GlyphInfo*)font.Glyphs }, true);
    }

    /// <summary>Latin letters with accents, and the punctuation and symbols a game's labels use.</summary>
    internal static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B6, 0x25C0, 0x2605 });
        return list.ToArray();
    }
}
