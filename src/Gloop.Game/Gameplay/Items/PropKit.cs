using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Items;

/// <summary>The edible props of one location.</summary>
internal sealed record PropKit
{
    /// <summary>The props; one that cannot be read is left out, and the kit's check says so.</summary>
    public SettingsEntries<EatItemRecipe> Items { get; init; } = new();
}
