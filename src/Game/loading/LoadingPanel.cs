/*
 * Assembles the loading panel in code and hands it to three components that bring it to life.
 * LevelBackdrop and LoadingTip refresh the picture and tip whenever the panel is enabled, while
 * loadingmanage counts the seconds down and asks for the gameplay scene. The bar fills through an
 * animator clip of its own, so bar and countdown agree only because both last the same time.
 * Children are created from the back forwards: backdrop, picture, shade, then the controls.
 */
using System.Numerics;
using Tiberosk.Engine;
using static Tiberosk.Game.MenuKit;
using static Tiberosk.Engine.Widgets;
using static Tiberosk.Game.UiKit;

namespace Tiberosk.Game;

/// <summary>
/// The loading panel between the level choice and the level: caption, seconds left, a progress bar that
/// runs with the countdown, the skip control and a tip for the chosen level, counted down by its <see cref="loadingmanage"/>.
/// </summary>
public static class LoadingPanel
{
    /// <summary>
    /// Length of the bar's clip. It has to equal loadingmanage.CountdownSeconds, since nothing else
    /// ties the bar to the clock, and the "59" first shown below goes with it.
    /// </summary>
    const float CountdownSeconds = 59f;

    /// <summary>Builds the panel hidden; its countdown's ad-loading cover, drawn above it, is built after it and wired there.</summary>
    public static loadingmanage Build(mainmanu m, GameObject canvas)
    {
        var backdrop = canvas.CreateChild("loading_panel").AddComponent<Image>();
        backdrop.Stretch();
        backdrop.Color = Color.FromHex(0x10151D);
        backdrop.RaycastTarget = true;
        var panel = backdrop.GameObject;
        m.loading_panel = panel;
        // Level 1's picture only fills the slot until LevelBackdrop.OnEnable swaps it for the
        // chosen level's. The zero size doesn't matter because Stretch follows.
        var picture = Picture(panel, "level_picture", LevelPictures.Of(1), Middle, Vector2.Zero, Vector2.Zero);
        picture.Stretch();
        var shade = Tile(panel, "shade", Color.FromHex(0x10151D).WithAlpha(0.62f), Middle, Vector2.Zero, Vector2.Zero);
        shade.Stretch();
        var chosen = panel.AddComponent<LevelBackdrop>();
        chosen.picture = picture;
        // The order matters: LevelBackdrop reads index level - 1, so level 3 takes pictures[2].
        chosen.pictures = [.. Enumerable.Range(1, 6).Select(LevelPictures.Of)];

        Picture(panel, "van", MenuIcons.Garage, Middle, new Vector2(0, -150), new Vector2(150, 150));
        var caption = Heading(panel, "loading_txt", Texts.Of("LOADING"), 48f, Middle, new Vector2(0, -30), new Vector2(600, 64));
        caption.Color = Color.White;
        var seconds = Heading(panel, "loading_time_text", "59", 64f, Middle, new Vector2(0, 50), new Vector2(300, 80));
        seconds.Color = Accent;

        var track = panel.CreateChild("bar").AddComponent<Image>();
        track.Place(Middle, new Vector2(0, 130), new Vector2(720, 26));
        track.Color = Color.FromHex(0x2A313B);
        track.Roundness = 0.5f;
        var fill = track.GameObject.CreateChild("fill_img").AddComponent<Image>();
        fill.Stretch();
        fill.Color = Accent;
        fill.Roundness = 0.5f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var ani = fill.GameObject.AddComponent<Animator>();
        // Two keys take the fill from 0 at the start to 1 at 59 seconds. An earned skip disables
        // this animator before setting the fill to 1, as a running clip would write its own value
        // over it.
        ani.Controller = new AnimatorController("loading_bar").State("filling", new AnimationClip("filling", CountdownSeconds).Fill("", 0f, 0f).Fill("", CountdownSeconds, 1f));

        var skip = CaptionButton(panel, "skip_button", Texts.Of("SKIP"), Color.FromHex(0x7A4FD1), Bottom, new Vector2(0, -60), new Vector2(260, 76));
        Picture(skip.GameObject, "icon", MenuIcons.Video, Left, new Vector2(6, 0), new Vector2(60, 60));
        var tip = Label(panel, "tip", "", 22f);
        tip.Place(Bottom, new Vector2(0, -160), new Vector2(900, 32));
        tip.Color = Muted;
        panel.AddComponent<LoadingTip>().tip = tip;

        var loading = panel.AddComponent<loadingmanage>();
        (loading.loading_time_text, loading.loading_txt, loading.skip_button, loading.fill_img, loading.ani) = (seconds, caption.GameObject, skip.GameObject, fill, ani);
        // A click only logs the event and starts the ad break. The countdown is shortened later,
        // when loadingmanage.Update sees the reward.
        skip.Click += loading.skip;
        panel.AddComponent<FocusPanel>();
        panel.SetActive(false);
        return loading;
    }
}
