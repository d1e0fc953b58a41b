namespace Gloop.Game.App.Flow.Signals;

/// <summary>The only requests that change the application state.</summary>
internal sealed class AppStateSignals
{
    /// <summary>Fired once per run by the game loader when the services have started.</summary>
    public sealed class OpenMainMenuSignal;

    /// <summary>Asks the state machine to enter gameplay (the menu's play flow fires it).</summary>
    public sealed class GameplayStartRequestSignal;

    /// <summary>Fired when the player leaves a session.</summary>
    public sealed class BackToPreviousStateSignal;

    /// <summary>A sound option changed.</summary>
    public sealed class AudioSettingsChangedSignal;
}
