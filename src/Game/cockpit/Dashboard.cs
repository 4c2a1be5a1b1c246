/*
 * Assembles the instrument panel and connects three owners to it: the level controller keeps the
 * images it fades, the lever component gets the sliders and the van's lamps and wipers, and small
 * components on the widgets refresh the display. Input runs from a lever or button to its owner's
 * handler, and the handler changes the van. The indicator arrows run the other way, copying the
 * van's lamps. Parts without an image field on the controller are grouped with one that has, so
 * that they fade together.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;
using static Tiberosk.Game.CockpitLooks;

namespace Tiberosk.Game;

/// <summary>The dashboard at the bottom centre: indicator lever, gear, speedometer with the gear it is in, indicator lamps, hazard, wiper lever; fuel and damage at the top right.</summary>
public static class Dashboard
{
    public static void Build(HudContext hud, LevelParts parts, VehicleController vehicle)
    {
        var (g, levers, van, driving) = (parts.level, parts.levers, hud.van, hud.driving);
        g.dash_img = Picture(driving, "dashboard", HudIcons.Dashboard, Bottom, new Vector2(0, -10), new Vector2(560, 170));
        hud.layout.dashboard = g.dash_img;
        var dash = g.dash_img.GameObject;

        g.speed_img = Picture(dash, "speedometer", HudIcons.Dial, Middle, new Vector2(0, -6), new Vector2(150, 150));
        var speedometer = g.speed_img.GameObject.AddComponent<Speedometer>();
        speedometer.vehicle = vehicle;
        var arc = speedometer.arc = Picture(g.speed_img.GameObject, "arc", HudIcons.GaugeRing, Middle, Vector2.Zero, new Vector2(150, 150));
        arc.FillMethod = FillMethod.Radial;
        // The ring starts empty, in keeping with the digits' starting 0.
        arc.FillAmount = 0f;
        arc.Color = Palette.Amber;
        var digits = speedometer.digits = Label(g.speed_img.GameObject, "digits", "0", 44f);
        digits.Position = new Vector2(0, -6);
        var unit = Label(g.speed_img.GameObject, "unit", Texts.Of("km/h"), 18f);
        unit.Position = new Vector2(0, 30);
        unit.Color = new Color(0.75f, 0.8f, 0.88f);
        var gear = speedometer.gear = Label(g.speed_img.GameObject, "gear", "D1", 24f);
        gear.Place(Middle, new Vector2(0, -46), new Vector2(60, 28));
        gear.Color = Palette.Amber;

        var lamps = dash.AddComponent<DashboardLamps>();
        // The arrows copy the active state of these glow objects, not the lever, so they blink in
        // step with the van. Both left1 and right1 must have a child named glow.
        lamps.left_lamp = van.left1.GameObject.Find("glow")!;
        lamps.right_lamp = van.right1.GameObject.Find("glow")!;
        var lampLeft = Picture(dash, "indicator_arrow_left", HudIcons.LampLeft, Middle, new Vector2(-66, -60), new Vector2(34, 26));
        var lampRight = Picture(dash, "indicator_arrow_right", HudIcons.LampRight, Middle, new Vector2(66, -60), new Vector2(34, 26));
        lamps.left_arrow = lampLeft.GameObject;
        lamps.right_arrow = lampRight.GameObject;
        lampLeft.GameObject.SetActive(false);
        lampRight.GameObject.SetActive(false);

        var gearButton = IconButton(dash, "gear_button", HudIcons.Gear, Middle, new Vector2(-118, 8), 60);
        gearButton.Click += g.gear_change;
        g.reset_img = gearButton.Target!;
        var hazard = IconButton(dash, "hazard_button", HudIcons.Hazard, Middle, new Vector2(118, 8), 60, InputMap.hazards);
        // Hazards belong to the lever component because they share lamps with the indicator lever.
        // Moving that lever clears HazardOn, and the glow then goes out without a click here.
        hazard.Click += levers.hzrrrrr;
        g.hzr_img = hazard.Target!;
        Glow(hazard, () => levers.HazardOn);

        // Positions are 0 left, 1 off and 2 right, the values the lever component compares
        // against, so the lever starts centred and off. The image handed out is used twice: the
        // controller fades it and the lever component tilts it.
        var indicators = levers.indecator_slider = Lever(dash, "indicator_lever", HudIcons.Indicators, max: 2, start: 1, Left, new Vector2(14, 4), out g.left_right_ind_img);
        levers.indecator_image = g.left_right_ind_img.GameObject;
        // Attached only after the lever has its starting value, so setting that runs no handler.
        // The handler reads the slider itself and ignores the argument. It also uses the van's
        // lamps, assigned further down, so the lever must not move before then.
        indicators.ValueChanged += _ => levers.indecator_slider_value_change();
        indicators.DecreaseShortcut = InputMap.indicator_left;
        indicators.IncreaseShortcut = InputMap.indicator_right;
        // Here 0 is on and 1 is off, so a start of 1 leaves the wipers off.
        var wipers = levers.waper_slider = Lever(dash, "wiper_lever", HudIcons.Wiper, max: 1, start: 1, Right, new Vector2(-14, 4), out g.waper_img);
        levers.waper_image = g.waper_img.GameObject;
        wipers.ValueChanged += _ => levers.waper_slider_change();
        (levers.left_ind, levers.right_ind) = (van.left_ind, van.right_ind);
        (levers.left1, levers.left2, levers.right1, levers.right2) = (van.left1, van.left2, van.right1, van.right2);
        (levers.waper1_ani, levers.waper2_ani) = (van.waper1_ani, van.waper2_ani);
        // The speedometer's face is missing from this list because the controller fades it
        // directly; its arc and labels are not, so they follow the dashboard image. Only their
        // alpha is overwritten, and amber and grey stay.
        Parts(g.dash_img, arc, digits, unit, gear, lampLeft, lampRight, indicators, wipers);

        g.fuel_img = Picture(driving, "fuel", HudIcons.Fuel, TopRight, new Vector2(-178, 22), new Vector2(58, 58));
        hud.layout.top_right.Add(g.fuel_img);
        // The face on its disc is the damage display; the health ring round it fills with the van's health. Disc and ring take the face's opacity.
        var damage = Group(driving, "damage", TopRight, new Vector2(-248, 18), new Vector2(66, 66));
        hud.layout.top_right.Add(damage);
        var disc = Picture(damage.GameObject, "disc", HudIcons.DamageBack, Middle, Vector2.Zero, new Vector2(66, 66));
        g.damge_img = Picture(damage.GameObject, "face", HudIcons.DamageFace, Middle, Vector2.Zero, new Vector2(66, 66));
        // Leaving see-through mode paints this face green again, so a different starting colour
        // here would not survive that switch.
        g.damge_img.Color = Color.Green;
        g.health_circle = Picture(damage.GameObject, "health", HudIcons.GaugeRing, Middle, Vector2.Zero, new Vector2(66, 66));
        g.health_circle.FillMethod = FillMethod.Radial;
        g.health_circle.Color = ColourPalettes.Standard.HealthRing;
        g.health_circle.GameObject.AddComponent<PaletteTint>().colour = static palette => palette.HealthRing;
        Parts(g.damge_img, disc, g.health_circle);
    }
}
