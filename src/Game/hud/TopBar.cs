using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The strip along the top: pause and coins on the left, view and status on the right. Shown from the start.
/// </summary>
public static class TopBar
{
    public static void Build(HudContext hud, LevelParts parts)
    {
        var (g, root, layout) = (parts.level, hud.canvas, hud.layout);
        var pause = IconButton(root, "pause_button", HudIcons.Pause, TopLeft, new Vector2(20, 18), 66, InputMap.pause);
        pause.Click += g.pause;
        // Alt+Tab away pauses as the button does; minimising is the app's pause, for the ads.
        pause.GameObject.AddComponent<PressOnFocusLoss>();
        layout.top_left.Add(g.pause_img = pause.Target!);
        g.coin_txt1 = CoinLabel(root, "coins", TopLeft, new Vector2(100, 25));
        layout.top_left.Add(g.coin_txt1.GameObject.Parent!.GetComponent<Widget>()!);

        var camera = IconButton(root, "camera_button", HudIcons.Camera, TopRight, new Vector2(-20, 18), 66, InputMap.camera);
        camera.Click += g.camera_change;
        layout.top_right.Add(g.camera_image = camera.Target!);
        CockpitLooks.Glow(camera, () => g.CabinViewOn);
        var seeThrough = IconButton(root, "see_through_button", HudIcons.SeeThrough, TopRight, new Vector2(-96, 18), 66);
        seeThrough.Click += g.transparency_control;
        layout.top_right.Add(g.trans_img = seeThrough.Target!);
        CockpitLooks.Glow(seeThrough, () => g.SeeThroughOn, staysSolid: true);
    }
}
