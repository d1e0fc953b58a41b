using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Data;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Screens;

namespace Gloop.Game.Customization.Installers;

/// <summary>
/// The main menu's customization screen: what the four kinds share (the item buttons' presenters, one button
/// template for every list, the screen's presenter and its tab switcher), then the four kinds from the menu's set.
/// </summary>
internal sealed class CustomizationInstaller : Installer
{
    private readonly CustomizationSettings _settings;

    public CustomizationInstaller(CustomizationSettings settings)
    {
        _settings = settings;
    }

    public override void InstallBindings()
    {
        Container.BindPresenterFactory<IItemButtonView, ItemButtonPresenter, ItemButtonPresenter.Factory, ItemButtonPresenterFactory>();
        Container.BindPresenterFactory<ISlimeCustomizationScreenView, SlimeCustomizationScreenPresenter, SlimeCustomizationScreenPresenter.Factory, SlimeCustomizationScreenPresenterFactory>();
        Container.Bind<ICustomizationScreenTransactor>().To<CustomizationScreenTransactor>().AsSingle();
        Container.BindFactory<ItemButtonView, ItemButtonView.Factory>().FromTemplate(_settings.SlimeSkinItemButtonPrefab).WhenInjectedInto<ItemButtonViewFactory>();
        Container.Install<SlimeFormInstaller>();
        Container.Install<SlimeSkinInstaller>();
        Container.Install<SlimeDecorCustomizationInstaller>();
        Container.Install<SlimeHatInstaller>();
    }
}
