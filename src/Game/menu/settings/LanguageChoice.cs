using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The settings' language: steps through the languages, keeps the one chosen and starts the menu again in it,
/// on the page the choice was made on, since every text on the screen was written in the language before.
/// </summary>
public sealed class LanguageChoice : Component
{
    /// <summary>Set by a choice, taken by the menu that starts next: it opens this page again.</summary>
    internal static bool reopen;

    public void language_prev() => choose(GameLanguage.Step(-1));
    public void language_next() => choose(GameLanguage.Step(1));

    void choose(Language language)
    {
        GameLanguage.Keep(Runtime, language);
        restartMenu(Runtime);
    }

    /// <summary>The settings as reset: the menu starts again when they speak another language than the screen.</summary>
    internal static void AfterReset(Runtime runtime)
    {
        var stored = GameLanguage.Stored(runtime.Profile);
        if (stored == Texts.Current) return;
        Texts.Use(stored, runtime.Log);
        restartMenu(runtime);
    }

    static void restartMenu(Runtime runtime)
    {
        reopen = true;
        runtime.Scenes.Load(SceneNames.mainmanu);
    }

    /// <summary>Whether the menu starting now comes from a choice of language, and so opens its page again.</summary>
    internal static bool TakeReopen()
    {
        bool was = reopen;
        reopen = false;
        return was;
    }
}
