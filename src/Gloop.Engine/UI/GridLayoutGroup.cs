using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// Places the active children in cells of one size, left to right and then top to bottom, as many columns
/// as fit the width. The preferred width lays every cell in one row; the preferred height is what the rows
/// need at the current width.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    /// <summary>Room between columns (x) and rows (y).</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>How many columns fit the current width (at least one).</summary>
    public int ColumnCount
    {
        get
        {
            var width = RectTransform.Size.X - Padding.Horizontal;
            var step = _cellSize.X + _spacing.X;
            return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((width + _spacing.X + 0.001f) / step));
        }
    }

    private protected override float CalculatePreferred(int axis)
    {
        var n = Children.Count;
        var count = axis == 0 ? n : (n + Columns(n) - 1) / Math.Max(1, Columns(n));
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var spacing = axis == 0 ? _spacing.X : _spacing.Y;
        return Padding.Total(axis) + (count == 0 ? 0f : count * cell + (count - 1) * spacing);
    }

    internal override void SetLayout(int axis)
    {
        var children = Children;
        var n = children.Count;
        if (n == 0)
        {
            return;
        }

        var columns = Columns(n);
        var count = axis == 0 ? columns : (n + columns - 1) / columns;
        var cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        var spacing = axis == 0 ? _spacing.X : _spacing.Y;
        var block = count * cell + (count - 1) * spacing;
        var inner = RectTransform.Size[axis] - Padding.Total(axis);
        var start = Padding.Start(axis) + (inner - block) * AlignmentFraction(axis);
        for (var i = 0; i < n; i++)
        {
            var index = axis == 0 ? i % columns : i / columns;
            children[i].SetLayoutAlongAxis(axis, start + index * (cell + spacing), cell, true);
        }
    }

    private int Columns(int childCount) => Math.Min(ColumnCount, Math.Max(1, childCount));
}
