using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>Binds the road builder and the vehicle placer for the level generator.</summary>
internal sealed class RoadsInstaller : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IRoadBuilder>().To<RoadBuilder>().AsSingle();
        Container.Bind<IRoadPanelCarSpawner>().To<RoadPanelCarSpawner>().AsSingle();
    }
}
