using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Puts <see cref="loadingmanage"/> on the menu's loading panel: wires it to the panel's caption, seconds,
/// bar and skip control and to the menu's ad-loading cover, and gives the bar's animator its fill over the
/// countdown.
/// </summary>
public static class LoadingScreen
{
    public static loadingmanage Attach(LoadingPanel widgets, GameObject ad_loading_panel)
    {
        widgets.ani.Controller = new AnimatorController("loading_bar").State("fill",
            new AnimationClip("fill", loadingmanage.CountdownSeconds).Fill("", 0f, 0f).Fill("", loadingmanage.CountdownSeconds, 1f));

        var loading = widgets.panel.AddComponent<loadingmanage>();
        loading.loading_time_text = widgets.loading_time_text;
        loading.loading_txt = widgets.loading_txt;
        loading.skip_button = widgets.skip_button;
        loading.fill_img = widgets.fill_img;
        loading.ani = widgets.ani;
        loading.ad_loading_panel = ad_loading_panel;
        widgets.skip_button.GetComponent<Button>()!.Click += loading.skip;
        return loading;
    }
}
