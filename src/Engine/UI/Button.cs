namespace Tiberosk.Engine;

/// <summary>
/// Makes the image on its object clickable: press and release notices, and a click when the pointer is
/// released over it. An input action can press it too (keyboard or gamepad), and so can focus
/// navigation. Its image is tinted by its state: dimmed when not interactable, darker while held,
/// lighter under the mouse or with the focus (the window draws a ring round the focused one).
/// </summary>
public sealed class Button : Component
{
    bool _interactable = true;
    bool _held;
    bool _hovered;
    bool _focused;
    bool _latched;

    public event Action? Click;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>Input action that presses this button while its object is shown, or null.</summary>
    public InputAction? Shortcut { get; set; }
    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.86f, 0.89f, 0.94f);
    public Color PressedTint { get; set; } = new(0.7f, 0.7f, 0.7f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    /// <summary>
    /// A press keeps the button held after it is let go, until the next press lets it go: a hold for players who
    /// cannot hold. A release away from the button, or the button going out of sight, lets it go as ever.
    /// </summary>
    public bool Latches { get; set; }

    public bool IsHeld => _held;
    /// <summary>The mouse is over it (and, if it is held, it was pressed here).</summary>
    public bool IsHovered
    {
        get => _hovered;
        internal set { _hovered = value; RefreshTint(); }
    }
    /// <summary>Keyboard or gamepad navigation rests on it.</summary>
    public bool IsFocused
    {
        get => _focused;
        internal set { _focused = value; RefreshTint(); }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _held = _latched = false;
            RefreshTint();
        }
    }

    public Image? Target => GameObject.GetComponent<Image>();

    /// <summary>Pointer (or shortcut) goes down on the button.</summary>
    public void Press()
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        if (_latched)
        {
            _latched = false;
            LetGo(over: true);
            return;
        }
        if (_held) return;
        _held = true;
        RefreshTint();
        Pressed?.Invoke();
    }

    /// <summary>Pointer goes up; a click follows when it was released over the button.</summary>
    public void Release(bool over = true)
    {
        if (!_held || _latched && over) return;
        if (Latches && over && !_latched)
        {
            _latched = true;
            return;
        }
        _latched = false;
        LetGo(over);
    }

    void LetGo(bool over)
    {
        _held = false;
        RefreshTint();
        Released?.Invoke();
        if (over && _interactable) Click?.Invoke();
    }

    /// <summary>A whole click: press then release over the button.</summary>
    public void Tap()
    {
        Press();
        Release();
    }

    protected internal override void OnEnable()
    {
        Runtime.Ui.Buttons.Add(this);
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        Runtime.Ui.Buttons.Remove(this);
        if (_held) Release(over: false);
    }

    void RefreshTint()
    {
        var image = Target;
        if (image == null) return;
        image.StateTint = !_interactable ? DisabledTint : _held ? PressedTint : _hovered || _focused ? HoverTint : NormalTint;
    }
}
