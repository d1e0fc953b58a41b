using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.UI;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>
/// The surface a map is painted on: one square per cell, the map's top row at the top, as the image will look.
/// A press paints the cell under the pointer with the brush, and so does every cell the pointer is dragged over.
/// Clear cells show the "clear" swatch's grey.
/// </summary>
internal sealed class LevelMapGrid : Component, IPointerDownHandler, IDragHandler
{
    /// <summary>Gap between cells, as a share of a cell.</summary>
    private const float Gap = 0.06f;

    // Set by the layout: one image per cell of the largest map, index row × MaxSize + column.
    internal RectTransform _surface = null!;
    internal Image[] _cells = [];

    private LevelMapDraft? _draft;
    private Func<Color?>? _brush;
    private int _shownVersion = -1;
    private int _shownSize = -1;
    private Vector2 _lastPoint;

    /// <summary>Paints <paramref name="draft"/> with what <paramref name="brush"/> answers at each press (null clears).</summary>
    public void Bind(LevelMapDraft draft, Func<Color?> brush)
    {
        _draft = draft;
        _brush = brush;
        Redraw();
    }

    /// <summary>The map cell (row from the bottom, column from the left) under a window point, if any.</summary>
    public bool TryGetCell(Vector2 screenPoint, out int row, out int column)
    {
        row = column = -1;
        if (_draft is null || !_surface.ScreenPointToLocalPoint(screenPoint, null, out var local))
        {
            return false;
        }

        var rect = _surface.Rect;
        var fx = (local.X - rect.X) / rect.Width;
        var fy = (local.Y - rect.Y) / rect.Height;
        if (fx < 0f || fx >= 1f || fy < 0f || fy >= 1f)
        {
            return false;
        }

        var size = _draft.Size;
        column = Math.Min(size - 1, (int)(fx * size));
        row = size - 1 - Math.Min(size - 1, (int)(fy * size));
        return true;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        _lastPoint = eventData.Position;
        PaintAt(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);

        // A quick stroke moves several cells in one frame; paint every cell it crossed, not just where it ended.
        var from = _lastPoint;
        var to = eventData.Position;
        _lastPoint = to;
        var step = MathF.Max(1f, CellSpan() * 0.25f);
        var count = Math.Min(256, (int)MathF.Ceiling(Vector2.Distance(from, to) / step));
        for (var i = 1; i <= count; i++)
        {
            PaintAt(Vector2.Lerp(from, to, (float)i / count));
        }

        PaintAt(to);
    }

    protected override void LateUpdate()
    {
        if (_draft is not null && _draft.Version != _shownVersion)
        {
            Redraw();
        }
    }

    /// <summary>A cell's width in window pixels.</summary>
    private float CellSpan()
    {
        if (_draft is null || !_surface.ScreenPointToLocalPoint(Vector2.Zero, null, out var a) || !_surface.ScreenPointToLocalPoint(Vector2.UnitX, null, out var b))
        {
            return 1f;
        }

        var unitsPerPixel = MathF.Max(1e-4f, Vector2.Distance(a, b));
        return _surface.Rect.Width / _draft.Size / unitsPerPixel;
    }

    private void PaintAt(Vector2 screenPoint)
    {
        if (_brush is not null && TryGetCell(screenPoint, out var row, out var column))
        {
            _draft!.Paint(row, column, _brush());
        }
    }

    private void Redraw()
    {
        if (_draft is null)
        {
            return;
        }

        var size = _draft.Size;
        var resized = size != _shownSize;
        for (var r = 0; r < LevelMapDraft.MaxSize; r++)
        {
            for (var c = 0; c < LevelMapDraft.MaxSize; c++)
            {
                var cell = _cells[(r * LevelMapDraft.MaxSize) + c];
                var inside = r < size && c < size;
                if (resized)
                {
                    cell.GameObject.SetActive(inside);
                    if (inside)
                    {
                        Place((RectTransform)cell.Transform, size - 1 - r, c, size);
                    }
                }

                if (inside)
                {
                    cell.Color = _draft[r, c] ?? LevelCreatorScreenView.ClearColor;
                }
            }
        }

        _shownSize = size;
        _shownVersion = _draft.Version;
    }

    private static void Place(RectTransform cell, int rowFromTop, int column, int size)
    {
        var step = 1f / size;
        var inset = step * Gap * 0.5f;
        cell.AnchorMin = new Vector2((column * step) + inset, (rowFromTop * step) + inset);
        cell.AnchorMax = new Vector2(((column + 1) * step) - inset, ((rowFromTop + 1) * step) - inset);
        cell.SizeDelta = Vector2.Zero;
        cell.AnchoredPosition = Vector2.Zero;
    }
}
