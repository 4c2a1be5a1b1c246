using Tiberosk.Engine;

namespace Tiberosk.App.Window;

/// <summary>A piece of laid-out text: its style, its size in pixels and its top-left corner relative to the label's rectangle.</summary>
internal readonly record struct PlacedText(string Text, bool Bold, Engine.Color? Color, float SizePx, float X, float Y);

/// <summary>
/// Lays styled runs out in a rectangle: breaks lines on '\n' and, where a line is wider than the
/// rectangle, between words (or, when told to fit, shrinks the text until its widest line fits); then
/// aligns the block by one of nine anchors and lines up mixed sizes on a common baseline.
/// </summary>
internal static class TextLayout
{
    /// <summary>Line height as a multiple of the tallest size on the line.</summary>
    public const float LineSpacing = 1.2f;
    /// <summary>Share of a size that lies above the baseline, for lining up mixed sizes.</summary>
    const float Ascent = 0.78f;

    enum Kind { Word, Space, Newline }
    readonly record struct Token(string Text, bool Bold, Engine.Color? Color, float SizePx, Kind Kind, float Width);
    sealed class Line
    {
        public readonly List<Token> Items = new();
        public float Width;
        public float SizePx;
    }

    /// <param name="measure">Width in pixels of a text in a style: (text, bold, size in pixels).</param>
    /// <param name="shrinkToFit">Keep each line whole and draw everything smaller when the widest line is wider than the rectangle.</param>
    public static List<PlacedText> Arrange(IReadOnlyList<TextRun> runs, float width, float height, TextAlign align, float scale,
        Func<string, bool, float, float> measure, bool shrinkToFit = false)
    {
        var tokens = Tokenise(runs, scale, measure);
        if (shrinkToFit && width > 0f && WidestLine(tokens) is var widest && widest > width)
        {
            scale *= width / widest;
            tokens = Tokenise(runs, scale, measure);
        }
        var lines = BreakLines(tokens, shrinkToFit ? 0f : width, runs.Count > 0 ? runs[0].Size * scale : 0f);
        var placed = new List<PlacedText>();
        int column = (int)align % 3, row = (int)align / 3;
        float total = 0f;
        foreach (var line in lines) total += line.SizePx * LineSpacing;
        float y = row switch { 0 => 0f, 1 => (height - total) / 2f, _ => height - total };
        foreach (var line in lines)
        {
            float lineHeight = line.SizePx * LineSpacing;
            float x = column switch { 0 => 0f, 1 => (width - line.Width) / 2f, _ => width - line.Width };
            float top = y + (lineHeight - line.SizePx) / 2f;
            int lineStart = placed.Count;
            foreach (var item in line.Items)
            {
                float itemY = top + (line.SizePx - item.SizePx) * Ascent;
                // Neighbours in one style become one piece, so a line is usually one draw.
                if (placed.Count > lineStart && placed[^1] is var last && last.Bold == item.Bold && last.Color == item.Color && last.SizePx == item.SizePx)
                    placed[^1] = last with { Text = last.Text + item.Text };
                else
                    placed.Add(new PlacedText(item.Text, item.Bold, item.Color, item.SizePx, x, itemY));
                x += item.Width;
            }
            y += lineHeight;
        }
        return placed;
    }

    static List<Token> Tokenise(IReadOnlyList<TextRun> runs, float scale, Func<string, bool, float, float> measure)
    {
        var tokens = new List<Token>();
        foreach (var run in runs)
        {
            float size = run.Size * scale;
            int i = 0;
            while (i < run.Text.Length)
            {
                char c = run.Text[i];
                if (c == '\n')
                {
                    tokens.Add(new Token("", run.Bold, run.Color, size, Kind.Newline, 0f));
                    i++;
                    continue;
                }
                bool space = c == ' ';
                int start = i;
                while (i < run.Text.Length && run.Text[i] != '\n' && (run.Text[i] == ' ') == space) i++;
                string text = run.Text[start..i];
                tokens.Add(new Token(text, run.Bold, run.Color, size, space ? Kind.Space : Kind.Word, measure(text, run.Bold, size)));
            }
        }
        return tokens;
    }

    static float WidestLine(List<Token> tokens)
    {
        float widest = 0f, line = 0f;
        foreach (var token in tokens)
        {
            line = token.Kind == Kind.Newline ? 0f : line + token.Width;
            widest = MathF.Max(widest, line);
        }
        return widest;
    }

    static List<Line> BreakLines(List<Token> tokens, float width, float firstSize)
    {
        var lines = new List<Line> { new() { SizePx = firstSize } };
        var spaces = new List<Token>();
        bool lineHasWords = false;
        int i = 0;
        while (i < tokens.Count)
        {
            var token = tokens[i];
            if (token.Kind == Kind.Newline)
            {
                if (!lineHasWords) lines[^1].SizePx = token.SizePx;
                lines.Add(new Line { SizePx = token.SizePx });
                spaces.Clear();
                lineHasWords = false;
                i++;
                continue;
            }
            if (token.Kind == Kind.Space)
            {
                spaces.Add(token);
                i++;
                continue;
            }
            // A word may run over several styles; it breaks only as a whole.
            int end = i;
            float wordWidth = 0f;
            while (end < tokens.Count && tokens[end].Kind == Kind.Word) wordWidth += tokens[end++].Width;
            float spaceWidth = 0f;
            foreach (var s in spaces) spaceWidth += s.Width;
            var line = lines[^1];
            if (lineHasWords && width > 0f && line.Width + spaceWidth + wordWidth > width)
            {
                line = new Line { SizePx = 0f };
                lines.Add(line);
                spaces.Clear();
            }
            if (!lineHasWords) line.SizePx = 0f;
            foreach (var s in spaces) Append(line, s);
            spaces.Clear();
            for (int k = i; k < end; k++) Append(line, tokens[k]);
            lineHasWords = true;
            i = end;
        }
        return lines;
    }

    static void Append(Line line, Token token)
    {
        line.Items.Add(token);
        line.Width += token.Width;
        line.SizePx = MathF.Max(line.SizePx, token.SizePx);
    }
}
