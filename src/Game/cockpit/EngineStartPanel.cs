/*
 * Lays out the engine-start screen and hands its pieces to the start component, which does the
 * work. Pressing the button fills the gauge and releasing it drains it; when the gauge is full,
 * that component hides this panel, shows the driving controls and sets the engine running.
 */
using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>The start button over the dashboard's place, ringed by its gauge, with a hint; shown while the engine is off.</summary>
public static class EngineStartPanel
{
    public static void Build(HudContext hud, LevelParts parts, VehicleController vehicle)
    {
        var start = parts.start;
        start.rc_cntrl = vehicle;
        start.control_buttons = hud.driving;
        (start.on, start.off) = (HudIcons.StartOn, HudIcons.StartOff);
        // Hung on the canvas and not on hud.driving, since the driving group is what gets switched
        // on only after the start.
        var panel = Group(hud.canvas, "engine_start_panel", Bottom, new Vector2(0, -24), new Vector2(420, 360)).GameObject;
        start.engine_start_panel = panel;

        var hint = Picture(panel, "hint", HudIcons.Chip, Top, Vector2.Zero, new Vector2(400, 56));
        var hintText = Label(hint.GameObject, "text", Texts.Of("Hold to start the engine"), 26f);

        var ring = Picture(panel, "gauge_back", HudIcons.GaugeRing, Bottom, Vector2.Zero, new Vector2(220, 220));
        ring.Color = new Color(0f, 0f, 0f, 0.45f);
        // Drawn over the dark ring of the same size, so the unfilled part stays visible. At 0.3
        // per second an empty gauge needs about 3.3 seconds of holding.
        var gauge = start.slider = Picture(panel, "slider", HudIcons.GaugeRing, Bottom, Vector2.Zero, new Vector2(220, 220));
        gauge.FillMethod = FillMethod.Radial;
        gauge.FillAmount = 0f;
        gauge.Color = Color.FromHex(0x5CFF8A);

        var button = IconButton(panel, "on_off_button", HudIcons.StartOff, Bottom, new Vector2(0, -25), 170, InputMap.start_engine);
        button.Pressed += start.hold_down;
        button.Released += start.hold_up;
        var press = button.GameObject.AddComponent<HoldOrPress>();
        press.hint = hintText;
        press.press_words = Texts.Of("Press to start the engine");
        start.on_off = button.Target!;

        parts.level.coin_txt3 = CoinLabel(panel, "coins", Top, new Vector2(0, 66), 40f);
    }
}
