using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class mainmanu
{
    /// <summary>The settings as on a fresh install, shown at once on the open panel: the window's mode and the controls too.</summary>
    public void reset_settings()
    {
        if (!reset(ProfileGroup.Settings)) return;
        resetControls();
        DesktopPreferences.Load(Runtime);
        firstRunVolume();
        showStoredSettings();
    }

    /// <summary>Progress as on a fresh install; the menu starts again so every page shows it.</summary>
    public void reset_progress()
    {
        if (reset(ProfileGroup.Progress)) Runtime.Scenes.Load(SceneNames.mainmanu);
    }

    void resetControls()
    {
        try
        {
            string? copy = ControlsFile.Reset(Runtime, "reset-" + ProfileReset.NameOf(ProfileGroup.Settings));
            Runtime.Log.Info(copy == null ? "the controls are reset" : $"the controls are reset; as they were they are kept as {LogText.Clean(copy)}");
        }
        catch (IOException e)
        {
            Runtime.Log.Warning($"the controls are not reset: {e.Message}");
        }
    }

    bool reset(ProfileGroup group)
    {
        try
        {
            Runtime.Log.Info(ProfileReset.Done(group, ProfileReset.Reset(Runtime.Profile, group)));
            return true;
        }
        catch (IOException e)
        {
            Runtime.Log.Warning(ProfileReset.NotDone(group, e.Message));
            return false;
        }
    }
}
