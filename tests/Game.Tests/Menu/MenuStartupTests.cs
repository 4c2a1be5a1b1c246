/*
 * Starts the menu on differently prepared profiles and compares the stored keys, the option
 * colours and the engine values that result. A constructed MenuRig has already booted the menu, so
 * a test that wants to disturb the engine first does so afterwards and calls Reload, which starts
 * the menu again on the same runtime and profile. Colours tell the choice: green for the chosen
 * option, white for the others of its group, MenuKit.Unset where the stored value matched none.
 */
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game.Tests.Menu;

/// <summary>What the menu does when it starts: time, banners, first-run volume, stored settings shown and applied, the first van.</summary>
public sealed class MenuStartupTests
{
    [Fact]
    public void A_fresh_profile_gets_full_volume_once_and_a_second_start_keeps_the_players_choice()
    {
        var rig = new MenuRig();
        Assert.Equal(1f, rig.Profile.GetFloat(ProfileKeys.slider));
        Assert.Equal(1, rig.Profile.GetInt(ProfileKeys.s));
        Assert.Equal(1f, rig.Menu.sound_slider.Value);
        Assert.Equal(1f, rig.Runtime.Audio.MasterVolume);

        // Zero is the hardest choice to keep, because a cleared float key reads as 0 too: a start
        // that judged by the slider value alone would put the volume back to 1.
        rig.Menu.sound_slider.Value = 0f;
        rig.Reload();

        Assert.Equal(0f, rig.Profile.GetFloat(ProfileKeys.slider));
        Assert.Equal(1, rig.Profile.GetInt(ProfileKeys.s));
        Assert.Equal(0f, rig.Menu.sound_slider.Value);
        Assert.Equal(0f, rig.Runtime.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_top_banners_come_back_only_after_a_level_has_been_played(int ad_count, bool shown)
    {
        // The rig writes the count before it boots the scene. The field is static, so a value left
        // by an earlier test would otherwise decide the result.
        var rig = new MenuRig(ad_count: ad_count);
        rig.Seconds(2f);
        // The pattern is false for a slot with no view as well as for a hidden banner, so the case
        // with count 0 accepts either.
        foreach (var slot in new[] { BannerSlotName.TopLeft, BannerSlotName.TopRight })
            Assert.Equal(shown, rig.Menu.Runtime.FindObjectOfType<AdsManager>()!.bannerSlot(slot).View is BannerView { IsVisible: true });
    }

    [Fact]
    public void A_fresh_profile_highlights_every_default_and_applies_high_graphics_and_60_fps()
    {
        var rig = new MenuRig();
        // The first start has already set the graphics, so the scale is spoilt and the menu
        // started again: a 1 found afterwards was written by the start and is not merely the
        // engine's own initial value.
        rig.Runtime.Render.Quality.RenderScale = 0.5f;
        rig.Reload();
        var m = rig.Menu;

        foreach (var chosen in new[] { m.steering_img, m.pedal_img, m.traffic_on_img, m.vib_on_img, m.visual_on_img, m.fps60_img, m.graphics_high_img })
            Assert.True(MenuRig.Green(chosen), chosen.GameObject.Name);
        foreach (var other in new[] { m.button_img, m.tilt_img, m.slider_img, m.traffic_off_img, m.vib_off_img, m.visual_off_img, m.fps30_img, m.graphics_med_img, m.graphics_low_img })
            Assert.True(MenuRig.White(other), other.GameObject.Name);
        var quality = rig.Runtime.Render.Quality;
        Assert.Equal((1f, 0, 4), (quality.RenderScale, quality.TextureMipLimit, quality.AnisotropicFiltering));
        Assert.Equal(60, rig.Runtime.App.TargetFrameRate);
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        Assert.Equal(1, mainmanu.busno);
    }

    [Fact]
    public void Stored_choices_are_shown_and_applied_at_start_up()
    {
        var rig = new MenuRig(p =>
        {
            // No option here is stored as 0, the value an unset key reads as, so a menu that
            // ignored the profile would colour the wrong image in each group.
            p.SetInt(ProfileKeys.Graphics, 2);
            p.SetInt(ProfileKeys.CONTROL, 1);
            p.SetInt(ProfileKeys.traffic, 1);
            p.SetInt(ProfileKeys.accerlation, 1);
            p.SetInt(ProfileKeys.vib, 1);
            p.SetInt(ProfileKeys.visual, 1);
            p.SetInt(ProfileKeys.fps, 1);
            p.SetInt(ProfileKeys.s, 1);
            p.SetFloat(ProfileKeys.slider, 0.35f);
        });
        var m = rig.Menu;

        foreach (var chosen in new[] { m.graphics_low_img, m.button_img, m.traffic_off_img, m.slider_img, m.vib_off_img, m.visual_off_img, m.fps30_img })
            Assert.True(MenuRig.Green(chosen), chosen.GameObject.Name);
        var quality = rig.Runtime.Render.Quality;
        Assert.Equal((0.33f, 2, 0), (quality.RenderScale, quality.TextureMipLimit, quality.AnisotropicFiltering));
        Assert.Equal(30, rig.Runtime.App.TargetFrameRate);
        Assert.Equal(0.35f, rig.Runtime.Audio.MasterVolume);
        Assert.Equal(0.35f, rig.Profile.GetFloat(ProfileKeys.slider));
    }

    [Fact]
    public void Values_outside_their_sets_leave_the_options_uncoloured_and_the_engine_as_it_was()
    {
        var rig = new MenuRig(p =>
        {
            // Graphics and controls run from 0 to 2, traffic and frame rate from 0 to 1, so each
            // of these four lies outside its set, the last one below it.
            p.SetInt(ProfileKeys.Graphics, 3);
            p.SetInt(ProfileKeys.traffic, 2);
            p.SetInt(ProfileKeys.fps, 7);
            p.SetInt(ProfileKeys.CONTROL, -1);
        });
        var quality = rig.Runtime.Render.Quality;
        // Neither number belongs to an option (the scales are 1, 0.4 and 0.33, the rates 30 and
        // 60), so finding both after the reload shows that no option was applied.
        quality.RenderScale = 0.5f;
        rig.Runtime.App.TargetFrameRate = 45;
        rig.Reload();
        var m = rig.Menu;

        // The acceleration, vibration and visual images are left out: their keys are not stored
        // here, so they read 0 and are coloured as usual.
        foreach (var image in new[] { m.graphics_high_img, m.graphics_med_img, m.graphics_low_img, m.traffic_on_img, m.traffic_off_img, m.fps30_img, m.fps60_img, m.steering_img, m.button_img, m.tilt_img })
            Assert.Equal(MenuKit.Unset, image.Color);
        Assert.Equal(0.5f, quality.RenderScale);
        Assert.Equal(45, rig.Runtime.App.TargetFrameRate);

        // The toggle leaves an unknown traffic value alone too.
        m.traffic_on_off();
        Assert.Equal(2, rig.Profile.GetInt(ProfileKeys.traffic));
    }
}
