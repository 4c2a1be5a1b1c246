using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>What lies over the panels: the two transition covers, the ad-loading cover and the connectivity panel. All start hidden.</summary>
public static class MenuCovers
{
    public static void Transitions(mainmanu m, GameObject canvas)
    {
        (m.panel1, m.ani1) = Cover(canvas, "panel1", Color.FromHex(0x141A22));
        (m.panel2, m.ani2) = Cover(canvas, "panel2", Accent);
    }

    static (GameObject, Animator) Cover(GameObject canvas, string name, Color color)
    {
        var cover = canvas.CreateChild(name).AddComponent<Image>();
        cover.Stretch();
        cover.Color = color;
        cover.RaycastTarget = true;
        var animator = cover.GameObject.AddComponent<Animator>();
        cover.GameObject.SetActive(false);
        return (cover.GameObject, animator);
    }

    public static void AdLoading(mainmanu m, GameObject canvas)
    {
        var panel = Veil(canvas, "ad_loading_panel");
        m.ad_loading_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(440, 170)).GameObject;
        Picture(card, "icon", MenuIcons.Video, Left, new Vector2(30, 0), new Vector2(90, 90));
        Heading(card, "text", "Loading ad…", 36f, Right, new Vector2(-30, 0), new Vector2(280, 60)).Color = Color.White;
        panel.SetActive(false);
    }

    public static void Internet(mainmanu m, GameObject canvas)
    {
        var panel = Veil(canvas, "internet_panel", 0.8f);
        m.internet_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(620, 300)).GameObject;
        Picture(card, "icon", MenuIcons.NoNetwork, Top, new Vector2(0, 24), new Vector2(110, 110));
        Heading(card, "title", "NO INTERNET CONNECTION", 36f, Top, new Vector2(0, 150), new Vector2(580, 50)).Color = Color.White;
        var note = Label(card, "note", "The menu carries on as soon as the connection is back.", 24f);
        note.Place(Top, new Vector2(0, 208), new Vector2(580, 34));
        note.Color = Muted;
        panel.SetActive(false);
    }
}
