using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Keyboard and gamepad navigation in the topmost focus panel: the arrow actions move the focus to the
/// nearest button that way, the next action round the panel's buttons in drawing order, the press action
/// presses the focused button and the back action the panel's back button. Only buttons the pointer could
/// reach take the focus; the focus is dropped when its button stops being one of them. An arrow that one of
/// the panel's buttons takes as its shortcut presses that button instead and leaves the focus where it is.
/// </summary>
internal sealed class FocusNavigator
{
    static readonly (InputAction Action, Vector2 Way)[] Arrows =
    [
        (UiActions.Up, new Vector2(0, -1)), (UiActions.Down, new Vector2(0, 1)),
        (UiActions.Left, new Vector2(-1, 0)), (UiActions.Right, new Vector2(1, 0)),
    ];

    readonly UiSystem _ui;
    readonly List<Button> _candidates = new();
    Button? _focused;
    /// <summary>
    /// The focus that a panel put on top (an ad's veil, a question) or a hidden moment took away: given back when
    /// the button can take it again and nothing else was focused meanwhile. The pointer's use forgets it.
    /// </summary>
    Button? _covered;
    Button? _pressed;
    Button? _backPressed;

    public FocusNavigator(UiSystem ui) => _ui = ui;

    public Button? Focused => _focused;

    public void Set(Button? button)
    {
        _covered = null;
        if (button == _focused) return;
        if (_focused != null) _focused.IsFocused = false;
        _focused = button;
        if (button != null) button.IsFocused = true;
    }

    /// <summary>Moves the focus and presses what the keys ask; true when a key pressed a button this frame.</summary>
    public bool Run(InputState input)
    {
        ReleaseWhenLetGo(input, UiActions.Press, ref _pressed);
        ReleaseWhenLetGo(input, UiActions.Back, ref _backPressed);
        var panel = TopPanel();
        if (_focused != null && (panel == null || !CanFocus(_focused, panel)))
        {
            var lost = _focused;
            Set(null);
            _covered = lost;
        }
        if (panel == null) return false;
        if (_covered != null && _focused == null && CanFocus(_covered, panel))
        {
            Set(_covered);
            _covered = null;
        }

        if (input.WasPressed(UiActions.Next)) Set(NextAfter(panel, _focused));
        foreach (var (action, way) in Arrows)
            if (input.WasPressed(action) && !TakenAsShortcut(panel, action)) Set(_focused == null ? NextAfter(panel, null) : Nearest(panel, _focused, way) ?? _focused);

        bool pressed = false;
        if (input.WasPressed(UiActions.Press) && _focused != null) pressed = PressAndKeep(_focused, ref _pressed);
        if (input.WasPressed(UiActions.Back) && panel.Back is { } back && back.IsActiveAndEnabled && _ui.IsUncovered(back.GameObject))
            pressed |= PressAndKeep(back, ref _backPressed);
        return pressed;
    }

    bool TakenAsShortcut(FocusPanel panel, InputAction action)
    {
        foreach (var b in _ui.Buttons)
            if (b.Shortcut == action && b.IsActiveAndEnabled && IsInside(b.GameObject, panel.GameObject) && _ui.IsUncovered(b.GameObject)) return true;
        return false;
    }

    static bool PressAndKeep(Button button, ref Button? held)
    {
        button.Press();
        if (button.IsHeld) held = button;
        return true;
    }

    static void ReleaseWhenLetGo(InputState input, InputAction action, ref Button? held)
    {
        if (held == null || !input.WasReleased(action)) return;
        held.Release();
        held = null;
    }

    FocusPanel? TopPanel()
    {
        FocusPanel? top = null;
        int topIndex = -1;
        foreach (var panel in _ui.FocusPanels)
        {
            var element = panel.Element;
            if (element == null || element.DrawIndex <= topIndex) continue;
            top = panel;
            topIndex = element.DrawIndex;
        }
        return top;
    }

    bool CanFocus(Button button, FocusPanel panel) =>
        button.IsActiveAndEnabled && button.Interactable && button.Target is { DrawIndex: >= 0 }
        && IsInside(button.GameObject, panel.GameObject) && _ui.IsUncovered(button.GameObject);

    static bool IsInside(GameObject go, GameObject panel)
    {
        for (var p = go.Parent; p != null; p = p.Parent)
            if (p == panel) return true;
        return false;
    }

    void Collect(FocusPanel panel)
    {
        _candidates.Clear();
        var drawList = _ui.DrawList;
        for (int i = 0; i < drawList.Count; i++)
            if (drawList[i].GetComponent<Button>() is { } b && b.Target == drawList[i] && CanFocus(b, panel)) _candidates.Add(b);
    }

    Button? NextAfter(FocusPanel panel, Button? current)
    {
        Collect(panel);
        if (_candidates.Count == 0) return null;
        int at = current == null ? -1 : _candidates.IndexOf(current);
        return _candidates[(at + 1) % _candidates.Count];
    }

    /// <summary>The button whose centre lies most nearly that way from the current one; off-line distance counts double.</summary>
    Button? Nearest(FocusPanel panel, Button current, Vector2 way)
    {
        Collect(panel);
        var from = current.Target!.ScreenRect.Center;
        Button? best = null;
        float bestScore = float.MaxValue;
        foreach (var b in _candidates)
        {
            if (b == current) continue;
            var d = b.Target!.ScreenRect.Center - from;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(way.X * d.Y - way.Y * d.X);
            float score = along + 2f * across;
            if (score < bestScore) (best, bestScore) = (b, score);
        }
        return best;
    }
}
