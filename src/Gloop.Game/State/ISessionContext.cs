using Gloop.Engine.Rendering;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Items;
using Gloop.Game.Model.Locations;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.State;

/// <summary>The next session's parameters and the player's currency, read and write.</summary>
internal interface ISessionContext
{
    int Currency { get; set; }

    float SpeedBonus { get; set; }

    int SessionTime { get; set; }

    int LevelNumber { get; set; }

    int AttemptNumber { get; set; }

    bool IsTutorialLevelPending { get; set; }

    /// <summary>
    /// The seed that replays a session: the level's draws from the world's shared generator and the session's own
    /// generators start from it. Null in play, where they go on from wherever the shared generator stands and the
    /// wall clock; scripted sessions set it, so that a level and a seed give the same session on any machine.
    /// </summary>
    int? ReplaySeed { get; set; }

    LocationItemModel? SelectedLocation { get; set; }

    LootBoxData? LootBoxData { get; set; }

    event Action<int, bool>? CurrencyChanged;

    SlimeSizeUpdateData? SlimeSizeUpdateData { set; }

    SlimeItemConfig SlimeItemConfig { get; set; }

    DayCycleType DayCycle { get; set; }

    Material? SkyboxMaterial { get; set; }

    bool IsAdsEnvironmentEnabled { get; set; }

    bool IsAlternativeCameraMovingEnabled { get; set; }
}
