using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The countdown's part of the menu's loading panel: caption, seconds, a progress bar that fills over the
/// countdown and the skip control, with <see cref="loadingmanage"/> wired to them. The panel's backdrop
/// and the ad-loading cover are the menu's.
/// </summary>
public static class LoadingScreen
{
    public static loadingmanage Attach(GameObject loading_panel, GameObject ad_loading_panel)
    {
        var seconds = Widgets.Label(loading_panel, "loading_time_text", "59", 96);
        seconds.Place(Widgets.Middle, new Vector2(0, -40), new Vector2(300, 120));

        var caption = Widgets.Label(loading_panel, "loading_txt", "Loading your route…", 30);
        caption.Place(Widgets.Middle, new Vector2(0, 40), new Vector2(600, 40));

        var track = loading_panel.CreateChild("loading_bar").AddComponent<Image>();
        track.Place(Widgets.Middle, new Vector2(0, 100), new Vector2(640, 26));
        track.Color = new Color(0.05f, 0.07f, 0.1f, 0.75f);
        track.Roundness = 0.5f;
        var fill = track.GameObject.CreateChild("fill_img").AddComponent<Image>();
        fill.Stretch(4f);
        fill.Color = Color.FromHex(0xFFB627);
        fill.Roundness = 0.5f;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var ani = track.GameObject.AddComponent<Animator>();
        ani.Controller = new AnimatorController("loading_bar").State("fill",
            new AnimationClip("fill", loadingmanage.CountdownSeconds).Fill("fill_img", 0f, 0f).Fill("fill_img", loadingmanage.CountdownSeconds, 1f));

        var skip = UiKit.CaptionButton(loading_panel, "skip_button", "<b>SKIP</b>  watch an ad", Color.FromHex(0x2E9B4F), Widgets.Middle, new Vector2(0, 190), new Vector2(340, 70));
        skip.GetComponentInChildren<Text>()!.RichText = true;

        var loading = loading_panel.AddComponent<loadingmanage>();
        loading.loading_time_text = seconds;
        loading.loading_txt = caption.GameObject;
        loading.skip_button = skip.GameObject;
        loading.fill_img = fill;
        loading.ani = ani;
        loading.ad_loading_panel = ad_loading_panel;
        skip.Click += loading.skip;
        return loading;
    }
}
