/*
 * Recycles a small pool of item objects to show a long list in a scroll view. Calls must come in
 * order: InitializationRect finds the components, VisibleItemCount settles the direction, the
 * caller puts its items under the content, and Init records them and starts listening. The first
 * Scroll measures the laid-out items and switches the layouts off; later ones let Reposition move
 * items that left the band and Fill them with new data. The methods share _shift, the lowest data
 * index in the pool's window, which covers _shift to _shift + _poolSize - 1.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App;

namespace Gloop.Game.Customization.Items;

/// <summary>
/// Shows many data entries with the few item objects under a scroll view's content: at the first scroll the
/// layout components go off and the content takes its full size; from then on an item that leaves the band
/// around the view moves to the other end of the pool and the fill callback shows another entry in it.
/// Horizontal lists recycle one item at a time, vertical grids one row. Positions here are y up, as the
/// recycling bands are told; the UI's layout space is y down, so anchored y is negated at the edges.
/// </summary>
internal sealed class DynamicScroll : Behaviour
{
    /// <summary>
    /// Least change of the normalized scroll position, since the last time an item was found
    /// outside the band, that lets Scroll do any work.
    /// </summary>
    private const float Guard = 0.01f;
    /// <summary>
    /// The items in the order Init found them. Recycling changes the sibling order and the
    /// positions but not this list, so after one step in a horizontal pool of 9, entry 0 shows data
    /// index 9 while entry 1 still shows 1.
    /// </summary>
    private readonly List<RectTransform> _pool = [];
    private AppEnvironment? _environment;
    private ScrollRect? _scrollRect;
    private ContentSizeFitter? _fitter;
    private VerticalLayoutGroup? _verticalLayout;
    private HorizontalLayoutGroup? _horizontalLayout;
    private GridLayoutGroup? _gridLayout;
    private bool _vertical;
    private bool _horizontal;
    /// <summary>
    /// Half the width of the whole pool: an item farther than this from the view's origin has left
    /// the band.
    /// </summary>
    private float _horizontalMargin;
    private float _verticalMargin;
    private bool _layoutsReleased;
    /// <summary>
    /// Extra distance on the left edge of a horizontal list only. With spacing 100 and 9 items the
    /// margin is 450: an item at -452 moves 900 to 448, still inside the right edge, so it does not
    /// jump straight back.
    /// </summary>
    private float _threshold = 1f;
    private int _poolSize;
    /// <summary>
    /// Distance from one item's position to the next, so item width plus gap; measured, not read
    /// from the layout.
    /// </summary>
    private float _itemSpacing;
    private float _rowHeight;
    private int _shift;
    private int _dataCount;
    private Action<GameObject, int>? _fill;
    private bool _initialized;
    private int _columns;
    /// <summary>
    /// Written only when an item is beyond an edge, so small scroll steps add up until they pass
    /// Guard.
    /// </summary>
    private Vector2 _lastScrollPosition;

    public int Shift => _shift;

    public int Columns => _columns;

    public bool IsInitialized => _initialized;

    public float Threshold
    {
        get => _threshold;
        set => _threshold = value;
    }

    private bool IsTablet => _environment?.IsTablet ?? false;

    private RectTransform? ContentRect => _scrollRect?.Content;

    [Inject]
    public void Construct(AppEnvironment environment) => _environment = environment;

    public void InitializationRect()
    {
        _scrollRect = GameObject.GetComponent<ScrollRect>();
        var content = ContentRect;
        if (content is null)
        {
            return;
        }

        _verticalLayout = content.GameObject.GetComponent<VerticalLayoutGroup>();
        _horizontalLayout = content.GameObject.GetComponent<HorizontalLayoutGroup>();
        _gridLayout = content.GameObject.GetComponent<GridLayoutGroup>();
        if (_gridLayout is not null)
        {
            var width = IsTablet ? 960f : 720f;
            var p = _gridLayout.Padding;
            // Each column is counted with its gap. With paddings of 24, cells of 176 and gaps of
            // 16, a width of 720 gives 672 / 192 = 3.5, so 3 columns. Without a grid the count
            // stays 0.
            _columns = (int)MathF.Floor((width - p.Left - p.Right) / (_gridLayout.CellSize.X + _gridLayout.Spacing.X));
        }

        _fitter = content.GameObject.GetComponent<ContentSizeFitter>();
        if (_fitter is not null)
        {
            // An unconstrained fitter leaves the width alone, so the one SetContentWidth writes
            // can stand.
            _fitter.HorizontalFit = FitMode.Unconstrained;
        }
    }

    /// <summary>How many item objects a list should make; also settles the direction (horizontal wins when both are on).</summary>
    public int VisibleItemCount()
    {
        if (_scrollRect is { Horizontal: true })
        {
            _horizontal = true;
        }
        else if (_scrollRect is { Vertical: true })
        {
            _vertical = true;
        }

        return IsTablet ? 7 : 9;
    }

    /// <summary>Back to the start: the left end, or the top.</summary>
    public void UpdateScrollRect()
    {
        _scrollRect ??= GameObject.GetComponent<ScrollRect>();
        if (_scrollRect is null)
        {
            return;
        }

        if (_scrollRect.Horizontal)
        {
            _scrollRect.HorizontalNormalizedPosition = 0f;
        }

        if (_scrollRect.Vertical)
        {
            _scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>
    /// Takes the content's present children as the pool, so the caller must have made and filled
    /// the first items already; fill is called only for later changes. It gets the item object and
    /// the data index to show in it.
    /// </summary>
    public void Init(int dataCount, Action<GameObject, int>? fill)
    {
        _fill = fill;
        _dataCount = dataCount;
        if (_scrollRect is null || ContentRect is not { } content)
        {
            Log.Error("UI_InfiniteScroll => No ScrollRect component found");
            return;
        }

        _pool.Clear();
        for (var i = 0; i < content.ChildCount; i++)
        {
            _pool.Add((RectTransform)content.GetChild(i));
        }

        _shift = 0;
        // One VisibleItemCount call sets at most one flag, so both are on only if the scroll
        // view's direction changed between calls. Set-up still goes on after the message.
        if (_vertical && _horizontal)
        {
            Log.Error("UI_InfiniteScroll doesn't support scrolling in both directions, plase choose one direction (horizontal or vertical)");
        }

        _poolSize = content.ChildCount;
        _scrollRect.OnValueChanged.AddListener(Scroll);
        _initialized = true;
    }

    /// <summary>The scroll view's value-changed handler.</summary>
    public void Scroll(Vector2 position)
    {
        if (!_initialized)
        {
            return;
        }

        // Put off until the first scroll because the spacing is measured from positions the layout
        // components have to set first.
        if (!_layoutsReleased)
        {
            Log.Info("_hasDisabledGridComponents  False");
            ReleaseLayouts();
        }

        if (_pool.Count == 0)
        {
            return;
        }

        if (_horizontal)
        {
            if (MathF.Abs(_lastScrollPosition.X - position.X) < Guard)
            {
                return;
            }

            var lastX = LocalInView(_pool[^1]).X;
            var firstX = LocalInView(_pool[0]).X;
            // Past the right edge, an item can only go to the front, which needs an earlier entry
            // to show; at shift 0 there is none.
            if (lastX > _horizontalMargin)
            {
                if (_shift < 1)
                {
                    return;
                }
            }
            else if (firstX < -_horizontalMargin - _threshold && _shift > _dataCount - _poolSize)
            {
                return;
            }
        }

        if (_vertical)
        {
            // A zero row height means the pool has no second row to measure against, or there is
            // no grid, so there is nothing to recycle.
            if (_rowHeight == 0f || MathF.Abs(_lastScrollPosition.Y - position.Y) < Guard)
            {
                return;
            }

            var lastY = LocalInView(_pool[^1]).Y;
            var firstY = LocalInView(_pool[0]).Y;
            var padding = _gridLayout?.Padding ?? default;
            if (lastY < padding.Bottom - _verticalMargin)
            {
                if (_shift < 1)
                {
                    return;
                }
            }
            else if (firstY > _rowHeight * 0.5f + padding.Top && _shift > _dataCount - _poolSize)
            {
                return;
            }
        }

        Reposition(position);
    }

    /// <summary>One data entry was appended; grows the pool while it is smaller than the view's count.</summary>
    public void AddedNewElement()
    {
        _shift = 0;
        _dataCount++;
        // The new item object must already be under the content: the children are listed again,
        // and _poolSize grows by one to match.
        if (_dataCount < VisibleItemCount() && ContentRect is { } content)
        {
            _poolSize++;
            _pool.Clear();
            for (var i = 0; i < content.ChildCount; i++)
            {
                _pool.Add((RectTransform)content.GetChild(i));
            }

            content.SizeDelta += new Vector2(_itemSpacing, 0f);
            _horizontalMargin = _itemSpacing * _poolSize * 0.5f;
        }

        for (var i = 0; i < _pool.Count; i++)
        {
            Fill(i, i);
        }

        UpdateScrollRect();
    }

    /// <summary>
    /// Stops Scroll from acting until the next Init and gives placement back to the horizontal
    /// layout. Clearing _layoutsReleased makes the next first scroll measure again.
    /// </summary>
    public void DisableInfiniteScroll()
    {
        _initialized = false;
        _layoutsReleased = false;
        if (_horizontalLayout is not null)
        {
            _horizontalLayout.Enabled = true;
        }

        if (_fitter is not null)
        {
            _fitter.Enabled = true;
            _fitter.HorizontalFit = FitMode.Unconstrained;
        }
    }

    /// <summary>
    /// Changes the count and the content's width without refilling any item. Before Init the width
    /// comes from the first child, and short lists (under 5 entries, or 7 on a tablet) are left as
    /// they are.
    /// </summary>
    public void UpdateInfiniteScrollWithUptadedItemCount(int dataCount)
    {
        _dataCount = dataCount;
        _scrollRect ??= GameObject.GetComponent<ScrollRect>();
        float width;
        if (_initialized && _pool.Count > 0)
        {
            width = _pool[0].Size.X;
        }
        else
        {
            if (dataCount < (IsTablet ? 7 : 5) || ContentRect is not { ChildCount: > 0 } content)
            {
                return;
            }

            width = ((RectTransform)content.GetChild(0)).Size.X;
        }

        SetContentWidth(width);
    }

    private static float AnchoredY(RectTransform rt) => -rt.AnchoredPosition.Y;

    /// <summary>
    /// Goes through the item's world position, so the result changes as the content scrolls, unlike
    /// the anchored position.
    /// </summary>
    private Vector2 LocalInView(RectTransform item)
    {
        var local = _scrollRect!.Transform.InverseTransformPoint(item.Position);
        return new Vector2(local.X, local.Y);
    }

    private void ReleaseLayouts()
    {
        var content = ContentRect!;
        if (_vertical && _pool.Count > _columns)
        {
            // Compares the first items of the first two rows. Anchored y values of 88 and 280
            // become -88 and -280, giving a height of 192.
            _rowHeight = AnchoredY(_pool[0]) - AnchoredY(_pool[_columns]);
            _verticalMargin = _rowHeight * (_columns == 0 ? 0 : _poolSize / _columns);
        }

        if (_horizontal && _pool.Count > 1)
        {
            _itemSpacing = _pool[1].AnchoredPosition.X - _pool[0].AnchoredPosition.X;
            _horizontalMargin = _itemSpacing * _poolSize * 0.5f;
        }

        if (_verticalLayout is not null)
        {
            _verticalLayout.Enabled = false;
            var p = _verticalLayout.Padding;
            var rows = _columns == 0 ? 0 : _dataCount / _columns;
            content.SizeDelta = new Vector2(content.SizeDelta.X, _verticalLayout.Spacing * rows + p.Top + p.Bottom);
            _scrollRect!.MovementType = ScrollMovementType.Elastic;
        }

        if (_fitter is not null)
        {
            _fitter.Enabled = false;
        }

        if (_horizontalLayout is not null && _pool.Count > 0)
        {
            _horizontalLayout.Enabled = false;
            SetContentWidth(_pool[0].Size.X);
        }

        if (_gridLayout is not null)
        {
            _gridLayout.Enabled = false;
            var p = _gridLayout.Padding;
            // The cast to float keeps the short last row: 20 entries in 3 columns need 7 rows,
            // where integer division would give 6.
            var rows = _columns == 0 ? 0f : MathF.Ceiling(_dataCount / (float)_columns);
            content.SizeDelta = new Vector2(content.SizeDelta.X, _rowHeight * rows + p.Top + p.Bottom);
            _scrollRect!.MovementType = ScrollMovementType.Elastic;
        }

        // Set before scrolling back, so a value change raised by that scroll cannot release the
        // layouts again.
        _layoutsReleased = true;
        UpdateScrollRect();
    }

    private void SetContentWidth(float itemWidth)
    {
        if (_horizontalLayout is null || ContentRect is not { } content)
        {
            return;
        }

        var view = ((RectTransform)_scrollRect!.Transform).Size.X;
        if (view == 0f)
        {
            view = 720f;
        }

        var p = _horizontalLayout.Padding;
        // The size delta comes on top of the span between the anchors, so the view's width is
        // taken off. Ten items of 176 with gaps of 16 and paddings of 24 take 1952, less 720
        // leaves 1232.
        var width = _dataCount * itemWidth + p.Left + p.Right + _horizontalLayout.Spacing * (_dataCount - 1) - view;
        content.SizeDelta = new Vector2(width, content.SizeDelta.Y);
        _scrollRect.MovementType = ScrollMovementType.Elastic;
    }

    private void Reposition(Vector2 position)
    {
        var content = ContentRect!;
        if (_horizontal)
        {
            for (var i = 0; i < _pool.Count; i++)
            {
                var x = LocalInView(_pool[i]).X;
                if (x > _horizontalMargin)
                {
                    _lastScrollPosition = position;
                    // At shift 3 a pool of 9 shows 3 to 11; the item showing 11 moves nine
                    // spacings left, shows 2, and the shift becomes 2.
                    if (_shift - 1 >= 0)
                    {
                        _pool[i].AnchoredPosition -= new Vector2(_itemSpacing * _poolSize, 0f);
                        content.GetChild(_poolSize - 1).SetAsFirstSibling();
                        Fill(i, _shift - 1);
                        _shift--;
                    }
                }
                else if (x < -_horizontalMargin - _threshold)
                {
                    _lastScrollPosition = position;
                    // With 20 entries and 9 items, shift 10 still allows entry 19; at shift 11 the
                    // end is reached and the item stays put.
                    if (_dataCount - 1 >= _poolSize + _shift)
                    {
                        _pool[i].AnchoredPosition += new Vector2(_itemSpacing * _poolSize, 0f);
                        content.GetChild(0).SetAsLastSibling();
                        Fill(i, _poolSize + _shift);
                        _shift++;
                    }
                }
            }
        }

        if (!_vertical || _columns <= 0)
        {
            return;
        }

        var padding = _gridLayout?.Padding ?? default;
        var rowStep = _rowHeight * (_poolSize / _columns);
        for (var i = 0; i < _pool.Count; i += _columns)
        {
            var y = LocalInView(_pool[i]).Y;
            if (y < padding.Bottom - _verticalMargin)
            {
                _lastScrollPosition = position;
                // Runs from the last column to the first because the shift counts down: at shift 6
                // with 3 columns, the row gets 5, 4, 3 from right to left and so reads in order.
                for (var n = _columns - 1; n >= 0; n--)
                {
                    if (_shift - 1 < 0)
                    {
                        break;
                    }

                    // A short last row would address entries past the pool.
                    if (i + n >= _pool.Count)
                    {
                        continue;
                    }

                    MoveUp(_pool[i + n], rowStep);
                    content.GetChild(0).SetAsLastSibling();
                    Fill(i + n, _shift - 1);
                    _shift--;
                }
            }
            else if (y > _rowHeight * 0.5f + padding.Top)
            {
                _lastScrollPosition = position;
                for (var n = 0; n < _columns; n++)
                {
                    if (i + n >= _pool.Count)
                    {
                        break;
                    }

                    var t = _poolSize + _shift;
                    MoveUp(_pool[i + n], -rowStep);
                    content.GetChild(0).SetAsLastSibling();
                    // Counts hidden items too, so that the shift keeps moving by whole rows and
                    // the way back up finds the right entries.
                    _shift++;
                    if (t > _dataCount - 1)
                    {
                        // Past the end of the data the item is hidden: with 20 entries, the row
                        // for 18 to 20 shows two items. Fill turns the third on again when it is
                        // reused.
                        _pool[i + n].GameObject.SetActive(false);
                    }
                    else
                    {
                        Fill(i + n, t);
                    }
                }
            }
        }
    }

    private static void MoveUp(RectTransform item, float distance) =>
        item.AnchoredPosition -= new Vector2(0f, distance);

    /// <summary>
    /// Takes two different indexes: entry is a place in _pool, dataIndex a place in the caller's
    /// data.
    /// </summary>
    private void Fill(int entry, int dataIndex)
    {
        var go = _pool[entry].GameObject;
        if (!go.ActiveSelf)
        {
            go.SetActive(true);
        }

        _fill?.Invoke(go, dataIndex);
    }
}
