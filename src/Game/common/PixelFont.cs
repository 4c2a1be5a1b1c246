/*
 * Turns short lines of text into bordered sign textures, using small bitmaps that are enlarged by
 * whole-number steps. Sign packs its arguments into a SignKey and looks in the shared Painted
 * cache; on a miss, Paint lays down border and ground, picks the scale and has Draw stamp each
 * line. Later calls with an equal key get the same Texture object back, so callers share it. Draw
 * keeps no state and can also write straight into a texture the caller supplies.
 */
using System.Collections.Concurrent;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>A 5×7 block font for painting signs and banners into textures.</summary>
public static class PixelFont
{
    const int GlyphWidth = 5;
    const int GlyphHeight = 7;

    /// <summary>
    /// Seven rows per character, first row at the smallest y; the mask in Draw reads the low five
    /// bits of each. Letters are stored as capitals only, and a new entry needs all seven rows
    /// because Draw indexes every one.
    /// </summary>
    static readonly Dictionary<char, byte[]> Glyphs = new()
    {
        ['A'] = new byte[] { 0x0E, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11 },
        ['B'] = new byte[] { 0x1E, 0x11, 0x11, 0x1E, 0x11, 0x11, 0x1E },
        ['C'] = new byte[] { 0x0E, 0x11, 0x10, 0x10, 0x10, 0x11, 0x0E },
        ['D'] = new byte[] { 0x1E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x1E },
        ['E'] = new byte[] { 0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x1F },
        ['F'] = new byte[] { 0x1F, 0x10, 0x10, 0x1E, 0x10, 0x10, 0x10 },
        ['G'] = new byte[] { 0x0E, 0x11, 0x10, 0x17, 0x11, 0x11, 0x0F },
        ['H'] = new byte[] { 0x11, 0x11, 0x11, 0x1F, 0x11, 0x11, 0x11 },
        ['I'] = new byte[] { 0x0E, 0x04, 0x04, 0x04, 0x04, 0x04, 0x0E },
        ['J'] = new byte[] { 0x07, 0x02, 0x02, 0x02, 0x02, 0x12, 0x0C },
        ['K'] = new byte[] { 0x11, 0x12, 0x14, 0x18, 0x14, 0x12, 0x11 },
        ['L'] = new byte[] { 0x10, 0x10, 0x10, 0x10, 0x10, 0x10, 0x1F },
        ['M'] = new byte[] { 0x11, 0x1B, 0x15, 0x15, 0x11, 0x11, 0x11 },
        ['N'] = new byte[] { 0x11, 0x11, 0x19, 0x15, 0x13, 0x11, 0x11 },
        ['O'] = new byte[] { 0x0E, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E },
        ['P'] = new byte[] { 0x1E, 0x11, 0x11, 0x1E, 0x10, 0x10, 0x10 },
        ['Q'] = new byte[] { 0x0E, 0x11, 0x11, 0x11, 0x15, 0x12, 0x0D },
        ['R'] = new byte[] { 0x1E, 0x11, 0x11, 0x1E, 0x14, 0x12, 0x11 },
        ['S'] = new byte[] { 0x0F, 0x10, 0x10, 0x0E, 0x01, 0x01, 0x1E },
        ['T'] = new byte[] { 0x1F, 0x04, 0x04, 0x04, 0x04, 0x04, 0x04 },
        ['U'] = new byte[] { 0x11, 0x11, 0x11, 0x11, 0x11, 0x11, 0x0E },
        ['V'] = new byte[] { 0x11, 0x11, 0x11, 0x11, 0x11, 0x0A, 0x04 },
        ['W'] = new byte[] { 0x11, 0x11, 0x11, 0x15, 0x15, 0x15, 0x0A },
        ['X'] = new byte[] { 0x11, 0x11, 0x0A, 0x04, 0x0A, 0x11, 0x11 },
        ['Y'] = new byte[] { 0x11, 0x11, 0x11, 0x0A, 0x04, 0x04, 0x04 },
        ['Z'] = new byte[] { 0x1F, 0x01, 0x02, 0x04, 0x08, 0x10, 0x1F },
        ['0'] = new byte[] { 0x0E, 0x11, 0x13, 0x15, 0x19, 0x11, 0x0E },
        ['1'] = new byte[] { 0x04, 0x0C, 0x04, 0x04, 0x04, 0x04, 0x0E },
        ['2'] = new byte[] { 0x0E, 0x11, 0x01, 0x02, 0x04, 0x08, 0x1F },
        ['3'] = new byte[] { 0x1F, 0x02, 0x04, 0x02, 0x01, 0x11, 0x0E },
        ['4'] = new byte[] { 0x02, 0x06, 0x0A, 0x12, 0x1F, 0x02, 0x02 },
        ['5'] = new byte[] { 0x1F, 0x10, 0x1E, 0x01, 0x01, 0x11, 0x0E },
        ['6'] = new byte[] { 0x06, 0x08, 0x10, 0x1E, 0x11, 0x11, 0x0E },
        ['7'] = new byte[] { 0x1F, 0x01, 0x02, 0x04, 0x08, 0x08, 0x08 },
        ['8'] = new byte[] { 0x0E, 0x11, 0x11, 0x0E, 0x11, 0x11, 0x0E },
        ['9'] = new byte[] { 0x0E, 0x11, 0x11, 0x0F, 0x01, 0x02, 0x0C },
        ['-'] = new byte[] { 0x00, 0x00, 0x00, 0x1F, 0x00, 0x00, 0x00 },
        ['.'] = new byte[] { 0x00, 0x00, 0x00, 0x00, 0x00, 0x0C, 0x0C },
        [' '] = new byte[] { 0, 0, 0, 0, 0, 0, 0 },
    };

