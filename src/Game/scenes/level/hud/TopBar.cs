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
    public static void Build(DrivingScreen s, GameObject root)
    {
        s.pause_button = IconButton(root, "pause_button", HudIcons.Pause, TopLeft, new Vector2(20, 18), 66, InputMap.pause);
        // Alt+Tab away pauses as the button does; minimising is the app's pause, for the ads.
        s.pause_button.GameObject.AddComponent<PressOnFocusLoss>();
        s.pause_img = s.pause_button.Target!;
        s.coin_txt1 = CoinLabel(root, "coins", TopLeft, new Vector2(100, 25));

        s.camera_button = IconButton(root, "camera_button", HudIcons.Camera, TopRight, new Vector2(-20, 18), 66, InputMap.camera);
        s.camera_image = s.camera_button.Target!;
        s.trans_button = IconButton(root, "see_through_button", HudIcons.SeeThrough, TopRight, new Vector2(-96, 18), 66);
        s.trans_img = s.trans_button.Target!;
    }
}
