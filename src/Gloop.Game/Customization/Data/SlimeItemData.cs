using Gloop.Engine.Rendering;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Customization.Data;

/// <summary>Who an item is and how it is unlocked; its look is in the kind's config asset. Read-only at run time.</summary>
internal abstract record SlimeItemData
{
    /// <summary>The item within its kind; its saved marks are keyed by it.</summary>
    public required string Id { get; init; }

    public string Name { get; init; } = "";

    /// <summary>Unlocked by watching a rewarded ad.</summary>
    public bool IsRewardedItem { get; init; }

    /// <summary>Bought for <see cref="PriceValue"/> soft currency.</summary>
    public bool IsPurchaseItem { get; init; }

    public int PriceValue { get; init; }

    public Sprite? PreviewSprite { get; init; }
}

internal sealed record SlimeSkinItemData : SlimeItemData
{
    public required SlimeSkinItemConfigSO SlimeSkinItemConfigSO { get; init; }
}

internal sealed record SlimeFormItemData : SlimeItemData
{
    public required SlimeFormItemConfigSO SlimeFormItemConfigSO { get; init; }
}

/// <summary>A hat; one without a config asset takes the hat off.</summary>
internal sealed record SlimeHatItemData : SlimeItemData
{
    public SlimeHatItemConfigSO? SlimeHatItemConfigSO { get; init; }
}

/// <summary>A decor; one without a config asset takes every piece off.</summary>
internal sealed record SlimeDecorItemData : SlimeItemData
{
    public SlimeDecorItemConfigSO? SlimeDecorItemConfigSO { get; init; }
}

internal sealed record SlimeSkinItemConfigSO(SlimeSkinItemConfig SlimeSkinItemConfig)
{
    /// <summary>The picture the look gives its items' buttons.</summary>
    public Sprite Preview { get; init; } = null!;
}

internal sealed record SlimeFormItemConfigSO(SlimeFormItemConfig SlimeFormItemConfig)
{
    /// <summary>The picture the look gives its items' buttons.</summary>
    public Sprite Preview { get; init; } = null!;
}

internal sealed record SlimeHatItemConfigSO(SlimeHatItemConfig SlimeHatItemConfig)
{
    /// <summary>The picture the look gives its items' buttons.</summary>
    public Sprite Preview { get; init; } = null!;
}

internal sealed record SlimeDecorItemConfigSO(SlimeDecorItemConfig SlimeDecorItemConfig)
{
    /// <summary>The picture the look gives its items' buttons.</summary>
    public Sprite Preview { get; init; } = null!;
}

internal sealed record SlimeSkinItemDataSO(SlimeSkinItemData SlimeSkinItemData);

internal sealed record SlimeFormItemDataSO(SlimeFormItemData SlimeFormItemData);

internal sealed record SlimeHatItemDataSO(SlimeHatItemData SlimeHatItemData);

internal sealed record SlimeDecorItemDataSO(SlimeDecorItemData SlimeDecorItemData);
