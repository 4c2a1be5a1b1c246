using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The level's panels over the view: pause, the ad-loading veil and the low-balance notice. All start hidden.</summary>
public static class LevelPanels
{
    static readonly Color Veil = new(0.02f, 0.03f, 0.05f, 0.62f);

    public static void Build(DrivingScreen s, GameObject root)
    {
        BuildPause(s, root);
        BuildAdLoading(s, root);
        BuildLowBalance(s, root);
    }

    static void BuildPause(DrivingScreen s, GameObject root)
    {
        var panel = Cover(root, "pause_panel");
        s.pause_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(460, 440)).GameObject;
        var title = Label(card, "title", "<b>PAUSED</b>", 46f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 26), new Vector2(400, 60));
        s.coin_txt2 = CoinLabel(card, "coins", Top, new Vector2(0, 96), 46f);
        s.resume_button = CaptionButton(card, "resume_button", "RESUME", Color.FromHex(0x2FA84F), Top, new Vector2(0, 168), new Vector2(320, 66), InputMap.pause);
        s.restart_button = CaptionButton(card, "restart_button", "RESTART", Color.FromHex(0xE08A1E), Top, new Vector2(0, 250), new Vector2(320, 66));
        s.menu_button = CaptionButton(card, "menu_button", "MAIN MENU", Color.FromHex(0x2F6FD1), Top, new Vector2(0, 332), new Vector2(320, 66));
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
        var card = Card(root, "low_balance", Top, new Vector2(0, 110), new Vector2(420, 150));
        s.low_balance = card.GameObject;
        var text = Label(card.GameObject, "text", "Not enough coins", 32f);
        text.Place(Top, new Vector2(0, 22), new Vector2(380, 50));
        text.Color = Color.FromHex(0xFF8A7A);
        s.coin_txt5 = CoinLabel(card.GameObject, "coins", Bottom, new Vector2(0, -22), 44f);
        card.GameObject.SetActive(false);
    }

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
