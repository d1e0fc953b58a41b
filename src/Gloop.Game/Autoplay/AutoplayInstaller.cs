using Gloop.Engine.Injection;

namespace Gloop.Game.Autoplay;

/// <summary>The scripted player's project binding: the factory of its sessions.</summary>
internal sealed class AutoplayInstaller : Installer
{
    public override void InstallBindings() => Container.Bind<ScriptedSessionFactory>().AsSingle();
}
