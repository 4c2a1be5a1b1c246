using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Which language a launch speaks: the one the command line names, else the one chosen in the settings
/// ("language": 0 the system's, else a place in <see cref="Language.All"/> plus one), else the system's.
/// </summary>
public static class GameLanguage
{
    /// <summary>Speaks the launch's language for this run, and notes the system's as the settings' default.</summary>
    public static void Choose(Runtime runtime, Language? forLaunch, string? systemLocale)
    {
        GameSession.Current.SystemLanguage = Language.OfLocale(systemLocale);
        Packages.ConsentForm.Localize = Texts.Of;
        Texts.Use(forLaunch ?? Stored(runtime.Profile), runtime.Log);
    }

    /// <summary>The language the settings hold: the system's until one is chosen (or when the stored one is unknown).</summary>
    public static Language Stored(ProfileStore profile)
    {
        int choice = profile.GetInt(ProfileKeys.language);
        return choice >= 1 && choice <= Language.All.Count ? Language.All[choice - 1] : GameSession.Current.SystemLanguage ?? Language.English;
    }

    /// <summary>Keeps <paramref name="language"/> as the player's choice and speaks it from now on.</summary>
    public static void Keep(Runtime runtime, Language language)
    {
        runtime.Profile.SetInt(ProfileKeys.language, IndexOf(language) + 1);
        Texts.Use(language, runtime.Log);
        runtime.Log.Info($"Language: {language.Code}, chosen in the settings.");
    }

    /// <summary>The language <paramref name="steps"/> places on from the one spoken now, round the list.</summary>
    public static Language Step(int steps)
    {
        int count = Language.All.Count;
        return Language.All[((IndexOf(Texts.Current) + steps) % count + count) % count];
    }

    static int IndexOf(Language language) => Math.Max(0, Language.All.ToList().IndexOf(language));
}
