using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The level carousel: one level at a time, its picture as the button, a lock over it until the level
/// before is done, arrows either side and a row of page dots.
/// </summary>
public static class LevelSelectionPanel
{
    static readonly Vector2 PictureSize = new(640, 360);
    static readonly string[] Names = ["Avenue run", "Rail crossing", "Fuel stop", "Toll road", "Park loop", "Night station"];

    public static void Build(mainmanu m, GameObject canvas)
    {
        var panel = Fullscreen(canvas, "level_selection_panel").GameObject;
        m.level_selection_panel = panel;
        var back = TitleBar(panel, Texts.Of("SELECT LEVEL"));
        back.Click += m.leveltobus;
        panel.AddComponent<FocusPanel>().Back = back;
        var locks = panel.AddComponent<level_lock>();
        locks.levels_coin_txt = TopCoins(panel);
        var times = panel.AddComponent<LevelBestTimes>();

        Action[] choose = [m.level1, m.level2, m.level3, m.level4, m.level5, m.level6];
        var pages = new GameObject[GameNumbers.LevelCount];
        for (int i = 0; i < GameNumbers.LevelCount; i++)
        {
            var (page, overlay) = LevelPage(panel, i + 1, choose[i]);
            pages[i] = page;
            times.best_time_txts[i] = RecordLines.Carousel(page, new Vector2(0, PictureSize.Y + 84));
            locks.levels[i] = overlay;
        }
        (m.level1_button, m.level2_button, m.level3_button, m.level4_button, m.level5_button, m.level6_button) = (pages[0], pages[1], pages[2], pages[3], pages[4], pages[5]);
        // Level 1 is always open: its overlay never shows.
        locks.levels[0].SetActive(false);

        // Left and Right turn the carousel, as a player expects of its arrows, rather than wander the focus.
        var left = IconButton(panel, "level_left_button", HudIcons.ArrowLeft, Left, new Vector2(70, 10), 110, UiActions.Left);
        left.Click += m.left_level;
        m.level_left_button = left.GameObject;
        var right = IconButton(panel, "level_right_button", HudIcons.ArrowRight, Right, new Vector2(-70, 10), 110, UiActions.Right);
        right.Click += m.right_level;
        m.level_right_button = right.GameObject;
        // The wheel turns the carousel as its arrows do: down for the next level, up for the one before.
        panel.AddComponent<WheelTarget>().Turned += notches => (notches > 0f ? left : right).Tap();

        panel.SetActive(false);
    }

    /// <summary>One page: the level's picture (the button), its name strip, page dots and its lock overlay on top.</summary>
    static (GameObject Page, GameObject Overlay) LevelPage(GameObject panel, int level, Action choose)
    {
        var page = Group(panel, $"level{level}_button", Middle, new Vector2(0, 10), PictureSize + new Vector2(0, 80)).GameObject;
        var frame = page.CreateChild("frame").AddComponent<Image>();
        frame.Place(Top, new Vector2(0, -8), PictureSize + new Vector2(16, 16));
        frame.Color = Accent;
        frame.Roundness = 0.04f;
        var picture = Picture(page, "picture", LevelPictures.Of(level), Top, Vector2.Zero, PictureSize);
        picture.GameObject.AddComponent<Button>().Click += choose;

        var strip = picture.GameObject.CreateChild("strip").AddComponent<Image>();
        strip.Place(Bottom, Vector2.Zero, new Vector2(PictureSize.X, 64));
        strip.Color = new Color(0.05f, 0.06f, 0.08f, 0.72f);
        Heading(strip.GameObject, "name", Texts.Format("LEVEL {0}", level), 36f, Left, new Vector2(24, 0), new Vector2(260, 56), TextAlign.Left).Color = Accent;
        var subtitle = Label(strip.GameObject, "subtitle", Texts.Of(Names[level - 1]), 26f, TextAlign.Right);
        subtitle.Place(Right, new Vector2(-24, 0), new Vector2(320, 56));

        var dots = Group(page, "dots", Bottom, new Vector2(0, -14), new Vector2(GameNumbers.LevelCount * 28, 20)).GameObject;
        for (int k = 1; k <= GameNumbers.LevelCount; k++)
        {
            var dot = dots.CreateChild($"dot{k}").AddComponent<Image>();
            dot.Place(Left, new Vector2((k - 1) * 28 + 4, 0), new Vector2(k == level ? 20 : 14, k == level ? 20 : 14));
            dot.Roundness = 0.5f;
            dot.Color = k == level ? Accent : Color.White.WithAlpha(0.45f);
        }

        var overlay = page.CreateChild($"lock{level}").AddComponent<Image>();
        overlay.Place(Top, Vector2.Zero, PictureSize);
        overlay.Color = new Color(0.03f, 0.04f, 0.06f, 0.78f);
        overlay.RaycastTarget = true;
        Picture(overlay.GameObject, "padlock", MenuIcons.Padlock, Middle, new Vector2(0, -30), new Vector2(120, 120));
        var why = Label(overlay.GameObject, "why", Texts.Format("Finish level {0} to unlock", level - 1), 28f);
        why.Place(Middle, new Vector2(0, 60), new Vector2(520, 40));
        return (page, overlay.GameObject);
    }
}
