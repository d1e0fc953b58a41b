using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.App.Pool;

namespace Gloop.Game.Slime.Decor;

/// <summary>
/// Composes what dresses a scene's slime with decor and a hat: the pool keeper, the controller (made when the scene
/// starts), the factory and pool of pieces, and the tracker that keeps them on the deforming body.
/// </summary>
internal sealed class SlimeDecorInstaller : Installer
{
    public const string PoolKeeperName = "POOL_KEEPER";

    private readonly Settings settings;

    public SlimeDecorInstaller(Settings settings)
    {
        this.settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public override void InstallBindings()
    {
        Container.Bind<Transform>().FromNewEmptyObject(PoolKeeperName).WhenInjectedInto<SlimeDecorController>();
        Container.Bind<ISlimeDecorController>().To<SlimeDecorController>().AsSingle().NonLazy();
        Container.BindFactory<DecorItem, DecorItemFactory>().FromTemplate(settings.DecorItemPrefab).WhenInjectedInto<DecorItemPool>();
        Container.Bind<IComponentPool<DecorItem>>().To<DecorItemPool>().AsSingle().WhenInjectedInto<SlimeDecorController>();
        Container.Bind<ISlimeDecorAnchorTracker, ILateTickable>().To<SlimeDecorAnchorTracker>().AsSingle()
            .WithLateTickPriority(SlimeLateTickOrder.DecorAnchors);
    }

    /// <summary>The template every decor piece and hat is copied from.</summary>
    public sealed record Settings
    {
        public required ObjectTemplate DecorItemPrefab { get; init; }
    }
}
