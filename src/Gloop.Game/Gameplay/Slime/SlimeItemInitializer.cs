using System.Numerics;
using Gloop.Game.Gameplay.Slime.Decor;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using Gloop.Game.State;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>Applies the chosen skin, form, decor and hat to the slime and puts it at the level's start with its start size.</summary>
internal sealed class SlimeItemInitializer : ISlimeItemInitializer
{
    private readonly Settings _settings;
    private readonly SlimeItem _slime;
    private readonly SlimeSizeUpdater _growth;
    private readonly IReadOnlySessionContext _startData;
    private readonly GameplaySlimeDecorApplier _decor;

    public SlimeItemInitializer(Settings settings, SlimeItem slime, SlimeSizeUpdater growth, IReadOnlySessionContext startData, GameplaySlimeDecorApplier decor)
    {
        _decor = decor;
        _settings = settings;
        _slime = slime;
        _growth = growth;
        _startData = startData;
    }

    /// <summary>The configuration applied last.</summary>
    public SlimeItemConfig? CurrentConfig { get; private set; }

    public void SetupSlime(SlimeItemConfig? config)
    {
        var fallback = _settings.DefaultSlimeItemConfigSO;
        config ??= fallback;
        CurrentConfig = config;

        // A config the menu has not filled in yet (no skin, no form) dresses from the default, part by part.
        var skin = config.SkinItemConfig ?? fallback.SkinItemConfig;
        var form = config.FormItemConfig ?? fallback.FormItemConfig;
        var material = _startData.DayCycle == DayCycleType.NIGHT && skin?.AlternativeNightMaterial is { } night ? night : skin?.Material;
        _slime.InitSlimeItemWithDetails(
            material,
            skin?.TrailMaterial,
            skin?.TrailMaterialStartScaleUV ?? Vector2.One,
            form?.SlimeItemDeformationData!);
        _decor.AttachToSlime(_slime);
        _decor.ApplyDecor(config.DecorItemConfig);
        _decor.ApplyHat(config.HatItemConfig);
    }

    public void PlaceSlime(Vector3 position)
    {
        _slime.SetStartPosition(position);
        var ladder = _startData.SlimeSizeUpdateData ?? _settings.DefaultSlimeSizeUpdateData;
        _growth.Setup(ladder);
    }

    /// <summary>The slime configuration and size ladder used when the session names none.</summary>
    public sealed record Settings
    {
        public required SlimeItemConfig DefaultSlimeItemConfigSO { get; init; }

        public SlimeSizeUpdateData DefaultSlimeSizeUpdateData { get; init; } = new();
    }
}
