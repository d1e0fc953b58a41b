using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// Makes the <see cref="ScrollRect"/> on the same object a list that rests on one panel at a time: the
/// panels are the content's active children, laid out in a row (or column) by <see cref="Setup"/>, which the
/// owner calls once the panels exist. Releasing a drag snaps to the nearest panel, or one panel on in the
/// direction of a swipe; setting <see cref="TargetPanel"/> scrolls there. <see cref="OnPanelChanged"/> fires
/// when the list comes to rest on a panel other than <see cref="CurrentPanel"/>.
/// </summary>
public sealed class ScrollSnap : Component, IScrollDriver
{
    private readonly List<RectTransform> _panels = [];
    private ScrollRect? _scroll;
    private int _axis;
    private int _current = -1;
    private int _target = -1;
    private bool _settled = true;
    private Vector2 _dragStart;

    public ScrollSnap()
    {
        OnPanelChanged = new UiEvent<int>(this);
    }

    /// <summary>Room between neighbouring panels, in layout units.</summary>
    public float Spacing { get; set; }

    /// <summary>How fast the list closes on its target: the remaining distance shrinks by e per 1 / speed seconds.</summary>
    public float SnapSpeed { get; set; } = 12f;

    /// <summary>A release faster than this (layout units per second) is a swipe to the next panel.</summary>
    public float SwipeVelocity { get; set; } = 400f;

    /// <summary>A drag longer than this fraction of a panel's size is a swipe to the next panel.</summary>
    public float SwipeDistance { get; set; } = 0.15f;

    public bool IsSetUp => _scroll is not null;

    /// <summary>The panel the list last came to rest on; -1 before set-up or without panels.</summary>
    public int CurrentPanel => _current;

    public int PanelCount => _panels.Count;

