using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The settings' display and sound page: windowed, full screen or borderless, vsync, the frame cap, the driving
/// screen's on-screen controls, and the master, music and effects volumes. Each choice is stored the moment it is pressed, as on the settings page,
/// and shown by the same green highlight; the window's own changes (F11) show here too.
/// </summary>
public sealed class DesktopSettings : Component
{
    public mainmanu menu = null!;
    /// <summary>In the order of the display modes: windowed, full screen, borderless.</summary>
    public Image[] mode_imgs = null!;
    public Image vsync_on_img = null!, vsync_off_img = null!;
    /// <summary>In the order of <see cref="FrameCap.Choices"/>.</summary>
    public Image[] cap_imgs = null!;
    /// <summary>In the order of the stored values: auto, always, never (see <see cref="OnScreenControls"/>).</summary>
    public Image[] onscreen_imgs = null!;
    public Slider master_slider = null!, music_slider = null!, effects_slider = null!;

    static readonly Color NotChosen = new(1f, 1f, 1f, 1f);

    Image[]? _vsync;

    DisplaySettings Display => Runtime.App.Display;

    public void windowed() => Display.Mode = DisplayMode.Windowed;
    public void fullscreen() => Display.Mode = DisplayMode.Fullscreen;
    public void borderless() => Display.Mode = DisplayMode.Borderless;
    public void vsync_on() => Display.VSync = true;
    public void vsync_off() => Display.VSync = false;

    public void onscreen_auto() => Runtime.Profile.SetInt(ProfileKeys.onscreen_controls, OnScreenControls.Auto);
    public void onscreen_always() => Runtime.Profile.SetInt(ProfileKeys.onscreen_controls, OnScreenControls.Always);
    public void onscreen_never() => Runtime.Profile.SetInt(ProfileKeys.onscreen_controls, OnScreenControls.Never);

    /// <summary>30 and 60 are the settings page's own choice; above it the cap is kept beside it.</summary>
    public void frame_cap(int choice)
    {
        if (choice == 0) menu.fps30();
        else menu.fps60();
        int cap = FrameCap.Choices[choice];
        if (cap != 30 && cap != 60)
        {
            Runtime.Profile.SetInt(ProfileKeys.frame_cap, cap);
            Runtime.App.TargetFrameRate = cap;
        }
    }

    /// <summary>The master volume is the settings page's slider; this one moves it.</summary>
    public void master_value() => menu.sound_slider.Value = master_slider.Value;

    public void music_value()
    {
        Runtime.Audio.MusicVolume = music_slider.Value;
        Runtime.Profile.SetFloat(ProfileKeys.music_cut, 1f - music_slider.Value);
    }

    public void effects_value()
    {
        Runtime.Audio.EffectsVolume = effects_slider.Value;
        Runtime.Profile.SetFloat(ProfileKeys.effects_cut, 1f - effects_slider.Value);
    }

    protected override void OnEnable()
    {
        master_slider.SetValueWithoutNotify(menu.sound_slider.Value);
        music_slider.SetValueWithoutNotify(Runtime.Audio.MusicVolume);
        effects_slider.SetValueWithoutNotify(Runtime.Audio.EffectsVolume);
    }

    /// <summary>Every frame while shown, so a mode changed at the window (F11) is the one highlighted.</summary>
    protected override void Update()
    {
        var profile = Runtime.Profile;
        Highlight(profile, mode_imgs, (int)Display.Mode);
        Highlight(profile, _vsync ??= [vsync_on_img, vsync_off_img], Display.VSync ? 0 : 1);
        int fps = profile.GetInt(ProfileKeys.fps);
        Highlight(profile, cap_imgs, Array.IndexOf(FrameCap.Choices, FrameCap.Rate(profile, fps)));
        Highlight(profile, onscreen_imgs, profile.GetInt(ProfileKeys.onscreen_controls));
    }

    /// <summary>The chosen option green (or the chosen palette's colour), the others white, as on the settings page; none green for a stored value outside the set.</summary>
    internal static void Highlight(ProfileStore profile, Image[] options, int chosen)
    {
        var colour = ColourPalettes.Of(profile).Chosen;
        for (int i = 0; i < options.Length; i++) options[i].Color = i == chosen ? colour : NotChosen;
    }
}
