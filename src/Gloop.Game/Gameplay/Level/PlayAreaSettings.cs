using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Level;

/// <summary>The temporary flat play area: its size, how many props of each eating level it holds, and its ladder.</summary>
internal sealed record PlayAreaSettings
{
    /// <summary>Side of the square ground.</summary>
    public float Size { get; init; } = 220f;

    /// <summary>Props per eating level, for levels 1, 2, 3, …</summary>
    public IReadOnlyList<int> CountsPerLevel { get; init; } = [40, 25, 15, 10, 6, 4, 2];

    /// <summary>Coins per eating level of a prop.</summary>
    public int CoinsPerLevel { get; init; } = 2;

    /// <summary>Seed of the layout, so every session has the same area.</summary>
    public int Seed { get; init; } = 6;

    /// <summary>The size ladder of a session in the play area.</summary>
    public SlimeSizeUpdateData SlimeSizeUpdateData { get; init; } = new();
}
