/*
 * Registers the level-building services as single instances in the container, so the generator,
 * the panel grid and the clearing tracker resolved from it work on the same objects.
 * RoadsInstaller adds its own bindings as a nested step.
 */
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Level.Recipes;
using Gloop.Game.Gameplay.Level.Roads;

namespace Gloop.Game.Gameplay.Level;

/// <summary>The level's generator, its run-time grid and clearing tracker, and the parts the generator builds with.</summary>
internal sealed class LevelGenerationInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.BindInterfacesAndSelfTo<LevelClearingTracker>().AsSingle();
        Container.BindInterfacesAndSelfTo<LevelPanelGrid>().AsSingle();
        Container.Bind<ILocationDataProvider>().To<LocationDataProvider>().AsSingle();
        Container.Bind<SessionSeeds>().AsSingle();

        Container.Install<RoadsInstaller>();
        Container.Bind<IPanelFittings>().To<KitPanelFittings>().AsSingle();

        // Interface and concrete type resolve to the one component already in the scene, so
        // LevelLayout.Build must have created it before the first resolve.
        Container.Bind<ILevelGenerator, LevelGenerator>().To<LevelGenerator>().FromComponentInHierarchy().AsSingle();
        Container.Bind<GameplayDayCyclePicker>().AsSingle();
        Container.Bind<IInitializable>().To<GameplayLevelInitializer>().AsSingle();
    }
}
