using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Onboarding;

/// <summary>
/// Until the gameplay scene plays a tutorial level of its own (whose result marks the tutorial complete), a
/// tutorial session is over and complete on the way back: without the mark every later launch would play the
/// tutorial again at its first Play.
/// </summary>
internal sealed class TutorialSessionStandIn : IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly ISessionContext _session;
    private readonly IKeyValueStore _store;
    private bool _tutorialPlaying;

    public TutorialSessionStandIn(SignalBus signalBus, ISessionContext session, IKeyValueStore store)
    {
        _signalBus = signalBus;
        _session = session;
        _store = store;
        signalBus.Subscribe<AppStateSignals.GameplayStartRequestSignal>(OnStart);
        signalBus.Subscribe<AppStateSignals.BackToPreviousStateSignal>(OnBack);
    }

    public void Dispose()
    {
        _signalBus.TryUnsubscribe<AppStateSignals.GameplayStartRequestSignal>(OnStart);
        _signalBus.TryUnsubscribe<AppStateSignals.BackToPreviousStateSignal>(OnBack);
    }

    // Read as the session starts: the gameplay side may clear the pending mark once it has set its level up.
    private void OnStart() => _tutorialPlaying = _session.IsTutorialLevelPending;

    private void OnBack()
    {
        if (!_tutorialPlaying)
        {
            return;
        }

        _tutorialPlaying = false;
        _session.IsTutorialLevelPending = false;
        _store.SetInt(SaveKeys.TutorialComplete, 1);
    }
}