    /// <summary>
    /// Lines is one joined string because an array would compare by reference and equal texts would
    /// miss the cache. Name takes part too, so the same look under two names is painted twice.
    /// </summary>
    readonly record struct SignKey(string Lines, int Width, int Height, Color Ink, Color Paper, Color Border, string Name);

    /// <summary>Every sign painted in this process: a scene load reuses them, and the window keeps their GPU copies.</summary>
    static readonly ConcurrentDictionary<SignKey, Texture> Painted = new();

    /// <summary>
    /// A sign texture: the lines of text centred on a plain ground, as large as they fit, with a border. Painted once
    /// per process for each text, size and colours; nothing may change its pixels.
    /// </summary>
    public static Texture Sign(string[] lines, int width, int height, Color ink, Color paper, Color border, string name) =>
        Painted.GetOrAdd(new SignKey(string.Join('\n', lines), width, height, ink, paper, border, name),
            static key => Paint(key.Lines.Split('\n'), key.Width, key.Height, key.Ink, key.Paper, key.Border, key.Name));

    static Texture Paint(string[] lines, int width, int height, Color ink, Color paper, Color border, string name)
    {
        var texture = new Texture(width, height) { Name = name };
        // Integer division, so the border grows with height but never vanishes: 64 high gives 4
        // pixels, anything under 32 gives 1.
        int frame = Math.Max(1, height / 16);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                bool edge = x < frame || y < frame || x >= width - frame || y >= height - frame;
                texture.SetPixel(x, y, edge ? border : paper);
            }
        int longest = 0;
        foreach (var line in lines) longest = Math.Max(longest, line.Length);
        int margin = frame * 3;
        int scale = Math.Max(1, Math.Min((width - 2 * margin) / Math.Max(1, longest * (GlyphWidth + 1) - 1),
            (height - 2 * margin) / (lines.Length * (GlyphHeight + 2) - 2)));
        int blockHeight = (lines.Length * (GlyphHeight + 2) - 2) * scale;
        int top = (height - blockHeight) / 2;
        for (int l = 0; l < lines.Length; l++)
        {
            // Each line is centred by its own width; an empty one gives a negative width, but Draw
            // then has nothing to paint.
            int lineWidth = (lines[l].Length * (GlyphWidth + 1) - 1) * scale;
            Draw(texture, lines[l], (width - lineWidth) / 2, top + l * (GlyphHeight + 2) * scale, scale, ink);
        }
        return texture;
    }

    /// <summary>
    /// Paints only the lit cells, leaving the existing background between them. Left and top are
    /// the text's corner in pixels and may lie outside the texture.
    /// </summary>
    public static void Draw(Texture texture, string text, int left, int top, int scale, Color ink)
    {
        for (int i = 0; i < text.Length; i++)
        {
            // Lower case is drawn as capitals. A character without a glyph throws after the
            // earlier ones are already painted; under Sign, the exception leaves nothing in the
            // cache.
            if (!Glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var rows))
                throw new ArgumentException($"No glyph for '{text[i]}' in \"{text}\".", nameof(text));
            int gx = left + i * (GlyphWidth + 1) * scale;
            for (int row = 0; row < GlyphHeight; row++)
                for (int col = 0; col < GlyphWidth; col++)
                {
                    // Column 0 is the highest of the five bits: col 0 tests 1 << 4, col 4 tests 1
                    // << 0.
                    if ((rows[row] & (1 << (GlyphWidth - 1 - col))) == 0) continue;
                    for (int sy = 0; sy < scale; sy++)
                        for (int sx = 0; sx < scale; sx++)
                        {
                            int x = gx + col * scale + sx, y = top + row * scale + sy;
                            // Clips pixel by pixel, so oversized text is cut at the edges.
                            if (x >= 0 && y >= 0 && x < texture.Width && y < texture.Height) texture.SetPixel(x, y, ink);
                        }
                }
        }
    }
}
