/*
 * Binds IPlayerProgressStorage to one PlayerProgressStorage, held as a single instance for the
 * container.
 */
using Gloop.Engine.Injection;

namespace Gloop.Game.State.Progress;

internal sealed class PlayerProgressStorageInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<IPlayerProgressStorage>().To<PlayerProgressStorage>().AsSingle();
}
