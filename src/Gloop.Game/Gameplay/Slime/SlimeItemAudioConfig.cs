/*
 * Bundles the clips, haptics and base volumes for the slime moving, absorbing an item and
 * absorbing a booster, as init-only values set while the record is built. Default fills them from
 * the sound bank, fixed volumes and two built-in haptics.
 */
using Gloop.Engine.Audio;
using Gloop.Game.Services.Audio;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>The sounds of one skin.</summary>
public sealed record SlimeItemAudioConfig
{
    /// <summary>
    /// Stays 0 when an initializer leaves it out, just as an omitted clip stays null, so a
    /// hand-written config has to set both.
    /// </summary>
    public float MovingSoundBaseVolume { get; init; }

    public AudioClip? MovingSound { get; init; }

    public float AbsorbingSoundBaseVolume { get; init; }

    public AudioClip? AbsorbingSound { get; init; }

    public HapticClip? AbsorbingHaptic { get; init; }

    public float AbsorbingBoosterSoundBaseVolume { get; init; }

    public AudioClip? AbsorbingBoosterSound { get; init; }

    public HapticClip? AbsorbingBoosterHaptic { get; init; }

    /// <summary>The shared slime sounds of the game's sound bank.</summary>
    public static SlimeItemAudioConfig Default(SoundBank bank)
    {
        ArgumentNullException.ThrowIfNull(bank);
        return new SlimeItemAudioConfig
        {
            MovingSound = bank.Get(SoundBank.SlimeMoveLoop),
            MovingSoundBaseVolume = 0.35f,
            AbsorbingSound = bank.Get(SoundBank.EatPop),
            AbsorbingSoundBaseVolume = 0.8f,
            AbsorbingHaptic = HapticClip.Light,
            AbsorbingBoosterSound = bank.Get(SoundBank.BoosterChime),
            AbsorbingBoosterSoundBaseVolume = 0.9f,
            AbsorbingBoosterHaptic = HapticClip.Strong,
        };
    }
}
