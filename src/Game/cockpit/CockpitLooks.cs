using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Game;

/// <summary>How the cockpit shows itself: an on glow for a switch, and see-through mode reaching every part of a control.</summary>
public static class CockpitLooks
{
    public static void Glow(Button button, Func<bool> isOn, bool staysSolid = false)
    {
        var image = button.Target!;
        var look = image.GameObject.AddComponent<ToggleLook>();
        look.is_on = isOn;
        look.button = image;
        look.glow = Picture(image.GameObject, "switched_on", HudIcons.SwitchedOn, Middle, System.Numerics.Vector2.Zero, image.Size * 1.12f);
        look.glow.GameObject.SetActive(false);
        look.stays_solid = staysSolid;
    }

    /// <summary>A tag with the button's key, under it (or over it, for a button low on the screen), shown while the pointer is on the button.</summary>
    public static void ShowKey(Button button, InputAction action, bool above = false)
    {
        var image = button.Target!;
        var anchor = above ? Top : Bottom;
        var tag = Tile(image.GameObject, "key_hint", new Color(0.05f, 0.06f, 0.08f, 0.85f), anchor, new System.Numerics.Vector2(0, above ? -34 : 34), new System.Numerics.Vector2(64, 28), roundness: 0.3f);
        var caption = Label(tag.GameObject, "key", "", 18f);
        caption.Stretch();
        var hint = image.GameObject.AddComponent<KeyHint>();
        (hint.button, hint.tag, hint.caption, hint.action) = (button, tag.GameObject, caption, action);
        tag.GameObject.SetActive(false);
    }

    public static void Parts(Image control, params Widget[] parts)
    {
        var group = control.GameObject.AddComponent<SeeThroughGroup>();
        group.control = control;
        group.parts = parts;
    }
}
