using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>Children one after another along one axis, <see cref="Spacing"/> apart: the shared half of a row and a column.</summary>
public abstract class FlowLayout : LayoutGroup
{
    /// <summary>Reference units between two children.</summary>
    public float Spacing { get; set; }

    /// <summary>0 lays children out left to right, 1 top to bottom.</summary>
    private protected abstract int Axis { get; }

    protected override Vector2 Measure(List<Widget> items)
    {
        float along = 0f, across = 0f;
        foreach (var item in items)
        {
            var size = item.LayoutSize;
            along += size[Axis];
            across = MathF.Max(across, size[1 - Axis]);
        }
        if (items.Count > 1) along += Spacing * (items.Count - 1);
        return Axis == 0 ? new Vector2(along, across) : new Vector2(across, along);
    }

    protected override void Arrange(List<Widget> items, Rect room, float scale, List<Rect> slots)
    {
        if (items.Count == 0) return;
        var start = new Vector2(room.X, room.Y);
        var span = new Vector2(room.Width, room.Height);
        float need = Measure(items)[Axis] * scale;
        float spare = MathF.Max(0f, span[Axis] - need);
        float grow = Justify == LayoutAlign.Stretch ? spare / items.Count : 0f;
        float at = start[Axis] + spare * Lead(Justify);
        foreach (var item in items)
        {
            var size = item.LayoutSize * scale;
            float along = size[Axis] + grow;
            float across = Align == LayoutAlign.Stretch ? span[1 - Axis] : size[1 - Axis];
            float side = start[1 - Axis] + (span[1 - Axis] - across) * Lead(Align);
            slots.Add(Axis == 0 ? new Rect(at, side, along, across) : new Rect(side, at, across, along));
            at += along + Spacing * scale;
        }
    }
}

/// <summary>Children side by side, left to right.</summary>
public sealed class RowLayout : FlowLayout
{
    private protected override int Axis => 0;
}

/// <summary>Children one under another, top to bottom.</summary>
public sealed class ColumnLayout : FlowLayout
{
    private protected override int Axis => 1;
}
