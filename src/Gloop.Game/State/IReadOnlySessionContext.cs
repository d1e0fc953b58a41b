using Gloop.Engine.Rendering;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.State;

/// <summary>The next session's parameters and the player's currency, read only.</summary>
internal interface IReadOnlySessionContext
{
    int Currency { get; }

    float SpeedBonus { get; }

    int SessionTime { get; }

    int LevelNumber { get; }

    int AttemptNumber { get; }

    bool IsTutorialLevelPending { get; }

    /// <summary>
    /// The seed that replays a session: the level's draws from the world's shared generator and the session's own
    /// generators start from it. Null in play, where they go on from wherever the shared generator stands and the
    /// wall clock; scripted sessions set it, so that a level and a seed give the same session on any machine.
    /// </summary>
    int? ReplaySeed { get; }

    /// <summary>Raised by every currency write with the new value and whether it rose.</summary>
    event Action<int, bool>? CurrencyChanged;

    SlimeSizeUpdateData? SlimeSizeUpdateData { get; }

    LocationItemModel? SelectedLocation { get; }

    SlimeItemConfig SlimeItemConfig { get; }

    DayCycleType DayCycle { get; }

    LootBoxData? LootBoxData { get; }

    Material? SkyboxMaterial { get; }

    bool IsAdsEnvironmentEnabled { get; }

    bool IsAlternativeCameraMovingEnabled { get; }
}
