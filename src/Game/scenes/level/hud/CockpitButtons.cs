/*
 * Creates the cockpit buttons and stores each in the DrivingScreen, most of them together with
 * their image. Build makes two groups under the driving controls, a cluster at the bottom right
 * and a row at the top, and places buttons relative to their group, so moving a group moves all
 * its buttons.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The cockpit's buttons: lights and horn above the pedals, cabin and doors along the top.</summary>
public static class CockpitButtons
{
    const float Small = 58f;

    public static void Build(DrivingScreen s, GameObject driving)
    {
        // Offsets grow rightwards and downwards, so negative values move in from the bottom right
        // corner. The 166 square just holds the buttons: the headlight starts 100 from the right
        // and is 66 wide.
        s.horn_cluster = Group(driving, "horn_cluster", BottomRight, new Vector2(-40, -230), new Vector2(166, 166));
        var cluster = s.horn_cluster.GameObject;
        s.horn_button = IconButton(cluster, "horn_button", HudIcons.Horn, BottomRight, Vector2.Zero, 86, InputMap.horn);
        // The same image the button draws, not a second one; it can be read only after the button
        // is made.
        s.horn1_img = s.horn_button.Target!;
        s.headlight_button = IconButton(cluster, "head_light_button", HudIcons.HeadLight, BottomRight, new Vector2(-100, -6), 66, InputMap.lights);
        s.headlight_img = s.headlight_button.Target!;
        s.dimmer_button = IconButton(cluster, "dimmer_button", HudIcons.Flash, BottomRight, new Vector2(-6, -100), 66);
        s.dimmer_img = s.dimmer_button.Target!;
        s.second_horn_button = IconButton(cluster, "horn_short_button", HudIcons.HornSmall, BottomRight, new Vector2(-106, -107), 52);

        // Five buttons and four gaps: 5 * 58 + 4 * 14 = 346 wide.
        s.cabin_row = Group(driving, "cabin_row", Top, new Vector2(0, 20), new Vector2(5 * Small + 4 * 14, Small));
        var row = s.cabin_row.GameObject;
        var (ac, radio, door, side, trunk) = (Slot(0), Slot(1), Slot(2), Slot(3), Slot(4));
        s.ac_button = IconButton(row, "ac_button", HudIcons.AirConditioning, TopLeft, ac, Small);
        s.radio_button = IconButton(row, "radio_button", HudIcons.Radio, TopLeft, radio, Small);
        s.passenger_door_button = IconButton(row, "passenger_door_button", HudIcons.BusDoor, TopLeft, door, Small);
        s.side_door_button = IconButton(row, "side_door_button", HudIcons.SideDoor, TopLeft, side, Small);
        s.diggi_button = IconButton(row, "trunk_button", HudIcons.Trunk, TopLeft, trunk, Small);
        s.ac_img = s.ac_button.Target!;
        s.radio_img = s.radio_button.Target!;
        s.passengr_door_img = s.passenger_door_button.Target!;
        s.door_btn_img = s.side_door_button.Target!;
        s.diggi_img = s.diggi_button.Target!;
    }

    /// <summary>
    /// Left edge of a button in the row: index 1 gives 72 and index 4 gives 288, whose button ends
    /// at 346, the row's width. The gap of 14 is repeated in that width, so change both together.
    /// </summary>
    static Vector2 Slot(int index) => new(index * (Small + 14), 0);
}
