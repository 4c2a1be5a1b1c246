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

    /// <summary>The longest entry kept: room for a deep stack trace, not for a file's worth of text pasted into a message.</summary>
    public const int MaxEntryLength = 16 * 1024;

    /// <summary>How the lines after the first of one entry (a stack trace) start, so that none can pass for an entry of its own.</summary>
    public const string Continuation = "    | ";

    /// <summary>Text from outside the game, escaped and cut to <see cref="MaxLength"/> characters, for a log message.</summary>
    public static string Clean(string? text) => Escape(text, keepBackslash: false);

    /// <summary>
    /// As <see cref="Clean"/>, for text naming this system's paths (a path, an I/O error's message): where the backslash
    /// is the separator it stays one, so a Windows path reads as the system writes it.
    /// </summary>
    public static string CleanPath(string? text) => Escape(text, keepBackslash: Path.DirectorySeparatorChar == '\\');

    internal static string Escape(string? text, bool keepBackslash)
    {
        if (text == null) return "(null)";
        bool cut = text.Length > MaxLength;
        var source = cut ? text.AsSpan(0, MaxLength) : text.AsSpan();
        var clean = new StringBuilder(source.Length + 8);
        for (int i = 0; i < source.Length; i++)
        {
            char c = source[i];
            if (char.IsHighSurrogate(c) && i + 1 < source.Length && char.IsLowSurrogate(source[i + 1]))
            {
                clean.Append(c).Append(source[++i]);
                continue;
            }
            switch (c)
            {
                case '\n': clean.Append("\\n"); break;
                case '\r': clean.Append("\\r"); break;
                case '\t': clean.Append("\\t"); break;
                case '\\' when !keepBackslash: clean.Append("\\\\"); break;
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

    /// <summary>The message cut to <see cref="MaxEntryLength"/> characters, saying how long it was.</summary>
    public static string Bounded(string message) =>
        message.Length <= MaxEntryLength ? message
            : string.Concat(message.AsSpan(0, MaxEntryLength), "… (", message.Length.ToString(CultureInfo.InvariantCulture), " characters)");

    /// <summary>
    /// Keeps a whole message in one log entry: lines after the first are marked as its continuation, and other control
    /// characters (a carriage return, terminal escapes) are escaped.
    /// </summary>
    public static string OneEntry(string message)
    {
        bool plain = true;
        foreach (char c in message)
            if (char.IsControl(c) && c != '\t') { plain = false; break; }
        if (plain) return message;

        var entry = new StringBuilder(message.Length + 16);
        foreach (char c in message)
        {
            if (c == '\n') entry.Append('\n').Append(Continuation);
            else if (c == '\t' || !char.IsControl(c)) entry.Append(c);
            else entry.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        return entry.ToString();
    }
}
