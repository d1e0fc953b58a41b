using Gloop.Engine;

namespace Gloop.Game.Customization.Data;

/// <summary>One item set: per kind, the item data assets in the order of their buttons; the first is a new player's start.</summary>
internal sealed record CustomizationData
{
    public IReadOnlyList<SlimeFormItemDataSO> FormItemDataListSO { get; init; } = [];

    public IReadOnlyList<SlimeSkinItemDataSO> SkinItemDataListSO { get; init; } = [];

    public IReadOnlyList<SlimeDecorItemDataSO> DecorItemDataListSO { get; init; } = [];

    public IReadOnlyList<SlimeHatItemDataSO> HatItemDataListSO { get; init; } = [];
}

/// <summary>The customization composition's settings: the onboarding's and the menu's item sets and the one item button template.</summary>
internal sealed record CustomizationSettings
{
    public CustomizationData OnboardingCustomizationData { get; init; } = new();

    public CustomizationData DefaultCustomizationData { get; init; } = new();

    /// <summary>The button of every kind's list, whatever its name says.</summary>
    public required ObjectTemplate SlimeSkinItemButtonPrefab { get; init; }
}
