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

    public static void Parts(Image control, params Widget[] parts)
    {
        var group = control.GameObject.AddComponent<SeeThroughGroup>();
        group.control = control;
        group.parts = parts;
    }
}
