using Gloop.Engine.Hosting;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Onboarding;

/// <summary>
/// The onboarding until its pages exist: asked to run, it finishes as the last page would, on the next frame,
/// with the first session (the tutorial, when one is pending) starting and the onboarding marked complete.
/// </summary>
internal sealed class OnboardingStandIn : IDisposable
{
    private readonly SignalBus _signalBus;
    private readonly IKeyValueStore _store;
    private readonly MainThreadDispatcher _dispatcher;

    public OnboardingStandIn(SignalBus signalBus, IKeyValueStore store, MainThreadDispatcher dispatcher)
    {
        _signalBus = signalBus;
        _store = store;
        _dispatcher = dispatcher;
        signalBus.Subscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(OnOpen);
    }

    public void Dispose() => _signalBus.TryUnsubscribe<MainMenuSignals.OpenOnboardingCustomizationSignal>(OnOpen);

    private void OnOpen() => _dispatcher.Enqueue(Finish);

    private void Finish()
    {
        _signalBus.TryFire(new MainMenuSignals.StartGameplaySignal());
        _store.SetInt(SaveKeys.OnboardingComplete, 1);
    }
}
