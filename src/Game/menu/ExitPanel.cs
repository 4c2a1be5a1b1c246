/*
 * Builds the exit question as a hidden card over a veil and stores it in the menu's exit_panel
 * field. The buttons hold no logic here: staying calls the menu's exittomain and quitting calls
 * its Game_quit, so what happens next is decided there.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The exit confirmation: stay, or quit the game.</summary>
public static class ExitPanel
{
    public static void Build(mainmanu m, GameObject canvas)
    {
        var panel = Veil(canvas, "exit_panel", 0.55f);
        m.exit_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(560, 320)).GameObject;
        Picture(card, "icon", MenuIcons.Power, Top, new Vector2(0, -48), new Vector2(96, 96));
        Heading(card, "question", Texts.Of("LEAVE THE GAME?"), 42f, Top, new Vector2(0, 62), new Vector2(520, 56)).Color = Color.White;
        var note = Label(card, "note", Texts.Of("Your coins and progress are saved."), 24f);
        note.Place(Top, new Vector2(0, 120), new Vector2(520, 36));
        note.Color = Muted;
        var stay = CaptionButton(card, "stay_button", Texts.Of("STAY"), Blue, Bottom, new Vector2(-130, -36), new Vector2(220, 74));
        stay.Click += m.exittomain;
        // Back is tied to the stay button, so going back cancels the question instead of quitting.
        panel.AddComponent<FocusPanel>().Back = stay;
        CaptionButton(card, "quit_button", Texts.Of("QUIT"), Danger, Bottom, new Vector2(130, -36), new Vector2(220, 74)).Click += m.Game_quit;
        // Hidden last, once the card is complete; the menu has to switch the panel on to ask the
        // question.
        panel.SetActive(false);
    }
}
