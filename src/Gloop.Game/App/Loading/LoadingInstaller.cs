using Gloop.Engine.Injection;

namespace Gloop.Game.App.Loading;

/// <summary>The loading scene: the loader runs once the scene's container is built.</summary>
internal sealed class LoadingInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IInitializable, ITickable>().To<GameLoader>().AsSingle();
}
