using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>What lies over the panels: the two transition covers, the ad-loading cover and the connectivity panel. All start hidden.</summary>
public static class MenuCovers
{
    /// <summary>How far off screen a cover waits, in reference units: past the edge of the widest window.</summary>
    const float OffScreen = 1800f;

    /// <summary>
    /// The accent stripe sweeps in first and the dark cover, with the game's name, over it; they hold until
    /// the panels change underneath and the covers go.
    /// </summary>
    public static void Transitions(mainmanu m, GameObject canvas)
    {
        (m.panel2, m.ani2) = Cover(canvas, "panel2", Accent, Wipe("wipe_stripe", from: 0f));
        (m.panel1, m.ani1) = Cover(canvas, "panel1", Color.FromHex(0x141A22), Wipe("wipe_cover", from: 0.12f));
        var name = Heading(m.panel1, "name", "TIBEROSK", 72f, Middle, new Vector2(0, -20), new Vector2(700, 90));
        name.Color = Accent;
        Heading(m.panel1, "subtitle", "VAN  DRIVER", 34f, Middle, new Vector2(0, 50), new Vector2(700, 50)).Color = Color.White;
    }

    /// <summary>In from the left, starting a moment after the transition does, then still.</summary>
    static AnimationClip Wipe(string name, float from) => new AnimationClip(name, 1.1f)
        .Slide("", 0f, new Vector2(-OffScreen, 0))
        .Slide("", from, new Vector2(-OffScreen, 0))
        .Slide("", from + 0.42f, Vector2.Zero);

    static (GameObject, Animator) Cover(GameObject canvas, string name, Color color, AnimationClip wipe)
    {
        var cover = canvas.CreateChild(name).AddComponent<Image>();
        cover.Stretch();
        cover.Position = new Vector2(-OffScreen, 0);
        cover.Color = color;
        cover.RaycastTarget = true;
        var animator = cover.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name).State("wipe", wipe);
        // While a cover runs, keys reach nothing under it.
        cover.GameObject.AddComponent<FocusPanel>();
        cover.GameObject.SetActive(false);
        return (cover.GameObject, animator);
    }

    public static void AdLoading(mainmanu m, GameObject canvas, loadingmanage loading)
    {
        var panel = Veil(canvas, "ad_loading_panel");
        panel.AddComponent<FocusPanel>();
        m.ad_loading_panel = loading.ad_loading_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(440, 170)).GameObject;
        Picture(card, "icon", MenuIcons.Video, Left, new Vector2(30, 0), new Vector2(90, 90));
        Heading(card, "text", Texts.Of("Loading ad…"), 36f, Right, new Vector2(-30, 0), new Vector2(280, 60)).Color = Color.White;
        panel.SetActive(false);
    }

    public static void Internet(mainmanu m, GameObject canvas)
    {
        var panel = Veil(canvas, "internet_panel", 0.8f);
        panel.AddComponent<FocusPanel>();
        m.internet_panel = panel;
        var card = Card(panel, "card", Middle, Vector2.Zero, new Vector2(620, 300)).GameObject;
        Picture(card, "icon", MenuIcons.NoNetwork, Top, new Vector2(0, 24), new Vector2(110, 110));
        Heading(card, "title", Texts.Of("NO INTERNET CONNECTION"), 36f, Top, new Vector2(0, 150), new Vector2(580, 50)).Color = Color.White;
        var note = Label(card, "note", Texts.Of("The menu carries on as soon as the connection is back."), 24f);
        note.Place(Top, new Vector2(0, 208), new Vector2(580, 34));
        note.Color = Muted;
        panel.SetActive(false);
    }
}
