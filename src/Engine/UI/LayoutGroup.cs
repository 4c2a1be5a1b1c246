using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>Where a container puts its children in the room it has, along or across its flow.</summary>
public enum LayoutAlign
{
    Start,
    Center,
    End,
    /// <summary>Across: each child spans the room. Along: the children share the spare room out, each growing by the same amount.</summary>
    Stretch,
}

/// <summary>Room kept free inside a container's edges, in reference units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }

    public float Width => Left + Right;
    public float Height => Top + Bottom;

    internal Rect Inside(Rect rect, float scale) => new(
        rect.X + Left * scale, rect.Y + Top * scale,
        MathF.Max(0f, rect.Width - Width * scale), MathF.Max(0f, rect.Height - Height * scale));
}

/// <summary>
/// An invisible element that places its children itself, in the order they stand under it. A child's own
/// anchors, pivot and position do not count inside a container; its <see cref="Widget.Size"/> is its size
/// (its transform still moves it, for animations). Children that are not active take no room. With
/// <see cref="ShrinkToFit"/> the container's own size is what its children need, padding and spacing included,
/// so containers nest: a shrinking row inside a column takes just the room of its children.
/// </summary>
public abstract class LayoutGroup : Widget
{
    readonly List<Rect> _slots = new();
    int _taken;

    public Padding Padding { get; set; }
    /// <summary>Where each child stands across the flow (in a grid, inside its cell).</summary>
    public LayoutAlign Align { get; set; }
    /// <summary>Where the children together stand along the flow when there is more room than they need.</summary>
    public LayoutAlign Justify { get; set; }
    public bool ShrinkToFit { get; set; }

    internal override Vector2 LayoutSize => ShrinkToFit ? ContentSize() : Size;

    /// <summary>What the children need, in reference units, padding included.</summary>
    public Vector2 ContentSize()
    {
        CollectItems();
        var inner = Measure(Items);
        return new Vector2(inner.X + Padding.Width, inner.Y + Padding.Height);
    }

    /// <summary>The children this container places, as last collected: active ones that are elements, in order.</summary>
    protected List<Widget> Items { get; } = new();

    /// <summary>What the items need without the padding, in reference units.</summary>
    protected abstract Vector2 Measure(List<Widget> items);

    /// <summary>Adds one rectangle (window pixels) for each item, in order, inside the room the padding leaves.</summary>
    protected abstract void Arrange(List<Widget> items, Rect room, float scale, List<Rect> slots);

    void CollectItems()
    {
        Items.Clear();
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf && UiLayout.WidgetOf(children[i]) is { } w) Items.Add(w);
    }

    /// <summary>Share of the spare room before an item: 0, a half or all of it.</summary>
    protected static float Lead(LayoutAlign align) => align switch
    {
        LayoutAlign.Center => 0.5f,
        LayoutAlign.End => 1f,
        _ => 0f,
    };

    internal void BeginPlacing(Rect rect, float scale)
    {
        _slots.Clear();
        _taken = 0;
        CollectItems();
        Arrange(Items, Padding.Inside(rect, scale), scale, _slots);
    }

    internal Rect NextSlot() => _taken < _slots.Count ? _slots[_taken++] : default;
}
