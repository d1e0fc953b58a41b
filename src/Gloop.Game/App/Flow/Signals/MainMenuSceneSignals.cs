namespace Gloop.Game.App.Flow.Signals;

/// <summary>Showing and hiding of the main menu, which stays loaded for the whole run.</summary>
internal sealed class MainMenuSceneSignals
{
    /// <summary>Fired on every return to the menu; whoever shows the menu runs <see cref="Callback"/>.</summary>
    public sealed class ShowMainMenuSignal
    {
        public ShowMainMenuSignal(Action? callback)
        {
            Callback = callback;
        }

        public Action? Callback { get; }
    }

    public sealed class HideMainMenuSignal;

    public sealed class MainMenuActiveSignal
    {
        public readonly bool IsActive;

        public MainMenuActiveSignal(bool isActive)
        {
            IsActive = isActive;
        }
    }
}
