/*
 * Hit-tests a window point by walking canvas trees recursively and returning the first graphic
 * that accepts it. Raycast tries the screen list, then the world list, and turns the point into a
 * world position for each canvas. RaycastCanvas works out what the canvas inherits from its
 * ancestors, and Visit descends from there. Nothing is cached here, so layout and both lists must
 * be current before the call.
 */
using System.Numerics;

namespace Gloop.Engine.UI;

/// <summary>
/// Finds the top-most graphic under a screen point: canvases from the highest sort order down, and inside a
/// canvas the reverse of the drawing order (later siblings and children first). Disabled canvases, inactive
/// objects, graphics that are off or not raycast targets, groups that let the pointer through, and points
/// outside a scroll viewport all miss. A full-screen image on top therefore swallows the pointer.
/// </summary>
internal static class UiRaycaster
{
    /// <summary>
    /// Both lists must be sorted bottom first, because they are read from the end. A hit on a
    /// screen canvas ends the search before world canvases are tried.
    /// </summary>
    public static Graphic? Raycast(Vector2 screenPoint, List<Canvas> screenOrder, List<Canvas> worldOrder)
    {
        for (var i = screenOrder.Count - 1; i >= 0; i--)
        {
            var canvas = screenOrder[i];
            // Window y grows downward and world y upward, so (100, 40) becomes (100, -40, 0).
            var hit = RaycastCanvas(canvas, new Vector3(screenPoint.X, -screenPoint.Y, 0f));
            if (hit is not null)
            {
                return hit;
            }
        }

        for (var i = worldOrder.Count - 1; i >= 0; i--)
        {
            var canvas = worldOrder[i];
            var camera = canvas.RootCanvas.WorldCamera;
            if (camera is null || !canvas.RectTransform.ScreenPointToWorldPoint(screenPoint, camera, out var world))
            {
                continue;
            }

            var hit = RaycastCanvas(canvas, world);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static Graphic? RaycastCanvas(Canvas canvas, Vector3 worldPoint)
    {
        var rt = canvas.RectTransform;
        // Visit starts at the canvas itself, so blocking by groups above it has to be passed in.
        var allowed = rt.Parent is null || UiSystem.IsReachable(rt.Parent.GameObject);
        return Visit(rt, worldPoint, allowed, canvas);
    }

    private static Graphic? Visit(RectTransform rt, Vector3 point, bool allowed, Canvas canvas)
    {
        var go = rt.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return null;
        }

        for (var i = 0; i < go.ComponentCount; i++)
        {
            switch (go.ComponentAt(i))
            {
                case Canvas nested when !ReferenceEquals(nested, canvas):
                    if (!nested.Enabled || nested.OverrideSorting)
                    {
                        return null;
                    }

                    break;
                case CanvasGroup { Enabled: true } g:
                    // An enabled group that ignores its parents replaces the inherited value:
                    // under a non-blocking parent, one with BlocksRaycasts set turns false back to
                    // true.
                    allowed = g.IgnoreParentGroups ? g.BlocksRaycasts : allowed && g.BlocksRaycasts;
                    break;
            }
        }

        var computed = false;
        var local = Vector2.Zero;
        // Tested before the children, so a point outside a clipping rectangle rejects the whole
        // subtree.
        if (rt.ClipRequests > 0)
        {
            local = rt.WorldToLayoutPoint(point);
            computed = true;
            if (!rt.Rect.Contains(local))
            {
                return null;
            }
        }

        for (var i = rt.ChildCount - 1; i >= 0; i--)
        {
            if (rt.GetChild(i) is RectTransform child)
            {
                var hit = Visit(child, point, allowed, canvas);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        // Checked only after the children, since a group below may have allowed hits again.
        if (!allowed)
        {
            return null;
        }

        for (var i = go.ComponentCount - 1; i >= 0; i--)
        {
            if (go.ComponentAt(i) is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
            {
                if (!computed)
                {
                    local = rt.WorldToLayoutPoint(point);
                    computed = true;
                }

                if (rt.Rect.Contains(local))
                {
                    return graphic;
                }
            }
        }

        return null;
    }
}
