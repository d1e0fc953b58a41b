namespace Gloop.Engine.UI;

/// <summary>A transform laid out as a rectangle inside its parent's rectangle.</summary>
public class RectTransform : Transform
{
}
