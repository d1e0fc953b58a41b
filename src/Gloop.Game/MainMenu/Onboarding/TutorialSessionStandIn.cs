using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Onboarding;

/// <summary>
/// Until the gameplay scene sets the tutorial level up (and clears the pending tutorial there), a played tutorial
/// session clears it on the way back, so that the next Play is an ordinary session.
/// </summary>
internal sealed class TutorialSessionStandIn : IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly ISessionContext _session;

    public TutorialSessionStandIn(SignalBus signalBus, ISessionContext session)
    {
        _signalBus = signalBus;
        _session = session;
        signalBus.Subscribe<AppStateSignals.BackToPreviousStateSignal>(OnBack);
    }

    public void Dispose() => _signalBus.TryUnsubscribe<AppStateSignals.BackToPreviousStateSignal>(OnBack);

    private void OnBack() => _session.IsTutorialLevelPending = false;
}
