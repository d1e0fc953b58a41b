namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>One effect template per pooled effect type.</summary>
internal sealed record GameplayParticleSettings
{
    public ReordableParticleEffectEatItemDict EatItemEffect { get; init; } = new();
}
