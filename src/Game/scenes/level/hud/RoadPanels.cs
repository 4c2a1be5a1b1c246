/*
 * Builds the repair, fuel and toll stops from one card layout. Build makes an instance and calls
 * Panel three times; Panel hands the pay and video buttons straight into the instance's fields and
 * adds the balance label to its list. Repair then gets two more buttons on its returned card. No
 * click handler is attached here, so the buttons act only once code holding the instance
 * subscribes to them.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The panels that stop the van on the road: repair, fuel and toll. Each shows what it costs, what the
/// player has, a pay button and a video for 200 coins; the repair panel can also be closed unpaid and
/// offers a level skip. All start hidden.
/// </summary>
public sealed class RoadPanels
{
    static readonly Color Pay = Color.FromHex(0x2FA84F);
    static readonly Color Video = Color.FromHex(0x7A4FD1);
    static readonly Color Close = Color.FromHex(0x5A6472);
    static readonly Color Skip = Color.FromHex(0xE08A1E);
    /// <summary>
    /// The low-balance card starts at 110 and is 150 high, so it ends at 260; 268 leaves a gap of
    /// 8. Move the two together.
    /// </summary>
    const float CardTop = 268f;

    /// <summary>
    /// A plain new leaves these null; Build fills them before it returns, so get an instance from
    /// there.
    /// </summary>
    public GameObject repair_panel = null!, fuel_panel = null!, tool_panel = null!;
    public Button repair_pay = null!, repair_close = null!, repair_video = null!, skip_level = null!;
    public Button fuel_pay = null!, fuel_video = null!;
    public Button tool_pay = null!, tool_video = null!;
    /// <summary>
    /// One label per panel, in build order: repair, fuel, toll.
    /// </summary>
    public List<Text> coin_labels = new();

    public static RoadPanels Build(GameObject canvas)
    {
        var p = new RoadPanels();

        // The price passed in only feeds the price line and the pay caption; changing the 200 here
        // alters the text, not a charge. The height of 410 makes room for the second button row:
        // it starts at 410 - 20 - 52 = 338, below the pay row's end at 324.
        var repair = Panel(p, canvas, "repair_panel", "REPAIR", RoadIcons.BrokenVan, "Dents out, full speed again.", 200, 410f, out p.repair_pay, out p.repair_video);
        p.repair_panel = repair.Panel;
        p.repair_close = CaptionButton(repair.Card, "close_button", "CLOSE", Close, BottomLeft, new Vector2(28, -20), new Vector2(150, 52));
        p.skip_level = CaptionButton(repair.Card, "skip_level_button", "SKIP LEVEL ▶", Skip, BottomRight, new Vector2(-28, -20), new Vector2(190, 52));

        var fuel = Panel(p, canvas, "fuel_panel", "FUEL", RoadIcons.Pump, "Fill the tank to the top.", fuell.Price, 348f, out p.fuel_pay, out p.fuel_video);
        p.fuel_panel = fuel.Panel;

        var toll = Panel(p, canvas, "tool_panel", "TOLL", RoadIcons.Toll, "Pay the toll to open the barrier.", toolgate.Price, 348f, out p.tool_pay, out p.tool_video);
        p.tool_panel = toll.Panel;
        return p;
    }

    /// <summary>
    /// Returns the card beside the panel so that Build can add to it; fuel and toll need just the
    /// panel.
    /// </summary>
    static (GameObject Panel, GameObject Card) Panel(RoadPanels p, GameObject canvas, string name, string title, Texture picture, string line, int price,
        float height, out Button pay, out Button video)
    {
        var panel = LevelPanels.Cover(canvas, name);
        // Its top just under the low-balance popup, so a refusal leaves the title readable.
        var card = Card(panel, "card", Top, new Vector2(0, CardTop), new Vector2(560, height)).GameObject;

        var heading = Label(card, "title", $"<b>{title}</b>", 44f);
        heading.RichText = true;
        heading.Place(Top, new Vector2(0, 20), new Vector2(500, 56));
        Picture(card, "picture", picture, Top, new Vector2(-150, 92), new Vector2(132, 100)).PreserveAspect = true;
        var text = Label(card, "text", line, 24f, TextAlign.Left);
        text.Place(Top, new Vector2(70, 92), new Vector2(300, 44));
        text.Color = new Color(0.8f, 0.85f, 0.92f);

        var cost = Label(card, "price", $"Price <color=#FFE37A><b>{price}</b></color> coins", 30f, TextAlign.Left);
        cost.RichText = true;
        cost.Place(Top, new Vector2(70, 142), new Vector2(300, 44));

        var balance = CoinLabel(card, "coins", Top, new Vector2(0, 194), 46f);
        var display = balance.GameObject.AddComponent<CoinBalance>();
        display.label = balance;
        p.coin_labels.Add(balance);

        pay = CaptionButton(card, "pay_button", $"PAY {price}", Pay, Top, new Vector2(-120, 258), new Vector2(220, 66));
        video = CaptionButton(card, "video_button", "+200 VIDEO", Video, Top, new Vector2(120, 258), new Vector2(220, 66));
        Picture(video.GameObject, "icon", RoadIcons.Video, Left, new Vector2(12, 0), new Vector2(40, 40));
        // Relies on CaptionButton naming its label "caption"; under another name this lookup would
        // fail. Narrowing the label by 44 and shifting it right by 22 keeps its right edge in
        // place and frees the left side for the icon.
        var caption = video.GameObject.Find("caption")!.GetComponent<Text>()!;
        caption.Position = new Vector2(22, 0);
        caption.Size = new Vector2(-44, 0);
        // Keys and gamepad move between the panel's buttons; Enter pays.
        panel.AddComponent<FocusPanel>();
        panel.SetActive(false);
        return (panel, card);
    }
}
