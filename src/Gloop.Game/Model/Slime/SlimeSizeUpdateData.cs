namespace Gloop.Game.Model.Slime;

/// <summary>The size ladder of a session.</summary>
internal sealed class SlimeSizeUpdateData
{
    /// <summary>Size level at which the slime starts.</summary>
    public int StartSizeSlime { get; init; } = 1;

    /// <summary>The slime levels up only while the next level is below this, so the top level is this minus one.</summary>
    public int MaxSizeSlime { get; init; } = 8;

    /// <summary>Per size level, the fraction (0..1) of the level-point target at which that level begins.</summary>
    public UpdateSlimeSizeDataDict UpdateSlimeSizeDataDict { get; init; } = new();
}
