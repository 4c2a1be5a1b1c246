using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>What lies over the panels: the two transition covers, the ad-loading cover and the connectivity panel. All start hidden.</summary>
public static class MenuCovers
{
    /// <summary>How far off screen a cover waits, in reference units: more than the widest window's half.</summary>
    const float OffScreen = 1600f;

    /// <summary>The accent stripe leads, the dark cover follows it in and leaves after it: a wipe each way.</summary>
    public static void Transitions(mainmanu m, GameObject canvas)
    {
        (m.panel2, m.ani2) = Cover(canvas, "panel2", Accent, Wipe("wipe_lead", 0f));
        (m.panel1, m.ani1) = Cover(canvas, "panel1", Color.FromHex(0x141A22), Wipe("wipe_follow", 0.08f));
    }

    /// <summary>In from the left, a hold while the panels change underneath, out to the right, within the 1.1 s.</summary>
    static AnimationClip Wipe(string name, float delay) => new AnimationClip(name, 1.1f)
        .Move("", 0f, new Vector3(-OffScreen, 0, 0))
        .Move("", delay, new Vector3(-OffScreen, 0, 0))
        .Move("", delay + 0.4f, Vector3.Zero)
        .Move("", 0.75f + delay, Vector3.Zero)
        .Move("", 1.05f + delay, new Vector3(OffScreen, 0, 0));

    static (GameObject, Animator) Cover(GameObject canvas, string name, Color color, AnimationClip wipe)
    {
        var cover = canvas.CreateChild(name).AddComponent<Image>();
        cover.Stretch();
        cover.Color = color;
        cover.RaycastTarget = true;
        var animator = cover.GameObject.AddComponent<Animator>();
        animator.Controller = new AnimatorController(name).State("wipe", wipe);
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
