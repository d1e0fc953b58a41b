using Gloop.Engine.Injection;
using Gloop.Game.App;

namespace Gloop.Game.Gameplay.Debug;

/// <summary>The gameplay scene's last bindings: in a debug run, the debug buttons for as long as the scene is loaded.</summary>
internal sealed class GameplayDebugConsoleInstaller : Installer
{
    private bool _isDebugMode;

    [Inject]
    public void Construct(AppEnvironment environment) => _isDebugMode = environment.IsDebugMode;

    public override void InstallBindings()
    {
        if (_isDebugMode)
        {
            Container.Bind<GameplayDebugConsole>().FromNewComponentOnNewObject(GameplayDebugConsole.ObjectName).AsSingle().NonLazy();
        }
    }
}
