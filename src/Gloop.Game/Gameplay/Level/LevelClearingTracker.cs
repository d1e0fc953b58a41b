using Gloop.Engine.Signals;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Gameplay.Signals;

namespace Gloop.Game.Gameplay.Level;

/// <summary>Ends the session once what is left of the level, eaten or hidden, falls to the threshold.</summary>
internal sealed class LevelClearingTracker : IDisposable
{
    private readonly IReadOnlyGameplaySessionScoreModel _score;
    private readonly SignalBus _signalBus;
    private readonly Subscriptions _subscriptions = new();
    private float _threshold = 0.02f;
    private bool _isEatObjective;
    private int _hiddenLevelPoints;
    private bool _fired;

    public LevelClearingTracker(IReadOnlyGameplaySessionScoreModel score, SignalBus signalBus)
    {
        _score = score;
        _signalBus = signalBus;
        _subscriptions.Subscribe(CheckClearing, h => score.LevelPointsChanged += h, h => score.LevelPointsChanged -= h);
    }

    public int HiddenLevelPoints => _hiddenLevelPoints;

    public void Configure(float threshold, bool isEatObjective)
    {
        _threshold = threshold;
        _isEatObjective = isEatObjective;
    }

    /// <summary>The threshold of a map <paramref name="width"/> pixels wide.</summary>
    public static float ThresholdForWidth(int width) => width >= 2 ? width * 0.005f : 0.01f;

    public void AddHiddenLevelPoints(int count) => _hiddenLevelPoints += count;

    public void CheckClearing(int levelPoints)
    {
        if (_fired)
        {
            return;
        }

        var total = _score.LevelPointsTotal;
        if (_isEatObjective || total <= 0)
        {
            // A level without points cannot be cleared; a division by zero would clear it at once.
            return;
        }

        var remaining = 1f - (float)(levelPoints + _hiddenLevelPoints) / total;
        if (remaining <= _threshold)
        {
            _fired = true;
            _signalBus.TryFire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.LEVEL_CLEARING));
        }
    }

    public void Dispose() => _subscriptions.Release();
}
