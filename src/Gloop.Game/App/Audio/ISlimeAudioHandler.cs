using Gloop.Game.Model.Slime;

namespace Gloop.Game.App.Audio;

/// <summary>Takes the sounds of the slime being played, and plays its eating and money sounds.</summary>
internal interface ISlimeAudioHandler
{
    /// <summary>Takes a skin's sounds; none takes the game's default slime sounds.</summary>
    void SetSlimeAudio(SlimeItemAudioConfig? config);

    void PlayEatEffect();

    void PlayMoneyAddedEffect();
}
