/*
 * Creates the focus and screen rotation handlers, each on a new object of its own. NonLazy makes
 * them exist even if nothing asks for them.
 */
using Gloop.Engine.Injection;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Focus;

namespace Gloop.Game.App.Flow.Installers;

internal sealed class AppHandlersInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<ApplicationFocusHandlerManager>().FromNewComponentOnNewObject("FocusHandler").AsSingle().NonLazy();
        Container.BindInterfacesAndSelfTo<ScreenRotationHandler>().FromNewComponentOnNewObject("ScreenRotationHandler").AsSingle().NonLazy();
    }
}
