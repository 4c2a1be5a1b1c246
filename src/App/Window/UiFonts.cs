using Raylib_cs;

namespace Tiberosk.App.Window;

/// <summary>
/// The interface's regular and bold fonts, rasterised once at a large size with mipmaps and drawn scaled.
/// Without a TrueType font on the machine, raylib's built-in font stands in for both.
/// </summary>
internal sealed class UiFonts : IDisposable
{
    public const int BaseSize = 64;

    readonly bool _regularLoaded, _boldLoaded;

    public UiFonts()
    {
        var codepoints = Codepoints();
        string? regular = FontLocator.FindSans(bold: false), bold = FontLocator.FindSans(bold: true);
        (Regular, _regularLoaded) = Load(regular, codepoints);
        (Bold, _boldLoaded) = Load(bold, codepoints);
        Files = string.Join(", ", new[] { _regularLoaded ? regular : null, _boldLoaded ? bold : null }.OfType<string>().Distinct());
        if (!_boldLoaded && _regularLoaded) Bold = Regular;
        if (!_regularLoaded && _boldLoaded) Regular = Bold;
        IsTrueType = _regularLoaded || _boldLoaded;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public bool IsTrueType { get; }
    /// <summary>The font files the text is drawn with, for the log.</summary>
    public string Files { get; }

    /// <summary>Extra space between glyphs in pixels at a size: none for TrueType fonts, a little for the built-in one.</summary>
    public float Spacing(float sizePx) => IsTrueType ? 0f : sizePx / 10f;

    public Font For(bool bold) => bold ? Bold : Regular;

    public void Dispose()
    {
        if (_regularLoaded) Raylib.UnloadFont(Regular);
        if (_boldLoaded) Raylib.UnloadFont(Bold);
    }

    static (Font Font, bool Loaded) Load(string? path, int[] codepoints)
    {
        if (path == null) return (Raylib.GetFontDefault(), false);
        var font = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        // raylib hands back its built-in font when the file cannot be read.
        if (font.Texture.Id == Raylib.GetFontDefault().Texture.Id) return (font, false);
        // Mipmaps keep small labels smooth when the large glyphs are drawn scaled down.
        font.Texture = WithMipmaps(font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return (font, true);
    }

    /// <summary>
    /// The glyph atlas again with its mipmap levels made on the processor, as every smooth texture's are (see
    /// <see cref="MipChain"/>): software GL would first build a pipeline of its own to draw them, at every launch.
    /// </summary>
    static unsafe Texture2D WithMipmaps(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        try
        {
            if (image.Format != PixelFormat.UncompressedGrayAlpha)
                throw new InvalidOperationException($"The glyph atlas came back as {image.Format}, not grey and alpha.");
            int width = image.Width, height = image.Height;
            var pixels = new ReadOnlySpan<byte>(image.Data, width * height * 2).ToArray();
            var chain = MipChain.Build(pixels, width, height, 2, out int levels);
            uint id;
            fixed (byte* data = chain) id = Rlgl.LoadTexture(data, width, height, image.Format, levels);
            Rlgl.UnloadTexture(atlas.Id);
            return new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = image.Format };
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Latin letters with accents, and the punctuation and symbols a game's labels use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2713, 0x2715, 0x25B6, 0x2605 });
        return list.ToArray();
    }
}
