using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>
/// Composes the gameplay scene's particle effects, only while the remote value lets them play: the factory, one
/// pool per type under the "PARTICLE_POOL_KEEPER" object, and the player, built when the scene starts.
/// </summary>
internal sealed class ParticleEffectsInstaller : Installer
{
    public const string PoolKeeperName = "PARTICLE_POOL_KEEPER";

    private readonly IRemoteConfigValues _remoteConfig;

    public ParticleEffectsInstaller(IRemoteConfigValues remoteConfig)
    {
        _remoteConfig = remoteConfig ?? throw new ArgumentNullException(nameof(remoteConfig));
    }

    public override void InstallBindings()
    {
        if (!_remoteConfig.IsParticleEffectEnabled())
        {
            return;
        }

        Container.Bind<ParticleEffectItemFactory>().AsSingle().WhenInjectedInto<ParticleEffectPool>();
        Container.Bind<ParticleEffectPool>().AsTransient().WhenInjectedInto<ParticleEffectPools>();
        Container.Bind<ParticleEffectPools>().AsSingle().WhenInjectedInto<ParticleEffectPlayer>();
        Container.BindInterfacesAndSelfTo<ParticleEffectPlayer>().AsSingle().NonLazy();
        Container.Bind<Transform>().FromNewEmptyObject(PoolKeeperName).WhenInjectedInto<ParticleEffectPools>();
    }
}
