/*
 * Carries the gameplay session's economy settings, a default object unless initialised.
 */
using Gloop.Game.Model.Economy;

namespace Gloop.Game.Boot;

/// <summary>settings/economy.json.</summary>
public sealed class EconomySettingsFile
{
    public GameplaySessionSettings GameplaySessionSettings { get; init; } = new();
}
