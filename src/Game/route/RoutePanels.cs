using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The panels of a level's route: the passenger panel at the start point and the level-complete panel. Both start hidden.</summary>
public static class RoutePanels
{

    /// <summary>Built under the vehicle control canvas, which the finish show hides and the level-complete panel brings back.</summary>
    public static void Build(HudContext hud, LevelParts parts)
    {
        BuildPassengers(parts.level, hud.canvas);
        BuildComplete(parts.level, hud, parts.clock);
    }

    static void BuildPassengers(gameplay g, GameObject canvas)
    {
        var panel = LevelPanels.Cover(canvas, "passenger_panel");
        g.passenger_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(560, 330)).GameObject;
        var title = Label(card, "title", $"<b>{Texts.Of("PASSENGERS")}</b>", 42f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 24), new Vector2(500, 56));
        Label(card, "text", Texts.Of("Seven passengers are waiting at the stop.\nLet them board, then drive them to the finish."), 26f)
            .Place(Top, new Vector2(0, 98), new Vector2(500, 100));
        CaptionButton(card, "ok_button", Texts.Of("OK"), Palette.Go, Bottom, new Vector2(0, -32), new Vector2(260, 66), InputMap.start_engine).Click += g.ok_btn;
        panel.AddComponent<FocusPanel>();
        panel.SetActive(false);
    }

    static void BuildComplete(gameplay g, HudContext hud, LevelClock clock)
    {
        var panel = LevelPanels.Cover(hud.canvas, "cmplt_panel");
        g.cmplt_panel = panel;
        const float Lines = RecordLines.CompleteHeight;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(520, 470 + Lines)).GameObject;
        var title = Label(card, "title", $"<b>{Texts.Of("LEVEL COMPLETE")}</b>", 44f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 24), new Vector2(480, 60));
        var reward = Picture(card, "reward", HudIcons.Chip, Top, new Vector2(0, 100), new Vector2(230, 64));
        Picture(reward.GameObject, "coin", HudIcons.Coin, Left, new Vector2(9, 0), new Vector2(46, 46));
        var amount = Label(reward.GameObject, "value", $"+{GameNumbers.LevelReward}", 36f);
        amount.Color = Palette.CoinGold;
        CaptionButton(card, "next_button", Texts.Of("NEXT LEVEL"), Palette.Go, Top, new Vector2(0, 200 + Lines), new Vector2(320, 66), InputMap.start_engine).Click += g.next_level;
        CaptionButton(card, "cmplt_restart_button", Texts.Of("RESTART"), Palette.Orange, Top, new Vector2(0, 282 + Lines), new Vector2(320, 66)).Click += g.restart;
        CaptionButton(card, "cmplt_menu_button", Texts.Of("MAIN MENU"), Palette.Blue, Top, new Vector2(0, 364 + Lines), new Vector2(320, 66)).Click += g.gametomain;
        RecordLines.Complete(panel, card, 180f, clock);
        // Enter alone takes the next level; arrows or Tab reach restart and the menu.
        panel.AddComponent<FocusPanel>();
        // Showing the panel pays the level's award and runs its ad break.
        panel.AddComponent<companellock>();
        LevelPanels.AdBreak(panel.AddComponent<forpausecmpltad>(), HoldReason.CompletePanel, g, hud.cameras);
        panel.SetActive(false);
    }
}
