using Gloop.Engine;
using Gloop.Game.Gameplay.Boosters;

namespace Gloop.Game.Gameplay.Session;

/// <summary>The gameplay scene's main settings: the slime template and the booster tuning.</summary>
internal sealed record GameplaySettings
{
    /// <summary>The template of the scene's one slime (its root carries the slime component).</summary>
    public required ObjectTemplate SlimeItemPrefab { get; init; }

    public BoosterSettings Booster { get; init; } = new();
}
