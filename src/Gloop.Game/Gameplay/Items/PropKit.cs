namespace Gloop.Game.Gameplay.Items;

/// <summary>The edible props of one location.</summary>
internal sealed record PropKit
{
    public IReadOnlyList<EatItemRecipe> Items { get; init; } = [];
}
