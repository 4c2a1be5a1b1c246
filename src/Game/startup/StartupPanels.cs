/*
 * Builds both notices through one helper, which returns a hidden full-screen veil and the card on
 * it. Internet needs only the veil, which umpstarter switches on and off with the network. Update
 * also hangs a button on the card, and updatechecker shows it when an update is required.
 */
using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The boot screen's two full-screen notices: no network, and an update that is required.</summary>
public static class StartupPanels
{
    static readonly Color Veil = new(0.02f, 0.03f, 0.05f, 0.66f);

    /// <summary>Asks for a network; the connectivity gate shows and hides it.</summary>
    public static GameObject Internet(GameObject canvas) =>
        Notice(canvas, "internet_panel", "No internet connection",
            ["Tiberosk Van Driver needs a network to start.", "Connect this computer and the game goes on by itself."], 240).Panel;

    /// <summary>Final for the launch: the only way on is the store page.</summary>
    public static GameObject Update(GameObject canvas, Action updategame)
    {
        var (panel, card) = Notice(canvas, "update_panel", "Update required",
            ["A new version of Tiberosk Van Driver is out.", "Please update to keep driving."], 330);
        // The button needs the taller card: the text rows end 190 below its top, and 330 leaves
        // room under them for a button 70 high.
        var button = UiKit.CaptionButton(card.GameObject, "update_button", $"<b>{Texts.Of("UPDATE")}</b>", Color.FromHex(0x2E9B4F), Widgets.Bottom, new Vector2(0, -34), new Vector2(300, 70));
        button.GetComponentInChildren<Text>()!.RichText = true;
        button.Click += updategame;
        panel.AddComponent<FocusPanel>();
        return panel;
    }

    static (GameObject Panel, Image Card) Notice(GameObject canvas, string name, string title, string[] lines, float height)
    {
        var veil = canvas.CreateChild(name).AddComponent<Image>();
        veil.Stretch();
        veil.Color = Veil;
        // The veil takes pointer hits, so controls under it can't be clicked while a notice is up.
        veil.RaycastTarget = true;
        var card = UiKit.Card(veil.GameObject, "card", Widgets.Middle, Vector2.Zero, new Vector2(700, height));
        var heading = Widgets.Label(card.GameObject, "title", $"<b>{Texts.Of(title)}</b>", 42);
        heading.Place(Widgets.Top, new Vector2(0, 40), new Vector2(640, 56));
        heading.RichText = true;
        for (int i = 0; i < lines.Length; i++)
            Widgets.Label(card.GameObject, $"line{i}", Texts.Of(lines[i]), 25).Place(Widgets.Top, new Vector2(0, 118 + i * 38), new Vector2(640, 34));
        // Notices start hidden; whoever holds the returned panel decides when it appears.
        veil.GameObject.SetActive(false);
        return (veil.GameObject, card);
    }
}
