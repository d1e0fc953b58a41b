using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>One reusable particle effect: placed, played, and after twice its duration deactivated and pooled again.</summary>
internal sealed class ParticleEffectItem : Component
{
    internal ParticleSystem? _particleSystemEffect;
    private float? _duration;

    public ParticleSystem? System => _particleSystemEffect;

    /// <summary>Puts the effect at a world position and uniform scale; a parent, when given, takes it along.</summary>
    public void SetSettingsEffect(Vector3 position, float scale, Transform? parent)
    {
        Transform.Position = position;
        Transform.LocalScale = Vector3.One * scale;
        if (parent is not null)
        {
            Transform.SetParent(parent, worldPositionStays: true);
        }
    }

    public void PlayEffect()
    {
        if (_particleSystemEffect is { } system && GameObject.IsAlive(system))
        {
            system.Play(withChildren: true);
        }
    }

    public void StopEffect() => _particleSystemEffect?.Stop(withChildren: true);

    public void DisableEffect() => GameObject.SetActive(false);

    /// <summary>Seconds until the effect counts as finished: twice its particle system's duration.</summary>
    public float AwaitEndTimeEffect()
    {
        var duration = _duration ?? _particleSystemEffect?.Duration ?? 0f;
        return duration + duration;
    }

    protected override void Awake() => _duration = _particleSystemEffect?.Duration;
}
