namespace Tiberosk.Game;

/// <summary>
/// A language the game speaks: its code (as on the command line), its own name (as the settings show it) and
/// how it writes whole numbers (the game shows no fractions). English is the game's own text; every other language has a table of its own.
/// </summary>
public sealed record Language(string Code, string Name, string GroupSeparator, int GroupFromDigits)
{
    // A no-break space between digit groups, so a number never breaks over two lines.
    const string Space = "\u00A0";

    // English numbers stay as the game has always written them: no digit groups.
    public static readonly Language English = new("en", "ENGLISH", "", int.MaxValue);

    /// <summary>Every language, in the order the settings step through them; a stored choice is its place here plus one.</summary>
    public static readonly IReadOnlyList<Language> All =
    [
        English,
        new("de", "DEUTSCH", ".", 5),
        new("fr", "FRANÇAIS", Space, 5),
        new("es", "ESPAÑOL", ".", 5),
        new("it", "ITALIANO", ".", 5),
        new("pt-BR", "PORTUGUÊS (BR)", ".", 4),
        new("pl", "POLSKI", Space, 5),
        new("tr", "TÜRKÇE", ".", 4),
    ];

    /// <summary>The language of a code as the command line takes it (any case), or null.</summary>
    public static Language? OfCode(string code) =>
        All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The codes as the command line lists them.</summary>
    public static string Codes => string.Join(", ", All.Select(l => l.Code));

    /// <summary>
    /// The language of a system locale name ("de_DE.UTF-8", "pt-BR", "tr"), or English for one the game does not
    /// speak. Any Portuguese reads as Brazil's, the only one the game has.
    /// </summary>
    public static Language OfLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return English;
        string name = locale.Split('.', '@')[0].Replace('_', '-');
        string main = name.Split('-')[0];
        return OfCode(name) ?? OfCode(main) ?? (main.Equals("pt", StringComparison.OrdinalIgnoreCase) ? OfCode("pt-BR")! : English);
    }

    /// <summary>The first locale variable set, in POSIX order (LC_ALL over LC_MESSAGES over LANG); "C" and "POSIX" say nothing.</summary>
    public static string? LocaleOfEnvironment(Func<string, string?> variable)
    {
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
            if (variable(name) is { Length: > 0 } value) return value is "C" or "POSIX" ? null : value;
        return null;
    }
}
