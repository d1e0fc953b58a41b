using Gloop.Engine.Injection;
using Gloop.Game.State.Preferences;
using Gloop.Game.State.Progress;
using Gloop.Game.State.Sessions;
using Gloop.Game.State.Upgrades;

namespace Gloop.Game.State;

/// <summary>The player's saved state, typed, for the whole run: progress, upgrade levels, session counts, the intro's steps and the switches.</summary>
internal sealed class PlayerStateInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IPlayerProgressStorage>().To<PlayerProgressStorage>().AsSingle();
        Container.Bind<PlayerUpgrades>().AsSingle();
        Container.Bind<SessionCounters>().AsSingle();
        Container.Bind<IntroProgress>().AsSingle();
        Container.Bind<PlayerPreferences>().AsSingle();
    }
}
