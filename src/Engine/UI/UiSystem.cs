using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>Lays out every live canvas each frame, keeps the draw order, and routes the pointer and shortcuts to buttons and sliders.</summary>
public sealed class UiSystem
{
    readonly Runtime _runtime;
    readonly List<Widget> _drawList = new();
    readonly List<Canvas> _sorted = new();
    readonly List<Button> _shortcutBatch = new();
    Widget? _captured;

    internal UiSystem(Runtime runtime) => _runtime = runtime;

    public List<Canvas> Canvases { get; } = new();
    internal List<Button> Buttons { get; } = new();

    /// <summary>Visible elements in drawing order (back to front), as laid out this frame.</summary>
    public IReadOnlyList<Widget> DrawList => _drawList;

    internal void Layout(ScreenInfo screen)
    {
        _drawList.Clear();
        _sorted.Clear();
        _sorted.AddRange(Canvases);
        _sorted.Sort(static (a, b) => a.SortOrder.CompareTo(b.SortOrder));
        var full = new Rect(0, 0, screen.Width, screen.Height);
        var drawn = _runtime.Render.MainCamera;
        foreach (var canvas in _sorted)
            if (canvas.IsShown(drawn)) LayoutChildren(canvas.GameObject, full, canvas.ScaleFor(screen));
    }

    void LayoutChildren(GameObject parent, Rect parentRect, float scale)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            var rect = parentRect;
            var components = child.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not Widget w) continue;
                rect = w.Resolve(parentRect, scale);
                w.ScreenRect = rect;
                w.Scale = scale;
                if (w.IsActiveAndEnabled) _drawList.Add(w);
                break;
            }
            LayoutChildren(child, rect, scale);
        }
    }

    /// <summary>The topmost element under a point that takes the pointer, from the last layout.</summary>
    public Widget? HitTest(Vector2 point)
    {
        for (int i = _drawList.Count - 1; i >= 0; i--)
        {
            var w = _drawList[i];
            if (!w.IsActiveAndEnabled || !w.ScreenRect.Contains(point)) continue;
            var button = w.GetComponent<Button>();
            if (button != null && button.IsActiveAndEnabled) return w;
            if (w.RaycastTarget) return w;
        }
        return null;
    }

    internal void ProcessPointer(ScreenInfo screen)
    {
        var input = _runtime.Input;
        input.BeginFrame();
        if (input.PointerPressed)
        {
            _captured = HitTest(input.PointerPosition);
            if (_captured?.GetComponent<Button>() is { } b) b.Press();
            if (_captured is Slider s) s.DragTo(input.PointerPosition.X);
        }
        else if (input.PointerHeld && _captured is Slider drag && drag.IsActiveAndEnabled)
        {
            drag.DragTo(input.PointerPosition.X);
        }
        if (input.PointerReleased && _captured != null)
        {
            if (_captured.GetComponent<Button>() is { } b)
                b.Release(over: _captured.IsActiveAndEnabled && _captured.ScreenRect.Contains(input.PointerPosition));
            _captured = null;
        }
        RouteShortcuts(input);
    }

    void RouteShortcuts(InputState input)
    {
        _shortcutBatch.Clear();
        foreach (var b in Buttons)
            if (b.Shortcut != null) _shortcutBatch.Add(b);
        foreach (var b in _shortcutBatch)
        {
            if (input.WasPressed(b.Shortcut!) && IsUncovered(b)) b.Press();
            else if (input.WasReleased(b.Shortcut!) && b.IsHeld) b.Release();
        }
    }

    /// <summary>
    /// A shortcut works only on a button the pointer could reach too: one that no panel, ad or other
    /// control covers, so keys never press buttons hidden under a pause panel or a full-screen ad.
    /// </summary>
    bool IsUncovered(Button button)
    {
        var own = button.GameObject.GetComponent<Widget>();
        if (own == null) return true;
        var top = HitTest(own.ScreenRect.Center);
        for (var go = top?.GameObject; go != null; go = go.Parent)
            if (go == button.GameObject) return true;
        return false;
    }
}
