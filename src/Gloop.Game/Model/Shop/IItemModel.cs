using Gloop.Engine.Rendering;

namespace Gloop.Game.Model.Shop;

/// <summary>What an item button sees of one shop entry: its flags, price and picture, each with its change event.</summary>
internal interface IItemModel
{
    bool IsPicked { get; set; }

    bool IsSelected { get; set; }

    bool IsRewardedVideoItem { get; set; }

    bool IsPurchase { get; set; }

    int PriceValue { get; set; }

    Sprite? PreviewSprite { get; set; }

    Action? ItemSelectedCallback { get; set; }

    event Action<Sprite?>? OnPreviewSpriteChanged;

    event Action<bool>? OnPickedStatusChanged;

    event Action<bool>? OnSelectedStatusChanged;

    event Action<bool>? OnRewardedStatusChanged;

    event Action<int>? OnPriceValueChanged;
}
