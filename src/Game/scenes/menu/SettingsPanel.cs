/*
 * Lays out the settings screen and ties it to the mainmanu object, which holds the choices and
 * acts on them. Build makes a Row for each setting and fills it with Pills, each joined to a
 * method of m, and stores the returned images on m so that it can recolour them. Nothing here
 * reads or marks the current choice. Traffic and volume differ: one is a single switch with two
 * halves, the other a slider with step buttons.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The settings: seven choices as rows of option pills (the chosen one green) and the volume slider, in
/// two columns on one card.
/// </summary>
public static class SettingsPanel
{
    const float RowHeight = 118f, ColumnWidth = 500f;
    const float VolumeStep = 0.1f;
    static readonly Vector2 PillSize = new(150, 54);

    public static void Build(mainmanu m, GameObject canvas)
    {
        var panel = Veil(canvas, "setting_panel", 0.35f);
        m.setting_panel = panel;
        var back = TitleBar(panel, "SETTINGS");
        back.Click += m.settingtomain;
        // The title bar's button doubles as the panel's Back, so both ways out run settingtomain.
        panel.AddComponent<FocusPanel>().Back = back;
        var card = Card(panel, "card", Middle, new Vector2(0, 36), new Vector2(1080, 540)).GameObject;
        BannerClearance(panel).Keep(card.GetComponent<Widget>()!);

        // The last two numbers of a Row are column and row, counted from 0; the number in a Pill
        // is its place from the left.
        var steering = Row(card, "steering", "STEERING", 0, 0);
        m.steering_img = Pill(steering, "steering_img", "WHEEL", 0, m.steering_control);
        m.button_img = Pill(steering, "button_img", "BUTTONS", 1, m.button_control);
        m.tilt_img = Pill(steering, "tilt_img", "TILT", 2, m.tilt_control);

        var throttle = Row(card, "throttle", "THROTTLE", 0, 1);
        m.pedal_img = Pill(throttle, "pedal_img", "PEDALS", 0, m.pedel);
        m.slider_img = Pill(throttle, "slider_img", "SLIDER", 1, m.slider);

        var traffic = Row(card, "traffic", "TRAFFIC", 0, 2);
        // One button spans both halves, so a click on either calls the same toggle, even on the
        // half already chosen. Its clear image is there to take the click. The width, 2 * 150 + 12
        // = 312, covers two segments and their gap.
        var toggle = traffic.CreateChild("traffic_switch").AddComponent<Image>();
        toggle.Place(BottomLeft, Vector2.Zero, new Vector2(2 * PillSize.X + 12, PillSize.Y));
        toggle.Color = Color.Clear;
        toggle.GameObject.AddComponent<Button>().Click += m.traffic_on_off;
        m.traffic_on_img = Segment(toggle.GameObject, "traffic_on_img", "ON", 0);
        m.traffic_off_img = Segment(toggle.GameObject, "traffic_off_img", "OFF", 1);

        var vibration = Row(card, "vibration", "VIBRATION", 0, 3);
        m.vib_on_img = Pill(vibration, "vib_on_img", "ON", 0, m.vib_on);
        m.vib_off_img = Pill(vibration, "vib_off_img", "OFF", 1, m.vib_off);

        var visual = Row(card, "visual", "COLOUR EFFECTS", 1, 0);
        m.visual_on_img = Pill(visual, "visual_on_img", "ON", 0, m.visual_on);
        m.visual_off_img = Pill(visual, "visual_off_img", "OFF", 1, m.visual_off);

        var frameRate = Row(card, "frame_rate", "FRAME RATE", 1, 1);
        m.fps30_img = Pill(frameRate, "fps30_img", "30 FPS", 0, m.fps30);
        m.fps60_img = Pill(frameRate, "fps60_img", "60 FPS", 1, m.fps60);

        var graphics = Row(card, "graphics", "GRAPHICS", 1, 2);
        m.graphics_high_img = Pill(graphics, "graphics_high_img", "HIGH", 0, m.high_Graphics);
        m.graphics_med_img = Pill(graphics, "graphics_med_img", "MEDIUM", 1, m.Medium_Graphics);
        m.graphics_low_img = Pill(graphics, "graphics_low_img", "LOW", 2, m.Low_Graphics);

        var volume = Row(card, "volume", "VOLUME", 1, 3);
        var sound = volume.CreateChild("sound_slider").AddComponent<Slider>();
        // Fits between the step buttons: minus covers 0 to 54, the slider 62 to 408 and plus
        // starts at 416, with 8 between them.
        sound.Place(BottomLeft, new Vector2(62, -8), new Vector2(346, 40));
        sound.MinValue = 0f;
        sound.MaxValue = 1f;
        sound.FillColor = Accent;
        // The new value is dropped because sound_slider_value takes no argument; m has the slider
        // itself through the field set next. Subscribing after the range is set keeps those
        // assignments from calling m before it has the slider.
        sound.ValueChanged += _ => m.sound_slider_value();
        m.sound_slider = sound;
        // Steps of a tenth either side, so the volume can be set without a pointer too.
        Option(volume, "volume_down", "-", BottomLeft, Vector2.Zero, new Vector2(54, 54)).Button.Click += () => sound.Value -= VolumeStep;
        // Both step buttons change the slider rather than call m, so the slider stays the one
        // holder of the volume.
        Option(volume, "volume_up", "+", BottomLeft, new Vector2(416, 0), new Vector2(54, 54)).Button.Click += () => sound.Value += VolumeStep;

        // The consent question again, so the player can change the answer given on the first run.
        Option(card, "ad_privacy", "AD PRIVACY", BottomRight, new Vector2(-44, -12), new Vector2(200, 44)).Button.Click +=
            () => AdsPlatform.AskConsentAgain(panel.Runtime);
        ResetPanel.Build(m, panel, card);

        // Hidden once everything is built, the reset panel included.
        panel.SetActive(false);
    }

    /// <summary>
    /// Turns column and row into a place on the card. Column 1, row 3 gives x = 44 + 544 = 588 and
    /// y = 26 + 354 = 380; taking 18 off the height leaves a gap before the next row.
    /// </summary>
    static GameObject Row(GameObject card, string name, string title, int column, int row)
    {
        var group = Group(card, name, TopLeft, new Vector2(44 + column * (ColumnWidth + 44), 26 + row * RowHeight), new Vector2(ColumnWidth, RowHeight - 18)).GameObject;
        Heading(group, "label", title, 22f, TopLeft, Vector2.Zero, new Vector2(ColumnWidth, 32), TextAlign.Left).Color = Muted;
        return group;
    }

    /// <summary>
    /// Places the pills 162 apart, so three start at 0, 162 and 324 and end at 474, inside the 500
    /// column. A fourth would not fit.
    /// </summary>
    static Image Pill(GameObject row, string name, string caption, int index, Action choose)
    {
        var (image, button) = Option(row, name, caption, BottomLeft, new Vector2(index * (PillSize.X + 12), 0), PillSize);
        button.Click += choose;
        return image;
    }

    /// <summary>One half of the traffic switch: a look only, the switch itself takes the click.</summary>
    static Image Segment(GameObject toggle, string name, string caption, int index)
    {
        // Uses the same spacing as Pill, so the switch lines up with the pills in other rows. It
        // starts in the unset colour and gets no button.
        var image = toggle.CreateChild(name).AddComponent<Image>();
        image.Place(Left, new Vector2(index * (PillSize.X + 12), 0), PillSize);
        image.Roundness = 0.5f;
        image.Color = Unset;
        var label = Heading(image.GameObject, "caption", caption, 22f, Middle, Vector2.Zero, PillSize);
        label.Color = Ink;
        label.Shadow = false;
        return image;
    }
}
