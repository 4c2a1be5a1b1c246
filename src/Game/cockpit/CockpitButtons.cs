/*
 * Builds the push controls of the driving screen and wires them to the level controller. Horns,
 * head lights and dimmer sit in a bottom-right group; five cabin switches share one helper and a
 * row at the top. Button images are handed back to the controller, whose see-through mode
 * recolours them. Lit buttons keep no state of their own: their glow asks the controller each
 * frame, so it follows a change whatever caused it.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;
using static Tiberosk.Game.CockpitLooks;

namespace Tiberosk.Game;

/// <summary>The cockpit's buttons: lights and horn above the pedals, cabin and doors along the top. Each is one line here and one operation of the level controller.</summary>
public static class CockpitButtons
{
    const float Small = 58f, Spacing = 14f;

    public static void Build(HudContext hud, LevelParts parts)
    {
        var g = parts.level;
        var horns = Group(hud.driving, "horn_cluster", BottomRight, new Vector2(-40, -230), new Vector2(166, 166));
        hud.layout.horn_cluster = horns;
        var cluster = horns.GameObject;
        var horn = IconButton(cluster, "horn_button", HudIcons.Horn, BottomRight, Vector2.Zero, 86, InputMap.horn);
        // Pressed starts the sound and Released stops it, so the horn lasts as long as the hold.
        // The dimmer below works the same way, while the head lights use Click and toggle.
        horn.Pressed += g.Horn_1_Down;
        horn.Released += g.Horn_1_up;
        g.horn1_img = horn.Target!;
        ShowKey(horn, InputMap.horn, above: true);
        var headLight = IconButton(cluster, "head_light_button", HudIcons.HeadLight, BottomRight, new Vector2(-100, -6), 66, InputMap.lights);
        headLight.Click += g.head_light_control;
        g.headlight_img = headLight.Target!;
        Glow(headLight, () => g.HeadLightsOn);
        ShowKey(headLight, InputMap.lights, above: true);
        var dimmer = IconButton(cluster, "dimmer_button", HudIcons.Flash, BottomRight, new Vector2(-6, -100), 66, InputMap.flash);
        dimmer.Pressed += g.Dimmer_down;
        dimmer.Released += g.Dimmer_up;
        g.dimmer_img = dimmer.Target!;
        Glow(dimmer, () => g.HighBeamOn);
        ShowKey(dimmer, InputMap.flash, above: true);
        var secondHorn = IconButton(cluster, "horn_short_button", HudIcons.HornSmall, BottomRight, new Vector2(-106, -107), 52);
        var shortHorn = secondHorn.GameObject.AddComponent<hornplay>();
        shortHorn.horn = hud.horn_short;
        secondHorn.Click += shortHorn.hornn;
        // The controller has no image field for the short horn, so see-through mode would miss it.
        // Grouped here, it copies the main horn's opacity each frame.
        Parts(g.horn1_img, secondHorn.Target!);

        const int Switches = 5;
        var cabin = hud.driving.CreateChild("cabin_row").AddComponent<RowLayout>();
        // The row is as wide as its switches and the gaps between them: 5 × 58 + 4 × 14 = 346.
        // Change Switches along with the calls below, or the centred row sits off balance.
        cabin.Place(Top, new Vector2(0, 20), new Vector2(Switches * Small + (Switches - 1) * Spacing, Small));
        cabin.Spacing = Spacing;
        hud.layout.cabin_row = cabin;
        var row = cabin.GameObject;
        g.ac_img = Switch(row, "ac_button", HudIcons.AirConditioning, g.ac_on_off, () => g.AirConditioningOn, InputMap.ac);
        g.radio_img = Switch(row, "radio_button", HudIcons.Radio, g.radio_on_off, () => g.RadioOn, InputMap.radio);
        g.passengr_door_img = Switch(row, "passenger_door_button", HudIcons.BusDoor, g.door_control, () => g.PassengerDoorOpen, InputMap.passenger_door);
        g.door_btn_img = Switch(row, "side_door_button", HudIcons.SideDoor, g.side_door_close_open, () => g.SideDoorOpen, InputMap.side_door);
        // The controller locks this button while the door moves, so it needs the Button as well as
        // the image. The lookup relies on both being on the same object.
        g.side_door_button = g.door_btn_img.GetComponent<Button>()!;
        g.diggi_img = Switch(row, "trunk_button", HudIcons.Trunk, g.diggi_control, () => g.TrunkOpen, InputMap.trunk);
    }

    /// <summary>A cabin switch, next in the row, calling its operation and glowing while it is on; a number key presses it too, shown on hover.</summary>
    static Image Switch(GameObject row, string name, Texture icon, Action press, Func<bool> isOn, InputAction key)
    {
        var button = IconButton(row, name, icon, TopLeft, Vector2.Zero, Small, key);
        button.Click += press;
        Glow(button, isOn);
        ShowKey(button, key);
        return button.Target!;
    }
}
