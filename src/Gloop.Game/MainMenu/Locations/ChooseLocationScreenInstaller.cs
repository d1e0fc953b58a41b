using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Environment;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// The choose-location screen: its presenter factory, the location list with its provider and the card factories,
/// the selected and picked location under both interfaces, and the card pictures.
/// </summary>
internal sealed class ChooseLocationScreenInstaller : Installer
{
    private readonly Settings _settings;
    private readonly ObjectTemplate _buttonTemplate;

    public ChooseLocationScreenInstaller(Settings settings, AppUiAssets assets)
    {
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _buttonTemplate = LocationButtonTemplate.Create(assets);
    }

    public override void InstallBindings()
    {
        Container.BindPresenterFactory<ILocationButtonView, ChooseLocationTypeButtonPresenter, ChooseLocationTypeButtonPresenter.Factory, ChooseLocationTypeButtonPresenterFactoryHolder>();
        Container.Bind<ChooseLocationTypeButtonViewFactoryHolder>().AsSingle().WhenInjectedInto<LocationListModel>();
        Container.BindFactory<ChooseLocationTypeButtonView, ChooseLocationTypeButtonView.Factory>()
            .FromTemplate(_buttonTemplate).WhenInjectedInto<ChooseLocationTypeButtonViewFactoryHolder>();
        Container.BindInterfacesAndSelfTo<LocationListModel>().AsSingle();
        Container.Bind<LocationItemsProvider>().AsSingle().WithArguments(_settings.LocationTypeDict);
        Container.BindPresenterFactory<IChooseLocationScreenView, ChooseLocationScreenPresenter, ChooseLocationScreenPresenter.Factory, ChooseLocationScreenPresenterFactoryHolder>();
        Container.Bind<IChooseLocationModel, IChooseLocationModelReader>().To<ChooseLocationModel>().AsSingle();

        // Each card shows its location's menu room, drawn offscreen.
        Container.BindInterfacesTo<MenuRoomPreviews>().AsSingle();
    }

    /// <summary>The location table, in card order; the first location should be free, for a new player starts there.</summary>
    public sealed record Settings
    {
        public LocationTypeDictionary LocationTypeDict { get; init; } = new();
    }
}
