namespace Gloop.Engine.UI;

/// <summary>What text does past the bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit entirely are not shown.</summary>
    Truncate = 0,

    /// <summary>All lines are shown, past the edges if need be.</summary>
    Overflow = 1,
}
