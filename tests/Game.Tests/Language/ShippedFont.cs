using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Language;

/// <summary>
/// The interface's fonts as the window finds them, with their glyphs' metrics loaded the way the window loads them
/// (same files, size and characters) but without a GPU, so labels can be measured as the window lays them out.
/// </summary>
internal sealed unsafe class ShippedFont
{
    public static readonly Lazy<ShippedFont> Machine = new(() => new ShippedFont());

    readonly Font _regular, _bold;

    ShippedFont()
    {
        const string none = "no sans-serif font on this machine, so the window would fall back to raylib's own; scripts/setup.sh installs DejaVu Sans";
        RegularPath = FontLocator.FindSans(bold: false) ?? throw new InvalidOperationException(none);
        BoldPath = FontLocator.FindSans(bold: true) ?? RegularPath;
        _regular = Load(RegularPath);
        _bold = Load(BoldPath);
    }

    public string RegularPath { get; }
    public string BoldPath { get; }

    /// <summary>The window's measure of a text: (text, bold, size in pixels) to its width in pixels.</summary>
    public float Measure(string text, bool bold, float sizePx) => UiFonts.Width(bold ? _bold : _regular, trueType: true, text, sizePx);

    static Font Load(string path)
    {
        var file = File.ReadAllBytes(path);
        var codepoints = UiFonts.Codepoints();
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, UiFonts.BaseSize, wanted, codepoints.Length, FontType.Default);
        var recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)(codepoints.Length * sizeof(Rectangle)));
        // Measuring reads only the glyphs' advances; the texture is never drawn, it only has to be there.
        return new Font { BaseSize = UiFonts.BaseSize, GlyphCount = codepoints.Length, GlyphPadding = 4, Glyphs = glyphs, Recs = recs, Texture = new Texture2D { Id = 1 } };
    }

    /// <summary>The characters a TrueType file has a glyph for, from its Unicode character map (formats 4 and 12).</summary>
    public static HashSet<int> CharactersOf(string path)
    {
        var font = File.ReadAllBytes(path);
        ushort U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));
        uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at));
        int cmap = Enumerable.Range(0, U16(4)).Select(i => 12 + 16 * i).Where(r => U32(r) == 0x636D6170).Select(r => (int)U32(r + 8)).Single();
        var found = new HashSet<int>();
        for (int i = 0; i < U16(cmap + 2); i++)
        {
            int record = cmap + 4 + 8 * i;
            bool unicode = U16(record) == 0 || U16(record) == 3 && U16(record + 2) is 1 or 10;
            if (!unicode) continue;
            int table = cmap + (int)U32(record + 4);
            if (U16(table) == 12)
                for (uint g = 0; g < U32(table + 12); g++)
                {
                    int group = table + 16 + 12 * (int)g;
                    for (uint c = U32(group); c <= U32(group + 4); c++) found.Add((int)c);
                }
            else if (U16(table) == 4)
            {
                int segments = U16(table + 6) / 2;
                int ends = table + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, offsets = deltas + 2 * segments;
                for (int s = 0; s < segments; s++)
                {
                    int start = U16(starts + 2 * s), end = U16(ends + 2 * s), delta = U16(deltas + 2 * s), offset = U16(offsets + 2 * s);
                    for (int c = start; c <= end && c != 0xFFFF; c++)
                    {
                        int glyph = offset == 0 ? c + delta : U16(offsets + 2 * s + offset + 2 * (c - start)) is var g && g != 0 ? g + delta : 0;
                        if ((glyph & 0xFFFF) != 0) found.Add(c);
                    }
                }
            }
        }
        return found;
    }
}
