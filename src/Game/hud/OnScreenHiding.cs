using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>The steering and throttle controls in the bottom corners, the horn and lights, and the cabin switches, out of sight while keys drive.</summary>
public static class OnScreenHiding
{
    /// <summary>After the driving controls and the cockpit buttons, whose widgets the layout lists.</summary>
    public static void Build(HudContext hud)
    {
        var hiding = hud.canvas.AddComponent<OnScreenControls>();
        var layout = hud.layout;
        hiding.parts = [.. layout.bottom_left, .. layout.bottom_right, layout.horn_cluster, layout.cabin_row];
        hiding.driving_actions = InputMap.Contexts[1];
    }
}
