namespace Tiberosk.Engine;

/// <summary>
/// Makes the image on its object clickable: press and release notices, and a click when the pointer is
/// released over it. An input action can press it too (keyboard or gamepad). A non-interactable button
/// ignores everything and is drawn dimmed.
/// </summary>
public sealed class Button : Component
{
    bool _interactable = true;
    bool _held;

    public event Action? Click;
    public event Action? Pressed;
    public event Action? Released;

    /// <summary>Input action that presses this button while its object is shown, or null.</summary>
    public string? Shortcut { get; set; }
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.6f);

    public bool IsHeld => _held;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _held = false;
            RefreshTint();
        }
    }

    public Image? Target => GameObject.GetComponent<Image>();

    /// <summary>Pointer (or shortcut) goes down on the button.</summary>
    public void Press()
    {
        if (!_interactable || !IsActiveAndEnabled || _held) return;
        _held = true;
        RefreshTint();
        Pressed?.Invoke();
    }

    /// <summary>Pointer goes up; a click follows when it was released over the button.</summary>
    public void Release(bool over = true)
    {
        if (!_held) return;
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
        image.StateTint = !_interactable ? DisabledTint : _held ? PressedTint : NormalTint;
    }
}
