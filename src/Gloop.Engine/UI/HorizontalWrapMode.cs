namespace Gloop.Engine.UI;

/// <summary>What text does at the right edge of its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break between words (inside a word only when it is longer than a line).</summary>
    Wrap = 0,

    /// <summary>Lines break only at line feeds and may run past the edge.</summary>
    Overflow = 1,
}
