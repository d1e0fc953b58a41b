/*
 * Carries requests and state changes to the overlay over the signal bus, so that senders need no
 * reference to the screen. Signals without fields say everything by their type; the others hold
 * one readonly flag set at construction, which no subscriber can change for the next.
 * ApplicationInstaller declares them.
 */
namespace Gloop.Game.App.Flow.Signals;

/// <summary>Signals of the application-wide overlay: loading screen, ad cover, banner, loading wheel.</summary>
internal sealed class AppScreenSignals
{
    public sealed class ShowLoadingScreenSignal;

    public sealed class HideLoadingScreenSignal
    {
        public readonly bool WithDelay;

        public HideLoadingScreenSignal(bool withDelay)
        {
            WithDelay = withDelay;
        }
    }

    /// <summary>
    /// One type serves both directions, true for on and false for off, whereas the loading screen
    /// and the ad cover have separate show and hide signals.
    /// </summary>
    public sealed class LoadingWheelSignal
    {
        public readonly bool IsActive;

        public LoadingWheelSignal(bool isActive)
        {
            IsActive = isActive;
        }
    }

    /// <summary>Raised 0.5 s before a full-screen ad opens: shows the ad cover.</summary>
    public sealed class ShowAdLoadingScreenSignal;

    public sealed class HideAdLoadingScreenSignal;

    public sealed class BannerVisibilitySignal
    {
        public readonly bool IsVisible;

        public BannerVisibilitySignal(bool isVisible)
        {
            IsVisible = isVisible;
        }
    }

    public sealed class GameplayEnteredSignal;

    public sealed class GameplaySceneLoadingSignal
    {
        public readonly bool IsLoading;

        public GameplaySceneLoadingSignal(bool isLoading)
        {
            IsLoading = isLoading;
        }
    }
}
