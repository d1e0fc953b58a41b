namespace Gloop.Game.StandIns.Ads;

/// <summary>Drives the simulated ad network from tests and its debugger panel.</summary>
internal interface ISimulatedAdControl
{
    /// <summary>Starts the network now if it has not started.</summary>
    void StartNow();

    /// <summary>Off: every load fails with "NO_FILL" until it is turned back on.</summary>
    void SetFill(bool fill);

    /// <summary>The next full-screen ad fails to display.</summary>
    void FailNextDisplay();

    /// <summary>Plays the shown ad to its end (a rewarded one pays) and closes it.</summary>
    void CompleteCurrent();

    /// <summary>Closes the shown ad where it is, as its close button does.</summary>
    void CloseCurrent();
}
