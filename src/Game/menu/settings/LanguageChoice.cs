using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The settings' language: steps through the languages, keeps the one chosen and starts the menu again in it,
/// on the page the choice was made on, since every text on the screen was written in the language before.
/// </summary>
public sealed class LanguageChoice : Component
{
    public void language_prev() => choose(GameLanguage.Step(-1));
    public void language_next() => choose(GameLanguage.Step(1));

    void choose(Language language)
    {
        GameLanguage.Keep(Runtime, language);
        restartMenu(Runtime, GameObject.Name);
    }

    /// <summary>The settings as reset on <paramref name="page"/>: the menu starts again there when they speak another language than the screen.</summary>
    internal static void AfterReset(Runtime runtime, string page)
    {
        var stored = GameLanguage.Stored(runtime.Profile);
        if (stored == Texts.Current) return;
        Texts.Use(stored, runtime.Log);
        restartMenu(runtime, page);
    }

    static void restartMenu(Runtime runtime, string page)
    {
        GameSession.Current.ReopenSettingsPage = page;
        runtime.Scenes.Load(SceneNames.mainmanu);
    }

    /// <summary>The page the menu starting now opens again after a change of language, if it comes from one.</summary>
    internal static string? TakeReopen()
    {
        var session = GameSession.Current;
        var page = session.ReopenSettingsPage;
        session.ReopenSettingsPage = null;
        return page;
    }
}
