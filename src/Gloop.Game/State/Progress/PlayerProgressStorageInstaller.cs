using Gloop.Engine.Injection;

namespace Gloop.Game.State.Progress;

public sealed class PlayerProgressStorageInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IPlayerProgressStorage>().To<PlayerProgressStorage>().AsSingle();
}
