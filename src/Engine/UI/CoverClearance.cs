namespace Tiberosk.Engine;

/// <summary>
/// The layout rule for <see cref="Widget.KeepClear"/>: an element kept clear moves down to just below any
/// cover (<see cref="Widget.Covers"/>) showing across it in the top half of the window, and a kept element
/// below an earlier kept one of its canvas is pushed down by it too, so a row moved under a banner never lands on
/// what stood beneath it. Covers are those of the last layout: they are laid out on top, after what keeps clear of them.
/// </summary>
internal sealed class CoverClearance
{
    /// <summary>Reference units left between a cover's lower edge and an element moved below it.</summary>
    const float Gap = 8f;

    readonly record struct Kept(Widget Widget, Rect Home, int Order);

    static readonly Comparison<Kept> TopDown = (a, b) => a.Home.Y != b.Home.Y ? a.Home.Y.CompareTo(b.Home.Y) : a.Order.CompareTo(b.Order);

    List<Rect> _covers = new(), _coversNext = new();
    readonly List<Kept> _kept = new();
    readonly List<(Rect At, float HomeTop)> _placed = new();
    float _middle;

    /// <summary>True while a canvas is laid out again with its shifts: nothing is recorded then.</summary>
    public bool Replaying { get; private set; }

    public void BeginFrame(ScreenInfo screen)
    {
        (_covers, _coversNext) = (_coversNext, _covers);
        _coversNext.Clear();
        _middle = screen.Height / 2f;
    }

    public void BeginCanvas() => _kept.Clear();

    public void Cover(Rect at)
    {
        if (!Replaying) _coversNext.Add(at);
    }

    public void Keep(Widget widget)
    {
        if (!Replaying) _kept.Add(new Kept(widget, widget.ScreenRect, _kept.Count));
    }

    /// <summary>Works out how far each kept element of the canvas moves down; true when one moves, and the canvas must be laid out again.</summary>
    public bool Shift()
    {
        if (_kept.Count == 0) return false;
        _kept.Sort(TopDown);
        _placed.Clear();
        bool moved = false;
        foreach (var (widget, home, _) in _kept)
        {
            float gap = Gap * (widget.Scale > 0f ? widget.Scale : 1f);
            float clearBelow = home.Y;
            foreach (var cover in _covers)
                if (cover.Y < _middle && Across(cover, home)) clearBelow = MathF.Max(clearBelow, cover.Bottom + gap);
            foreach (var (above, aboveHomeTop) in _placed)
                if (aboveHomeTop < home.Y && Across(above, home)) clearBelow = MathF.Max(clearBelow, above.Bottom + gap);
            widget.ClearShift = clearBelow - home.Y;
            moved |= widget.ClearShift > 0f;
            _placed.Add((home with { Y = clearBelow }, home.Y));
        }
        Replaying = moved;
        return moved;
    }

    /// <summary>After the canvas's second layout: the shifts are spent, the next frame starts from home.</summary>
    public void EndCanvas()
    {
        foreach (var kept in _kept) kept.Widget.ClearShift = 0f;
        Replaying = false;
    }

    static bool Across(Rect a, Rect b) => a.X < b.Right && a.Right > b.X;
}
