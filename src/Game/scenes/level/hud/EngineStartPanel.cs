/*
 * Builds the hold-to-start control and stores its panel, gauge, button, button target and coin
 * label on the DrivingScreen passed in. It attaches no handler to the button: the hold and the
 * filling of the gauge are worked through those stored fields.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The start button over the dashboard's place, ringed by its gauge, with a hint; shown while the engine is off.</summary>
public static class EngineStartPanel
{
    public static void Build(DrivingScreen s, GameObject root)
    {
        var panel = Group(root, "engine_start_panel", Bottom, new Vector2(0, -24), new Vector2(420, 360)).GameObject;
        s.engine_start_panel = panel;

        var hint = Picture(panel, "hint", HudIcons.Chip, Top, Vector2.Zero, new Vector2(400, 56));
        Label(hint.GameObject, "text", "Hold to start the engine", 26f);

        // The same ring is placed twice at one spot and size: a dark, part-transparent track, then
        // the green gauge. The gauge starts at 0, so just the track shows; at 0.5 half the ring
        // would be green.
        var ring = Picture(panel, "gauge_back", HudIcons.GaugeRing, Bottom, Vector2.Zero, new Vector2(220, 220));
        ring.Color = new Color(0f, 0f, 0f, 0.45f);
        s.start_gauge = Picture(panel, "slider", HudIcons.GaugeRing, Bottom, Vector2.Zero, new Vector2(220, 220));
        s.start_gauge.FillMethod = FillMethod.Radial;
        s.start_gauge.FillAmount = 0f;
        s.start_gauge.Color = Color.FromHex(0x5CFF8A);

        s.start_button = IconButton(panel, "on_off_button", HudIcons.StartOff, Bottom, new Vector2(0, -25), 170, InputMap.start_engine);
        s.on_off = s.start_button.Target!;

        s.coin_txt3 = CoinLabel(panel, "coins", Top, new Vector2(0, 66), 40f);
    }
}
