using Gloop.Engine;

namespace Gloop.Game.Gameplay.Screens;

/// <summary>
/// Opens the gameplay popups for whoever asks. The keep-playing popup is not built yet, so its offer answers
/// "declined" at once and the session ends as it would after a "No thanks".
/// </summary>
public sealed class PopupGameplayKeeper : Component
{
    /// <summary>Offers <paramref name="additionalSeconds"/> more; <paramref name="answer"/> hears whether they were taken.</summary>
    public void ActiveKeepPlayingPopupWithAdditionalSeconds(int additionalSeconds, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Log.Info($"[PopupGameplayKeeper] no keep-playing popup for +{additionalSeconds} s; the offer is declined");
        answer(false);
    }
}
