using Gloop.Engine.Injection;

namespace Gloop.Game.App.Flow.Installers;

/// <summary>Kept for its place in the start-up order; the app signals are declared by the application and services installers.</summary>
internal sealed class AppSignalsInstaller : Installer
{
    public override void InstallBindings()
    {
    }
}
