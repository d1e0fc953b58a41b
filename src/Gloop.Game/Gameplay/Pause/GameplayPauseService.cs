using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Pause;

/// <summary>Announces a pause or a resume; the slime and the booster timers react to the signal.</summary>
internal sealed class GameplayPauseService(SignalBus signalBus) : IGameplayPauseService
{
    public void SetPaused(bool paused) => signalBus.TryFire(new GameplaySignals.GameplayPausedSignal(paused));
}
