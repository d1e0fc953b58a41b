using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Onboarding;

namespace Gloop.Game.Customization.Installers;

/// <summary>
/// The onboarding's own container, on the onboarding screen's object: its presenter and page switcher, the enter
/// and exit pages, and the form and skin pages from the onboarding set with the onboarding flag. Its own
/// container keeps these lists and holders apart from the menu's customization screen, which binds the same
/// types from the menu's set; shared things (the customization model, the services) come from the menu scene.
/// </summary>
internal sealed class OnboardingSlimeCustomizationInstaller : ComponentInstaller
{
    /// <summary>The onboarding's container, once installed.</summary>
    internal DiContainer OwnContainer => Container;

    public override void InstallBindings()
    {
        Container.BindPresenterFactory<IOnboardingSlimeCustomizationScreenView, OnboardingSlimeCustomizationScreenPresenter, OnboardingSlimeCustomizationScreenPresenter.Factory, OnboardingSlimeCustomizationScreenPresenterFactory>();
        Container.Bind<IOnboardingScreenTransactor>().To<OnboardingScreenTransactor>().AsSingle();
        Container.Install<OnboardingEnterScreenInstaller>();
        Container.Install<OnboardingSlimeFormInstaller>();
        Container.Install<OnboardingSlimeSkinInstaller>();
        Container.Install<OnboardingExitScreenInstaller>();
    }
}

internal sealed class OnboardingEnterScreenInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IEnterScreenView, EnterScreenPresenter, EnterScreenPresenter.Factory, EnterScreenPresenterFactory>();
}

internal sealed class OnboardingExitScreenInstaller : Installer
{
    public override void InstallBindings() =>
        Container.BindPresenterFactory<IExitScreenView, ExitScreenPresenter, ExitScreenPresenter.Factory, ExitScreenPresenterFactory>();
}
