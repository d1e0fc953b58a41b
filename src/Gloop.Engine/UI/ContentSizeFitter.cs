namespace Gloop.Engine.UI;

/// <summary>
/// Sizes its own rectangle to its preferred size: the layout group on the same object (a scroll view's
/// content growing with its items), or its text or image. Applied with the layout, before input and draw.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontal;
    private FitMode _vertical;

    public FitMode HorizontalFit
    {
        get => _horizontal;
        set
        {
            if (_horizontal != value)
            {
                _horizontal = value;
                SetDirty();
            }
        }
    }

    public FitMode VerticalFit
    {
        get => _vertical;
        set
        {
            if (_vertical != value)
            {
                _vertical = value;
                SetDirty();
            }
        }
    }

    internal void Apply(int axis)
    {
        var mode = axis == 0 ? _horizontal : _vertical;
        if (mode == FitMode.PreferredSize && Transform is RectTransform rt)
        {
            rt.SetSizeWithCurrentAnchors((RectAxis)axis, LayoutRebuilder.GetPreferredSize(rt, axis));
        }
    }

    protected internal override void OnEnable() => SetDirty();

    private void SetDirty()
    {
        if (GameObject.IsAlive(this) && Transform is RectTransform rt)
        {
            UiSystem.MarkLayoutDirtyIfAny(rt);
        }
    }
}
