using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class mainmanu
{
    /// <summary>The settings as on a fresh install, shown at once on the open panel: the window's mode and the controls too.</summary>
    public void reset_settings()
    {
        if (!reset(ProfileGroup.Settings)) return;
        // The reset took the controls file away; the game's own map goes back to the defaults with it.
        new Rebinding(Runtime.Input, InputMap.Contexts).ResetTo(InputMap.Defaults());
        DesktopPreferences.Load(Runtime);
        firstRunVolume();
        showStoredSettings();
        Accessibility.ApplyTextSize(Runtime);
        LanguageChoice.AfterReset(Runtime, setting_panel.Name);
    }

    /// <summary>Progress as on a fresh install; the menu starts again so every page shows it.</summary>
    public void reset_progress()
    {
        if (reset(ProfileGroup.Progress)) Runtime.Scenes.Load(SceneNames.mainmanu);
    }

    bool reset(ProfileGroup group)
    {
        try
        {
            foreach (string line in ProfileReset.Reset(Runtime.Profile, Runtime.App.DataDirectory, group).Lines()) Runtime.Log.Info(line);
            return true;
        }
        catch (IOException e)
        {
            Runtime.Log.Warning(ProfileReset.NotDone(group, e.Message));
            return false;
        }
    }
}
