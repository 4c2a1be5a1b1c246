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
    const float ColumnWidth = 500f;
    const float VolumeStep = 0.1f;
    static readonly Vector2 PillSize = new(150, 54);
    const float PillSpacing = 12f;

    public static void Build(mainmanu m, GameObject canvas)
    {
        var panel = Veil(canvas, "setting_panel", 0.35f);
        m.setting_panel = panel;
        var (card, left, right) = Page(panel, Texts.Of("SETTINGS"), m.settingtomain);

        var steering = Choice(left, "steering", Texts.Of("STEERING"));
        m.steering_img = Pill(steering, "steering_img", Texts.Of("WHEEL"), m.steering_control);
        m.button_img = Pill(steering, "button_img", Texts.Of("BUTTONS"), m.button_control);
        m.tilt_img = Pill(steering, "tilt_img", Texts.Of("TILT"), m.tilt_control);
        // A desktop has no tilt sensor: say what stands in for one.
        Note(steering.Parent!.GetChild(0), "tilt_note", Texts.Of("TILT: right mouse button or left stick"), Right, 330f);

        var throttle = Choice(left, "throttle", Texts.Of("THROTTLE"));
        m.pedal_img = Pill(throttle, "pedal_img", Texts.Of("PEDALS"), m.pedel);
        m.slider_img = Pill(throttle, "slider_img", Texts.Of("SLIDER"), m.slider);

        // The traffic switch is one button over both halves: a click turns it over.
        var toggle = Choice(left, "traffic", Texts.Of("TRAFFIC")).CreateChild("traffic_switch").AddComponent<Image>();
        toggle.Size = new Vector2(2 * PillSize.X + PillSpacing, PillSize.Y);
        toggle.Color = Color.Clear;
        toggle.GameObject.AddComponent<Button>().Click += m.traffic_on_off;
        var halves = Options(toggle.GameObject, "halves");
        m.traffic_on_img = Segment(halves, "traffic_on_img", Texts.Of("ON"));
        m.traffic_off_img = Segment(halves, "traffic_off_img", Texts.Of("OFF"));

        var vibration = Choice(left, "vibration", Texts.Of("VIBRATION"));
        m.vib_on_img = Pill(vibration, "vib_on_img", Texts.Of("ON"), m.vib_on);
        m.vib_off_img = Pill(vibration, "vib_off_img", Texts.Of("OFF"), m.vib_off);
        vibration.AddComponent<NoGamepadNote>().note = Note(vibration, "vibration_note", Texts.Of("Needs a gamepad: none is connected"), Middle, 180f);

        var visual = Choice(right, "visual", Texts.Of("COLOUR EFFECTS"));
        m.visual_on_img = Pill(visual, "visual_on_img", Texts.Of("ON"), m.visual_on);
        m.visual_off_img = Pill(visual, "visual_off_img", Texts.Of("OFF"), m.visual_off);

        var frameRate = Choice(right, "frame_rate", Texts.Of("FRAME RATE"));
        m.fps30_img = Pill(frameRate, "fps30_img", Texts.Of("30 FPS"), m.fps30);
        m.fps60_img = Pill(frameRate, "fps60_img", Texts.Of("60 FPS"), m.fps60);

        var graphics = Choice(right, "graphics", Texts.Of("GRAPHICS"));
        m.graphics_high_img = Pill(graphics, "graphics_high_img", Texts.Of("HIGH"), m.high_Graphics);
        m.graphics_med_img = Pill(graphics, "graphics_med_img", Texts.Of("MEDIUM"), m.Medium_Graphics);
        m.graphics_low_img = Pill(graphics, "graphics_low_img", Texts.Of("LOW"), m.Low_Graphics);

        var sound = VolumeRow(Choice(right, "volume", Texts.Of("VOLUME")), "volume_down", "sound_slider", "volume_up");
        sound.ValueChanged += _ => m.sound_slider_value();
        m.sound_slider = sound;

        // The desktop's own pages, stacked in the card's top right corner beside the short rows: how the window
        // shows and sounds, the controls, and how the van steers.
        var pages = card.CreateChild("pages").AddComponent<ColumnLayout>();
        pages.ShrinkToFit = true;
        pages.Spacing = 12;
        pages.Place(TopRight, new Vector2(-22, 30), Vector2.Zero);
        var displayPage = DisplaySoundPage.Build(m, canvas, panel);
        PageButton(pages.GameObject, "display_sound_button", Texts.Of("DISPLAY & SOUND"), panel, displayPage);
        PageButton(pages.GameObject, "controls_button", Texts.Of("CONTROLS"), panel, ControlsPanel.Build(canvas, panel));
        PageButton(pages.GameObject, "driving_button", Texts.Of("DRIVING"), panel, DrivingPage.Build(canvas, panel));
        var accessibilityPage = AccessibilityPage.Build(m, canvas, panel);

        // The consent question again, so the player can change the answer given on the first run.
        Option(card, "ad_privacy", Texts.Of("AD PRIVACY"), BottomRight, new Vector2(-44, -12), new Vector2(200, 44)).Button.Click +=
            () => AdsPlatform.AskConsentAgain(panel.Runtime);
        Option(card, "accessibility_button", Texts.Of("ACCESSIBILITY"), BottomRight, new Vector2(-256, -12), new Vector2(240, 44)).Button.Click +=
            () => SwapPanels(panel, accessibilityPage);
        ResetPanel.Build(m, panel, card);

        panel.SetActive(false);
    }

    /// <summary>A settings page: its title bar with the back button (which also backs out by key), and one card of two columns.</summary>
    internal static (GameObject Card, GameObject Left, GameObject Right) Page(GameObject panel, string title, Action back)
    {
        // Title and card fill a wide window already at the game's own size.
        panel.GetComponent<Widget>()!.KeepsSize = true;
        var backButton = TitleBar(panel, title);
        backButton.Click += back;
        panel.AddComponent<FocusPanel>().Back = backButton;
        var card = Card(panel, "card", Middle, new Vector2(0, 36), new Vector2(1080, 540)).GameObject;
        card.GetComponent<Widget>()!.KeepClear = true;
        var columns = card.CreateChild("columns").AddComponent<RowLayout>();
        columns.Stretch();
        columns.Padding = new Padding(44, 26, 0, 0);
        columns.Spacing = 44;
        return (card, Column(columns.GameObject, "left"), Column(columns.GameObject, "right"));
    }

    /// <summary>A button on the settings card that swaps the card's panel for one of its pages; the page's back button swaps back.</summary>
    static void PageButton(GameObject column, string name, string caption, GameObject settings, GameObject page)
    {
        var (_, button) = Option(column, name, caption, Middle, Vector2.Zero, new Vector2(150, 76));
        button.Click += () => SwapPanels(settings, page);
    }

    internal static void SwapPanels(GameObject from, GameObject to)
    {
        from.SetActive(false);
        to.SetActive(true);
    }

    /// <summary>A volume slider from 0 to 1 between a step down and a step up of a tenth, so it can be set without a pointer too.</summary>
    internal static Slider VolumeRow(GameObject options, string downName, string sliderName, string upName)
    {
        var row = options.GetComponent<RowLayout>()!;
        row.Spacing = 8;
        row.Align = LayoutAlign.Center;
        var down = Option(options, downName, "-", Middle, Vector2.Zero, new Vector2(54, 54)).Button;
        var slider = options.CreateChild(sliderName).AddComponent<Slider>();
        slider.Size = new Vector2(346, 40);
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.FillColor = Accent;
        var up = Option(options, upName, "+", Middle, Vector2.Zero, new Vector2(54, 54)).Button;
        down.Click += () => slider.Value -= VolumeStep;
        up.Click += () => slider.Value += VolumeStep;
        return slider;
    }

    /// <summary>A small muted line of explanation beside a setting.</summary>
    internal static GameObject Note(GameObject parent, string name, string text, Vector2 anchor, float width)
    {
        var note = Label(parent, name, text, 16f, TextAlign.Left);
        note.Place(anchor, Vector2.Zero, new Vector2(width, 48));
        note.Color = Muted;
        return note.GameObject;
    }

    internal static GameObject Column(GameObject parent, string name)
    {
        var column = parent.CreateChild(name).AddComponent<ColumnLayout>();
        column.ShrinkToFit = true;
        column.Spacing = 18;
        return column.GameObject;
    }

    /// <summary>A setting: its title above the row its options stand in, which it returns.</summary>
    internal static GameObject Choice(GameObject column, string name, string title)
    {
        var group = column.CreateChild(name).AddComponent<ColumnLayout>();
        group.ShrinkToFit = true;
        group.Spacing = 14;
        Heading(group.GameObject, "label", title, 22f, TopLeft, Vector2.Zero, new Vector2(ColumnWidth, 32), TextAlign.Left).Color = Muted;
        return Options(group.GameObject, "options");
    }

    internal static GameObject Options(GameObject parent, string name)
    {
        var row = parent.CreateChild(name).AddComponent<RowLayout>();
        row.ShrinkToFit = true;
        row.Spacing = PillSpacing;
        return row.GameObject;
    }

    internal static Image Pill(GameObject row, string name, string caption, Action choose, float width = 0f)
    {
        var (image, button) = Option(row, name, caption, Middle, Vector2.Zero, width > 0f ? new Vector2(width, PillSize.Y) : PillSize);
        button.Click += choose;
        MarkWhenChosen(image);
        return image;
    }

    /// <summary>A choice stepped through: ◀, the chosen one's name (which steps on when pressed, as ▶ does), ▶.</summary>
    internal static Text Stepper(GameObject row, string name, string caption, Action previous, Action next)
    {
        Option(row, $"{name}_prev_button", "◀", Middle, Vector2.Zero, new Vector2(54, 54)).Button.Click += previous;
        var (named, button) = Option(row, $"{name}_button", caption, Middle, Vector2.Zero, new Vector2(346, 54));
        button.Click += next;
        Option(row, $"{name}_next_button", "▶", Middle, Vector2.Zero, new Vector2(54, 54)).Button.Click += next;
        return named.GameObject.Find("caption")!.GetComponent<Text>()!;
    }

    /// <summary>One half of the traffic switch: a look only, the switch itself takes the click.</summary>
    static Image Segment(GameObject toggle, string name, string caption)
    {
        var image = toggle.CreateChild(name).AddComponent<Image>();
        image.Size = PillSize;
        image.Roundness = 0.5f;
        image.Color = Unset;
        var label = Heading(image.GameObject, "caption", caption, 22f, Middle, Vector2.Zero, PillSize);
        label.Color = Ink;
        label.Shadow = false;
        MarkWhenChosen(image);
        return image;
    }

    /// <summary>A short bar under the caption while the option is the chosen one.</summary>
    static void MarkWhenChosen(Image option)
    {
        var bar = option.GameObject.CreateChild("chosen_mark").AddComponent<Image>();
        bar.Place(Bottom, new Vector2(0, -6), new Vector2(MathF.Min(60f, option.Size.X * 0.5f), 5));
        bar.Roundness = 0.5f;
        bar.Color = Ink;
        var mark = option.GameObject.AddComponent<ChosenMark>();
        mark.option = option;
        mark.mark = bar.GameObject;
    }
}
