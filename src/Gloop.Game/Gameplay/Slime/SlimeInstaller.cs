using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Slime.Absorb;
using Gloop.Game.Gameplay.Slime.Decor;
using Gloop.Game.Slime.Decor;
using Gloop.Game.Slime.Deformation;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>Composes the player's slime in the gameplay scene: its signal, the slime itself, its body and absorb services, its growth, its set-up and its decor.</summary>
internal sealed class SlimeInstaller : Installer
{
    private readonly GameplaySettings _settings;

    public SlimeInstaller(GameplaySettings settings)
    {
        _settings = settings;
    }

    public override void InstallBindings()
    {
        DeclareSignal<SlimeSignals.SlimeLevelChangedSignal>().OptionalSubscribers();
        Container.Bind<SlimeItem>().FromComponentInNewTemplate(_settings.SlimeItemPrefab).AsSingle().NonLazy();
        Container.Install<SlimeDeformationInstaller>();
        Container.Install<SlimeAbsorbInstaller>();
        Container.BindInterfacesAndSelfTo<SlimeSizeUpdater>().AsSingle();
        Container.BindInterfacesAndSelfTo<SlimeItemInitializer>().AsSingle();
        Container.Bind<GameplaySlimeDecorApplier>().AsSingle();
        Container.Install<SlimeDecorInstaller>();
    }
}
