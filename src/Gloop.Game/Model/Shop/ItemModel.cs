using Gloop.Engine.Rendering;

namespace Gloop.Game.Model.Shop;

/// <summary>
/// One entry of a shop list: which item it is, its picture, price and locks, and whether it is previewed
/// (selected) or worn (picked). Every write of an observed property raises its event, even with the same value,
/// so a view bound to it can never miss a state. <see cref="IsPurchase"/> raises nothing.
/// </summary>
internal class ItemModel : IItemModel
{
    private Sprite? _previewImage;
    private int _priceValue;
    private bool _isPicked;
    private bool _isSelected;
    private bool _isRewarded;

    public string Id { get; set; } = "";

    public string Title { get; set; } = "";

    public string LocalizedName { get; set; } = "";

    public Action? ItemSelectedCallback { get; set; }

    public event Action<Sprite?>? OnPreviewSpriteChanged;

    public event Action<bool>? OnPickedStatusChanged;

    public event Action<bool>? OnSelectedStatusChanged;

    public event Action<bool>? OnRewardedStatusChanged;

    public event Action<int>? OnPriceValueChanged;

    public Sprite? PreviewSprite
    {
        get => _previewImage;
        set
        {
            _previewImage = value;
            OnPreviewSpriteChanged?.Invoke(value);
        }
    }

    public int PriceValue
    {
        get => _priceValue;
        set
        {
            _priceValue = value;
            OnPriceValueChanged?.Invoke(value);
        }
    }

    public bool IsPicked
    {
        get => _isPicked;
        set
        {
            _isPicked = value;
            OnPickedStatusChanged?.Invoke(value);
        }
    }

    public bool IsSelected
    {
        get => _isSelected;
        set
        {
            _isSelected = value;
            OnSelectedStatusChanged?.Invoke(value);
        }
    }

    /// <summary>Still locked behind a rewarded ad.</summary>
    public bool IsRewardedVideoItem
    {
        get => _isRewarded;
        set
        {
            _isRewarded = value;
            OnRewardedStatusChanged?.Invoke(value);
        }
    }

    /// <summary>Still to be bought for soft currency.</summary>
    public bool IsPurchase { get; set; }
}
