using System.Globalization;
using System.Text;

namespace Tiberosk.Engine;

/// <summary>
/// Makes text from outside the game (the command line, a file) safe to put in a log line: control characters are
/// escaped, so a newline cannot forge a line, and long text is cut.
/// </summary>
public static class LogText
{
    public const int MaxLength = 200;

    public static string Clean(string? text)
    {
        if (text == null) return "(null)";
        bool cut = text.Length > MaxLength;
        var source = cut ? text.AsSpan(0, MaxLength) : text.AsSpan();
        var clean = new StringBuilder(source.Length + 8);
        foreach (char c in source)
        {
            switch (c)
            {
                case '\n': clean.Append("\\n"); break;
                case '\r': clean.Append("\\r"); break;
                case '\t': clean.Append("\\t"); break;
                case '\\': clean.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || char.IsSurrogate(c) || c is '\u2028' or '\u2029')
                        clean.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else clean.Append(c);
                    break;
            }
        }
        if (cut) clean.Append("… (").Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return clean.ToString();
    }
}
