using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Game;

/// <summary>How the cockpit shows itself: an on glow for every switch, and see-through mode reaching every part of each control.</summary>
public static class CockpitLooks
{
    public static void Wire(gameplay g, indwapercontrol levers, DrivingScreen s)
    {
        Glow(s.camera_button, () => g.CabinViewOn);
        Glow(s.headlight_button, () => g.HeadLightsOn);
        Glow(s.dimmer_button, () => g.HighBeamOn);
        Glow(s.ac_button, () => g.AirConditioningOn);
        Glow(s.radio_button, () => g.RadioOn);
        Glow(s.passenger_door_button, () => g.PassengerDoorOpen);
        Glow(s.diggi_button, () => g.TrunkOpen);
        Glow(s.side_door_button, () => g.SideDoorOpen);
        Glow(s.hazard_button, () => levers.HazardOn);
        Glow(s.trans_button, () => g.SeeThroughOn, staysSolid: true);

        Parts(s.dash_img, s.speed_arc, s.speed_digits, s.speed_unit, s.speed_gear, s.lamp_left, s.lamp_right, s.indecator_slider, s.waper_slider);
        Parts(s.damge_img, s.damage_face);
        Parts(s.fuel_img, s.road.fuel_gauge.GameObject.Parent!.GetComponent<Widget>()!);
        Parts(s.horn1_img, s.second_horn_button.Target!);
    }

    static void Glow(Button button, Func<bool> isOn, bool staysSolid = false)
    {
        var image = button.Target!;
        var look = image.GameObject.AddComponent<ToggleLook>();
        look.is_on = isOn;
        look.button = image;
        look.glow = Picture(image.GameObject, "switched_on", HudIcons.SwitchedOn, Middle, System.Numerics.Vector2.Zero, image.Size * 1.12f);
        look.glow.GameObject.SetActive(false);
        look.stays_solid = staysSolid;
    }

    static void Parts(Image control, params Widget[] parts)
    {
        var group = control.GameObject.AddComponent<SeeThroughGroup>();
        group.control = control;
        group.parts = parts;
    }
}
