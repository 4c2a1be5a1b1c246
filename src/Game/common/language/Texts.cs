using System.Globalization;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Every text the player reads passes through here: written in English where it is used, and looked up in the
/// chosen language's table by that English text. A text a table lacks shows in English, said once in the log.
/// The language is the run's own (<see cref="GameSession.Speaking"/>): English until one is chosen.
/// </summary>
public static class Texts
{
    static readonly SpokenLanguage English = new(Language.English, LanguageTables.None, null);

    static SpokenLanguage Now => GameSession.Current.Speaking ?? English;

    public static Language Current => Now.Language;

    /// <summary>Speaks <paramref name="language"/> from now on; texts already on the screen stay as they are.</summary>
    public static void Use(Language language, Log? log) => Use(language, LanguageTables.Of(language, log), log);

    internal static void Use(Language language, IReadOnlyDictionary<string, string> table, Log? log) =>
        GameSession.Current.Speaking = new SpokenLanguage(language, table, log);

    /// <summary>The English texts looked up since the language was last chosen that its table lacks.</summary>
    internal static IReadOnlyCollection<string> Missing => (IReadOnlyCollection<string>)Now.Missing.Keys;

    /// <summary>The text in the current language.</summary>
    public static string Of(string english)
    {
        var state = Now;
        if (state.Language == Language.English) return english;
        if (state.Table.TryGetValue(english, out var text)) return text;
        if (state.Missing.TryAdd(english, true))
            state.Log?.Warning($"Language: the {state.Language.Code} table has no text for \"{LogText.Clean(english)}\"; it shows in English.");
        return english;
    }

    /// <summary>The text in the current language with its {0}, {1}… filled in; numbers among the values are written the language's way.</summary>
    public static string Format(string english, params object[] values)
    {
        var shown = new object[values.Length];
        for (int i = 0; i < values.Length; i++) shown[i] = values[i] is int or long ? Number(Convert.ToInt64(values[i], CultureInfo.InvariantCulture)) : values[i];
        return string.Format(CultureInfo.InvariantCulture, Of(english), shown);
    }

    /// <summary>A whole number the current language's way: its digit groups (from as many digits as it groups) and its minus.</summary>
    public static string Number(long value)
    {
        var language = Now.Language;
        string digits = value.ToString(CultureInfo.InvariantCulture);
        int start = value < 0 ? 1 : 0;
        int length = digits.Length - start;
        if (length < language.GroupFromDigits) return digits;
        var grouped = new System.Text.StringBuilder(digits, 0, start, digits.Length + length / 3);
        for (int i = 0; i < length; i++)
        {
            if (i > 0 && (length - i) % 3 == 0) grouped.Append(language.GroupSeparator);
            grouped.Append(digits[start + i]);
        }
        return grouped.ToString();
    }
}
