using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Game.App.Ads;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Customization.Selection;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Shop;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;
using Gloop.Game.State.Progress;

namespace Gloop.Game.Customization.Tabs;

/// <summary>
/// Drives one item tab: offers Pick, Unlock (rewarded video, lit only while an ad is ready) or Buy for the previewed
/// item, carries the action out, saves the unlock and makes the item the picked one. In onboarding every preview is
/// picked at once and the item shown when the tab is left is kept as bought and unlocked. The four kinds differ only
/// in the members below.
/// </summary>
internal abstract class ChooseSlimeItemScreenPresenter<TModel> : BasePresenter
    where TModel : ItemModel
{
    private readonly SignalBus _signalBus;
    private readonly ICustomizationItemsScreenView _view;
    private readonly CustomizationItemList _itemList;
    private readonly RewardedAdOffer _offer;
    private readonly IPlayerProgressStorage _progressStorage;
    private readonly ISessionContext _playerData;
    private readonly IAnalyticsService _analyticsService;
    private readonly GameLog _log;
    private readonly bool _isOnboarding;

    // The previewed item's changes while the tab is shown (all the time for the kinds that refresh while hidden).
    private readonly Subscriptions _shown = new();
    private TModel? _pickedItemOnShow;
    private bool _isFirstShow = true;

    protected ChooseSlimeItemScreenPresenter(
        ICustomizationItemsScreenView view,
        CustomizationItemList itemList,
        ISessionContext playerData,
        ISlimeCustomizationModel customizationModel,
        IAdService adService,
        IPlayerProgressStorage progressStorage,
        IAnalyticsService analyticsService,
        bool isOnboarding,
        SignalBus signalBus,
        GameLog log)
    {
        _view = view;
        _itemList = itemList;
        _playerData = playerData;
        CustomizationModel = customizationModel;
        _offer = new RewardedAdOffer(adService, signalBus, view.ActiveVideoReward);
        Subscriptions.Add(_offer.Release);
        _progressStorage = progressStorage;
        _analyticsService = analyticsService;
        _isOnboarding = isOnboarding;
        _signalBus = signalBus;
        _log = log;
    }

    public abstract CustomizationType CustomizationType { get; }

    public bool IsOnboarding => _isOnboarding;

    protected ISlimeCustomizationModel CustomizationModel { get; }

    protected abstract string RewardedPlacement { get; }

    protected abstract string NoItemError { get; }

    protected abstract TModel? Picked { get; set; }

    protected abstract TModel? Shown { get; }

    /// <summary>Hats and decor refresh on every preview, shown or not; skins and forms only while shown.</summary>
    protected virtual bool RefreshesWhileHidden => false;

    /// <summary>Fills the list and restores the saved pick; the constructors of the kinds call it last.</summary>
    protected void Start()
    {
        _itemList.Setup(_view.ScrollContent, null);
        _itemList.FallsBackToFirstItem = !_isOnboarding;
        _itemList.InitializeItems();
        Subscriptions.Subscribe(HandleScreenActive, h => _view.OnScreenActive += h, h => _view.OnScreenActive -= h);
        Subscriptions.Add(_shown.Release);
        if (RefreshesWhileHidden)
        {
            FollowShown();
        }
    }

    protected abstract void SubscribeShown(Action<TModel> handler);

    protected abstract void UnsubscribeShown(Action<TModel> handler);

    protected virtual void OnTabShown(bool shown)
    {
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnPickButtonPressed += PickItem;
        _view.OnRewardButtonPressed += RequestRewardedItem;
        _view.OnPurchaseButtonPressed += PurchaseItem;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnPickButtonPressed -= PickItem;
        _view.OnRewardButtonPressed -= RequestRewardedItem;
        _view.OnPurchaseButtonPressed -= PurchaseItem;
    }

    protected void UpdateUIWithSelectedItem(TModel? item)
    {
        if (item is null)
        {
            _log.Error(NoItemError);
            return;
        }

        _view.SetItemButtonsInDefaultState();
        _offer.Close();
        if (_isOnboarding)
        {
            Picked = Shown;
        }

        if (!item.IsRewardedVideoItem)
        {
            if (!item.IsPurchase)
            {
                _view.ActivePickItemButton(true);
            }
            else
            {
                _view.ActivePurchaseItemButton(true, item.PriceValue, _playerData.Currency > item.PriceValue);
            }

            return;
        }

        _view.ActiveRewardedItemButton(true);
        _offer.Open();
    }

    private void HandleScreenActive(bool active)
    {
        if (active)
        {
            OnTabShown(true);
            if (_isFirstShow || _isOnboarding)
            {
                _view.ScrollNormalizedPosition();
                _itemList.SetStartItemInScene();
                if (_isOnboarding)
                {
                    Picked = Shown;
                }
                else
                {
                    _isFirstShow = false;
                }
            }

            _analyticsService.LogCustomizationScreenOpened(CustomizationType);
            UpdateUIWithSelectedItem(Shown);
            _pickedItemOnShow = Picked;
            if (!RefreshesWhileHidden)
            {
                FollowShown();
            }

            return;
        }

        OnTabShown(false);
        if (!_isOnboarding)
        {
            if (Picked is { } picked && !ReferenceEquals(picked, Shown) && picked.ItemSelectedCallback is { } putBack)
            {
                putBack();
            }
        }
        else if (Shown is { } shown)
        {
            _progressStorage.MarkItemPurchased(CustomizationType, shown.Id);
            _progressStorage.MarkItemRewarded(CustomizationType, shown.Id);
        }

        if (!RefreshesWhileHidden)
        {
            _shown.Release();
        }
    }

    private void FollowShown() => _shown.Subscribe<Action<TModel>>(UpdateUIWithSelectedItem, SubscribeShown, UnsubscribeShown);

    private void PickItem()
    {
        Picked = Shown;
        AfterPick();
    }

    private void AfterPick()
    {
        if (Picked is { } picked && !ReferenceEquals(_pickedItemOnShow, picked))
        {
            _analyticsService.LogCustomizationPicked(CustomizationType, picked.Id);
        }

        UpdateUIWithSelectedItem(Shown);
        _signalBus.TryFire(new MainMenuSignals.CustomizationItemPickedSignal());
    }

    private void RequestRewardedItem() => _offer.Show(OnItemRewarded, RewardedPlacement);

    private void OnItemRewarded()
    {
        if (Shown is not { } item)
        {
            return;
        }

        item.IsRewardedVideoItem = false;
        _progressStorage.MarkItemRewarded(CustomizationType, item.Id);

        // An item locked both ways is still for sale after its video: it is worn once it is bought, never unpaid.
        if (item.IsPurchase)
        {
            UpdateUIWithSelectedItem(item);
            return;
        }

        PickItem();
    }

    private void PurchaseItem()
    {
        if (Shown is not { IsPurchase: true } item)
        {
            return;
        }

        // The button only offers what the balance covers; a balance spent meanwhile buys nothing.
        var balance = _playerData.Currency;
        if (balance <= item.PriceValue)
        {
            UpdateUIWithSelectedItem(item);
            return;
        }

        // The unlock and the pick are stored before the balance is told to its listeners, so no listener can
        // leave the coins spent and the item not owned; the store writes all three in one save.
        item.IsPurchase = false;
        _progressStorage.MarkItemPurchased(CustomizationType, item.Id);
        Picked = item;
        _playerData.Currency = balance - item.PriceValue;
        AfterPick();
    }
}
