using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Keeps the controls along the top of the screen out from under the banners: while a banner shows above one of
/// them, that control moves down to just below it, and goes back when the banner hides. A control kept below an
/// earlier kept one is pushed down by it too, so a row moved under a banner never lands on what stood beneath it.
/// </summary>
public sealed class ClearOfBanners : Component
{
    /// <summary>Reference units left between a banner's lower edge and the control moved below it.</summary>
    const float Gap = 8f;

    readonly List<Rect> _banners = new();
    // Only the height is this component's: the across position stays whatever the screen's layout makes it.
    readonly List<(Widget Widget, float HomeY)> _controls = new();
    readonly List<(Rect At, float HomeTop)> _placed = new();
    IAdsSdk _sdk = null!;

    public void Keep(params Widget[] controls)
    {
        foreach (var control in controls) _controls.Add((control, control.Position.Y));
    }

    protected override void Start() => _sdk = AdsPlatform.Sdk(Runtime);

    protected override void LateUpdate()
    {
        _sdk.VisibleBannerRects(_banners);
        float middle = Runtime.App.Screen.Height / 2f;
        _placed.Clear();
        foreach (var (widget, homeY) in _controls)
        {
            var at = widget.ScreenRect;
            float scale = widget.Scale > 0 ? widget.Scale : 1f;
            // Where the control's top edge sits at home, in window pixels.
            float homeTop = at.Y - (widget.Position.Y - homeY) * scale;
            float clearBelow = homeTop;
            foreach (var banner in _banners)
                if (banner.Y < middle && Across(banner, at)) clearBelow = MathF.Max(clearBelow, banner.Bottom + Gap * scale);
            foreach (var (above, aboveHomeTop) in _placed)
                if (aboveHomeTop < homeTop && Across(above, at)) clearBelow = MathF.Max(clearBelow, above.Bottom + Gap * scale);
            float push = (clearBelow - homeTop) / scale;
            widget.Position = new Vector2(widget.Position.X, homeY + push);
            _placed.Add((at with { Y = clearBelow }, homeTop));
        }
    }

    static bool Across(Rect a, Rect b) => a.X < b.Right && a.Right > b.X;
}
