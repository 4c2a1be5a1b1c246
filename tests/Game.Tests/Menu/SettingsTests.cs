/*
 * Works the settings panel with the pointer and checks the stored key, the colours and the engine
 * value behind each choice. Options gives the image, key and value for one theory, and Groups
 * names the images that share a key, so the two tables have to agree. Traffic and volume have
 * tests of their own, because one is a single switch and the other a slider. The tests begin with
 * Open, which waits until the panel can be clicked.
 */
using Tiberosk.Engine;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>The settings panel's options, pressed with the pointer: highlight, stored value and engine effect.</summary>
public sealed class SettingsTests
{
    /// <summary>
    /// Each row holds an image's object name, the key it writes and the value expected. Frame rate
    /// runs against its names, 1 for 30 and 0 for 60, because an unset key reads 0 and 60 is the
    /// default. A new option needs its image in Groups too, or its colour goes unchecked.
    /// </summary>
    public static TheoryData<string, string, int> Options => new()
    {
        { "steering_img", ProfileKeys.CONTROL, 0 },
        { "button_img", ProfileKeys.CONTROL, 1 },
        { "tilt_img", ProfileKeys.CONTROL, 2 },
        { "pedal_img", ProfileKeys.accerlation, 0 },
        { "slider_img", ProfileKeys.accerlation, 1 },
        { "vib_on_img", ProfileKeys.vib, 0 },
        { "vib_off_img", ProfileKeys.vib, 1 },
        { "visual_on_img", ProfileKeys.visual, 0 },
        { "visual_off_img", ProfileKeys.visual, 1 },
        { "fps30_img", ProfileKeys.fps, 1 },
        { "fps60_img", ProfileKeys.fps, 0 },
        { "graphics_high_img", ProfileKeys.Graphics, 0 },
        { "graphics_med_img", ProfileKeys.Graphics, 1 },
        { "graphics_low_img", ProfileKeys.Graphics, 2 },
    };

    /// <summary>
    /// The images that share a key: after a press one of them must be green and the others white.
    /// Traffic is absent because one switch works both of its images.
    /// </summary>
    static readonly Dictionary<string, string[]> Groups = new()
    {
        [ProfileKeys.CONTROL] = ["steering_img", "button_img", "tilt_img"],
        [ProfileKeys.accerlation] = ["pedal_img", "slider_img"],
        [ProfileKeys.vib] = ["vib_on_img", "vib_off_img"],
        [ProfileKeys.visual] = ["visual_on_img", "visual_off_img"],
        [ProfileKeys.fps] = ["fps30_img", "fps60_img"],
        [ProfileKeys.Graphics] = ["graphics_high_img", "graphics_med_img", "graphics_low_img"],
    };

    [Theory]
    [MemberData(nameof(Options))]
    public void An_option_stores_its_value_and_greens_itself_alone_in_its_group(string option, string key, int value)
    {
        // Start from the other end of each choice, so every press changes something.
        var rig = Open(p => p.SetInt(key, value == 0 ? 1 : 0));
        rig.Click(option);

        Assert.Equal(value, rig.Profile.GetInt(key));
        foreach (var name in Groups[key])
        {
            var image = rig.Game.Find(name).GetComponent<Image>()!;
            Assert.True(name == option ? MenuRig.Green(image) : MenuRig.White(image), name);
        }
    }

    [Theory]
    [InlineData("graphics_high_img", 1f, 0, 4)]
    [InlineData("graphics_med_img", 0.4f, 1, 0)]
    [InlineData("graphics_low_img", 0.33f, 2, 0)]
    public void Graphics_options_set_render_scale_mip_limit_and_anisotropy(string option, float scale, int mips, int anisotropy)
    {
        // 5 is no graphics option, so the start applies none and the values checked below come
        // from the click.
        var rig = Open(p => p.SetInt(ProfileKeys.Graphics, 5));
        rig.Click(option);
        var q = rig.Runtime.Render.Quality;
        Assert.Equal((scale, mips, anisotropy), (q.RenderScale, q.TextureMipLimit, q.AnisotropicFiltering));
    }

    [Fact]
    public void The_frame_rate_options_set_the_target_the_window_paces_to()
    {
        var rig = Open();
        // 30 is pressed first because a fresh profile already runs at 60; the press on 60 then has
        // something to change.
        rig.Click("fps30_img");
        Assert.Equal(30, rig.Runtime.App.TargetFrameRate);
        rig.Click("fps60_img");
        Assert.Equal(60, rig.Runtime.App.TargetFrameRate);
    }

    [Fact]
    public void The_traffic_switch_alternates_and_keeps_its_look_in_step()
    {
        var rig = Open();
        var m = rig.Menu;
        // A fresh profile reads 0, which means traffic on, so three presses store 1, 0 and 1 and
        // show the switch working in both directions.
        foreach (int expected in new[] { 1, 0, 1 })
        {
            rig.Click("traffic_switch");
            Assert.Equal(expected, rig.Profile.GetInt(ProfileKeys.traffic));
            Assert.True(MenuRig.Green(expected == 0 ? m.traffic_on_img : m.traffic_off_img));
            Assert.True(MenuRig.White(expected == 0 ? m.traffic_off_img : m.traffic_on_img));
        }
    }

    [Fact]
    public void Dragging_the_volume_slider_to_zero_mutes_at_once_and_stores_zero_for_the_next_start()
    {
        var rig = Open();
        var slider = rig.Menu.sound_slider;
        rig.Game.Frames(1);
        var r = slider.ScreenRect;
        // A press in the middle of the slider gives about half the volume, hence the range around
        // 0.5.
        rig.Runtime.Input.SetPointer(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), true);
        rig.Game.Frames(1);
        Assert.InRange(rig.Runtime.Audio.MasterVolume, 0.45f, 0.55f);
        // The pointer is still down and now 50 pixels beyond the left edge: the drag goes on
        // outside the slider, and the value stops at 0 and does not turn negative.
        rig.Runtime.Input.SetPointer(new System.Numerics.Vector2(r.X - 50, r.Y + r.Height / 2f), true);
        rig.Game.Frames(1);
        rig.Game.PointerUp();

        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
        Assert.Equal(0f, rig.Profile.GetFloat(ProfileKeys.slider));
        // The new start must keep the stored 0 and not take it for a missing volume.
        rig.Reload();
        Assert.Equal(0f, rig.Menu.sound_slider.Value);
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
    }

    /// <summary>The menu on the settings panel, after the transition.</summary>
    static MenuRig Open(Action<ProfileStore>? profile = null)
    {
        var rig = new MenuRig(profile);
        rig.Click("settings_button");
        rig.Seconds(1.2f);
        // Checked here so that an unfinished transition fails at once and not later as a click
        // that found no button.
        Assert.True(rig.Menu.setting_panel.ActiveSelf);
        return rig;
    }
}
