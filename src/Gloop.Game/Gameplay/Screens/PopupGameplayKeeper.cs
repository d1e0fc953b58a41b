using Gloop.Engine;

namespace Gloop.Game.Gameplay.Screens;

/// <summary>
/// Opens the gameplay popups for whoever asks. The keep-playing popup is not built yet, so its offer answers
/// "declined" at once and the session ends as it would after a "No thanks".
/// </summary>
internal sealed class PopupGameplayKeeper : Component
{
    /// <summary>The keeper on its own object, bound in the scene.</summary>
    public static PopupGameplayKeeper Build(Scene scene)
    {
        var go = new GameObject(nameof(PopupGameplayKeeper), scene);
        var keeper = go.AddComponent<PopupGameplayKeeper>();
        go.AddComponent<Gloop.Engine.Injection.SceneBinding>().Bind(keeper);
        return keeper;
    }

    /// <summary>What the missing popup answers; tests play a player who takes the extra time.</summary>
    internal bool Answer { get; set; }

    /// <summary>How many offers were made.</summary>
    public int Offers { get; private set; }

    /// <summary>Offers <paramref name="additionalSeconds"/> more; <paramref name="answer"/> hears whether they were taken.</summary>
    public void ActiveKeepPlayingPopupWithAdditionalSeconds(int additionalSeconds, Action<bool> answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        Offers++;
        Log.Info($"[PopupGameplayKeeper] no keep-playing popup for +{additionalSeconds} s; answered {(Answer ? "taken" : "declined")}");
        answer(Answer);
    }
}
