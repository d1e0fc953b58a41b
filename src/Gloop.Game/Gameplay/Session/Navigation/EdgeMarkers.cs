using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>
/// Where edge markers go: on the border of the free area between the HUD's top band and the banner, in the
/// direction of their target, spread along that border so that no two overlap. Positions are marker centres in
/// reference pixels, y down; the border is walked clockwise from the top-left corner.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("x","y")]
internal static class EdgeMarkers
{
    /// <summary>
    /// The rectangle marker centres stay in: <paramref name="inset"/> inside the sides of <paramref name="safe"/> (the
    /// part of the screen clear of a phone's cut-outs), below <paramref name="topBand"/> and above
    /// <paramref name="bottomBand"/> (each from that part's edge). Null when the window leaves no room.
    /// </summary>
    public static Rect? Area(Rect safe, float inset, float topBand, float bottomBand)
    {
        var left = safe.X + inset;
        var right = safe.XMax - inset;
        var top = safe.Y + topBand + inset;
        var bottom = safe.YMax - bottomBand - inset;
        return right > left && bottom > top ? Rect.FromMinMax(new Vector2(left, top), new Vector2(right, bottom)) : null;
    }

    /// <summary>Where the ray from the area's centre along <paramref name="direction"/> meets its border.</summary>
    public static Vector2 OnBorder(Rect area, Vector2 direction)
    {
        var centre = area.Center;
        var half = area.Size * 0.5f;
        var t = MathF.Min(half.X / MathF.Max(MathF.Abs(direction.X), 1e-6f), half.Y / MathF.Max(MathF.Abs(direction.Y), 1e-6f));
        return centre + direction * t;
    }

    /// <summary>Distance along the border, clockwise from the top-left corner, of a point on it.</summary>
    public static float ToBorder(Rect area, Vector2 point)
    {
        var (w, h) = (area.Width, area.Height);
        var p = Vector2.Clamp(point, area.Min, area.Max) - area.Min;
        var toLeft = p.X;
        var toRight = w - p.X;
        var toTop = p.Y;
        var toBottom = h - p.Y;
        var nearest = MathF.Min(MathF.Min(toLeft, toRight), MathF.Min(toTop, toBottom));
        if (nearest == toTop)
        {
            return p.X;
        }

        if (nearest == toRight)
        {
            return w + p.Y;
        }

        return nearest == toBottom ? w + h + (w - p.X) : (2f * w) + h + (h - p.Y);
    }

    /// <summary>The point of the border at distance <paramref name="s"/> from the top-left corner, clockwise.</summary>
    public static Vector2 FromBorder(Rect area, float s)
    {
        var (w, h) = (area.Width, area.Height);
        var perimeter = 2f * (w + h);
        s = ((s % perimeter) + perimeter) % perimeter;
        if (s <= w)
        {
            return area.Min + new Vector2(s, 0f);
        }

        if (s <= w + h)
        {
            return area.Min + new Vector2(w, s - w);
        }

        if (s <= (2f * w) + h)
        {
            return area.Min + new Vector2(w - (s - w - h), h);
        }

        return area.Min + new Vector2(0f, h - (s - (2f * w) - h));
    }

    /// <summary>
    /// Moves the border distances <paramref name="s"/> (any order) apart until neighbours are at least
    /// <paramref name="spacing"/> apart along the border, each as little as it can; <paramref name="order"/> is
    /// scratch of the same length. Nothing moves when the border cannot hold them all.
    /// </summary>
    public static void Spread(Rect area, Span<float> s, Span<int> order, float spacing)
    {
        var n = s.Length;
        var perimeter = 2f * (area.Width + area.Height);
        if (n < 2 || n * spacing > perimeter)
        {
            return;
        }

        for (var i = 0; i < n; i++)
        {
            order[i] = i;
        }

        // Insertion sort: a handful of markers, and no allocation per frame.
        for (var i = 1; i < n; i++)
        {
            var k = order[i];
            var j = i - 1;
            while (j >= 0 && s[order[j]] > s[k])
            {
                order[j + 1] = order[j];
                j--;
            }

            order[j + 1] = k;
        }

        // Each crowded pair gives way half each; a few rounds settle a handful of markers.
        for (var round = 0; round < 4 * n; round++)
        {
            var moved = false;
            for (var i = 0; i < n; i++)
            {
                var a = order[i];
                var b = order[(i + 1) % n];
                var gap = s[b] - s[a];
                if (i == n - 1)
                {
                    gap += perimeter;
                }

                if (gap < spacing - 0.01f)
                {
                    var push = (spacing - gap) * 0.5f;
                    s[a] -= push;
                    s[b] += push;
                    moved = true;
                }
            }

            if (!moved)
            {
                break;
            }
        }
    }
}
