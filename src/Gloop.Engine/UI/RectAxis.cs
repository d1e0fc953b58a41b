namespace Gloop.Engine.UI;

/// <summary>An axis of layout space: horizontal (x, right) or vertical (y, down).</summary>
public enum RectAxis
{
    Horizontal = 0,
    Vertical = 1,
}
