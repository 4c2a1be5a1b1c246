/*
 * Lays out the instruments and stores them in the DrivingScreen for other code to drive. The dial,
 * lamps, buttons and levers are children of the dashboard picture and move with it, while fuel and
 * damage hang from the driving controls so they can anchor to the top right. Only starting values
 * are set here; nothing is updated afterwards.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The dashboard at the bottom centre: indicator lever, gear, speedometer with the gear it is in, indicator lamps, hazard, wiper lever; fuel and damage at the top right.</summary>
public static class Dashboard
{
    public static void Build(DrivingScreen s, GameObject driving)
    {
        s.dash_img = Picture(driving, "dashboard", HudIcons.Dashboard, Bottom, new Vector2(0, -10), new Vector2(560, 170));
        var dash = s.dash_img.GameObject;

        s.speed_img = Picture(dash, "speedometer", HudIcons.Dial, Middle, new Vector2(0, -6), new Vector2(150, 150));
        // Same size and centre as the dial, so the ring lies exactly on it; a fill of 0 leaves it
        // empty until a speed is shown.
        s.speed_arc = Picture(s.speed_img.GameObject, "arc", HudIcons.GaugeRing, Middle, Vector2.Zero, new Vector2(150, 150));
        s.speed_arc.FillMethod = FillMethod.Radial;
        s.speed_arc.FillAmount = 0f;
        s.speed_arc.Color = Color.FromHex(0xFFB627);
        s.speed_digits = Label(s.speed_img.GameObject, "digits", "0", 44f);
        s.speed_digits.Position = new Vector2(0, -6);
        s.speed_unit = Label(s.speed_img.GameObject, "unit", "km/h", 18f);
        s.speed_unit.Position = new Vector2(0, 30);
        s.speed_unit.Color = new Color(0.75f, 0.8f, 0.88f);
        // Y grows downwards, so the dial reads gear at -46, digits at -6 and unit at 30, from top
        // to bottom.
        s.speed_gear = Label(s.speed_img.GameObject, "gear", "D1", 24f);
        s.speed_gear.Place(Middle, new Vector2(0, -46), new Vector2(60, 28));
        s.speed_gear.Color = Color.FromHex(0xFFB627);

        s.lamp_left = Picture(dash, "indicator_arrow_left", HudIcons.LampLeft, Middle, new Vector2(-66, -60), new Vector2(34, 26));
        s.lamp_right = Picture(dash, "indicator_arrow_right", HudIcons.LampRight, Middle, new Vector2(66, -60), new Vector2(34, 26));
        // Both arrows begin hidden and appear only once something activates them.
        s.lamp_left.GameObject.SetActive(false);
        s.lamp_right.GameObject.SetActive(false);

        s.gear_button = IconButton(dash, "gear_button", HudIcons.Gear, Middle, new Vector2(-118, 8), 60);
        // The gear button's image is kept under the name reset_img.
        s.reset_img = s.gear_button.Target!;
        s.hazard_button = IconButton(dash, "hazard_button", HudIcons.Hazard, Middle, new Vector2(118, 8), 60, InputMap.hazards);
        s.hzr_img = s.hazard_button.Target!;

        // Starting at 1 with a maximum of 2 puts the lever mid-range, leaving room to move either
        // way. The icon comes back through out, which needs DrivingScreen to expose a field, not a
        // property.
        s.indecator_slider = Lever(dash, "indicator_lever", HudIcons.Indicators, max: 2, start: 1, Left, new Vector2(14, 4), out s.left_right_ind_img);
        // This lever starts at its maximum, 1, not at 0.
        s.waper_slider = Lever(dash, "wiper_lever", HudIcons.Wiper, max: 1, start: 1, Right, new Vector2(-14, 4), out s.waper_img);

        // Measured from the right edge, fuel covers 178 to 236 and damage starts at 248, leaving a
        // gap of 12.
        s.fuel_img = Picture(driving, "fuel", HudIcons.Fuel, TopRight, new Vector2(-178, 22), new Vector2(58, 58));
        // Face and health ring side by side, so each keeps its own opacity in see-through mode.
        var damage = Group(driving, "damage", TopRight, new Vector2(-248, 18), new Vector2(66, 66)).GameObject;
        s.damage_face = Picture(damage, "face", HudIcons.DamageFace, Middle, Vector2.Zero, new Vector2(66, 66));
        s.damge_img = Picture(damage, "health", HudIcons.GaugeRing, Middle, Vector2.Zero, new Vector2(66, 66));
        s.damge_img.FillMethod = FillMethod.Radial;
        s.damge_img.Color = Color.Green;
    }
}
