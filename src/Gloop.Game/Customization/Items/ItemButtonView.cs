using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Rendering;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Widgets;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Customization.Items;

/// <summary>One item button: the item's picture in a frame tinted while it is previewed, a mark while it is worn, a lock badge.</summary>
internal sealed class ItemButtonView : BaseView, IItemButtonView
{
    // Set by the template.
    internal Button _button = null!;
    internal Image _itemImage = null!;
    internal Image _frameBackgroundImage = null!;
    internal GameObject _pickedStatusImage = null!;
    internal Color _selectedColor = new(1f, 0.8f, 0.2f);
    internal GameObject _videoBadge = null!;
    internal GameObject _priceBadge = null!;
    internal Text _priceText = null!;

    private ILocalizationService? _texts;

    public event Action? OnClicked;

    /// <summary>The presenter, when it is an <see cref="ItemButtonPresenter"/>; lists reach it this way.</summary>
    public ItemButtonPresenter? ItemPresenter => Presenter as ItemButtonPresenter;

    public Button Button => _button;

    public bool IsPickedMarkShown => _pickedStatusImage.ActiveSelf;

    public Color FrameColor => _frameBackgroundImage.Color;

    public Sprite? Picture => _itemImage.Sprite;

    [Inject]
    public void Construct(ItemButtonPresenterFactory presenters, ILocalizationService? texts = null)
    {
        _texts = texts;
        Presenter ??= presenters.Create(this);
    }

    public void SetImageTexture(Sprite? sprite) => _itemImage.Sprite = sprite;

    public void SetPickedStatus(bool picked) => _pickedStatusImage.SetActive(picked);

    public void SetSelectedStatus(bool selected) => _frameBackgroundImage.Color = selected ? _selectedColor : Color.White;

    public void SetLockBadge(ItemLockBadge badge, int price)
    {
        _videoBadge.SetActive(badge == ItemLockBadge.Video);
        _priceBadge.SetActive(badge == ItemLockBadge.Price);
        if (badge == ItemLockBadge.Price)
        {
            CustomizationTexts.ShowPrice(_texts, Subscriptions, _priceText, price);
        }
    }

    protected override void AddListeners() => _button.OnClick.AddListener(RaiseClicked);

    protected override void RemoveListeners() => _button.OnClick.RemoveListener(RaiseClicked);

    private void RaiseClicked() => OnClicked?.Invoke();

    /// <summary>Makes a new button view from the item button template.</summary>
    internal sealed class Factory : PlaceholderFactory<ItemButtonView>;
}
