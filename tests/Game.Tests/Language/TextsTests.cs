/*
 * Tests the text lookup without booting a game. Texts keeps its language, table and log in shared
 * static state, so the constructor, which xUnit runs before each case, begins a new session, and a
 * case that looks texts up calls Texts.Use first. The locale tests need none of that: they pass
 * strings or a lookup function straight to Language.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Language;

/// <summary>Looking texts up, writing numbers and finding the system's language.</summary>
public sealed class TextsTests
{
    // Each case speaks in a session of its own, as a run does.
    public TextsTests() => GameSession.Begin();

    static Game.Language Of(string code) => Game.Language.OfCode(code)!;

    /// <summary>
    /// German and Spanish leave four digits ungrouped, so 9999 stays as it is, while Brazilian
    /// Portuguese and Turkish group from 1000 on. French and Polish group with a no-break space,
    /// which keeps a number on one line. The lowest int is included because its magnitude does not
    /// fit an int.
    /// </summary>
    [Theory]
    [InlineData("en", 1234567L, "1234567")]
    [InlineData("en", -2147483648L, "-2147483648")]
    [InlineData("de", 1234L, "1234")]
    [InlineData("it", 10000L, "10.000")]
    [InlineData("de", 12345L, "12.345")]
    [InlineData("de", -1234567L, "-1.234.567")]
    [InlineData("fr", 12345L, "12\u00A0345")]
    [InlineData("es", 9999L, "9999")]
    [InlineData("pt-BR", 1000L, "1.000")]
    [InlineData("pl", 100000L, "100\u00A0000")]
    [InlineData("tr", 2500L, "2.500")]
    [InlineData("tr", 999L, "999")]
    public void Numbers_are_written_the_languages_way(string code, long value, string expected)
    {
        Texts.Use(Of(code), LanguageTables.None, null);
        Assert.Equal(expected, Texts.Number(value));
    }

    [Theory]
    [InlineData("en", "PAY {0}", "PAY 12000")]
    [InlineData("de", "PAY {0}", "ZAHLEN 12.000")]
    [InlineData("tr", "{0} of {1} aboard", "12.000/7 yolcu bindi")]
    public void Filled_in_texts_write_their_numbers_the_languages_way(string code, string english, string expected)
    {
        var language = Of(code);
        Texts.Use(language, LanguageTables.Of(language, null), null);
        // Both values are passed to every text; one that has only {0} ignores the 7.
        Assert.Equal(expected, Texts.Format(english, 12000, 7));
    }

    [Fact]
    public void A_text_missing_from_a_table_shows_in_English_said_once_in_the_log()
    {
        var log = new Log { EchoToConsole = false };
        Texts.Use(Of("de"), new Dictionary<string, string> { ["PLAY"] = "SPIELEN" }, log);

        Assert.Equal("SPIELEN", Texts.Of("PLAY"));
        Assert.Equal("BRAND NEW TEXT", Texts.Of("BRAND NEW TEXT"));
        // The table is searched for the pattern before the number is filled in, so the pattern
        // with {0} is what gets reported as missing.
        Assert.Equal("BRAND NEW TEXT 3", Texts.Format("BRAND NEW TEXT {0}", 3));
        Assert.Equal("BRAND NEW TEXT", Texts.Of("BRAND NEW TEXT"));

        var said = log.History.Where(l => l.Message.StartsWith("Language:")).Select(l => l.Message).ToList();
        // Three lookups miss but only two texts are lacking, and the repeated one adds no second
        // message.
        Assert.Equal(2, said.Count);
        Assert.Contains("the de table has no text for \"BRAND NEW TEXT\"; it shows in English.", said[0]);
        Assert.Equal(["BRAND NEW TEXT", "BRAND NEW TEXT {0}"], Texts.Missing.Order());
    }

    /// <summary>
    /// Encoding, modifier and territory do not decide the language: "de_AT" is German, and
    /// Portugal's locale gets the only Portuguese there is. An unknown language, "C", an empty text
    /// and null all end in English.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de_AT", "de")]
    [InlineData("fr_CA.utf8", "fr")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT.UTF-8", "pt-BR")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("pl_PL.UTF-8@euro", "pl")]
    [InlineData("tr-TR", "tr")]
    [InlineData("es", "es")]
    [InlineData("it_IT", "it")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("ja_JP.UTF-8", "en")]
    [InlineData("C.UTF-8", "en")]
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void The_system_locale_names_the_language_or_English_for_one_the_game_does_not_speak(string? locale, string code) =>
        Assert.Equal(code, Game.Language.OfLocale(locale).Code);

    /// <summary>
    /// An empty variable counts as unset and the next one is tried. "C" is a real setting, so it
    /// ends the search with null even though the next variable names German.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "de_DE.UTF-8", "tr_TR.UTF-8", "fr_FR.UTF-8")]
    [InlineData(null, "de_DE.UTF-8", "tr_TR.UTF-8", "de_DE.UTF-8")]
    [InlineData("", null, "tr_TR.UTF-8", "tr_TR.UTF-8")]
    [InlineData("C", "de_DE.UTF-8", "tr_TR.UTF-8", null)]
    [InlineData(null, null, null, null)]
    public void The_locale_variables_count_in_their_order_and_C_says_none(string? all, string? messages, string? lang, string? expected)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        // The variables come from a function, so the test does not depend on the machine's
        // environment. The dictionary throws for any name but these three.
        Assert.Equal(expected, Game.Language.LocaleOfEnvironment(name => variables[name]));
    }
}
