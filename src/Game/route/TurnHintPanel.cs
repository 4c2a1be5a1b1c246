using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Game;

/// <summary>
/// The next-turn hint under the minimap, top left: the turn's arrow, its name and the metres to it, and a stop
/// that comes first. Guidance like the minimap, not a control: up from the engine start on, and solid in see-through mode.
/// </summary>
public static class TurnHintPanel
{
    static readonly Vector2 Size = new(260, 100);

    public static void Build(HudContext hud)
    {
        var panel = Picture(hud.canvas, "next_turn", HudIcons.Chip, TopLeft, new Vector2(16, 326), Size);
        panel.Color = new Color(0.05f, 0.06f, 0.08f, 0.9f);
        var p = panel.GameObject;
        var hint = p.AddComponent<NextTurnHint>();
        hint.arrow = Picture(p, "turn_arrow", GuideIcons.Left, TopLeft, new Vector2(10, 10), new Vector2(56, 56));
        hint.turn_txt = Line(p, "turn_txt", new Vector2(76, 10), 30f, 24f);
        hint.distance_txt = Line(p, "distance_txt", new Vector2(76, 40), 30f, 26f);
        hint.stop_txt = Line(p, "stop_txt", new Vector2(10, 72), 22f, 17f);
        hint.stop_txt.Color = Color.FromHex(0xFFD23A);
        (hint.left, hint.right, hint.loop, hint.stop, hint.crossing) = (GuideIcons.Left, GuideIcons.Right, GuideIcons.Loop, GuideIcons.Stop, GuideIcons.Crossing);
        hint.van = hud.van.Root.Transform;
        hint.on_route = hud.van.Root.GetComponent<VanOnRoute>()!;
        hud.layout.top_left.Add(panel);
    }

    static Text Line(GameObject panel, string name, Vector2 at, float height, float fontSize)
    {
        var text = Label(panel, name, "", fontSize, TextAlign.Left);
        text.Place(TopLeft, at, new Vector2(Size.X - at.X - 10, height));
        text.ShrinkToFit = true;
        return text;
    }
}
