/*
 * Adds the two reset buttons to the settings card and builds a hidden confirmation panel for each.
 * A button only shows its panel; the reset action passed to Confirmation runs from that panel's
 * own reset button, after the panel is hidden.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The settings panel's two resets, each behind its own confirmation.</summary>
public static class ResetPanel
{
    /// <summary>
    /// Also sets the second button's offset: 44 + 230 + 12 = 286, a gap of 12 after the first.
    /// </summary>
    static readonly Vector2 ButtonSize = new(230, 44);

    public static void Build(mainmanu m, GameObject settingsPanel, GameObject card)
    {
        var settings = Confirmation(settingsPanel, "reset_settings_panel", "RESET THE SETTINGS?",
            "Every choice here goes back to how a new game starts.", m.reset_settings);
        var progress = Confirmation(settingsPanel, "reset_progress_panel", "RESET ALL PROGRESS?",
            "Coins, levels, vans and daily rewards start again.", m.reset_progress);
        Option(card, "reset_settings_button", Texts.Of("RESET SETTINGS"), BottomLeft, new Vector2(44, -12), ButtonSize).Button.Click += () => settings.SetActive(true);
        Option(card, "reset_progress_button", Texts.Of("RESET PROGRESS"), BottomLeft, new Vector2(44 + ButtonSize.X + 12, -12), ButtonSize).Button.Click += () => progress.SetActive(true);
    }

    /// <summary>
    /// Question and note come in as untranslated text and go through Texts.Of here, so callers must
    /// not translate them first.
    /// </summary>
    static GameObject Confirmation(GameObject parent, string name, string question, string note, Action reset)
    {
        var panel = Veil(parent, name, 0.55f);
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(680, 340)).GameObject;
        Heading(card, "question", Texts.Of(question), 40f, Top, new Vector2(0, 40), new Vector2(640, 56)).Color = Color.White;
        Note(card, "note", Texts.Of(note), 104);
        Note(card, "copy_note", Texts.Of("A copy of the profile is kept first."), 142);
        var cancel = CaptionButton(card, "cancel_button", Texts.Of("CANCEL"), Blue, Bottom, new Vector2(-140, -36), new Vector2(240, 74));
        cancel.Click += () => panel.SetActive(false);
        // Backing out by key counts as cancel, so it never resets anything.
        panel.AddComponent<FocusPanel>().Back = cancel;
        CaptionButton(card, "reset_button", Texts.Of("RESET"), Danger, Bottom, new Vector2(140, -36), new Vector2(240, 74)).Click += () =>
        {
            panel.SetActive(false);
            reset();
        };
        panel.SetActive(false);
        return panel;
    }

    /// <summary>
    /// The top offsets stack the lines: the question ends at 40 + 56 = 96, the notes start at 104
    /// and 142, and each is 34 high.
    /// </summary>
    static void Note(GameObject card, string name, string text, float top)
    {
        var label = Label(card, name, text, 24f);
        label.Place(Top, new Vector2(0, top), new Vector2(640, 34));
        label.Color = Muted;
    }
}
