using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Lays out every live canvas each frame and keeps the draw order; routes the pointer (presses, drags,
/// scrolling and the wheel, hover), focus navigation and shortcuts to the elements. The pointer is the one way in to
/// buttons; keys reach only what the pointer could reach.
/// </summary>
public sealed class UiSystem
{
    /// <summary>Reference units the pointer may wander from where it went down before a press in a scroll view becomes a scroll.</summary>
    const float ScrollThreshold = 12f;

    readonly Runtime _runtime;
    readonly UiLayout _layout = new();
    readonly FocusNavigator _focus;
    readonly List<Button> _shortcutBatch = new();
    readonly List<Slider> _sliderBatch = new();
    Widget? _captured;
    ScrollView? _scroll;
    bool _scrolling;
    Vector2 _pressedAt, _lastAt;
    Button? _hovered;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _focus = new FocusNavigator(this);
    }

    public List<Canvas> Canvases { get; } = new();

    /// <summary>How much larger than the window's own scale the canvases are drawn: the player's text and interface size.</summary>
    public float InterfaceScale
    {
        get => _interfaceScale;
        set => _interfaceScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }
    float _interfaceScale = 1f;
    internal List<Button> Buttons { get; } = new();
    internal List<Slider> Sliders { get; } = new();
    internal List<FocusPanel> FocusPanels { get; } = new();

    /// <summary>Whether a focus panel (a dialog or menu card) is up.</summary>
    public bool AnyPanelOpen => FocusPanels.Count > 0;

    /// <summary>Visible elements in drawing order (back to front), as laid out this frame.</summary>
    public IReadOnlyList<Widget> DrawList => _layout.DrawList;

    /// <summary>The button keyboard or gamepad navigation rests on, or null.</summary>
    public Button? Focused => _focus.Focused;

    internal void Layout(ScreenInfo screen) => _layout.Run(Canvases, screen, _runtime.Render.MainCamera);

    /// <summary>
    /// The topmost element under a point that takes the pointer, from the last layout; <paramref name="forKeys"/> counts
    /// the elements the pointer passes through as well, as keys reach them.
    /// </summary>
    internal Widget? HitTest(Vector2 point, bool forKeys = false)
    {
        var drawList = _layout.DrawList;
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var w = drawList[i];
            if (!w.IsActiveAndEnabled || !(forKeys || w.PointerReaches) || !w.Contains(point)) continue;
            if (w.RaycastTarget || ButtonOf(w) != null || DraggableOf(w) != null) return w;
        }
        return null;
    }

    internal void ProcessPointer()
    {
        var input = _runtime.Input;
        var at = input.PointerPosition;
        if (input.CaptureBegan) CancelPress();
        if (input.PointerPressed) PointerDown(at);
        else if (input.PointerHeld) PointerHeld(at);
        if (input.PointerReleased) PointerUp(at);
        var taps = input.Taps;
        for (int i = 0; i < taps.Count; i++)
        {
            // A click before this one in the same frame may have opened a panel or moved what this one lands on:
            // laid out again, it meets the screen that click left, as it would a frame later.
            if (i > 0 || input.PointerReleased) Layout(_runtime.App.Screen);
            PointerDown(taps[i]);
            PointerUp(taps[i]);
        }
        if (input.Wheel != 0f) Wheel(HitTest(at), input.Wheel);
        Hover(input.PointerHeld ? _captured : HitTest(at), at);
        // A key that pressed the focused button is spent: a shortcut on the same key (Enter for the
        // panel's default button) must not press a second one.
        bool keyPressedFocus = _focus.Run(input);
        RouteShortcuts(input, pressesAllowed: !keyPressedFocus);
    }

    void PointerDown(Vector2 at)
    {
        // Using the pointer hides the keyboard's focus.
        _focus.Set(null);
        _captured = HitTest(at);
        _pressedAt = _lastAt = at;
        _scroll = ScrollViewAbove(_captured);
        _scrolling = false;
        if (_captured == null) return;
        ButtonOf(_captured)?.Press();
        if (_captured is Slider slider) slider.DragTo(at);
        DraggableOf(_captured)?.Begin(at);
    }

    void PointerHeld(Vector2 at)
    {
        if (_captured == null) return;
        if (_captured is Slider slider && slider.IsActiveAndEnabled) slider.DragTo(at);
        else if (DraggableOf(_captured) is { IsDragging: true } drag) drag.Move(at);
        else if (_scroll != null && _scroll.IsActiveAndEnabled)
        {
            if (!_scrolling && Vector2.Distance(at, _pressedAt) > ScrollThreshold * _scroll.Scale)
            {
                _scrolling = true;
                ButtonOf(_captured)?.Release(over: false);
            }
            if (_scrolling) _scroll.ScrollBy(_scroll.ToLocal(at) - _scroll.ToLocal(_lastAt));
        }
        _lastAt = at;
    }

    void PointerUp(Vector2 at) => LetGo(over: _captured != null && _captured.IsActiveAndEnabled && _captured.Contains(at));

    /// <summary>Lets go of what the pointer holds without a click: input now belongs to something on top of the game.</summary>
    void CancelPress() => LetGo(over: false);

    /// <summary>Ends the press on what the pointer holds; <paramref name="over"/> says whether a button under it is clicked.</summary>
    void LetGo(bool over)
    {
        if (_captured != null)
        {
            ButtonOf(_captured)?.Release(over);
            DraggableOf(_captured)?.End();
        }
        _captured = null;
        _scroll = null;
    }

    void Hover(Widget? under, Vector2 at)
    {
        var button = under != null && under.IsActiveAndEnabled && under.Contains(at) ? ButtonOf(under) : null;
        if (button == _hovered) return;
        if (_hovered != null) _hovered.IsHovered = false;
        _hovered = button;
        if (button != null) button.IsHovered = true;
    }

    void RouteShortcuts(InputState input, bool pressesAllowed)
    {
        _shortcutBatch.Clear();
        foreach (var b in Buttons)
            if (b.Shortcut != null) _shortcutBatch.Add(b);
        foreach (var b in _shortcutBatch)
        {
            var shortcut = b.Shortcut!;
            if (pressesAllowed && input.WasPressed(shortcut) && IsUncovered(b.GameObject)) b.Press();
            else if (input.WasReleased(shortcut) && b.IsHeld) b.Release();
        }
        _sliderBatch.Clear();
        _sliderBatch.AddRange(Sliders);
        foreach (var s in _sliderBatch)
        {
            if (s.DecreaseShortcut != null && input.WasPressed(s.DecreaseShortcut) && IsUncovered(s.GameObject)) s.Step(-1);
            if (s.IncreaseShortcut != null && input.WasPressed(s.IncreaseShortcut) && IsUncovered(s.GameObject)) s.Step(1);
        }
    }

    /// <summary>
    /// A key works only on an element the pointer could reach too: one that no panel, ad or other control
    /// covers, so keys never press buttons or move levers hidden under a pause panel or a full-screen ad.
    /// </summary>
    internal bool IsUncovered(GameObject element)
    {
        var own = element.GetComponent<Widget>();
        if (own == null) return true;
        if (own.DrawIndex < 0) return false;
        var top = HitTest(own.ScreenRect.Center, forKeys: true);
        for (var go = top?.GameObject; go != null; go = go.Parent)
            if (go == element) return true;
        return false;
    }

    /// <summary>The nearest scroll view round the element under the pointer scrolls; failing one, the nearest wheel target hears it.</summary>
    static void Wheel(Widget? under, float notches)
    {
        if (ScrollViewAbove(under) is { } view)
        {
            view.Wheel(notches);
            return;
        }
        for (var go = under?.GameObject; go != null; go = go.Parent)
            if (go.GetComponent<WheelTarget>() is { IsActiveAndEnabled: true } target)
            {
                target.Turn(notches);
                return;
            }
    }

    static ScrollView? ScrollViewAbove(Widget? w)
    {
        for (var go = w?.GameObject; go != null; go = go.Parent)
            if (go.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } view) return view;
        return null;
    }

    static Button? ButtonOf(Widget w) => w.GetComponent<Button>() is { IsActiveAndEnabled: true } b ? b : null;

    static Draggable? DraggableOf(Widget w) => w.GetComponent<Draggable>() is { IsActiveAndEnabled: true } d ? d : null;
}
