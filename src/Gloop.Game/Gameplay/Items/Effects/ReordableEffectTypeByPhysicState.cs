using Gloop.Engine.Assets;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>An item's effect per state; a state missing from the map has none of its own.</summary>
internal sealed class ReordableEffectTypeByPhysicState : SerializableDictionary<EatItemPhysicState, EatItemParticleEffectData>
{
    public ReordableEffectTypeByPhysicState()
    {
    }

    public ReordableEffectTypeByPhysicState(IEnumerable<KeyValuePair<EatItemPhysicState, EatItemParticleEffectData>> pairs)
        : base(pairs)
    {
    }
}
