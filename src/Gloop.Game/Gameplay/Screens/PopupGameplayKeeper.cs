using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Game.Gameplay.Screens.KeepPlaying;
using Gloop.Game.Gameplay.Screens.MapProgress;

namespace Gloop.Game.Gameplay.Screens;

/// <summary>
/// Opens the two gameplay popups for the presenters that need them, so that they never name a popup's view. It does
/// not track what is open: a second opening of the keep-playing popup answers only the second caller.
/// </summary>
internal sealed class PopupGameplayKeeper : Component
{
    internal KeepPlayingPopupView? _keepPlayingPopupView;
    internal MapProgressPopupView? _mapProgressPopupView;

    /// <summary>The keeper on its own object, bound in the scene, holding the scene's two popups.</summary>
    public static PopupGameplayKeeper Build(Scene scene, KeepPlayingPopupView keepPlaying, MapProgressPopupView mapProgress)
    {
        var go = new GameObject(nameof(PopupGameplayKeeper), scene);
        var keeper = go.AddComponent<PopupGameplayKeeper>();
        keeper._keepPlayingPopupView = keepPlaying;
        keeper._mapProgressPopupView = mapProgress;
        go.AddComponent<SceneBinding>().Bind(keeper);
        return keeper;
    }

    /// <summary>Offers <paramref name="seconds"/> more; <paramref name="answer"/> hears true once they are granted, false when declined.</summary>
    public void ActiveKeepPlayingPopupWithAdditionalSeconds(int seconds, Action<bool> answer)
    {
        if (_keepPlayingPopupView is null)
        {
            // Without its popup the offer is declined, so the session still ends.
            Log.Error("[PopupGameplayKeeper] _keepPlayingPopupView is not set");
            answer?.Invoke(false);
            return;
        }

        _keepPlayingPopupView.AddedTime = seconds;
        _keepPlayingPopupView.ActivePopupExternal(true, answer);
    }

    /// <summary>Opens the map progress; <paramref name="onClosed"/> runs when the player closes it.</summary>
    public void ActivateMapProgressPopup(Action onClosed)
    {
        if (_mapProgressPopupView is null)
        {
            Log.Error("[PopupGameplayKeeper] _mapProgressPopupView is not set");
            onClosed?.Invoke();
            return;
        }

        _mapProgressPopupView.ActivePopupExternal(true, onClosed);
    }
}
