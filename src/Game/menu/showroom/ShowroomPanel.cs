/*
 * Creates the showroom's widgets under the canvas and ties them to the menu: clicks call the
 * menu's methods, and objects that change later are kept in its fields. The menu's rc must be set
 * before this runs, as ShowroomStage.Build does, because the orbit component takes the reference
 * here and uses it on its updates.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The showroom's controls over the turning van: back and coins at the top, the arrows at the sides, and
/// at the bottom the price with the padlock and the buy or select button.
/// </summary>
public static class ShowroomPanel
{
    public static void Build(mainmanu m, GameObject canvas)
    {
        var panel = Fullscreen(canvas, "bus_selection_panel").GameObject;
        m.bus_selection_panel = panel;
        // Behind the controls: dragging anywhere else turns the camera round the van.
        var area = Fullscreen(panel, "orbit_area").GameObject;
        var orbit = area.AddComponent<ShowroomOrbit>();
        // The Draggable shares the area's object because ShowroomOrbit looks up the Widget beside
        // it to divide the drag by its scale.
        orbit.drag = area.AddComponent<Draggable>();
        orbit.rc = m.rc;
        area.AddComponent<WheelTarget>().Turned += orbit.Zoom;
        var back = TitleBar(panel, Texts.Of("SHOWROOM"));
        back.Click += m.bustomain;
        panel.AddComponent<FocusPanel>().Back = back;
        m.totalCoins = TopCoins(panel);

        var left = IconButton(panel, "leftbtn", HudIcons.ArrowLeft, Left, new Vector2(40, 0), 110);
        left.Click += m.lefttbtn;
        m.leftbtn = left.GameObject;
        var right = IconButton(panel, "rightbtn", HudIcons.ArrowRight, Right, new Vector2(-40, 0), 110);
        right.Click += m.righttbtn;
        m.rightbtn = right.GameObject;

        var hint = Label(panel, "hint", Texts.Of("Drag (or A / D, right stick) to look around, wheel to zoom"), 22f);
        hint.Place(Bottom, new Vector2(0, -190), new Vector2(640, 30));
        hint.Color = Color.White.WithAlpha(0.75f);

        var card = Card(panel, "card", Bottom, new Vector2(0, -30), new Vector2(600, 150)).GameObject;
        var price = Picture(card, "price", HudIcons.Chip, Left, new Vector2(26, 0), new Vector2(260, 72));
        // "Free" is only a first text; showroomDisplay replaces it with the price of the van on
        // show.
        m.price_txt = Heading(price.GameObject, "price_txt", Texts.Of("Free"), 38f, Middle, new Vector2(22, 0), new Vector2(200, 60));
        m.price_txt.Color = Accent;
        m.lockimg = Picture(price.GameObject, "lockimg", MenuIcons.Padlock, Left, new Vector2(8, 0), new Vector2(58, 58)).GameObject;

        // Buy and select occupy the same place on the card, so showroomDisplay gives them opposite
        // active states.
        var buy = CaptionButton(card, "buybtn", Texts.Of("BUY"), Orange, Right, new Vector2(-26, 0), new Vector2(250, 86));
        buy.Click += m.buyy;
        m.buybtn = buy.GameObject;
        var select = CaptionButton(card, "selectBtn", Texts.Of("SELECT"), Go, Right, new Vector2(-26, 0), new Vector2(250, 86));
        select.Click += m.bustolevel;
        m.selectBtn = select.GameObject;

        // Hidden last, once the whole panel is built and wired.
        panel.SetActive(false);
    }
}
