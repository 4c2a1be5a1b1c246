/*
 * Markup is scanned once, left to right: plain characters gather in a buffer, and a recognised tag
 * first flushes that buffer into a run with the style in force, then changes the style. Bold is a
 * nesting counter, while colour and size are stacks whose top is the current value, so a closing
 * tag brings back the outer one. Arguments that do not parse fall back to the enclosing style
 * instead of failing.
 */
using System.Globalization;
using System.Text;

namespace Tiberosk.App.Window;

/// <summary>A stretch of text in one style. Size is in reference units; a null colour means the label's own.</summary>
internal readonly record struct TextRun(string Text, bool Bold, Engine.Color? Color, float Size);

/// <summary>
/// Splits a label into styled runs. With markup on, &lt;b&gt;, &lt;color=…&gt; and &lt;size=n&gt; (and their closing
/// tags) style the text, other tags are dropped, and a '&lt;' that does not open a tag stays as text.
/// </summary>
internal static class RichText
{
    static readonly Dictionary<string, uint> NamedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = 0xFFFFFF, ["black"] = 0x000000, ["red"] = 0xFF0000, ["green"] = 0x00FF00, ["blue"] = 0x0000FF,
        ["yellow"] = 0xFFFF00, ["orange"] = 0xFFA500, ["cyan"] = 0x00FFFF, ["magenta"] = 0xFF00FF,
        ["grey"] = 0x808080, ["gray"] = 0x808080,
    };

    public static List<TextRun> Parse(string value, float size, bool markup)
    {
        var runs = new List<TextRun>();
        if (!markup)
        {
            if (value.Length > 0) runs.Add(new TextRun(value, false, null, size));
            return runs;
        }
        int bold = 0;
        var colors = new Stack<Engine.Color?>();
        var sizes = new Stack<float>();
        var pending = new StringBuilder();
        // Must run before a style change, since the run takes the bold count and stack tops as
        // they are now. An empty buffer adds nothing, so adjacent tags leave no blank runs.
        void Flush()
        {
            if (pending.Length == 0) return;
            runs.Add(new TextRun(pending.ToString(), bold > 0, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : size));
            pending.Clear();
        }

        int i = 0;
        while (i < value.Length)
        {
            if (value[i] == '<' && TryReadTag(value, i, out var name, out var argument, out bool closing, out int end))
            {
                Flush();
                switch (name)
                {
                    // Clamped at zero, so a stray closing tag cannot cancel a later opening one.
                    case "b": bold = Math.Max(0, bold + (closing ? -1 : 1)); break;
                    case "color" when closing: if (colors.Count > 0) colors.Pop(); break;
                    // An unreadable colour still pushes, repeating the current one, so its closing
                    // tag pops its own entry and not the outer colour.
                    case "color": colors.Push(ParseColor(argument) ?? (colors.Count > 0 ? colors.Peek() : null)); break;
                    case "size" when closing: if (sizes.Count > 0) sizes.Pop(); break;
                    case "size": sizes.Push(ParseSize(argument) ?? (sizes.Count > 0 ? sizes.Peek() : size)); break;
                }
                i = end + 1;
                continue;
            }
            pending.Append(value[i]);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>A tag is '&lt;', an optional '/', a name of letters, an optional '=' argument, then '&gt;'.</summary>
    static bool TryReadTag(string s, int start, out string name, out string? argument, out bool closing, out int end)
    {
        name = "";
        argument = null;
        closing = false;
        end = s.IndexOf('>', start + 1);
        if (end < 0) return false;
        int p = start + 1;
        if (p < end && s[p] == '/') { closing = true; p++; }
        int nameStart = p;
        while (p < end && char.IsAsciiLetter(s[p])) p++;
        // In "a < b > c" a space follows the bracket, so no name is read and the text is kept.
        if (p == nameStart) return false;
        name = s[nameStart..p].ToLowerInvariant();
        if (p == end) return true;
        // A closing tag takes no argument, and only '=' may follow an opening name.
        if (closing || s[p] != '=') return false;
        argument = s[(p + 1)..end].Trim().Trim('"', '\'');
        return true;
    }

    static Engine.Color? ParseColor(string? argument)
    {
        if (string.IsNullOrEmpty(argument)) return null;
        if (NamedColors.TryGetValue(argument, out uint named)) return Engine.Color.FromHex(named);
        if (argument[0] != '#' || !uint.TryParse(argument.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint hex)) return null;
        // The digit count picks the layout: 8 digits carry a fourth component in the lowest byte,
        // and 3 digits are each multiplied by 17, so #F80 gives 255, 136, 0.
        return (argument.Length - 1) switch
        {
            6 => Engine.Color.FromHex(hex),
            8 => Engine.Color.FromRgb((int)(hex >> 24) & 255, (int)(hex >> 16) & 255, (int)(hex >> 8) & 255, (int)hex & 255),
            3 => Engine.Color.FromRgb((int)((hex >> 8) & 15) * 17, (int)((hex >> 4) & 15) * 17, (int)(hex & 15) * 17),
            _ => null,
        };
    }

    /// <summary>
    /// Null, "24px", zero, negatives, NaN and infinity all give null, which makes the caller keep
    /// the current size.
    /// </summary>
    static float? ParseSize(string? argument) =>
        float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 && float.IsFinite(v) ? v : null;
}
