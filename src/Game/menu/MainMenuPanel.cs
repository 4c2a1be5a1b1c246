using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The main menu over the drifting city: the title, coins and coins-for-video at the top, the big play
/// button with free drive beside it, the showroom, daily reward and settings on the left, rating, privacy and exit on the right.
/// </summary>
public static class MainMenuPanel
{
    public static void Build(mainmanu m, dailyreward daily, GameObject canvas)
    {
        var panel = Fullscreen(canvas, "mainmanu_panel").GameObject;
        m.mainmanu_panel = panel;

        var title = Card(panel, "title", TopLeft, new Vector2(28, 22), new Vector2(470, 124));
        Heading(title.GameObject, "name", "TIBEROSK", 62f, Top, new Vector2(0, 8), new Vector2(450, 70)).Color = Accent;
        Heading(title.GameObject, "subtitle", "VAN  DRIVER", 30f, Bottom, new Vector2(0, -12), new Vector2(450, 40)).Color = Color.White;

        var video = CaptionButton(panel, "reward_1000_button", $"+{GameNumbers.VideoCoins}", Color.FromHex(0x7A4FD1), TopRight, new Vector2(-250, 30), new Vector2(190, 56));
        Picture(video.GameObject, "icon", MenuIcons.Video, Left, new Vector2(4, 0), new Vector2(48, 48));
        video.GameObject.Find("caption")!.GetComponent<Text>()!.Position = new Vector2(20, 0);
        video.Click += m.reward_1000;
        m.mainmanu_coin_txt = TopCoins(panel, video.Target!);

        var play = CaptionButton(panel, "play_button", Texts.Of("PLAY"), Go, Bottom, new Vector2(0, -46), new Vector2(400, 104));
        play.GameObject.Find("caption")!.GetComponent<Text>()!.FontSize = 52f;
        Picture(play.GameObject, "icon", MenuIcons.Play, Left, new Vector2(14, 0), new Vector2(78, 78));
        play.Click += m.maintobus_selection;
        // Beside the play button, clear of the columns either side: the city without a route.
        var free = CaptionButton(panel, "freedrive_button", Texts.Of("FREE DRIVE"), Blue, Bottom, new Vector2(360, -58), new Vector2(250, 80));
        free.Click += () => panel.Runtime.Scenes.Load(FreeDriveScene.Name);

        var showroom = RoundAction(panel, "showroom_button", MenuIcons.Garage, Texts.Of("SHOWROOM"), Left, new Vector2(40, -150));
        showroom.Click += m.maintobus_selection;
        var reward = RoundAction(panel, "daily_button", MenuIcons.Gift, Texts.Of("DAILY REWARD"), Left, new Vector2(40, 0));
        reward.Click += m.maintodaily;
        var settings = RoundAction(panel, "settings_button", MenuIcons.Settings, Texts.Of("SETTINGS"), Left, new Vector2(40, 150));
        settings.Click += m.maintosetting;
        // The sign moves below a showing banner, and the column under it moves down with it.
        title.KeepClear = true;
        foreach (var action in new[] { showroom, reward, settings }) action.GameObject.Parent!.GetComponent<Widget>()!.KeepClear = true;

        daily.hand = Pointer(reward.GameObject.Parent!);

        RoundAction(panel, "rate_button", MenuIcons.Star, Texts.Of("RATE US"), Right, new Vector2(-40, -150)).Click += m.RateUs;
        RoundAction(panel, "privacy_button", MenuIcons.Shield, Texts.Of("PRIVACY"), Right, new Vector2(-40, 0)).Click += m.PrivecyPolicy;
        var exit = RoundAction(panel, "exit_button", MenuIcons.Power, Texts.Of("EXIT"), Right, new Vector2(-40, 150));
        exit.Click += m.maintoexit;
        panel.AddComponent<FocusPanel>().Back = exit;
    }

    /// <summary>The hand beside the daily reward, leaning towards it and tapping at it.</summary>
    static GameObject Pointer(GameObject dailyGroup)
    {
        var rest = new Vector2(60, 52);
        var tap = rest + new Vector2(-12, -10);
        var hand = Picture(dailyGroup, "hand", MenuIcons.Hand, TopRight, rest, new Vector2(78, 78));
        hand.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 40f * MathUtil.Deg2Rad);
        var taps = new AnimationClip("tap", 1f, loop: true).Slide("", 0f, rest).Slide("", 0.5f, tap).Slide("", 1f, rest);
        hand.GameObject.AddComponent<Animator>().Controller = new AnimatorController("hand").State("tapping", taps);
        return hand.GameObject;
    }
}
