using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;

namespace Gloop.Game.Customization.StandIns;

/// <summary>Until the menu has its session starter, a play request from the onboarding goes to the app's state machine as Play does.</summary>
internal sealed class StartGameplayBridgeStandIn : IDisposable
{
    private readonly SignalBus _signalBus;

    public StartGameplayBridgeStandIn(SignalBus signalBus)
    {
        _signalBus = signalBus;
        signalBus.Subscribe<MainMenuSignals.StartGameplaySignal>(OnStartGameplay);
    }

    public void Dispose() => _signalBus.TryUnsubscribe<MainMenuSignals.StartGameplaySignal>(OnStartGameplay);

    private void OnStartGameplay() => _signalBus.TryFire(new AppStateSignals.GameplayStartRequestSignal());
}
