namespace Gloop.Engine.UI;

/// <summary>
/// Base of the components that place the active children of their rectangle. A group lays out again,
/// before the next input or draw, whenever its settings, its children, their order or activity, their
/// preferred sizes or its own size change. Disabling it leaves the children where they are.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = [];
    private RectOffset _padding;
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private float _preferredWidth;
    private float _preferredHeight;

    private protected LayoutGroup()
    {
    }

    public RectOffset Padding
    {
        get => _padding;
        set => Set(ref _padding, value);
    }

    /// <summary>Where the children sit when they take less room than there is.</summary>
    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set => Set(ref _childAlignment, value);
    }

    public RectTransform RectTransform => Transform as RectTransform
        ?? throw new InvalidOperationException($"The layout group on '{Name}' needs an object made with a rect transform.");

    /// <summary>The size the children need along an axis, padding included (as of the last layout).</summary>
    public float PreferredWidth => _preferredWidth;

    public float PreferredHeight => _preferredHeight;

    /// <summary>The active children in sibling order, as the last layout collected them.</summary>
    private protected List<RectTransform> Children => _children;

    /// <summary>Collects the children and works out the preferred size along <paramref name="axis"/>.</summary>
    internal void CalculateLayout(int axis)
    {
        if (axis == 0)
        {
            CollectChildren();
            _preferredWidth = CalculatePreferred(0);
        }
        else
        {
            _preferredHeight = CalculatePreferred(1);
        }
    }

    internal float GetPreferredSize(int axis) => axis == 0 ? _preferredWidth : _preferredHeight;

    /// <summary>Places the children along <paramref name="axis"/>.</summary>
    internal abstract void SetLayout(int axis);

    private protected abstract float CalculatePreferred(int axis);

    /// <summary>Fraction of the free room before the children along an axis: 0, 0.5 or 1.</summary>
    private protected float AlignmentFraction(int axis) =>
        axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Marks the layout for rebuilding before the next input or draw.</summary>
    private protected void SetDirty()
    {
        if (GameObject.IsAlive(this) && Transform is RectTransform rt)
        {
            UiSystem.MarkLayoutDirtyIfAny(rt);
        }
    }

    private protected void Set<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            SetDirty();
        }
    }

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable()
    {
        if (Transform.Parent is RectTransform parent)
        {
            UiSystem.MarkLayoutDirtyIfAny(parent);
        }
    }

    private void CollectChildren()
    {
        _children.Clear();
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i) is RectTransform c && c.GameObject.ActiveInHierarchy)
            {
                _children.Add(c);
            }
        }
    }
}
