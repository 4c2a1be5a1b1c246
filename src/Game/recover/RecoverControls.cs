using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The recover button beside the view buttons, top right (R, the pad's up), made with the top bar so the
/// panels cover it; and the black veil it fades the screen through, made last so it covers everything.
/// </summary>
public static class RecoverControls
{
    public static VanRecovery Build(HudContext hud, LevelParts parts)
    {
        var recovery = hud.van.Root.AddComponent<VanRecovery>();
        recovery.Recovered += parts.clock.Recovered;
        recovery.on_route = hud.van.Root.GetComponent<VanOnRoute>()!;
        recovery.traffic = parts.level.ts;
        var button = IconButton(hud.canvas, "recover_button", HudIcons.Recover, TopRight, new Vector2(-172, 18), 66, InputMap.recover);
        button.Click += recovery.Recover;
        hud.layout.top_right.Add(button.Target!);
        return recovery;
    }

    public static void Veil(HudContext hud, VanRecovery recovery)
    {
        var veil = Tile(hud.canvas, "recover_fade", new Color(0f, 0f, 0f, 0f), TopLeft, Vector2.Zero, Vector2.One);
        veil.Stretch();
        veil.GameObject.SetActive(false);
        recovery.fade = veil;
    }
}
