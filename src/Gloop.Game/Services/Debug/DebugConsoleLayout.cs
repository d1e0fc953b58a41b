using Gloop.Engine;

namespace Gloop.Game.Services.Debug;

/// <summary>
/// Where the log console and its buttons go in a window, in window pixels (origin top left). The console takes the
/// lower half of a portrait window and the left half of a landscape one; its buttons keep off it. Sizes are a phone's (1080 pixels across
/// its short side) and shrink with a smaller window, so the tools keep their proportions and stay clear of each other.
/// </summary>
internal readonly record struct DebugConsoleLayout(
    Rect Console,
    Rect Box,
    Rect View,
    Rect DragArea,
    Rect Content,
    Rect Toggle,
    Rect ScrollToEnd,
    Rect DeleteAllKeys,
    Rect ConfirmDelete,
    Rect EventsTab,
    Rect SimulatePurchase,
    float Scale)
{
    public const float ReferenceShortSide = 1080f;

    /// <summary>How much smaller than a phone's the window's short side is (1 at a phone's size and above).</summary>
    public static float ScaleFor(int width, int height) => MathF.Min(1f, MathF.Max(1, Math.Min(width, height)) / ReferenceShortSide);

    public static DebugConsoleLayout Compute(int width, int height, float scrollbarWidth)
    {
        var s = ScaleFor(width, height);
        float w = width;
        float h = height;
        var (top, consoleWidth) = w < h ? (h * 0.5f, w - 16f * s) : (8f * s, w * 0.5f - 8f * s);
        var console = new Rect(8f * s, top, consoleWidth, h - top - 8f * s);
        var box = console with { Height = console.Height - 56f * s };
        var view = new Rect(box.X + 2f * s, box.Y + 2f * s, box.Width - 4f * s, box.Height - 4f * s);
        var drag = view with { Width = view.Width - (scrollbarWidth + 1f) };
        var button = new Rect(0f, 0f, 240f * s, 96f * s);

        Rect At(float x, int row) => button with { X = x, Y = (96f + row * 144f) * s };
        if (w < h)
        {
            // Astride the middle, above the console.
            var (l, r) = (w * 0.5f - 240f * s, w * 0.5f + 8f * s);
            return new DebugConsoleLayout(console, box, view, drag, new Rect(0f, 0f, drag.Width, 0f), At(l, 0), At(r, 0), At(l, 1), At(r, 1), At(l, 2), At(r, 2), s);
        }

        // Beside the console, in the right half: the toggle level with the home screen's balance and right of it, the
        // rest in two columns under it, short of the upgrade cards.
        var (left, right) = (w * 0.5f + 32f * s, w * 0.5f + 280f * s);
        return new DebugConsoleLayout(console, box, view, drag, new Rect(0f, 0f, drag.Width, 0f), At(right, 0), At(left, 1), At(left, 2), At(right, 2), At(right, 1), At(left, 3), s);
    }
}
