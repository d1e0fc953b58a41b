namespace Gloop.Engine.UI;

/// <summary>
/// Rebuilds a layout root: widths first (preferred sizes bottom-up, then sizes and places top-down), then
/// heights the same way, so wrapped text knows its width before its height is asked for.
/// </summary>
internal static class LayoutRebuilder
{
    public static LayoutGroup? FindGroup(RectTransform rt)
    {
        var go = rt.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is LayoutGroup { IsActiveAndEnabled: true } g)
            {
                return g;
            }
        }

        return null;
    }

    public static bool HasController(RectTransform rt)
    {
        var go = rt.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is LayoutGroup { IsActiveAndEnabled: true } or ContentSizeFitter { IsActiveAndEnabled: true })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The preferred size of a rectangle: its layout group's, else the largest of its graphics', else 0.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        if (FindGroup(rt) is { } group)
        {
            return group.GetPreferredSize(axis);
        }

        var go = rt.GameObject;
        var size = 0f;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is Graphic { IsActiveAndEnabled: true } g)
            {
                size = MathF.Max(size, g.GetPreferredSize(axis));
            }
        }

        return size;
    }

    public static void Rebuild(RectTransform root)
    {
        for (var axis = 0; axis < 2; axis++)
        {
            Calculate(root, axis);
            Apply(root, axis);
        }
    }

    private static void Calculate(RectTransform rt, int axis)
    {
        var group = FindGroup(rt);
        if (group is null)
        {
            return;
        }

        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform c && c.GameObject.ActiveInHierarchy)
            {
                Calculate(c, axis);
            }
        }

        group.CalculateLayout(axis);
    }

    private static void ApplyFitters(RectTransform rt, int axis)
    {
        var go = rt.GameObject;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            if (go.ComponentAt(i) is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                fitter.Apply(axis);
            }
        }
    }

    private static void Apply(RectTransform rt, int axis)
    {
        var go = rt.GameObject;
        LayoutGroup? group = null;
        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.ComponentAt(i))
            {
                case ContentSizeFitter { IsActiveAndEnabled: true } fitter:
                    fitter.Apply(axis);
                    break;
                case LayoutGroup { IsActiveAndEnabled: true } g when group is null:
                    group = g;
                    break;
            }
        }

        if (group is null)
        {
            return;
        }

        // A child that sizes itself does so before the group places it; placed first, it would sit where its old
        // size put it until the next layout.
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform c && c.GameObject.ActiveInHierarchy)
            {
                ApplyFitters(c, axis);
            }
        }

        group.SetLayout(axis);
        for (var i = 0; i < rt.ChildCount; i++)
        {
            if (rt.GetChild(i) is RectTransform c && c.GameObject.ActiveInHierarchy && HasController(c))
            {
                Apply(c, axis);
            }
        }
    }
}
