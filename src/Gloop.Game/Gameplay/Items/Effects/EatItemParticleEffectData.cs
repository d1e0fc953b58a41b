using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>The effect an item plays in one state: its type, its scale, and the anchor on the item where it appears.</summary>
internal sealed class EatItemParticleEffectData
{
    public EatItemParticleEffectData()
    {
    }

    public EatItemParticleEffectData(ParticleEffectType effectType, float scaleEffect, Transform? effectPositionTransform)
    {
        EffectType = effectType;
        ScaleEffect = scaleEffect;
        _effectPositionTransform = effectPositionTransform;
    }

    public Transform? _effectPositionTransform { get; init; }

    public ParticleEffectType EffectType { get; init; }

    public float ScaleEffect { get; init; } = 1f;

    /// <summary>The anchor's world position; the world origin without an anchor.</summary>
    public Vector3 EffectPosition => _effectPositionTransform is { } anchor && GameObject.IsAlive(anchor) ? anchor.Position : Vector3.Zero;
}
