using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using Raylib_cs;
using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>
/// Draws text labels in their rectangles. A label is parsed and laid out again only when its text, size,
/// alignment or rectangle size change; its colour and position can change freely.
/// </summary>
internal sealed class TextPainter
{
    readonly UiFonts _fonts;
    /// <summary>Most layouts kept for one text: a speedometer's figures come round again, a label's never change.</summary>
    const int LayoutsPerText = 64;

    /// <summary>Each text's recent layouts by what they were laid out from, so words that come back cost nothing.</summary>
    readonly ConditionalWeakTable<Text, Dictionary<LayoutKey, Layout>> _layouts = new();
    readonly Func<string, bool, float, float> _measure;

    readonly record struct Piece(byte[] Utf8, bool Bold, Engine.Color? Color, float SizePx, float X, float Y);

    /// <summary>
    /// Compared by value: an input that affects the arrangement but is missing here would leave a
    /// stale layout on screen.
    /// </summary>
    readonly record struct LayoutKey(string Value, bool RichText, float FontSize, float Scale, float Width, float Height, TextAlign Align, bool ShrinkToFit);

    sealed record Layout(Piece[] Pieces);

    public TextPainter(UiFonts fonts)
    {
        _fonts = fonts;
        _measure = (s, bold, size) => UiFonts.Width(_fonts.For(bold), _fonts.IsTrueType, s, size);
    }

    public unsafe void Draw(Text text)
    {
        var rect = text.LocalRect;
        var baseColor = text.Color.WithAlpha(text.Color.A * text.DrawAlpha);
        if (baseColor.A <= 0f || string.IsNullOrEmpty(text.Value)) return;
        foreach (var piece in LayoutOf(text).Pieces)
        {
            var font = _fonts.For(piece.Bold);
            float spacing = _fonts.Spacing(piece.SizePx);
            // A piece's own colour replaces the label's but still fades with it: alpha 0.5 under a
            // label alpha of 0.5 draws at 0.25.
            var color = piece.Color is Engine.Color c ? c.WithAlpha(c.A * baseColor.A) : baseColor;
            // Whole pixels keep the glyphs sharp.
            var at = new Vector2(MathF.Round(rect.X + piece.X), MathF.Round(rect.Y + piece.Y));
            fixed (byte* utf8 = piece.Utf8)
            {
                if (text.Shadow)
                {
                    // At 40 pixels the offset is 2; at 8 it would round to 0, so it is held at 1.
                    float offset = MathF.Max(1f, MathF.Round(piece.SizePx * 0.05f));
                    var soft = new Raylib_cs.Color(0, 0, 0, (int)(70 * color.A));
                    var close = new Raylib_cs.Color(0, 0, 0, (int)(120 * color.A));
                    Raylib.DrawTextEx(font, (sbyte*)utf8, at + new Vector2(offset * 1.6f), piece.SizePx, spacing, soft);
                    Raylib.DrawTextEx(font, (sbyte*)utf8, at + new Vector2(offset), piece.SizePx, spacing, close);
                }
                Raylib.DrawTextEx(font, (sbyte*)utf8, at, piece.SizePx, spacing, color.ToRaylib());
            }
        }
    }

    Layout LayoutOf(Text text)
    {
        var rect = text.LocalRect;
        var key = new LayoutKey(text.Value, text.RichText, text.FontSize, text.Scale, rect.Width, rect.Height, text.Align, text.ShrinkToFit);
        var known = _layouts.GetValue(text, static _ => new Dictionary<LayoutKey, Layout>());
        if (known.TryGetValue(key, out var cached)) return cached;
        if (known.Count >= LayoutsPerText) known.Clear();
        var runs = RichText.Parse(text.Value, text.FontSize, text.RichText);
        var placed = TextLayout.Arrange(runs, rect.Width, rect.Height, text.Align, text.Scale, _measure, text.ShrinkToFit);
        var pieces = new Piece[placed.Count];
        for (int i = 0; i < placed.Count; i++)
        {
            var p = placed[i];
            pieces[i] = new Piece(Encoding.UTF8.GetBytes(UiFonts.Drawable(p.Text) + "\0"), p.Bold, p.Color, p.SizePx, p.X, p.Y);
        }
        var layout = new Layout(pieces);
        known[key] = layout;
        return layout;
    }
}
