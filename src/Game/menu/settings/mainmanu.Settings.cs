using Tiberosk.Engine;

namespace Tiberosk.Game;

public sealed partial class mainmanu
{
    public Slider sound_slider;
    public Image steering_img, button_img, tilt_img;
    public Image pedal_img, slider_img;
    public Image traffic_on_img, traffic_off_img;
    public Image vib_on_img, vib_off_img;
    public Image visual_on_img, visual_off_img;
    public Image fps30_img, fps60_img;
    public Image graphics_high_img, graphics_med_img, graphics_low_img;

    static readonly Color NotChosen = new(1f, 1f, 1f, 1f);

    /// <summary>A choice of the settings panel: its key, its option images in the order of their stored values, and what it does to the engine.</summary>
    sealed record SettingChoice(string Key, Func<mainmanu, Image[]> Options, Action<mainmanu, int>? Apply = null);

    /// <summary>Frames per second by "fps": 0 is 60, 1 is 30.</summary>
    static readonly int[] FrameRates = [60, 30];

    static readonly SettingChoice Steering = new(ProfileKeys.CONTROL, m => [m.steering_img, m.button_img, m.tilt_img]);
    static readonly SettingChoice Throttle = new(ProfileKeys.accerlation, m => [m.pedal_img, m.slider_img]);
    static readonly SettingChoice Traffic = new(ProfileKeys.traffic, m => [m.traffic_on_img, m.traffic_off_img]);
    static readonly SettingChoice Vibration = new(ProfileKeys.vib, m => [m.vib_on_img, m.vib_off_img]);
    static readonly SettingChoice Visual = new(ProfileKeys.visual, m => [m.visual_on_img, m.visual_off_img]);
    static readonly SettingChoice FrameRate = new(ProfileKeys.fps, m => [m.fps60_img, m.fps30_img],
        (m, value) => m.Runtime.App.TargetFrameRate = FrameCap.Rate(m.Runtime.Profile, value));
    static readonly SettingChoice Graphics = new(ProfileKeys.Graphics, m => [m.graphics_high_img, m.graphics_med_img, m.graphics_low_img],
        (m, value) => GraphicsLevels.Apply(m.Runtime.Render.Quality, value));

    public void steering_control() => choose(Steering, 0);
    public void button_control() => choose(Steering, 1);
    public void tilt_control() => choose(Steering, 2);
    public void pedel() => choose(Throttle, 0);
    public void slider() => choose(Throttle, 1);
    public void vib_on() => choose(Vibration, 0);
    public void vib_off() => choose(Vibration, 1, vibrates: false);
    public void visual_on() => choose(Visual, 0);
    public void visual_off() => choose(Visual, 1);
    public void fps60() => chooseFrameRate(0);
    public void fps30() => chooseFrameRate(1);
    public void high_Graphics() => choose(Graphics, 0);
    public void Medium_Graphics() => choose(Graphics, 1);
    public void Low_Graphics() => choose(Graphics, 2);

    /// <summary>Traffic flips between on (0) and off (1); any other stored value is left alone.</summary>
    public void traffic_on_off()
    {
        vibrate();
        int now = Runtime.Profile.GetInt(ProfileKeys.traffic);
        if (now is not (0 or 1)) return;
        Runtime.Profile.SetInt(ProfileKeys.traffic, 1 - now);
        highlight(Traffic, 1 - now);
    }

    public void sound_slider_value()
    {
        PlayerVolume.Set(Runtime, sound_slider.Value);
        Runtime.Profile.SetFloat(ProfileKeys.slider, sound_slider.Value);
    }

    void choose(SettingChoice choice, int value, bool vibrates = true)
    {
        if (vibrates) vibrate();
        highlight(choice, value);
        Runtime.Profile.SetInt(choice.Key, value);
        choice.Apply?.Invoke(this, value);
    }

    /// <summary>30 or 60 as chosen: a higher cap from the display page gives way.</summary>
    void chooseFrameRate(int value)
    {
        if (Runtime.Profile.GetInt(ProfileKeys.frame_cap) != 0) Runtime.Profile.SetInt(ProfileKeys.frame_cap, 0);
        choose(FrameRate, value);
    }

    void highlight(SettingChoice choice, int value)
    {
        var options = choice.Options(this);
        // Green (0, 1, 0) unless the player chose colours for a colour vision that tells it poorly from white.
        var chosen = ColourPalettes.Of(Runtime.Profile).Chosen;
        for (int i = 0; i < options.Length; i++) options[i].Color = i == value ? chosen : NotChosen;
    }

    /// <summary>Shows the stored choices and applies their engine effects; a value outside a choice's set changes nothing.</summary>
    void showStoredSettings()
    {
        sound_slider.SetValueWithoutNotify(Runtime.Profile.GetFloat(ProfileKeys.slider));
        PlayerVolume.Set(Runtime, sound_slider.Value);
        foreach (var choice in Shown)
        {
            int value = Runtime.Profile.GetInt(choice.Key);
            if (value < 0 || value >= choice.Options(this).Length) continue;
            highlight(choice, value);
            choice.Apply?.Invoke(this, value);
        }
    }

    /// <summary>The stored choices shown again, in the colour of the palette chosen since; nothing applied.</summary>
    internal void showChosenColours()
    {
        foreach (var choice in Shown)
        {
            int value = Runtime.Profile.GetInt(choice.Key);
            if (value >= 0 && value < choice.Options(this).Length) highlight(choice, value);
        }
    }

    /// <summary>The choices shown and applied at start-up, in their order.</summary>
    static readonly SettingChoice[] Shown = [Graphics, Steering, Traffic, Throttle, Vibration, Visual, FrameRate];
}
