namespace Tiberosk.Engine;

public enum TextAlign { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// A text label. With <see cref="RichText"/> on, &lt;b&gt;, &lt;color=#rrggbb&gt; and &lt;size=n&gt; tags style runs of it.
/// </summary>
public sealed class Text : Widget
{
    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 24f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool RichText { get; set; }
    /// <summary>Kept on one line: a value too wide for the label is drawn smaller until it fits (never larger than its size).</summary>
    public bool ShrinkToFit { get; set; }
    /// <summary>A soft dark shadow behind the glyphs, for legibility over the 3D view.</summary>
    public bool Shadow { get; set; } = true;
}
