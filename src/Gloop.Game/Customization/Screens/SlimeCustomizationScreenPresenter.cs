using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Items;
using Gloop.Game.Model.Customization;
using Gloop.Game.Services.Analytics;
using Gloop.Game.State;

namespace Gloop.Game.Customization.Screens;

/// <summary>
/// Opens the customization screen on the menu's request, closes the open tab after a pick, and on the close
/// button closes the tab or, with none open, the screen. Each kind's availability icon is lit while the balance
/// reaches that kind's cheapest item for sale; it follows the balance even while the screen is hidden.
/// </summary>
internal sealed class SlimeCustomizationScreenPresenter : BasePresenter
{
    private readonly ISlimeCustomizationScreenView _view;
    private readonly SignalBus _signalBus;
    private readonly IAnalyticsService _analyticsService;
    private readonly ISessionContext _playerData;
    private readonly ICustomizationScreenTransactor _transactor;
    private readonly SlimeSkinItemList _skinList;
    private readonly SlimeFormItemList _formList;
    private readonly SlimeDecorItemList _decorList;
    private readonly SlimeHatItemList _hatList;

    public SlimeCustomizationScreenPresenter(
        ISlimeCustomizationScreenView view,
        SignalBus signalBus,
        IAnalyticsService analyticsService,
        ISessionContext playerData,
        ICustomizationScreenTransactor transactor,
        SlimeSkinItemList skinList,
        SlimeFormItemList formList,
        SlimeDecorItemList decorList,
        SlimeHatItemList hatList)
    {
        _view = view;
        _signalBus = signalBus;
        _analyticsService = analyticsService;
        _playerData = playerData;
        _transactor = transactor;
        _skinList = skinList;
        _formList = formList;
        _decorList = decorList;
        _hatList = hatList;
        transactor.SetupTransactor(view.ButtonsToScreensDict, view.ButtonsRoot, view.CustomizationTypeRoot, view.CloseButton);
        view.ActiveScreen(false);
        signalBus.Subscribe<MainMenuSignals.OpenCustomizationScreenSignal>(Subscriptions, OnOpenCustomizationScreen);
        signalBus.Subscribe<MainMenuSignals.CustomizationItemPickedSignal>(Subscriptions, OnCloseCustomizationTab);
        Subscriptions.Subscribe(UpdateAvailableIcons, h => playerData.CurrencyChanged += h, h => playerData.CurrencyChanged -= h);
    }

    protected override void OnRelease() => _transactor.Dispose();

    protected override void SubscribeViewEvents() => _view.OnCloseScreenButtonPressed += CloseScreen;

    protected override void UnsubscribeViewEvents() => _view.OnCloseScreenButtonPressed -= CloseScreen;

    private void OnOpenCustomizationScreen()
    {
        _view.ActiveScreen(true);
        _transactor.ResetScreens();
        UpdateAvailableIcons(_playerData.Currency, false);
        _analyticsService.LogCustomizationMenuOpened();
    }

    private void OnCloseCustomizationTab()
    {
        if (_transactor.IsAnyScreenOpened())
        {
            _transactor.CloseCurrentScreen();
        }
    }

    private void CloseScreen()
    {
        if (_transactor.IsAnyScreenOpened())
        {
            _transactor.CloseCurrentScreen();
            return;
        }

        _view.ActiveScreen(false);
        _signalBus.TryFire(new MainMenuSignals.CustomizationScreenClosedSignal());
    }

    private void UpdateAvailableIcons(int currency, bool increased)
    {
        // Runs on every change of the balance: by index, so it allocates nothing.
        var icons = _view.CustomizationTypeToAvailableIcon;
        var kinds = icons.Keys;
        for (var i = 0; i < kinds.Count; i++)
        {
            var price = ListOf(kinds[i]).GetMinimalItemPrice();
            icons.Values[i].SetActive(price != -1 && currency >= price);
        }
    }

    private CustomizationItemList ListOf(CustomizationType kind) => kind switch
    {
        CustomizationType.FORM => _formList,
        CustomizationType.SKIN => _skinList,
        CustomizationType.DECOR => _decorList,
        CustomizationType.HAT => _hatList,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
    };

    /// <summary>Makes the screen's presenter for its view.</summary>
    internal sealed class Factory : PlaceholderFactory<ISlimeCustomizationScreenView, BasePresenter>;
}

/// <summary>What the customization screen's view gets its presenter from.</summary>
internal sealed class SlimeCustomizationScreenPresenterFactory(SlimeCustomizationScreenPresenter.Factory factory)
    : PresenterFactoryHolder<ISlimeCustomizationScreenView>(factory);
