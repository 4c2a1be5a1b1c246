using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The fuel gauge at the top right: a dial whose needle swings from F (full, 40° right of upright) to E
/// (80° further, 40° left), the letters just past those ends, over a bar of the fuel left. The bar is the
/// gauge slider itself, mirrored so the fuel used fills it from F. Built after the fuel icon, whose opacity
/// it takes in see-through mode.
/// </summary>
public static class FuelGauge
{
    const float RestTurn = -40f;
    /// <summary>How far below the dial's top edge the needle's hub sits.</summary>
    const float HubDepth = 94f;
    static readonly Color Left = Color.FromHex(0x4BE07A);
    static readonly Color Used = new(0.05f, 0.06f, 0.08f, 0.85f);

    /// <summary>Returns the fuel icon on the dial, the lamp the low-fuel warning lights.</summary>
    public static Image Build(HudContext hud, LevelParts parts)
    {
        var fuel = parts.fuel;
        var gaugeGroup = Group(hud.driving, "fuel_gauge", TopRight, new Vector2(-22, 92), new Vector2(170, 124));
        hud.layout.top_right.Add(gaugeGroup);
        var group = gaugeGroup.GameObject;
        var dial = Picture(group, "dial", RoadIcons.FuelDial, Top, Vector2.Zero, new Vector2(170, 106));

        // The hub sits near the dial's bottom edge; the mount turns the needle's rest to F.
        var mount = Group(dial.GameObject, "needle_mount", Top, new Vector2(0, HubDepth), new Vector2(0, 0));
        mount.Transform.LocalRotation = MathUtil.FromEulerDegrees(new(0f, 0f, RestTurn));
        var needle = Picture(mount.GameObject, "needle", RoadIcons.Needle, Middle, Vector2.Zero, new Vector2(14, 74));
        fuel.needle = needle.GameObject;
        needle.Pivot = new Vector2(0.5f, 0.94f);

        var lamp = Picture(dial.GameObject, "icon", HudIcons.Fuel, Top, new Vector2(0, 44), new Vector2(34, 34));
        lamp.Color = FuelWarning.LampOff;
        Mark(dial.GameObject, "E", RestTurn + fuell.Empty);
        Mark(dial.GameObject, "F", RestTurn);

        var gauge = fuel.s = group.CreateChild("s").AddComponent<Slider>();
        gauge.Place(Bottom, Vector2.Zero, new Vector2(150, 14));
        gauge.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        gauge.MinValue = 0f;
        gauge.MaxValue = fuell.Empty;
        gauge.Interactable = false;
        gauge.TrackColor = Left;
        gauge.FillColor = Used;
        gauge.HandleColor = Palette.Amber;
        CockpitLooks.Parts(parts.level.fuel_img, gaugeGroup);
        return lamp;
    }

    /// <summary>
    /// A letter just past one end of the scale, where the needle stands at that end: <paramref name="turn"/>
    /// is the needle's turn there, in the mount's sense (negative is right of upright).
    /// </summary>
    static void Mark(GameObject dial, string letter, float turn)
    {
        const float Radius = 60f, PastTheEnd = 14f, Size = 24f;
        float fromUpright = (-turn + MathF.CopySign(PastTheEnd, -turn)) * MathF.PI / 180f;
        var centre = new Vector2(Radius * MathF.Sin(fromUpright), HubDepth - Radius * MathF.Cos(fromUpright));
        var label = Label(dial, letter, letter, 22f);
        label.Place(Top, centre - new Vector2(0, Size / 2f), new Vector2(Size, Size));
        label.Color = letter == "E" ? Color.FromHex(0xFF6B5E) : Color.FromHex(0xE8EDF5);
    }
}