    /// <summary>The panel the list is heading for. Setting it scrolls there and snaps.</summary>
    public int TargetPanel
    {
        get => _target;
        set
        {
            if (_scroll is null)
            {
                throw new InvalidOperationException("The scroll-snap list is not set up yet.");
            }

            if ((uint)value >= (uint)_panels.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"The list has {_panels.Count} panels.");
            }

            _target = value;
            _settled = false;
        }
    }

    /// <summary>Raised with <see cref="CurrentPanel"/> when the list settles on a different panel.</summary>
    public UiEvent<int> OnPanelChanged { get; }

    /// <summary>
    /// Takes the content's active children as panels and lays them out along the scroll axis, the first and
    /// last able to sit in the middle of the view. Throws when the configuration cannot work: no scroll view
    /// on the object, no content, a content that is not a child of the viewport, not exactly one scroll axis,
    /// or a snap speed that is not positive.
    /// </summary>
    public void Setup()
    {
        var scroll = GetComponent<ScrollRect>()
            ?? throw new InvalidOperationException($"The scroll-snap list on '{Name}' needs a scroll view on the same object.");
        var content = scroll.Content
            ?? throw new InvalidOperationException($"The scroll-snap list on '{Name}' needs the scroll view's content.");
        if (!ReferenceEquals(content.Parent, scroll.ViewRect))
        {
            throw new InvalidOperationException($"The scroll-snap list on '{Name}' needs the content to be a child of the viewport.");
        }

        if (scroll.Horizontal == scroll.Vertical)
        {
            throw new InvalidOperationException($"The scroll-snap list on '{Name}' scrolls along one axis: turn on exactly one of horizontal and vertical.");
        }

        if (!(SnapSpeed > 0f))
        {
            throw new InvalidOperationException($"The scroll-snap list on '{Name}' needs a positive snap speed.");
        }

        _axis = scroll.Horizontal ? 0 : 1;
        _panels.Clear();
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is RectTransform p && p.GameObject.ActiveInHierarchy)
            {
                _panels.Add(p);
            }
        }

        _scroll = scroll;
        scroll.Driver = this;
        LayOut(scroll, content);
        _current = _panels.Count == 0 ? -1 : NearestPanel();
        _target = _current;
        _settled = false;
    }

    void IScrollDriver.OnDragBegan()
    {
        _dragStart = _scroll!.Content!.AnchoredPosition;
        _settled = false;
    }

    void IScrollDriver.OnDragEnded()
    {
        if (_panels.Count == 0)
        {
            return;
        }

        var nearest = NearestPanel();
        var moved = _scroll!.Content!.AnchoredPosition[_axis] - _dragStart[_axis];
        var speed = _scroll.Velocity[_axis];
        var panelSize = _panels[Math.Max(0, _current)].Size[_axis];
        var swipe = MathF.Abs(speed) > SwipeVelocity || MathF.Abs(moved) > SwipeDistance * panelSize;
        var target = nearest;
        if (swipe && _current >= 0)
        {
            // The content moving toward negative coordinates brings the following panels into view.
            var direction = (MathF.Abs(speed) > SwipeVelocity ? speed : moved) < 0f ? 1 : -1;
            var next = Math.Clamp(_current + direction, 0, _panels.Count - 1);
            target = direction > 0 ? Math.Max(next, nearest) : Math.Min(next, nearest);
        }

        _target = target;
        _settled = false;
    }

    void IScrollDriver.Drive(float deltaTime)
    {
        if (_scroll?.Content is not { } content || _target < 0 || _target >= _panels.Count)
        {
            return;
        }

        var goal = SnapPosition(_target);
        var position = content.AnchoredPosition;
        var at = position[_axis];
        if (MathF.Abs(goal - at) <= 0.5f)
        {
            if (at != goal)
            {
                position[_axis] = goal;
                _scroll.SetContentPosition(position);
            }

            if (!_settled)
            {
                _settled = true;
                if (_target != _current)
                {
                    _current = _target;
                    OnPanelChanged.Invoke(_current);
                }
            }

            return;
        }

        _settled = false;
        position[_axis] = at + (goal - at) * (1f - MathF.Exp(-SnapSpeed * deltaTime));
        _scroll.SetContentPosition(position);
    }

    protected internal override void OnDestroy()
    {
        if (_scroll is not null && ReferenceEquals(_scroll.Driver, this))
        {
            _scroll.Driver = null;
        }
    }

    // The content position (along the axis) that puts panel i in the middle of the view.
    private float SnapPosition(int i)
    {
        var scroll = _scroll!;
        var view = scroll.ViewRect;
        var content = scroll.Content!;
        var panelCentre = _panels[i].GetBoundsIn(view).Center[_axis];
        var viewCentre = view.Rect.Center[_axis];
        return content.AnchoredPosition[_axis] + viewCentre - panelCentre;
    }

    private int NearestPanel()
    {
        var view = _scroll!.ViewRect;
        var centre = view.Rect.Center[_axis];
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _panels.Count; i++)
        {
            var d = MathF.Abs(_panels[i].GetBoundsIn(view).Center[_axis] - centre);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }

        return best;
    }

    private void LayOut(ScrollRect scroll, RectTransform content)
    {
        var axis = _axis;
        var viewSize = scroll.ViewRect.Size[axis];
        var start = new Vector2(0f, 0f);
        content.AnchorMin = axis == 0 ? new Vector2(0f, content.AnchorMin.Y) : new Vector2(content.AnchorMin.X, 0f);
        content.AnchorMax = axis == 0 ? new Vector2(0f, content.AnchorMax.Y) : new Vector2(content.AnchorMax.X, 0f);
        content.Pivot = axis == 0 ? new Vector2(0f, content.Pivot.Y) : new Vector2(content.Pivot.X, 0f);
        var centre = viewSize * 0.5f;
        for (var i = 0; i < _panels.Count; i++)
        {
            var p = _panels[i];
            var size = p.Size[axis];
            if (i > 0)
            {
                centre += _panels[i - 1].Size[axis] * 0.5f + Spacing + size * 0.5f;
            }

            var cross = 1 - axis;
            var anchor = RectTransform.With(start, cross, 0.5f);
            anchor = RectTransform.With(anchor, axis, 0f);
            p.AnchorMin = anchor;
            p.AnchorMax = anchor;
            p.Pivot = new Vector2(0.5f, 0.5f);
            p.AnchoredPosition = RectTransform.With(Vector2.Zero, axis, centre);
        }

        // The last panel's centre plus half a view, so the last panel can sit in the middle too.
        content.SetSizeWithCurrentAnchors((RectAxis)axis, centre + viewSize * 0.5f);
    }
}
