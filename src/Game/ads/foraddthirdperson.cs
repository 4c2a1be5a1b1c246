using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// The ad-break veil of the on-foot pause: the ad break (see <see cref="AdBreak"/>) over a view cut short, and no
/// ad at all. Hiding the veil gives the on-foot camera its view distance back.
/// </summary>
public sealed class foraddthirdperson : Component
{
    public GameObject ad_loading_panel;
    public Camera c1;
    public LevelHolds holds;

    protected override void OnEnable()
    {
        StartCoroutine(AdBreak.Run(ad_loading_panel, AdBreakAd.None));
        holds.Hold(HoldReason.FootPause, Held.View);
    }

    protected override void OnDisable()
    {
        holds.Release(HoldReason.FootPause);
    }
}
