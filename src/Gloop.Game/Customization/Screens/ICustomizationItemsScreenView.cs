using Gloop.Engine.UI;

namespace Gloop.Game.Customization.Screens;

/// <summary>One item tab as its presenter drives it: the list's parent, the four events and the three action buttons.</summary>
internal interface ICustomizationItemsScreenView
{
    RectTransform ScrollContent { get; }

    event Action<bool>? OnScreenActive;

    event Action? OnPickButtonPressed;

    event Action? OnRewardButtonPressed;

    event Action? OnPurchaseButtonPressed;

    /// <summary>Hides all three action buttons.</summary>
    void SetItemButtonsInDefaultState();

    void ActivePickItemButton(bool active);

    void ActiveRewardedItemButton(bool active);

    /// <summary>The reward button pressable or dimmed; nothing while it is hidden.</summary>
    void ActiveVideoReward(bool enabled);

    void ActivePurchaseItemButton(bool active, int price, bool enabled);

    /// <summary>Back to the start of the list.</summary>
    void ScrollNormalizedPosition();
}

internal interface ISlimeSkinCustomizationScreenView : ICustomizationItemsScreenView;

internal interface ISlimeFormCustomizationScreenView : ICustomizationItemsScreenView;

internal interface ISlimeHatCustomizationScreenView : ICustomizationItemsScreenView;

internal interface ISlimeDecorCustomizationScreenView : ICustomizationItemsScreenView;
