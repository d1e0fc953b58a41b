using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Session;

/// <summary>The gameplay scene.</summary>
public sealed class GameplayInstaller : Installer
{
    public override void InstallBindings()
    {
    }
}
