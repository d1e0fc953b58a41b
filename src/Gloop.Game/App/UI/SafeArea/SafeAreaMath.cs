using System.Numerics;
using Gloop.Engine;

namespace Lumeno;

/// <summary>
/// The safe-area arithmetic of the layout components, as pure functions. Rectangles are screen pixels with the
/// origin at the bottom left; anchors come out in that same y-up form, and <see cref="ToLayoutAnchors"/> turns
/// them into the y-down anchors that rect transforms take.
/// </summary>
internal static class SafeAreaMath
{
    /// <summary>
    /// The safe rectangle left by <paramref name="insets"/> (native pixels) on a screen rendered at
    /// <paramref name="screenWidth"/>×<paramref name="screenHeight"/>: the insets are scaled by the rendering
    /// resolution over the native one, then rounded half to even.
    /// </summary>
    public static Rect FromInsets(Insets insets, int screenWidth, int screenHeight, int nativeWidth, int nativeHeight)
    {
        var sx = nativeWidth > 0 ? (float)screenWidth / nativeWidth : 1f;
        var sy = nativeHeight > 0 ? (float)screenHeight / nativeHeight : 1f;
        return new Rect(
            MathF.Round(sx * insets.left, MidpointRounding.ToEven),
            MathF.Round(sy * insets.bottom, MidpointRounding.ToEven),
            MathF.Round(screenWidth - sx * (insets.left + insets.right), MidpointRounding.ToEven),
            MathF.Round(screenHeight - sy * (insets.bottom + insets.top), MidpointRounding.ToEven));
    }

    /// <summary>The rectangle with the axes that do not conform widened to the whole screen.</summary>
    public static Rect Conform(Rect r, int screenWidth, int screenHeight, bool conformX, bool conformY)
    {
        if (!conformX)
        {
            r = r with { X = 0f, Width = screenWidth };
        }

        if (!conformY)
        {
            r = r with { Y = 0f, Height = screenHeight };
        }

        return r;
    }

    /// <summary>Anchors that fit the safe area exactly; null on a screen under one pixel or when an anchor would be negative.</summary>
    public static (Vector2 Min, Vector2 Max)? FitAnchors(Rect r, int screenWidth, int screenHeight)
    {
        if (screenWidth < 1 || screenHeight < 1)
        {
            return null;
        }

        float w = screenWidth, h = screenHeight;
        var min = new Vector2(r.X / w, r.Y / h);
        var max = new Vector2((r.X + r.Width) / w, (r.Y + r.Height) / h);
        return min.X >= 0f && min.Y >= 0f && max.X >= 0f && max.Y >= 0f ? (min, max) : null;
    }

    /// <summary>y-up anchors (origin bottom left) as the y-down anchors of a rect transform (origin top left).</summary>
    public static (Vector2 Min, Vector2 Max) ToLayoutAnchors(Vector2 min, Vector2 max) =>
        (new Vector2(min.X, 1f - max.Y), new Vector2(max.X, 1f - min.Y));
}
