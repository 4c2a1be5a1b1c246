/*
 * Checks the translation tables against each other, against the fonts and against the source code.
 * The tables are keyed by the English text, so a key serves both as the name of a text and as the
 * pattern its translation must match. Most tests collect what is wrong in a list and fail with all
 * of it at once. The two regexes for placeholders and markup define what a translation must keep,
 * and the two for calls and literals find the texts the code asks for.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Tiberosk.App.Window;

namespace Tiberosk.Game.Tests.Language;

/// <summary>The tables as shipped: one set of texts in every language, each translation keeping what the game fills in, and drawable.</summary>
public sealed partial class LanguageTablesTests
{
    /// <summary>
    /// English is left out because its texts are the keys of the other tables.
    /// </summary>
    static readonly Game.Language[] Translated = Game.Language.All.Where(l => l != Game.Language.English).ToArray();

    public static TheoryData<string> TranslatedCodes() => new(Translated.Select(l => l.Code));

    static IReadOnlyDictionary<string, string> TableOf(string code) => LanguageTables.Read(Game.Language.OfCode(code)!);

    [Fact]
    public void Every_language_has_a_table_with_the_same_texts_each_named_once()
    {
        // The first table is only a yardstick. A text missing from it alone shows up as a surplus
        // in the others.
        var reference = TableOf(Translated[0].Code).Keys.ToHashSet();
        foreach (var language in Translated)
        {
            // The raw JSON is read because a dictionary holds a key once, which would hide a text
            // named twice. The document still lists both.
            using var stream = typeof(LanguageTables).Assembly.GetManifestResourceStream($"language.{language.Code}.json")!;
            using var document = JsonDocument.Parse(stream);
            var named = document.RootElement.EnumerateObject().Select(p => p.Name).ToList();
            Assert.True(named.Count == named.Distinct().Count(), $"{language.Code} names a text twice: {string.Join(", ", named.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key))}");
            var keys = named.ToHashSet();
            Assert.True(keys.SetEquals(reference),
                $"{language.Code} lacks [{string.Join(" | ", reference.Except(keys))}] and has more [{string.Join(" | ", keys.Except(reference))}]");
        }
    }

    [Theory]
    [MemberData(nameof(TranslatedCodes))]
    public void A_translation_keeps_the_values_markup_and_lines_of_its_English_text(string code)
    {
        var wrong = new List<string>();
        foreach (var (english, text) in TableOf(code))
        {
            // Placeholders are sorted, so a translation may put {1} before {0}, but dropping or
            // doubling one changes the shape. Tags are compared in their written order, and line
            // breaks by their number.
            string Shape(string s) => string.Join(" ", Placeholder().Matches(s).Select(m => m.Value).Order()) + "|" + string.Join("", Markup().Matches(s).Select(m => m.Value)) + "|" + s.Count(c => c == '\n');
            if (text.Trim().Length == 0 || text != text.Trim()) wrong.Add($"\"{english}\" is blank or padded: \"{text}\"");
            else if (Shape(english) != Shape(text)) wrong.Add($"\"{english}\" → \"{text}\"");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void The_shipped_font_and_the_window_draw_every_character_of_every_language()
    {
        var font = ShippedFont.Machine.Value;
        var loaded = UiFonts.Codepoints().ToHashSet();
        var texts = Translated.SelectMany(l => TableOf(l.Code).SelectMany(pair => new[] { pair.Key, pair.Value })).Concat(Game.Language.All.Select(l => l.Name));
        // Runes are used rather than chars, so a character stored as a surrogate pair counts as
        // one code point. Line breaks are left out because they need no glyph.
        var used = texts.SelectMany(t => Markup().Replace(t, "").EnumerateRunes()).Select(r => r.Value).Where(c => c != '\n').ToHashSet();
        // These two letters prove that the Polish and Turkish texts really were gathered; an empty
        // set would pass the check below.
        Assert.Contains('ł', used.Select(c => (char)c));
        Assert.Contains('ğ', used.Select(c => (char)c));
        foreach (var path in new[] { font.RegularPath, font.BoldPath })
        {
            // A character needs both a glyph in the file and a place among those the window loads.
            // Without a bold font both paths name the same file, which is then checked twice.
            var inFont = ShippedFont.CharactersOf(path);
            var missing = used.Where(c => !inFont.Contains(c) || !loaded.Contains(c)).Select(c => $"'{char.ConvertFromUtf32(c)}' U+{c:X4}").ToList();
            Assert.True(missing.Count == 0, $"{path} or the window's characters lack {string.Join(", ", missing)}");
        }
    }

    [Fact]
    public void A_no_break_space_is_measured_as_a_space_and_keeps_its_words_on_one_line()
    {
        var font = ShippedFont.Machine.Value;
        Assert.Equal(font.Measure("99 900", bold: true, 30f), font.Measure("99\u00A0900", bold: true, 30f));
        float word = font.Measure("900", bold: true, 30f);
        // The box has room for about six digits while the text has eight and two gaps, so ordinary
        // spaces would make it wrap. A single placed piece shows that it did not.
        var placed = TextLayout.Arrange(RichText.Parse("12\u00A0345\u00A0900", 30f, markup: false), word * 2f, 0f, Engine.TextAlign.TopLeft, 1f, font.Measure);
        Assert.Single(placed);
    }

    [Fact]
    public void Every_text_the_code_asks_for_by_name_is_in_every_table()
    {
        // The outer pattern takes a lookup's first argument and the inner one each literal in it,
        // so a choice between "GO" and another text adds both. Unescaping turns a written \n into
        // the line break the table's key holds. An argument without a literal adds nothing.
        var asked = new HashSet<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepositoryRoot(), "src"), "*.cs", SearchOption.AllDirectories))
            foreach (Match call in AskedText().Matches(File.ReadAllText(file)))
                foreach (Match literal in Literal().Matches(call.Groups[1].Value))
                    asked.Add(Regex.Unescape(literal.Groups[1].Value));
        // Two known texts show that the scan found real calls, since an empty set would be in
        // every table.
        Assert.Contains("{0} of {1} aboard", asked);
        Assert.Contains("GO", asked);
        foreach (var language in Translated)
        {
            var missing = asked.Where(t => !TableOf(language.Code).ContainsKey(t)).ToList();
            Assert.True(missing.Count == 0, $"{language.Code} lacks [{string.Join(" | ", missing)}]");
        }
    }

    static string RepositoryRoot()
    {
        // Climbs from the folder the tests run in until a folder holds the solution file, and
        // throws once it has passed the root.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tiberosk.slnx"))) return dir.FullName;
        throw new InvalidOperationException("the tests run outside the repository");
    }

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// Whatever follows the tag's name up to the bracket is part of the match, so a translation
    /// must keep a colour's value as well.
    /// </summary>
    [GeneratedRegex(@"</?(b|color)[^>]*>")]
    private static partial Regex Markup();

    /// <summary>A lookup's first argument, where the texts it may ask for are written (one, or a choice between several).</summary>
    [GeneratedRegex(@"Texts\.(?:Of|Format)\(((?:""(?:[^""\\]|\\.)*""|[^""(),])*)")]
    private static partial Regex AskedText();

    /// <summary>
    /// A backslash is taken together with the character after it, so an escaped quote does not end
    /// the literal early.
    /// </summary>
    [GeneratedRegex(@"""((?:[^""\\]|\\.)*)""")]
    private static partial Regex Literal();
}
