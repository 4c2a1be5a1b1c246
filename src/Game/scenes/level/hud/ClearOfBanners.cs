using System.Numerics;
using Tiberosk.Engine;
using Tiberosk.Packages;

namespace Tiberosk.Game;

/// <summary>
/// Keeps the controls along the top of the screen out from under the banners: while a banner shows above one of
/// them, that control moves down to just below it, and goes back when the banner hides.
/// </summary>
public sealed class ClearOfBanners : Component
{
    /// <summary>Reference units left between a banner's lower edge and the control moved below it.</summary>
    const float Gap = 8f;

    readonly List<Rect> _banners = new();
    // Only the height is this component's: the across position stays whatever the screen's layout makes it.
    readonly List<(Widget Widget, float HomeY)> _controls = new();
    IAdsSdk _sdk = null!;

    public void Keep(params Widget[] controls)
    {
        foreach (var control in controls) _controls.Add((control, control.Position.Y));
    }

    protected override void Start() => _sdk = AdsPlatform.Sdk(Runtime);

    protected override void LateUpdate()
    {
        _sdk.VisibleBannerRects(_banners);
        var screen = Runtime.App.Screen;
        foreach (var (widget, homeY) in _controls)
        {
            var at = widget.ScreenRect;
            float scale = widget.Scale > 0 ? widget.Scale : 1f;
            // Where the control's top edge sits at home, in window pixels.
            float homeTop = at.Y - (widget.Position.Y - homeY) * scale;
            float push = 0f;
            foreach (var banner in _banners)
            {
                bool above = banner.Y < screen.Height / 2f;
                bool overlapsAcross = banner.X < at.Right && banner.Right > at.X;
                if (above && overlapsAcross) push = MathF.Max(push, (banner.Bottom - homeTop) / scale + Gap);
            }
            widget.Position = new Vector2(widget.Position.X, homeY + MathF.Max(0f, push));
        }
    }
}
