/*
 * Builds the driving page, whose three rows of pills write to the profile through a
 * DrivingSettings component on the panel. That component compares stored values with the images
 * assigned here each time it updates, so the click action and the position of a pill must agree.
 * The back button swaps this panel for the settings panel again.
 */
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Game.SettingsPanel;

namespace Tiberosk.Game;

/// <summary>The settings' driving page: the steering assist, the steering speed and the ghost, in the settings' rows of option pills.</summary>
public static class DrivingPage
{
    /// <summary>Builds the page hidden, beside the settings panel it is opened from.</summary>
    public static GameObject Build(GameObject canvas, GameObject settings)
    {
        var panel = Veil(canvas, "driving_panel", 0.35f);
        var (_, left, _) = Page(panel, Texts.Of("DRIVING"), () => SwapPanels(panel, settings));
        var page = panel.AddComponent<DrivingSettings>();

        var assist = Choice(left, "steer_assist", Texts.Of("STEERING ASSIST"));
        // On is stored as 0 and off as 1, which are also the positions of these two images when
        // highlighted.
        page.steer_assist_on_img = Pill(assist, "steer_assist_on_img", Texts.Of("ON"), page.steer_assist_on);
        page.steer_assist_off_img = Pill(assist, "steer_assist_off_img", Texts.Of("OFF"), page.steer_assist_off);
        Note(assist, "steer_assist_note", Texts.Of("While you steer little it eases the van along its lane; it never steers against you"), Middle, 600f);

        var speed = Choice(left, "steer_speed", Texts.Of("STEERING SPEED"));
        // The order must match DrivingSettings.SpeedChoices, [1, 0, 2], not the stored numbers: a
        // stored 0 is found at index 1 and lights NORMAL.
        page.steer_speed_imgs =
        [
            Pill(speed, "steer_slow_img", Texts.Of("SLOW"), page.steer_slow),
            Pill(speed, "steer_normal_img", Texts.Of("NORMAL"), page.steer_normal),
            Pill(speed, "steer_fast_img", Texts.Of("FAST"), page.steer_fast),
        ];
        Note(speed, "steer_speed_note", Texts.Of("How quickly the wheel follows the keys and the stick"), Middle, 360f);

        var ghost = Choice(left, "ghost", Texts.Of("GHOST"));
        page.ghost_on_img = Pill(ghost, "ghost_on_img", Texts.Of("ON"), page.ghost_on);
        page.ghost_off_img = Pill(ghost, "ghost_off_img", Texts.Of("OFF"), page.ghost_off);
        Note(ghost, "ghost_note", Texts.Of("A see-through van drives your best run of the level beside you"), Middle, 600f);

        panel.SetActive(false);
        return panel;
    }
}
