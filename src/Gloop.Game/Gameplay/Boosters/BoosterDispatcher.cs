using Gloop.Engine;
using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Model.Boosters;

namespace Gloop.Game.Gameplay.Boosters;

/// <summary>
/// Turns a booster the slime picked up into its signal, carrying the tuned values, and hands the value to show
/// back to the slime. The booster's effect belongs to the listeners of the signals.
/// </summary>
internal sealed class BoosterDispatcher
{
    private readonly SignalBus _signalBus;
    private readonly BoosterSettings _boosterSettings;

    public BoosterDispatcher(SignalBus signalBus, GameplaySettings settings)
    {
        _signalBus = signalBus;
        _boosterSettings = settings.Booster;
    }

    /// <summary>Fires the booster's signal, then calls <paramref name="showText"/> (when given) with the value to show and its colour.</summary>
    public void ApplyBooster(BoosterType type, Action<float, Color>? showText)
    {
        var s = _boosterSettings;
        float value;
        switch (type)
        {
            case BoosterType.TIME:
                _signalBus.TryFire(new BoosterSignals.TimeBoosterSignal(s.TimeBoosterDuration));
                value = s.TimeBoosterDuration;
                break;
            case BoosterType.SPEED:
                _signalBus.TryFire(new BoosterSignals.SpeedBoosterSignal(s.SpeedBoosterTimeDuration, s.SpeedBoosterMultiplier));
                value = s.SpeedBoosterMultiplier;
                break;
            case BoosterType.COINS:
                _signalBus.TryFire(new BoosterSignals.CoinsBoosterSignal(s.CoinsBoosterTimeDuration, s.CoinsBoosterMultiplier));
                value = s.CoinsBoosterMultiplier;
                break;
            default:
                return;
        }

        showText?.Invoke(value, s.BoosterColorCanvasText);
    }
}
