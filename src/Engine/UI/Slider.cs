using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// A horizontal slider between a minimum and a maximum, optionally in whole numbers; dragged with the
/// pointer, or stepped by its shortcut actions while nothing covers it.
/// </summary>
public sealed class Slider : Widget
{
    float _value;
    float _min;
    float _max = 1f;
    bool _wholeNumbers;

    public Slider() => RaycastTarget = true;

    /// <summary>Changing the range or the rounding brings the value back into line, with a change notice.</summary>
    public float MinValue
    {
        get => _min;
        set { _min = value; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Value = _value; }
    }

    public Color TrackColor { get; set; } = new(0.15f, 0.17f, 0.2f, 0.85f);
    public Color FillColor { get; set; } = Color.FromHex(0xF5B316);
    public Color HandleColor { get; set; } = Color.White;
    public bool Interactable { get; set; } = true;
    /// <summary>Input actions that step the value down or up: by one in whole numbers, else by a tenth of the range.</summary>
    public InputAction? DecreaseShortcut { get; set; }
    public InputAction? IncreaseShortcut { get; set; }

    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            float v = Normalise(value);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    /// <summary>Sets the value without a change notice (scene set-up).</summary>
    public void SetValueWithoutNotify(float value) => _value = Normalise(value);

    public float NormalizedValue => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    internal void DragTo(Vector2 pointer)
    {
        if (!Interactable) return;
        var r = LocalRect;
        float x = ToLocal(pointer).X;
        float t = r.Width > 0 ? MathUtil.Clamp01((x - r.X) / r.Width) : 0f;
        Value = MinValue + (MaxValue - MinValue) * t;
    }

    internal void Step(int direction)
    {
        if (!Interactable) return;
        float step = WholeNumbers ? 1f : (MaxValue - MinValue) / 10f;
        Value = _value + direction * step;
    }

    protected internal override void OnEnable() => Runtime.Ui.Sliders.Add(this);
    protected internal override void OnDisable() => Runtime.Ui.Sliders.Remove(this);

    float Normalise(float v)
    {
        if (float.IsNaN(v)) v = MinValue;
        v = Math.Clamp(v, Math.Min(MinValue, MaxValue), Math.Max(MinValue, MaxValue));
        return WholeNumbers ? MathF.Round(v) : v;
    }
}
