using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Game.App.Pool;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>
/// The idle effect items of one type, first in first out. It makes its items up front and, when it runs empty,
/// a tenth of that again; it never shrinks and never destroys an item.
/// </summary>
internal sealed class ParticleEffectPool
{
    private readonly ParticleEffectItemFactory _factory;
    private readonly GameLog _log;
    private ComponentPool<ParticleEffectItem>? _items;
    private ParticleEffectType _effectType;
    private int _initialCount;

    public ParticleEffectPool(ParticleEffectItemFactory factory, GameLog log)
    {
        _factory = factory ?? throw new ArgumentNullException(nameof(factory));
        _log = log ?? throw new ArgumentNullException(nameof(log));
    }

    public ParticleEffectType EffectType => _effectType;

    public int InitialCount => _initialCount;

    /// <summary>Items waiting in the pool.</summary>
    public int IdleCount => _items?.IdleCount ?? 0;

    /// <summary>Makes <paramref name="count"/> items of <paramref name="type"/> under <paramref name="parent"/>; without a template for the type it makes none and says so.</summary>
    public void Initialize(int count, Transform parent, ParticleEffectType type)
    {
        _effectType = type;
        _initialCount = count;
        if (!_factory.HasTemplate(type))
        {
            _log.Error($"[ParticleEffectPool] GameplayParticleSettings/EatItemEffect has no template for {type}; those effects are not shown");
            return;
        }

        _items = new ComponentPool<ParticleEffectItem>(new TypeFactory(_factory, type), _log);
        _items.Initialize(count, parent, onReturn: null, onGet: null);
    }

    /// <summary>The longest-idle item, growing the pool first when it is empty; none when the type has no template.</summary>
    public ParticleEffectItem? Get() => _items?.Get(notify: false);

    public void Return(ParticleEffectItem item) => _items?.Return(item, notify: false);

    private sealed class TypeFactory(ParticleEffectItemFactory factory, ParticleEffectType type) : IFactory<ParticleEffectItem>
    {
        public ParticleEffectItem Create() => factory.Create(type);
    }
}
