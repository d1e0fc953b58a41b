using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.App.RateUs;

/// <summary>The rate-us flow for the whole run: its trigger (made at start, so it hears loading complete) and the panel's factories.</summary>
internal sealed class RateUsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IRateUsPopupTrigger, IDisposable>().To<RateUsPopupTrigger>().AsSingle().NonLazy();
        Container.BindPresenterFactory<IRateUsPanelView, RateUsPanelPresenter, RateUsPanelPresenter.Factory, RateUsPanelPresenterFactory>();
        Container.Bind<RateUsPanelViewFactory>().AsSingle().WhenInjectedInto<RateUsPopupTrigger>();
    }
}
