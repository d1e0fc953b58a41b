namespace Gloop.Game.Gameplay.Items.Effects;

/// <summary>The particle effects items play; ELECRIC is the name the data has always used.</summary>
internal enum ParticleEffectType
{
    NULL = 0,
    ELECRIC = 1,
    MOVE_DUST = 2,
    EATING_DUST = 3,
    SMOKE = 4,
}
