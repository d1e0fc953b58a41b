namespace Gloop.Engine.UI;

/// <summary>Padding on four sides, in layout units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    /// <summary>The same padding on every side.</summary>
    public static RectOffset All(float value) => new(value, value, value, value);

    internal float Start(int axis) => axis == 0 ? Left : Top;

    internal float Total(int axis) => axis == 0 ? Horizontal : Vertical;
}
