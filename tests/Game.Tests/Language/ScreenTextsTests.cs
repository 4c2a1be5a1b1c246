using System.Text.RegularExpressions;

namespace Tiberosk.Game.Tests.Language;

/// <summary>Every text on the game's screens comes from the language's table: it changes with the language, and no table lacks it.</summary>
public sealed partial class ScreenTextsTests
{
    [Fact]
    public void Every_text_on_the_screens_changes_with_the_language_and_every_table_has_it()
    {
        var same = SameInEveryLanguage();
        var problems = new List<string>();
        foreach (var (scene, level) in LanguageScreens.All)
        {
            var shown = new List<List<(string Path, string Value)>>();
            foreach (var language in Game.Language.All)
            {
                var (_, texts) = LanguageScreens.Open(language, scene, level);
                shown.Add(texts.Select(t => (LanguageScreens.PathOf(t.GameObject), t.Value)).ToList());
                problems.AddRange(Texts.Missing.Select(m => $"{language.Code} lacks \"{m}\""));
            }
            for (int i = 0; i < shown[0].Count; i++)
            {
                var (path, english) = shown[0][i];
                string words = Markup().Replace(english, "");
                bool changes = shown.Skip(1).Any(other => other[i].Value != english);
                if (!changes && Word().IsMatch(words) && !same.Any(s => s.IsMatch(words))) problems.Add($"{scene}{level} {path}: \"{english}\" is the same in every language");
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>
    /// What reads the same in every language: the game's name, the languages' own names, the keys and pad buttons as printed
    /// on them, the gears, and any text every table leaves as in English (with its numbers filled in).
    /// </summary>
    static List<Regex> SameInEveryLanguage()
    {
        var tables = Game.Language.All.Where(l => l != Game.Language.English).Select(l => LanguageTables.Read(l)).ToList();
        var untranslated = tables[0].Keys.Where(k => tables.All(t => t[k] == k)).Select(k => Markup().Replace(k, ""));
        var controls = Enum.GetValues<Engine.Key>().Select(k => ControlNames.Of(k))
            .Concat(Enum.GetValues<Engine.GamepadButton>().Select(b => ControlNames.Of(b)))
            .Concat(Enum.GetValues<Engine.GamepadAxis>().Select(a => ControlNames.Of(a)));
        string[] names = ["TIBEROSK", "VAN DRIVER", "VAN  DRIVER", "D1", "D2", "D3", "D4", "D5", .. Game.Language.All.Select(l => l.Name)];
        return untranslated.Select(t => new Regex("^" + Regex.Escape(t).Replace(@"\{0}", ".*").Replace(@"\{1}", ".*") + "$"))
            .Concat(controls.Concat(names).Distinct().Select(n => new Regex("^" + Regex.Escape(n) + "$"))).ToList();
    }

    [GeneratedRegex(@"</?(b|color)[^>]*>")]
    private static partial Regex Markup();

    [GeneratedRegex(@"\p{L}{2,}")]
    private static partial Regex Word();
}
