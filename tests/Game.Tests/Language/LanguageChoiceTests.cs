/*
 * Follows the language from its sources to the screen: the command line, the number stored in the
 * profile and the system's locale. The first tests call the choosing and parsing code directly,
 * while the later ones click through the settings and read the labels that result. The spoken
 * language is held in the static Texts.Current, so a test must boot or choose before reading it.
 * In the profile 0 leaves the choice to the system, and other numbers count the languages from 1.
 */
using Tiberosk.App;
using Tiberosk.Engine;
using Tiberosk.Game.Tests.Harness;

namespace Tiberosk.Game.Tests.Language;

/// <summary>Which language a launch speaks, and the settings' LANGUAGE choice.</summary>
public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The code must be a known one; the null that an unknown code would give is not handled here.
    /// </summary>
    static Game.Language Of(string code) => Game.Language.OfCode(code)!;

    /// <summary>
    /// Boots the menu, walks to the display and sound page and returns the same harness. Game time
    /// has to run between the two clicks.
    /// </summary>
    static GameHarness OpenDisplayPage(GameHarness game)
    {
        game.Boot(SceneNames.mainmanu);
        game.Click(game.Button("settings_button").Target!);
        game.Seconds(1.2f);
        game.Click(game.Button("display_sound_button").Target!);
        return game;
    }

    /// <summary>The text shown on <paramref name="name"/> (a label, or a button's caption) on the page <paramref name="under"/>.</summary>
    static string Shown(GameHarness game, string under, string name) => game.Find(under).Find(name)!.GetComponentInChildren<Text>()!.Value;

    /// <summary>
    /// The list runs en, de, fr, es, it, pt-BR, pl, tr, so a stored 2 is German, yet "fr" on the
    /// command line beats it. Both 99 and -1 lie outside the list and fall through to the locale,
    /// and with no locale either the game speaks English.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "pl_PL.UTF-8", "pl")]
    [InlineData(null, 2, "pl_PL.UTF-8", "de")]
    [InlineData("fr", 2, "pl_PL.UTF-8", "fr")]
    [InlineData(null, 99, "tr_TR.UTF-8", "tr")]
    [InlineData(null, -1, null, "en")]
    public void A_launch_speaks_its_command_lines_language_else_the_chosen_one_else_the_systems(string? forLaunch, int stored, string? locale, string expected)
    {
        var game = new GameHarness(p => p.SetInt(ProfileKeys.language, stored));
        GameLanguage.Choose(game.Runtime, forLaunch is null ? null : Of(forLaunch), locale);
        Assert.Equal(expected, Texts.Current.Code);
        // Choosing for a launch must not write to the profile: even an out-of-range 99 stays as
        // stored.
        Assert.Equal(stored, game.Profile.GetInt(ProfileKeys.language));
    }

    [Fact]
    public void The_command_line_takes_every_language_code_in_any_case_and_refuses_others()
    {
        // Upper case is the hard form for a mixed code: "PT-BR" must still give the very same
        // object as "pt-BR".
        foreach (var language in Game.Language.All)
            Assert.Same(language, CommandLine.Parse(["--language", language.Code.ToUpperInvariant()]).Language);
        // Only whole codes count here. A territory is not cut off as it is for a system locale, so
        // "en-US" does not become "en".
        var refused = Assert.Throws<CommandLineException>(() => CommandLine.Parse(["--language", "en-US"]));
        Assert.Equal("option --language needs one of en, de, fr, es, it, pt-BR, pl, tr, not 'en-US'", refused.Message);
        Assert.Contains("--language CODE", CommandLine.Usage);
    }

    [Fact]
    public void A_language_chosen_in_the_settings_restarts_the_menu_on_its_page_in_it_and_stays_chosen()
    {
        // The game is kept on disk because the relaunch at the end has to find the choice again.
        var game = OpenDisplayPage(GameHarness.OnDisk());
        Assert.Equal("<b>ENGLISH</b>", Shown(game, "display_sound_panel", "language_button"));

        game.Click(game.Button("language_button").Target!);
        game.Frames(2);
        // Nothing was stored and the game spoke English, number 1, so one step forward stores 2,
        // German.
        Assert.Equal(2, game.Profile.GetInt(ProfileKeys.language));
        Assert.True(game.Find("display_sound_panel").ActiveInHierarchy);
        Assert.False(game.Find("mainmanu_panel").ActiveSelf);
        Assert.Equal("<b>DEUTSCH</b>", Shown(game, "display_sound_panel", "language_button"));
        Assert.Equal("<b>BILD & TON</b>", Shown(game, "display_sound_panel", "title"));

        // Back round the list from English: the last language.
        game.Click(game.Button("language_prev_button").Target!);
        // The first click goes from 2 to 1 and the second wraps from 1 to 8. The button is looked
        // up anew for each click, since a choice restarts the menu.
        game.Frames(2);
        game.Click(game.Button("language_prev_button").Target!);
        game.Frames(2);
        Assert.Equal(("tr", 8), (Texts.Current.Code, game.Profile.GetInt(ProfileKeys.language)));

        var again = game.Relaunch();
        again.Boot(SceneNames.mainmanu);
        Assert.Equal("<b>OYNA</b>", Shown(again, "mainmanu_panel", "play_button"));
    }

    [Fact]
    public void Resetting_the_settings_goes_back_to_the_systems_language_at_once()
    {
        var game = GameHarness.OnDisk(p => p.SetInt(ProfileKeys.language, 3)).Boot(SceneNames.mainmanu);
        game.Click(game.Button("settings_button").Target!);
        game.Seconds(1.2f);
        Assert.Equal(("fr", "<b>RÉGLAGES</b>"), (Texts.Current.Code, Shown(game, "setting_panel", "title")));
        game.Click(game.Button("reset_settings_button").Target!);
        // The first click only opens the question; the button inside its panel does the reset.
        game.Click(game.Find("reset_settings_panel").Find("reset_button")!.GetComponent<Button>()!.Target!);
        game.Frames(2);
        // The stored 3 goes back to 0, so the system's language counts again, which is English
        // here.
        Assert.Equal((0, "en"), (game.Profile.GetInt(ProfileKeys.language), Texts.Current.Code));
        Assert.True(game.Find("setting_panel").ActiveInHierarchy);
        Assert.Equal("<b>SETTINGS</b>", Shown(game, "setting_panel", "title"));
    }
}
