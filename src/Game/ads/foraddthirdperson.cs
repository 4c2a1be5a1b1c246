using System.Collections;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The ad-break veil of the on-foot pause: the ad-loading panel for 2 seconds over a view cut short, and
/// no ad at all. Hiding the veil gives the on-foot camera its view distance back.
/// </summary>
public sealed class foraddthirdperson : Component
{
    public GameObject ad_loading_panel;
    public Camera c1;
    public LevelHolds holds;

    protected override void OnEnable()
    {
        ad_loading_panel.SetActive(true);
        holds.Hold(HoldReason.FootPause, Held.View);
        StartCoroutine(hideLoadingPanel());
    }

    protected override void OnDisable()
    {
        holds.Release(HoldReason.FootPause);
    }

    IEnumerator hideLoadingPanel()
    {
        yield return new WaitForSeconds(AdBreak.LoadingPanelSeconds);
        ad_loading_panel.SetActive(false);
    }
}
