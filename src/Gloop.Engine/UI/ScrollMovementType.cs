namespace Gloop.Engine.UI;

/// <summary>What a <see cref="ScrollRect"/> does at the ends of its content.</summary>
public enum ScrollMovementType
{
    /// <summary>The content can be pulled past an end and springs back.</summary>
    Elastic = 0,

    /// <summary>The content stops at the ends.</summary>
    Clamped = 1,

    /// <summary>No limits.</summary>
    Unrestricted = 2,
}
