/*
 * Looks up the template ParticleEffectItemFactory instantiates for a type; when a type has no
 * entry, its pool logs an error and stays empty.
 */
using Gloop.Engine;
using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>The effect template of each pooled effect type.</summary>
internal sealed class ReordableParticleEffectEatItemDict : SerializableDictionary<ParticleEffectType, ObjectTemplate>
{
    public ReordableParticleEffectEatItemDict()
    {
    }

    public ReordableParticleEffectEatItemDict(IEnumerable<KeyValuePair<ParticleEffectType, ObjectTemplate>> pairs)
        : base(pairs)
    {
    }
}
