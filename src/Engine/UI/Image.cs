namespace Tiberosk.Engine;

public enum FillMethod { None, Horizontal, Vertical, Radial }

/// <summary>A tinted rectangle or picture, optionally only partly filled (gauges, timers).</summary>
public sealed class Image : Widget
{
    float _fill = 1f;

    public Color Color { get; set; } = Color.White;
    public Texture? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    /// <summary>0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }
    /// <summary>Corner rounding as a fraction of the shorter side (0 square, 0.5 pill).</summary>
    public float Roundness { get; set; }
    public bool PreserveAspect { get; set; }
    /// <summary>The part of the picture shown, in fractions of its width and height from the top left: a map's view of a larger picture.</summary>
    public Rect SpriteArea { get; set; } = new(0f, 0f, 1f, 1f);
    /// <summary>Tint added by a button's state; the colour drawn is Color × StateTint.</summary>
    public Color StateTint { get; internal set; } = Color.White;
    public Color DisplayColor => Color * StateTint;
}
