namespace Gloop.Engine.UI;

/// <summary>How a <see cref="ContentSizeFitter"/> sizes its rectangle along an axis.</summary>
public enum FitMode
{
    /// <summary>The size is left alone.</summary>
    Unconstrained = 0,

    /// <summary>The size follows the preferred size of what is on the object (a layout group, a text, an image).</summary>
    PreferredSize = 1,
}
