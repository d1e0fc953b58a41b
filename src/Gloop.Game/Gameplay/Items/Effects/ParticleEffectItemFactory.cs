using Gloop.Engine.Injection;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>Makes effect items from the templates of the particle settings, injected by the scene's container.</summary>
internal sealed class ParticleEffectItemFactory : IFactory<ParticleEffectType, ParticleEffectItem>
{
    private readonly DiContainer _container;
    private readonly GameplayParticleSettings _settings;

    public ParticleEffectItemFactory(DiContainer container, GameplayParticleSettings settings)
    {
        _container = container ?? throw new ArgumentNullException(nameof(container));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
    }

    public bool HasTemplate(ParticleEffectType type) => _settings.EatItemEffect.ContainsKey(type);

    /// <summary>A new item of <paramref name="type"/>; a type without a template fails the lookup.</summary>
    public ParticleEffectItem Create(ParticleEffectType type)
    {
        var template = _settings.EatItemEffect[type];
        var go = _container.InstantiateTemplate(template);
        var item = go.GetComponent<ParticleEffectItem>()
            ?? throw new InvalidOperationException($"[ParticleEffectItemFactory] the {type} template carries no ParticleEffectItem.");

        // Sized while the pool is made, so an item's first play in the session allocates nothing.
        item.System?.Reserve();
        return item;
    }
}
