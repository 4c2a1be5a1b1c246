using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The level's panels over the view: pause, the ad-loading veil and the low-balance notice. All start hidden.</summary>
public static class LevelPanels
{
    static readonly Color Veil = new(0.02f, 0.03f, 0.05f, 0.62f);

    public static void Build(HudContext hud, LevelParts parts)
    {
        var g = parts.level;
        var panel = Cover(hud.canvas, "pause_panel");
        g.pause_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(460, 440)).GameObject;
        PausedTitle(card);
        g.coin_txt2 = CoinLabel(card, "coins", Top, new Vector2(0, 96), 46f);
        var (resume, restart, menu) = PauseChoices(card, "", 168f);
        resume.Click += g.resume;
        restart.Click += g.restart;
        menu.Click += g.gametomain;
        panel.AddComponent<FocusPanel>().Back = resume;
        panel.SetActive(false);
    }

    /// <summary>
    /// The veil of every ad break, over the road's panels and the pause panel built before it, which run an
    /// interstitial break each time they show; the rewarded videos and the level-complete panel show it too.
    /// </summary>
    public static void AdLoading(HudContext hud, LevelParts parts)
    {
        var (g, cameras) = (parts.level, hud.cameras);
        var panel = Cover(hud.canvas, "ad_loading_panel");
        g.ad_loading_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(420, 200)).GameObject;
        Label(card, "text", Texts.Of("Loading ad…"), 36f).Place(Top, new Vector2(0, 36), new Vector2(380, 56));
        g.coin_txt4 = CoinLabel(card, "coins", Bottom, new Vector2(0, -36), 46f);
        panel.SetActive(false);

        AdBreak(g.pause_panel.AddComponent<forpausecmpltad>(), HoldReason.Pause, g, cameras);
        (GameObject Panel, HoldReason Reason)[] shown =
            [(g.repair_panel, HoldReason.RepairPanel), (parts.fuel.fuel_panel, HoldReason.FuelPanel), (parts.toll.tool_panel, HoldReason.TollPanel)];
        foreach (var (onPanel, reason) in shown) AdBreak(onPanel.AddComponent<bakipanelsads>(), reason, g, cameras);
    }

    /// <summary>An interstitial break on a panel, under the ad-loading veil once that is built.</summary>
    internal static void AdBreak(InterstitialAdBreakPanel adBreak, HoldReason reason, gameplay g, ViewCameras cameras) =>
        (adBreak.ad_loading_panel, adBreak.c1, adBreak.c2, adBreak.holds, adBreak.reason) = (g.ad_loading_panel, cameras.c1, cameras.c2, g.holds, reason);

    /// <summary>The popup of a refused payment, over everything else, for the level controller, fuel and toll alike.</summary>
    public static void LowBalance(HudContext hud, LevelParts parts)
    {
        var card = Card(hud.canvas, "low_balance", Top, new Vector2(0, 110), new Vector2(420, 150));
        parts.level.low_balance = parts.fuel.low_balance = parts.toll.low_balance = card.GameObject;
        var text = Label(card.GameObject, "text", Texts.Of("Not enough coins"), 32f);
        text.Place(Top, new Vector2(0, 22), new Vector2(380, 50));
        text.Color = Color.FromHex(0xFF8A7A);
        parts.level.coin_txt5 = CoinLabel(card.GameObject, "coins", Bottom, new Vector2(0, -22), 44f);
        card.GameObject.SetActive(false);
    }

    /// <summary>The title of a pause card, the van's or the walk's.</summary>
    internal static void PausedTitle(GameObject card)
    {
        var title = Label(card, "title", $"<b>{Texts.Of("PAUSED")}</b>", 46f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 26), new Vector2(400, 60));
    }

    /// <summary>A pause card's three choices, one under another from <paramref name="top"/>; the walk's names carry a prefix of their own.</summary>
    internal static (Button Resume, Button Restart, Button Menu) PauseChoices(GameObject card, string prefix, float top) => (
        CaptionButton(card, $"{prefix}resume_button", Texts.Of("RESUME"), Palette.Go, Top, new Vector2(0, top), new Vector2(320, 66), InputMap.pause),
        CaptionButton(card, $"{prefix}restart_button", Texts.Of("RESTART"), Palette.Orange, Top, new Vector2(0, top + 82f), new Vector2(320, 66)),
        CaptionButton(card, $"{prefix}menu_button", Texts.Of("MAIN MENU"), Palette.Blue, Top, new Vector2(0, top + 164f), new Vector2(320, 66)));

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
