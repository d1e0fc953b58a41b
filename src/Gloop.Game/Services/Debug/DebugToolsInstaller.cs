using Gloop.Engine.Injection;
using Gloop.Game.Services.Purchases;

namespace Gloop.Game.Services.Debug;

/// <summary>
/// The debug tools of a debug run, all for the whole run: the log console with its events tab and its simulated
/// purchase, and the FPS counter.
/// </summary>
internal sealed class DebugToolsInstaller : Installer
{
    private readonly DebugToolsSettings _settings;

    public DebugToolsInstaller(DebugToolsSettings settings)
    {
        _settings = settings;
    }

    public override void InstallBindings()
    {
        Container.Bind<RecentAnalyticsEvents>().AsSingle();
        Container.Bind<PurchaseSimulator>().AsSingle();
        Container.Bind<DebugConsoleOutput>().FromNewComponentOnNewObject("DebugConsoleOutput").AsSingle().NonLazy();
        if (_settings.ShowFps)
        {
            Container.Bind<FpsCounter>().FromNewComponentOnNewObject("FpsCounter").AsSingle().NonLazy();
        }
    }
}
