using System.Numerics;

namespace Tiberosk.Engine;

/// <summary>
/// Children in rows of <see cref="Columns"/>, filled left to right, then top to bottom. Each column is as wide as
/// its widest child and each row as tall as its tallest; <see cref="LayoutGroup.Align"/> places a child in its
/// cell, <see cref="LayoutGroup.Justify"/> places the whole table in the room (stretched, columns and rows share the spare room).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    float[] _widths = [], _heights = [];
    int _columns = 1;

    public int Columns
    {
        get => _columns;
        set => _columns = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A grid has at least one column.");
    }

    /// <summary>Reference units between columns (x) and between rows (y).</summary>
    public Vector2 Spacing { get; set; }

    protected override Vector2 Measure(List<Widget> items)
    {
        if (items.Count == 0) return Vector2.Zero;
        int rows = Tracks(items);
        return new Vector2(Sum(_widths, _columns) + Spacing.X * (_columns - 1), Sum(_heights, rows) + Spacing.Y * Math.Max(0, rows - 1));
    }

    protected override void Arrange(List<Widget> items, Rect room, float scale, List<Rect> slots)
    {
        if (items.Count == 0) return;
        var need = Measure(items) * scale;
        int rows = (items.Count + _columns - 1) / _columns;
        float spareX = MathF.Max(0f, room.Width - need.X), spareY = MathF.Max(0f, room.Height - need.Y);
        bool stretch = Justify == LayoutAlign.Stretch;
        float growX = stretch ? spareX / _columns : 0f, growY = stretch ? spareY / rows : 0f;
        float y = room.Y + spareY * Lead(Justify);
        for (int row = 0, i = 0; row < rows; row++)
        {
            float x = room.X + spareX * Lead(Justify);
            float cellHeight = _heights[row] * scale + growY;
            for (int column = 0; column < _columns && i < items.Count; column++, i++)
            {
                float cellWidth = _widths[column] * scale + growX;
                var size = items[i].LayoutSize * scale;
                float w = Align == LayoutAlign.Stretch ? cellWidth : size.X;
                float h = Align == LayoutAlign.Stretch ? cellHeight : size.Y;
                slots.Add(new Rect(x + (cellWidth - w) * Lead(Align), y + (cellHeight - h) * Lead(Align), w, h));
                x += cellWidth + Spacing.X * scale;
            }
            y += cellHeight + Spacing.Y * scale;
        }
    }

    /// <summary>Works out each column's width and each row's height; returns the number of rows.</summary>
    int Tracks(List<Widget> items)
    {
        int rows = (items.Count + _columns - 1) / _columns;
        if (_widths.Length < _columns) _widths = new float[_columns];
        if (_heights.Length < rows) _heights = new float[rows];
        Array.Clear(_widths, 0, _columns);
        Array.Clear(_heights, 0, rows);
        for (int i = 0; i < items.Count; i++)
        {
            var size = items[i].LayoutSize;
            _widths[i % _columns] = MathF.Max(_widths[i % _columns], size.X);
            _heights[i / _columns] = MathF.Max(_heights[i / _columns], size.Y);
        }
        return rows;
    }

    static float Sum(float[] values, int count)
    {
        float sum = 0f;
        for (int i = 0; i < count; i++) sum += values[i];
        return sum;
    }
}
