/*
 * Builds three overlays of the driving screen and holds the pieces other panels share. Each
 * builder creates its objects, stores them on the DrivingScreen and switches its panel off last,
 * so a panel is shown later through its stored field. Pause and ad loading lie on a Cover, which
 * RoadPanels and RoutePanels use for their own panels too.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The level's panels over the view: pause, the ad-loading veil and the low-balance notice. All start hidden.</summary>
public static class LevelPanels
{
    /// <summary>
    /// Shared by each panel made with Cover, so a change here also dims or lightens the road and
    /// route panels.
    /// </summary>
    static readonly Color Veil = new(0.02f, 0.03f, 0.05f, 0.62f);

    public static void Build(DrivingScreen s, GameObject root)
    {
        // Later siblings lie over earlier ones, so this order puts the low-balance notice above
        // the other two.
        BuildPause(s, root);
        BuildAdLoading(s, root);
        BuildLowBalance(s, root);
    }

    static void BuildPause(DrivingScreen s, GameObject root)
    {
        var panel = Cover(root, "pause_panel");
        s.pause_panel = panel;
        // The 440 height follows from the choices starting at 168: their tops fall at 168, 250 and
        // 332, and the last ends at 398, leaving 42 below it.
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(460, 440)).GameObject;
        PausedTitle(card);
        s.coin_txt2 = CoinLabel(card, "coins", Top, new Vector2(0, 96), 46f);
        (s.resume_button, s.restart_button, s.menu_button) = PauseChoices(card, "", 168f);
        // Backing out counts as resume. That button also carries the pause input, so the input
        // that opened the panel closes it.
        panel.AddComponent<FocusPanel>().Back = s.resume_button;
        panel.SetActive(false);
    }

    static void BuildAdLoading(DrivingScreen s, GameObject root)
    {
        var panel = Cover(root, "ad_loading_panel");
        s.ad_loading_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(420, 200)).GameObject;
        Label(card, "text", "Loading ad…", 36f).Place(Top, new Vector2(0, 36), new Vector2(380, 56));
        s.coin_txt4 = CoinLabel(card, "coins", Bottom, new Vector2(0, -36), 46f);
        panel.SetActive(false);
    }

    static void BuildLowBalance(DrivingScreen s, GameObject root)
    {
        // Made without a Cover, so the notice can show over an open panel while that panel's
        // buttons stay usable. Its place and height decide where the road panels' cards may begin.
        var card = Card(root, "low_balance", Top, new Vector2(0, 110), new Vector2(420, 150));
        s.low_balance = card.GameObject;
        var text = Label(card.GameObject, "text", "Not enough coins", 32f);
        text.Place(Top, new Vector2(0, 22), new Vector2(380, 50));
        text.Color = Color.FromHex(0xFF8A7A);
        s.coin_txt5 = CoinLabel(card.GameObject, "coins", Bottom, new Vector2(0, -22), 44f);
        card.GameObject.SetActive(false);
    }

    /// <summary>The title of a pause card, the van's or the walk's.</summary>
    internal static void PausedTitle(GameObject card)
    {
        var title = Label(card, "title", "<b>PAUSED</b>", 46f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 26), new Vector2(400, 60));
    }

    /// <summary>A pause card's three choices, one under another from <paramref name="top"/>; the walk's names carry a prefix of their own.</summary>
    internal static (Button Resume, Button Restart, Button Menu) PauseChoices(GameObject card, string prefix, float top) => (
        CaptionButton(card, $"{prefix}resume_button", "RESUME", Color.FromHex(0x2FA84F), Top, new Vector2(0, top), new Vector2(320, 66), InputMap.pause),
        CaptionButton(card, $"{prefix}restart_button", "RESTART", Color.FromHex(0xE08A1E), Top, new Vector2(0, top + 82f), new Vector2(320, 66)),
        CaptionButton(card, $"{prefix}menu_button", "MAIN MENU", Color.FromHex(0x2F6FD1), Top, new Vector2(0, top + 164f), new Vector2(320, 66)));

    /// <summary>A full-screen veil that takes every click, so nothing behind a panel can be pressed.</summary>
    internal static GameObject Cover(GameObject root, string name)
    {
        var veil = root.CreateChild(name).AddComponent<Image>();
        veil.Stretch();
        veil.Color = Veil;
        veil.RaycastTarget = true;
        return veil.GameObject;
    }
}
