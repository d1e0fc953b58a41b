/*
 * Groups the moving and absorbing sounds of a skin, each clip with its own base volume. A clip or
 * haptic left unset is null, and all values are fixed once initialised.
 */
using Gloop.Engine.Audio;
using Gloop.Game.Model.Audio;

namespace Gloop.Game.Model.Slime;

/// <summary>The sounds of one skin.</summary>
internal sealed record SlimeItemAudioConfig
{
    public float MovingSoundBaseVolume { get; init; }

    public AudioClip? MovingSound { get; init; }

    public float AbsorbingSoundBaseVolume { get; init; }

    public AudioClip? AbsorbingSound { get; init; }

    public HapticClip? AbsorbingHaptic { get; init; }

    public float AbsorbingBoosterSoundBaseVolume { get; init; }

    public AudioClip? AbsorbingBoosterSound { get; init; }

    public HapticClip? AbsorbingBoosterHaptic { get; init; }
}
