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
