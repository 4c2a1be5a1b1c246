using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Engine.Widgets;

namespace Tiberosk.Game;

/// <summary>
/// The notices under the cabin buttons, top middle: the boarding line while the passengers board and the
/// wrong-way warning. Made with the guidance, before the panels, so every panel covers them.
/// </summary>
public static class GuidanceNotices
{
    static readonly Color Warning = Color.FromHex(0xD8322A);

    /// <summary>Returns the boarding line, whose seated passengers are given once they are made.</summary>
    public static BoardingProgress Build(HudContext hud)
    {
        var onRoute = hud.van.Root.GetComponent<VanOnRoute>()!;
        var holder = Fullscreen(hud.canvas, "guidance_notices").GameObject;

        var wrongWay = Tile(holder, "wrong_way", Warning, Top, new Vector2(0, 160), new Vector2(340, 70), roundness: 0.4f);
        Label(wrongWay.GameObject, "wrong_way_txt", $"<b>{Texts.Of("WRONG WAY")}</b>", 40f).RichText = true;
        wrongWay.GameObject.SetActive(false);
        var warn = holder.AddComponent<WrongWayNotice>();
        warn.notice = wrongWay.GameObject;
        warn.on_route = onRoute;

        var boarding = Picture(holder, "boarding", HudIcons.Chip, Top, new Vector2(0, 100), new Vector2(300, 48));
        boarding.Color = new Color(0.05f, 0.06f, 0.08f, 0.9f);
        var line = Label(boarding.GameObject, "boarding_txt", "", 28f);
        boarding.GameObject.SetActive(false);
        var progress = holder.AddComponent<BoardingProgress>();
        progress.line_panel = boarding.GameObject;
        progress.line = line;
        return progress;
    }
}
