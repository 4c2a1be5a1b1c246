/*
 * Builds the controls page once, hidden, and hands its live parts to the ControlsPage component on
 * the same panel. Row makes one button per rebindable slot and registers it in page.cells; from
 * then on the component writes the captions and colours and reacts to the presses. Question makes
 * the listening and swap cards, whose panels and texts the component shows and fills. Both cards
 * are created after the main card, as children of the same panel.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The controls page of the settings: two columns of actions, each with a cell per key and pad button (sticks
/// and triggers named beside them), the reset to defaults, and the two questions it asks over itself.
/// </summary>
public static class ControlsPanel
{
    /// <summary>
    /// Two columns hold 26 actions; a longer list makes the loop in Build add a third.
    /// </summary>
    const int RowsPerColumn = 13;
    const float LabelWidth = 150f, KeyWidth = 70f, PadWidth = 112f, AxisWidth = 70f, CellHeight = 30f;
    static readonly Vector2 CardSize = new(1210, 540);

    /// <summary>Builds the page hidden; its back button returns to <paramref name="settings"/>.</summary>
    public static GameObject Build(GameObject canvas, GameObject settings)
    {
        var panel = Veil(canvas, "controls_panel", 0.35f);
        var page = panel.AddComponent<ControlsPage>();
        var back = TitleBar(panel, Texts.Of("CONTROLS"));
        back.Click += () => SettingsPanel.SwapPanels(panel, settings);
        // Backing out presses the same button as the title bar's, so both ways return to the
        // settings.
        panel.AddComponent<FocusPanel>().Back = back;
        var card = Card(panel, "card", Middle, new Vector2(0, 36), CardSize).GameObject;
        card.GetComponent<Widget>()!.KeepClear = true;
        var columns = card.CreateChild("columns").AddComponent<RowLayout>();
        columns.Stretch();
        columns.Padding = new Padding(30, 24, 0, 0);
        columns.Spacing = 30;
        // Used only while building, to list the slots and read their present controls. Listening,
        // swapping and resetting go through the page's own Rebinding, made over the same input and
        // contexts.
        var rebinding = new Rebinding(panel.Runtime.Input, InputMap.Contexts);
        var listed = InputMap.Listed;
        // Runs while a column would still have an action in it: with 20 listed, c = 0 takes 13, c
        // = 1 takes the other 7, and c = 2 stops since 26 is not below 20.
        for (int c = 0; c * RowsPerColumn < listed.Count; c++)
        {
            var column = columns.GameObject.CreateChild(c == 0 ? "left" : "right").AddComponent<ColumnLayout>();
            column.ShrinkToFit = true;
            column.Spacing = 4;
            foreach (var action in listed.Skip(c * RowsPerColumn).Take(RowsPerColumn)) Row(page, rebinding, panel.Runtime.Input, column.GameObject, action);
        }

        var hint = Label(card, "hint", Texts.Of("Click a control, then press the new key or pad button. Esc cancels."), 18f, TextAlign.Left);
        // The second wording is for players on a pad, who choose with a button instead of a click.
        DevicePrompt.On(hint, hint.Value, Texts.Of("Choose a control with PAD A, then press the new key or pad button. Esc cancels."));
        hint.Place(BottomLeft, new Vector2(30, -18), new Vector2(700, 40));
        hint.Color = Muted;
        Option(card, "reset_controls_button", Texts.Of("RESET TO DEFAULTS"), BottomRight, new Vector2(-30, -14), new Vector2(270, 48)).Button.Click += page.reset_controls;

        (page.listening_panel, page.listening_txt) = Question(panel, "listening_panel", ("cancel_listening_button", "CANCEL", Blue, page.cancel));
        (page.swap_panel, page.swap_txt) = Question(panel, "swap_panel", ("swap_button", "SWAP", Go, page.swap), ("cancel_swap_button", "CANCEL", Blue, page.cancel));
        panel.SetActive(false);
        return panel;
    }

    /// <summary>An action's name, then a cell per key or pad button it has, in the order bound, and its sticks or triggers by name.</summary>
    static void Row(ControlsPage page, Rebinding rebinding, InputState input, GameObject column, InputAction action)
    {
        var row = column.CreateChild(action.Name).AddComponent<RowLayout>();
        row.ShrinkToFit = true;
        row.Spacing = 6;
        row.Align = LayoutAlign.Center;
        var label = Label(row.GameObject, "label", ControlNames.Of(action), 17f, TextAlign.Left);
        label.Size = new Vector2(LabelWidth, CellHeight);
        label.Color = Color.White;
        foreach (var slot in rebinding.SlotsOf(action))
        {
            // The kind of control bound at build time fixes the cell's width; a later rebind
            // changes the caption but not the size.
            bool pad = rebinding.ControlAt(slot) is GamepadButton;
            // Binding and half are part of the name, which tells apart the several cells one
            // action can have. The caption is empty here and filled by the page's Refresh.
            var (cell, button) = Option(row.GameObject, $"{action.Name}_{slot.Binding}_{slot.Half}", "", Middle, Vector2.Zero, new Vector2(pad ? PadWidth : KeyWidth, CellHeight));
            var caption = cell.GameObject.GetComponentInChildren<Text>()!;
            caption.FontSize = 16f;
            // The foreach variable is new in each pass, so every button listens for its own slot.
            button.Click += () => page.listen(slot);
            // Refresh goes through this list, so a cell left out of it would never get a caption
            // or the waiting colour.
            page.cells.Add((slot, cell, caption));
        }
        // Sticks and triggers are plain labels without a button and are not added to the cells, so
        // they cannot be rebound from this page.
        foreach (var binding in input.BindingsOf(action).OfType<AxisBinding>())
        {
            var axis = Label(row.GameObject, "axis", ControlNames.Of(binding.Axis), 16f);
            axis.Size = new Vector2(AxisWidth, CellHeight);
            axis.Color = Muted;
        }
    }

    /// <summary>A card over the page with a line of text and its answers; the last answer is also what backing out does.</summary>
    static (GameObject Panel, Text Text) Question(GameObject parent, string name, params (string Name, string Caption, Color Color, Action Chosen)[] answers)
    {
        var panel = Veil(parent, name, 0.55f);
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(760, 280)).GameObject;
        var text = Label(card, "question", "", 26f);
        text.Place(Top, new Vector2(0, 40), new Vector2(700, 100));
        text.Color = Color.White;
        Button? last = null;
        for (int i = 0; i < answers.Length; i++)
        {
            var (answerName, caption, color, chosen) = answers[i];
            // Centres the answers 280 apart: one answer sits at 0, two at -140 and 140.
            float x = (i - (answers.Length - 1) / 2f) * 280f;
            last = CaptionButton(card, answerName, Texts.Of(caption), color, Bottom, new Vector2(x, -36), new Vector2(240, 74));
            last.Click += chosen;
        }
        // Order matters to callers: the answer that changes nothing goes last, as CANCEL does in
        // both questions, because backing out presses it.
        panel.AddComponent<FocusPanel>().Back = last;
        panel.SetActive(false);
        return (panel, text);
    }
}
