/*
 * Builds the two panels that halt a level's route, one for boarding and one for the finish. Build
 * creates the instance, and each builder lays its card on a LevelPanels.Cover, stores the panel
 * and buttons in the instance and hides the panel last. The button that moves the game on, OK or
 * NEXT LEVEL, carries the start_engine input in both, so one key serves whichever panel is open.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The panels of a level's route: the passenger panel at the start point and the level-complete panel. Both start hidden.</summary>
public sealed class RoutePanels
{
    static readonly Color Go = Color.FromHex(0x2FA84F);

    /// <summary>
    /// Null until Build has run, which sets all of them.
    /// </summary>
    public GameObject passenger_panel = null!;
    public Button ok_button = null!;
    public GameObject cmplt_panel = null!;
    public Button next_button = null!, restart_button = null!, menu_button = null!;

    /// <summary>Built under the vehicle control canvas, which the finish show hides and the level-complete panel brings back.</summary>
    public static RoutePanels Build(GameObject canvas)
    {
        var panels = new RoutePanels();
        BuildPassengers(panels, canvas);
        BuildComplete(panels, canvas);
        return panels;
    }

    static void BuildPassengers(RoutePanels p, GameObject canvas)
    {
        var panel = LevelPanels.Cover(canvas, "passenger_panel");
        p.passenger_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(560, 330)).GameObject;
        var title = Label(card, "title", "<b>PASSENGERS</b>", 42f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 24), new Vector2(500, 56));
        // The number of passengers is plain text here, not read from the route, so it has to be
        // kept in step by hand.
        Label(card, "text", "Seven passengers are waiting at the stop.\nLet them board, then drive them to the finish.", 26f)
            .Place(Top, new Vector2(0, 98), new Vector2(500, 100));
        p.ok_button = CaptionButton(card, "ok_button", "OK", Go, Bottom, new Vector2(0, -32), new Vector2(260, 66), InputMap.start_engine);
        // No Back button is named, unlike on the pause panel: OK is the one way on from this card.
        panel.AddComponent<FocusPanel>();
        panel.SetActive(false);
    }

    static void BuildComplete(RoutePanels p, GameObject canvas)
    {
        var panel = LevelPanels.Cover(canvas, "cmplt_panel");
        p.cmplt_panel = panel;
        // The choices keep the pause card's step of 82: tops at 200, 282 and 364. The last ends at
        // 430, which leaves 40 of the 470 below it.
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(520, 470)).GameObject;
        var title = Label(card, "title", "<b>LEVEL COMPLETE</b>", 44f);
        title.RichText = true;
        title.Place(Top, new Vector2(0, 24), new Vector2(480, 60));
        var reward = Picture(card, "reward", HudIcons.Chip, Top, new Vector2(0, 100), new Vector2(230, 64));
        Picture(reward.GameObject, "coin", HudIcons.Coin, Left, new Vector2(9, 0), new Vector2(46, 46));
        // Shows the reward only; the amount is fixed text and no coins are added here.
        var amount = Label(reward.GameObject, "value", "+200", 36f);
        amount.Color = Color.FromHex(0xFFE37A);
        p.next_button = CaptionButton(card, "next_button", "NEXT LEVEL", Go, Top, new Vector2(0, 200), new Vector2(320, 66), InputMap.start_engine);
        // The prefix keeps this name and the menu button's apart from those on the pause card,
        // which uses the same names without one.
        p.restart_button = CaptionButton(card, "cmplt_restart_button", "RESTART", Color.FromHex(0xE08A1E), Top, new Vector2(0, 282), new Vector2(320, 66));
        p.menu_button = CaptionButton(card, "cmplt_menu_button", "MAIN MENU", Color.FromHex(0x2F6FD1), Top, new Vector2(0, 364), new Vector2(320, 66));
        // Enter alone takes the next level; arrows or Tab reach restart and the menu.
        panel.AddComponent<FocusPanel>();
        panel.SetActive(false);
    }
}
