/*
 * Places children one after another along one axis and aligns each on the other, with the same
 * code for rows and columns. MainAxis, given by the subclass, decides whether an axis (0 for x, 1
 * for y) adds child sizes up or takes the largest. CalculatePreferred works out the room wanted
 * and SetLayout places the children in the room the group has. Both measure through ChildSize, so
 * they agree on what a child takes.
 */
namespace Gloop.Engine.UI;

/// <summary>
/// Children in a row (<see cref="HorizontalLayoutGroup"/>) or a column (<see cref="VerticalLayoutGroup"/>),
/// with padding and spacing. With child-size control a child takes its preferred size (text and sprites
/// have one; other objects none), and force-expand shares the free room (along the line) or fills the
/// room (across it). Without control a child keeps its size.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth;
    private bool _controlHeight;
    private bool _expandWidth;
    private bool _expandHeight;

    private protected LinearLayoutGroup()
    {
    }

    /// <summary>Room between neighbouring children.</summary>
    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    public bool ControlChildWidth
    {
        get => _controlWidth;
        set => Set(ref _controlWidth, value);
    }

    public bool ControlChildHeight
    {
        get => _controlHeight;
        set => Set(ref _controlHeight, value);
    }

    public bool ChildForceExpandWidth
    {
        get => _expandWidth;
        set => Set(ref _expandWidth, value);
    }

    public bool ChildForceExpandHeight
    {
        get => _expandHeight;
        set => Set(ref _expandHeight, value);
    }

    private protected abstract int MainAxis { get; }

    private protected override float CalculatePreferred(int axis)
    {
        var children = Children;
        var total = 0f;
        foreach (var c in children)
        {
            var s = ChildSize(c, axis);
            total = axis == MainAxis ? total + s : MathF.Max(total, s);
        }

        // Gaps lie only between neighbours: three children with spacing 10 add 20, while one child
        // or none adds nothing.
        if (axis == MainAxis && children.Count > 1)
        {
            total += _spacing * (children.Count - 1);
        }

        return Padding.Total(axis) + total;
    }

    internal override void SetLayout(int axis)
    {
        var children = Children;
        if (children.Count == 0)
        {
            return;
        }

        var control = Controls(axis);
        var expand = axis == 0 ? _expandWidth : _expandHeight;
        var inner = RectTransform.Size[axis] - Padding.Total(axis);
        var align = AlignmentFraction(axis);
        if (axis != MainAxis)
        {
            foreach (var c in children)
            {
                // Across the line each child is placed on its own. A child larger than the inner
                // room makes the difference negative, so any alignment fraction above 0 moves it
                // out before the start padding.
                var size = control && expand ? inner : ChildSize(c, axis);
                c.SetLayoutAlongAxis(axis, Padding.Start(axis) + (inner - size) * align, size, control);
            }

            return;
        }

        var sum = 0f;
        foreach (var c in children)
        {
            sum += ChildSize(c, axis);
        }

        var spacing = _spacing * (children.Count - 1);
        // Free room is split evenly and never negative, so children are not shrunk when they
        // overflow. With inner 260, children of 50, 60 and 70 and spacing 10, the extra is (260 -
        // 180 - 20) / 3 = 20 and the sizes become 70, 80 and 90.
        var extra = control && expand ? MathF.Max(0f, inner - sum - spacing) / children.Count : 0f;
        var used = sum + spacing + extra * children.Count;
        // Alignment matters only when the children do not fill the room exactly; once extra is
        // shared out, used equals inner and the line starts at the padding.
        var pos = Padding.Start(axis) + (inner - used) * align;
        foreach (var c in children)
        {
            var size = ChildSize(c, axis) + extra;
            c.SetLayoutAlongAxis(axis, pos, size, control);
            pos += size + _spacing;
        }
    }

    private bool Controls(int axis) => axis == 0 ? _controlWidth : _controlHeight;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutRebuilder.GetPreferredSize(child, axis) : child.Size[axis];
}
