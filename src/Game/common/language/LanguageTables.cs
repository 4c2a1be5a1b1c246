using System.Text.Json;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The languages' tables, shipped inside the game as one JSON object each: the English text as the key, the
/// language's text as the value. English itself has no table: its texts are the keys.
/// </summary>
public static class LanguageTables
{
    public static readonly IReadOnlyDictionary<string, string> None = new Dictionary<string, string>();

    /// <summary>The table of a language; a table that cannot be read leaves the game in English, said in the log.</summary>
    public static IReadOnlyDictionary<string, string> Of(Language language, Log? log)
    {
        if (language == Language.English) return None;
        try { return Read(language); }
        catch (Exception e) when (e is JsonException or InvalidDataException)
        {
            log?.Error($"Language: the {language.Code} table cannot be read ({LogText.Clean(e.Message)}); the game shows in English.");
            return None;
        }
    }

    /// <summary>The table as shipped; throws when it is missing or is not one object of texts.</summary>
    internal static IReadOnlyDictionary<string, string> Read(Language language)
    {
        string name = $"language.{language.Code}.json";
        using var stream = typeof(LanguageTables).Assembly.GetManifestResourceStream(name)
            ?? throw new InvalidDataException($"{name} is not in the game");
        return JsonSerializer.Deserialize(stream, LanguageJson.Default.DictionaryStringString)
            ?? throw new InvalidDataException($"{name} is not an object of texts");
    }
}
