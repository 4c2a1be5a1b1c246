/*
 * Builds the display and sound page and wires it to two components on its panel, DesktopSettings
 * and LanguageChoice. Build creates each row through SettingsPanel's helpers, hands every pill a
 * method of the component as its click action and stores the returned images and sliders in the
 * component's fields. DesktopSettings then reads those fields to highlight the current choices and
 * to fill the sliders when enabled. The image arrays must keep the order of the values they stand
 * for, since highlighting goes by index.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.SettingsPanel;

namespace Tiberosk.Game;

/// <summary>The settings' display and sound page: the window's mode, vsync, frame cap and on-screen controls on the left, the three volumes on the right.</summary>
public static class DisplaySoundPage
{
    const float NarrowPill = 80f, WidePill = 130f;

    /// <summary>Builds the page hidden, beside the settings panel it is opened from.</summary>
    public static GameObject Build(mainmanu m, GameObject canvas, GameObject settings)
    {
        var panel = Veil(canvas, "display_sound_panel", 0.35f);
        var (_, left, right) = Page(panel, Texts.Of("DISPLAY & SOUND"), () => SwapPanels(panel, settings));
        var page = panel.AddComponent<DesktopSettings>();
        // The frame cap pills and the master slider work through this menu, whose sound_slider
        // SettingsPanel.Build assigns before it calls here.
        page.menu = m;

        var mode = Choice(left, "display_mode", Texts.Of("DISPLAY"));
        page.mode_imgs =
        [
            Pill(mode, "windowed_img", Texts.Of("WINDOW"), page.windowed),
            Pill(mode, "fullscreen_img", Texts.Of("FULL SCREEN"), page.fullscreen),
            Pill(mode, "borderless_img", Texts.Of("BORDERLESS"), page.borderless),
        ];

        var vsync = Choice(left, "vsync", Texts.Of("VSYNC"));
        page.vsync_on_img = Pill(vsync, "vsync_on_img", Texts.Of("ON"), page.vsync_on);
        page.vsync_off_img = Pill(vsync, "vsync_off_img", Texts.Of("OFF"), page.vsync_off);

        var cap = Choice(left, "frame_cap", Texts.Of("FRAME CAP"));
        page.cap_imgs = new Image[FrameCap.Choices.Length];
        for (int i = 0; i < FrameCap.Choices.Length; i++)
        {
            // The click handler needs its own copy of the index: all handlers would share i, which
            // has reached Choices.Length (5) by the time one is clicked, and frame_cap(5) would
            // index past the array.
            int choice = i, fps = FrameCap.Choices[i];
            bool unlimited = fps == FrameCap.Unlimited;
            page.cap_imgs[i] = Pill(cap, $"cap{(unlimited ? "_unlimited" : fps.ToString())}_img", unlimited ? Texts.Of("UNLIMITED") : fps.ToString(),
                () => page.frame_cap(choice), unlimited ? WidePill : NarrowPill);
        }

        var onScreen = Choice(left, "onscreen_controls", Texts.Of("ON-SCREEN CONTROLS"));
        page.onscreen_imgs =
        [
            Pill(onScreen, "onscreen_auto_img", Texts.Of("AUTO"), page.onscreen_auto),
            Pill(onScreen, "onscreen_always_img", Texts.Of("ALWAYS"), page.onscreen_always),
            Pill(onScreen, "onscreen_never_img", Texts.Of("NEVER"), page.onscreen_never),
        ];

        page.master_slider = Volume(right, "master", Texts.Of("MASTER VOLUME"), page.master_value);
        page.music_slider = Volume(right, "music", Texts.Of("MUSIC (RADIO)"), page.music_value);
        page.effects_slider = Volume(right, "effects", Texts.Of("EFFECTS"), page.effects_value);

        var language = Choice(right, "language", Texts.Of("LANGUAGE"));
        // The component sits on the panel, not on the row, because LanguageChoice passes its own
        // object's name as the page to reopen after the menu restarts.
        var chooser = panel.AddComponent<LanguageChoice>();
        // The languages' own names, each as its speakers write it; the middle pill steps on as the arrow does.
        Stepper(language, "language", Texts.Current.Name, chooser.language_prev, chooser.language_next);

        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The event's value is dropped because the handlers read the slider from the page's field.
    /// </summary>
    static Slider Volume(GameObject column, string name, string title, Action changed)
    {
        var slider = VolumeRow(Choice(column, name, title), name + "_down", name + "_slider", name + "_up");
        slider.ValueChanged += _ => changed();
        return slider;
    }
}
