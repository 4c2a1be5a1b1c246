using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The desktop's display and sound choices kept in the profile: read into the engine before the window opens,
/// and stored again whenever they change, by the settings or at the window (F11, moving, resizing).
/// </summary>
public static class DesktopPreferences
{
    public static void Install(Runtime runtime)
    {
        Load(runtime);
        var display = runtime.App.Display;
        display.ToggleAction = InputMap.fullscreen;
        display.Changed += () => Store(runtime.Profile, display);
    }

    /// <summary>Puts the stored choices into the engine: at launch, and again after the settings are reset.</summary>
    public static void Load(Runtime runtime)
    {
        var profile = runtime.Profile;
        var display = runtime.App.Display;
        display.Mode = profile.GetInt(ProfileKeys.display_mode) switch
        {
            1 => DisplayMode.Fullscreen,
            2 => DisplayMode.Borderless,
            _ => DisplayMode.Windowed,
        };
        display.VSync = profile.GetInt(ProfileKeys.vsync) == 1;
        int width = profile.GetInt(ProfileKeys.window_width), height = profile.GetInt(ProfileKeys.window_height);
        if (width > 0 && height > 0)
            display.Placement = new WindowPlacement(profile.GetInt(ProfileKeys.window_x), profile.GetInt(ProfileKeys.window_y), width, height);
        runtime.Audio.MusicVolume = 1f - profile.GetFloat(ProfileKeys.music_cut);
        runtime.Audio.EffectsVolume = 1f - profile.GetFloat(ProfileKeys.effects_cut);
    }

    static void Store(ProfileStore profile, DisplaySettings display)
    {
        SetIfChanged(profile, ProfileKeys.display_mode, (int)display.Mode);
        SetIfChanged(profile, ProfileKeys.vsync, display.VSync ? 1 : 0);
        if (display.Placement is not WindowPlacement at) return;
        SetIfChanged(profile, ProfileKeys.window_x, at.X);
        SetIfChanged(profile, ProfileKeys.window_y, at.Y);
        SetIfChanged(profile, ProfileKeys.window_width, at.Width);
        SetIfChanged(profile, ProfileKeys.window_height, at.Height);
    }

    static void SetIfChanged(ProfileStore profile, string key, int value)
    {
        if (profile.GetInt(key) != value) profile.SetInt(key, value);
    }
}
