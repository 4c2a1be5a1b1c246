using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Lays out canvases back to front: each element's rectangle inside its parent's (or where its container
/// puts it), the turn and scale it
/// and its parents add, its opacity down the tree and the clip of any scroll view above it; then, when
/// an element kept clear of the covers has to move (<see cref="CoverClearance"/>), its canvas once more.
/// </summary>
internal sealed class UiLayout
{
    readonly List<Widget> _drawList = new();
    readonly List<Canvas> _sorted = new();
    readonly CoverClearance _clearance = new();
    /// <summary>The canvas being laid out: its scale at the window's size alone, and the window.</summary>
    float _windowScale;
    Rect _window;

    /// <summary>What a parent hands its children: its rectangle and frame, opacity, whether the pointer reaches them, and clip.</summary>
    readonly record struct Frame(Rect Rect, Matrix3x2 ToScreen, bool Transformed, float Alpha, bool Reached, Rect? Clip);

    public IReadOnlyList<Widget> DrawList => _drawList;

    /// <param name="drawn">The camera drawn this frame: a canvas drawn through another camera is left out.</param>
    public void Run(IReadOnlyList<Canvas> canvases, ScreenInfo screen, Camera? drawn)
    {
        _drawList.Clear();
        _sorted.Clear();
        _sorted.AddRange(canvases);
        _sorted.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        var full = new Frame(new Rect(0, 0, screen.Width, screen.Height), Matrix3x2.Identity, false, 1f, true, null);
        _clearance.BeginFrame(screen);
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsShown(drawn)) continue;
            int first = _drawList.Count;
            float scale = canvas.ScaleFor(screen);
            _windowScale = canvas.WindowScaleFor(screen);
            _window = full.Rect;
            _clearance.BeginCanvas();
            LayoutChildren(canvas.GameObject, full, scale);
            if (!_clearance.Shift()) continue;
            // Something kept clear of a cover has to move: the canvas again, with the elements moved.
            _drawList.RemoveRange(first, _drawList.Count - first);
            LayoutChildren(canvas.GameObject, full, scale);
            _clearance.EndCanvas();
        }
    }

    void LayoutChildren(GameObject parent, in Frame parentFrame, float scale, LayoutGroup? group = null)
    {
        group?.BeginPlacing(parentFrame.Rect, scale);
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var frame = parentFrame;
            var widget = WidgetOf(child);
            float own = scale;
            if (widget != null)
            {
                own = OwnScale(widget, parentFrame.Rect, scale, group);
                frame = Place(widget, parentFrame, own, group);
            }
            LayoutChildren(child, frame, own, widget as LayoutGroup);
        }
    }

    /// <summary>The scale an element and what it holds are laid out at: the canvas's, or less where it keeps its size or must fit the window.</summary>
    float OwnScale(Widget w, Rect parent, float scale, LayoutGroup? container)
    {
        if (scale <= _windowScale || container != null) return scale;
        if (w.KeepsSize) return _windowScale;
        if (!w.FitsWindow) return scale;
        // Each edge moves in step with the scale: the largest scale that keeps all four inside the window, edge by edge.
        Rect at0 = w.Resolve(parent, 0f), at1 = w.Resolve(parent, 1f);
        float most = scale;
        most = Limit(most, at0.X - _window.X, at0.X - at1.X);
        most = Limit(most, at0.Y - _window.Y, at0.Y - at1.Y);
        most = Limit(most, _window.Right - at0.Right, at1.Right - at0.Right);
        most = Limit(most, _window.Bottom - at0.Bottom, at1.Bottom - at0.Bottom);
        return MathF.Max(_windowScale, most);
    }

    /// <summary>The scale kept below where an edge <paramref name="room"/> away moves <paramref name="perScale"/> towards the window's edge per unit of scale.</summary>
    static float Limit(float scale, float room, float perScale) => perScale > 0f ? MathF.Min(scale, room / perScale) : scale;

    Frame Place(Widget w, in Frame parent, float scale, LayoutGroup? container)
    {
        var rect = container != null ? w.ResolveInSlot(container.NextSlot(), scale) : w.Resolve(parent.Rect, scale);
        rect = rect with { Y = rect.Y + w.ClearShift };
        var toScreen = parent.ToScreen;
        bool transformed = parent.Transformed;
        if (w.TryTurnAndScale(rect, out var local))
        {
            toScreen = local * parent.ToScreen;
            transformed = true;
        }
        w.LocalRect = rect;
        w.ScreenTransform = toScreen;
        w.IsTransformed = transformed;
        w.ScreenRect = transformed ? rect.BoundsUnder(toScreen) : rect;
        w.ClipRect = parent.Clip;
        w.DrawAlpha = parent.Alpha * w.Alpha;
        w.PointerReaches = parent.Reached && w.TakesPointer;
        w.Scale = scale;
        w.DrawIndex = -1;
        if (w.IsActiveAndEnabled)
        {
            w.DrawIndex = _drawList.Count;
            _drawList.Add(w);
            if (w.Covers) _clearance.Cover(w.ScreenRect);
        }
        if (w.KeepClear) _clearance.Keep(w);
        var clip = parent.Clip;
        if (w is ScrollView) clip = clip is Rect outer ? outer.Intersect(w.ScreenRect) : w.ScreenRect;
        return new Frame(rect, toScreen, transformed, w.DrawAlpha, w.PointerReaches, clip);
    }

    internal static Widget? WidgetOf(GameObject go)
    {
        var components = go.Components;
        for (int k = 0; k < components.Count; k++)
            if (components[k] is Widget w) return w;
        return null;
    }
}
