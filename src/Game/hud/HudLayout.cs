using System.Numerics;
using Tiberosk.Engine;

namespace Tiberosk.Game;

/// <summary>
/// Fits the driving screen to the window's shape and to the controls shown. On a wide window everything
/// stands where the screen was built. Where the bottom corners' steering and throttle controls leave too
/// little room between them, the dashboard moves into the gap and shrinks or, on a narrow or portrait
/// window, rises above them, and the horn and light buttons rise above the dashboard; where the top corners
/// crowd the cabin buttons, those move to a row of their own below the coins and the minimap. Laid out every frame: a
/// few sums, and the window or the control mode may change at any time.
/// </summary>
public sealed class HudLayout : Component
{
    const float Gap = 10f;
    /// <summary>The dashboard shrinks no further than this to stay between the corners; below it, it rises.</summary>
    const float SmallestDashboard = 0.75f;
    static readonly Vector2 CabinRowBelowCoins = new(20f, 170f);

    public Canvas canvas;
    public Widget dashboard, horn_cluster, cabin_row;
    /// <summary>Controls in the bottom corners, anchored there: steering on the left, throttle on the right.</summary>
    public readonly List<Widget> bottom_left = new(), bottom_right = new();
    /// <summary>Controls in the top corners, anchored there, each added by the builder that makes it.</summary>
    public readonly List<Widget> top_left = new(), top_right = new();

    Vector2 _dashboardAt, _clusterAt, _cabinAnchor, _cabinAt;

    protected override void Start()
    {
        // The top corners stand clear of the banners, and so does the cabin row, which moves down with a moved
        // control above it when it stands under the corners.
        foreach (var control in top_left.Concat(top_right)) control.KeepClear = true;
        cabin_row.KeepClear = true;
        // The corners and the dashboard fill a wide window already at the game's own size: they keep it whatever the
        // player's text size, and the notices, captions and panels between them grow.
        foreach (var control in top_left.Concat(top_right).Concat(bottom_left).Concat(bottom_right)) control.KeepsSize = true;
        dashboard.KeepsSize = horn_cluster.KeepsSize = cabin_row.KeepsSize = true;
        _dashboardAt = dashboard.Position;
        _clusterAt = horn_cluster.Position;
        (_cabinAnchor, _cabinAt) = (cabin_row.AnchorMin, cabin_row.Position);
    }

    protected override void LateUpdate()
    {
        var screen = Runtime.App.Screen;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        float width = screen.Width / canvas.WindowScaleFor(screen);

        float left = Reach(bottom_left, fromRight: false), right = Reach(bottom_right, fromRight: true);
        float between = width - left - right - 2f * Gap;
        float dashboardWidth = dashboard.Size.X, dashboardHeight = dashboard.Size.Y;
        float scale = 1f;
        bool centredFits = (width - dashboardWidth) / 2f >= MathF.Max(left, right) + Gap;
        if (centredFits) dashboard.Position = _dashboardAt;
        else if (between >= dashboardWidth * SmallestDashboard)
        {
            scale = MathF.Min(1f, between / dashboardWidth);
            dashboard.Position = new Vector2((left - right) / 2f, _dashboardAt.Y);
        }
        else
        {
            scale = MathF.Min(1f, (width - 2f * Gap) / dashboardWidth);
            dashboard.Position = new Vector2(0f, -(MathF.Max(Height(bottom_left), Height(bottom_right)) + Gap));
        }
        // Only on a change: a new scale marks the dashboard's whole subtree for re-layout.
        var scaled = new Vector3(scale, scale, 1f);
        if (dashboard.Transform.LocalScale != scaled) dashboard.Transform.LocalScale = scaled;

        // The cluster sits in the bottom right corner; it clears the dashboard's span or stands above it.
        float dashboardLeft = width / 2f + dashboard.Position.X - dashboardWidth * scale / 2f;
        float dashboardRight = dashboardLeft + dashboardWidth * scale;
        float clusterLeft = width + _clusterAt.X - horn_cluster.Size.X;
        bool clusterClear = clusterLeft >= dashboardRight + Gap;
        float dashboardTop = -dashboard.Position.Y + dashboardHeight * scale;
        horn_cluster.Position = clusterClear ? _clusterAt : new Vector2(_clusterAt.X, -(dashboardTop + Gap));

        float topLeft = Reach(top_left, fromRight: false), topRight = Reach(top_right, fromRight: true);
        bool cabinFits = (width - cabin_row.Size.X) / 2f >= MathF.Max(topLeft, topRight) + Gap;
        var anchor = cabinFits ? _cabinAnchor : Vector2.Zero;
        cabin_row.AnchorMin = cabin_row.AnchorMax = cabin_row.Pivot = anchor;
        cabin_row.Position = cabinFits ? _cabinAt : CabinRowBelowCoins with { Y = MathF.Max(CabinRowBelowCoins.Y, Bottom(top_left) + Gap) };
    }

    /// <summary>How far into the window, from its side edge, the widest of these corner controls that are shown reaches.</summary>
    static float Reach(List<Widget> corner, bool fromRight)
    {
        float reach = 0f;
        foreach (var w in corner)
            if (w.GameObject.ActiveSelf)
                reach = MathF.Max(reach, fromRight ? w.Pivot.X * w.Size.X - w.Position.X : w.Position.X + (1f - w.Pivot.X) * w.Size.X);
        return reach;
    }

    /// <summary>How far down from the top edge the lowest of these top-corner controls that are shown reaches.</summary>
    static float Bottom(List<Widget> corner)
    {
        float bottom = 0f;
        foreach (var w in corner)
            if (w.GameObject.ActiveSelf) bottom = MathF.Max(bottom, w.Position.Y + (1f - w.Pivot.Y) * w.Size.Y);
        return bottom;
    }

    /// <summary>How far up from the bottom edge the tallest of these bottom-corner controls that are shown reaches.</summary>
    static float Height(List<Widget> corner)
    {
        float height = 0f;
        foreach (var w in corner)
            if (w.GameObject.ActiveSelf) height = MathF.Max(height, w.Pivot.Y * w.Size.Y - w.Position.Y);
        return height;
    }
}
