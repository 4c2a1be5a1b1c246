using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The panels that stop the van on the road: repair, fuel and toll. Each shows what it costs, what the
/// player has, a pay button and a video for <see cref="GameNumbers.VideoCoins"/>; the repair panel can also be closed unpaid and
/// offers a level skip. All start hidden, under the ad-loading veil and the low-balance popup built after them.
/// </summary>
public static class RoadPanels
{
    static readonly Color Pay = Palette.Go;
    static readonly Color Video = Color.FromHex(0x7A4FD1);
    static readonly Color Close = Color.FromHex(0x5A6472);
    static readonly Color Skip = Palette.Orange;
    const float CardTop = 268f;

    public static void Build(HudContext hud, LevelParts parts)
    {
        var (g, fuel, toll) = (parts.level, parts.fuel, parts.toll);

        var repair = Panel(hud.canvas, "repair_panel", "REPAIR", RoadIcons.BrokenVan, "Dents out, full speed again.", GameNumbers.RepairPrice, 410f, g.use_coins_for_repair, g.reward_1000);
        g.repair_panel = repair.Panel;
        var close = CaptionButton(repair.Card, "close_button", Texts.Of("CLOSE"), Close, BottomLeft, new Vector2(28, -20), new Vector2(150, 52));
        close.Click += g.repair_panel_off;
        repair.Panel.GetComponent<FocusPanel>()!.Back = close;
        CaptionButton(repair.Card, "skip_level_button", Texts.Of("SKIP LEVEL ▶"), Skip, BottomRight, new Vector2(-28, -20), new Vector2(190, 52)).Click += g.skip_level;

        fuel.fuel_panel = Panel(hud.canvas, "fuel_panel", "FUEL", RoadIcons.Pump, "Fill the tank to the top.", GameNumbers.FuelPrice, 348f, fuel.coin, g.reward_1000).Panel;
        toll.tool_panel = Panel(hud.canvas, "tool_panel", "TOLL", RoadIcons.Toll, "Pay the toll to open the barrier.", GameNumbers.TollPrice, 348f, toll.coin, g.reward_1000).Panel;
    }

    static (GameObject Panel, GameObject Card) Panel(GameObject canvas, string name, string title, Texture picture, string line, int price,
        float height, Action pay, Action video)
    {
        var panel = LevelPanels.Cover(canvas, name);
        // Its top just under the low-balance popup, so a refusal leaves the title readable.
        var card = Card(panel, "card", Top, new Vector2(0, CardTop), new Vector2(560, height)).GameObject;

        var heading = Label(card, "title", $"<b>{Texts.Of(title)}</b>", 44f);
        heading.RichText = true;
        heading.Place(Top, new Vector2(0, 20), new Vector2(500, 56));
        Picture(card, "picture", picture, Top, new Vector2(-150, 92), new Vector2(132, 100)).PreserveAspect = true;
        var text = Label(card, "text", Texts.Of(line), 24f, TextAlign.Left);
        text.Place(Top, new Vector2(70, 92), new Vector2(300, 44));
        text.Color = new Color(0.8f, 0.85f, 0.92f);

        var cost = Label(card, "price", Texts.Format("Price {0} coins", $"<color=#{Palette.CoinGoldRgb:X6}><b>{Texts.Number(price)}</b></color>"), 30f, TextAlign.Left);
        cost.RichText = true;
        cost.Place(Top, new Vector2(70, 142), new Vector2(300, 44));

        CoinLabel(card, "coins", Top, new Vector2(0, 194), 46f);

        CaptionButton(card, "pay_button", Texts.Format("PAY {0}", price), Pay, Top, new Vector2(-120, 258), new Vector2(220, 66)).Click += pay;
        var videoButton = CaptionButton(card, "video_button", Texts.Format("+{0} VIDEO", GameNumbers.VideoCoins), Video, Top, new Vector2(120, 258), new Vector2(220, 66));
        videoButton.Click += video;
        Picture(videoButton.GameObject, "icon", RoadIcons.Video, Left, new Vector2(12, 0), new Vector2(40, 40));
        // The caption gives the icon room on its left.
        const float IconRoom = 24f;
        var caption = videoButton.GameObject.Find("caption")!.GetComponent<Text>()!;
        caption.Place(Middle, new Vector2(IconRoom / 2f, 0), caption.Size - new Vector2(IconRoom, 0));
        // Keys and gamepad move between the panel's buttons; Enter pays.
        panel.AddComponent<FocusPanel>();
        panel.SetActive(false);
        return (panel, card);
    }
}
