using Gloop.Engine;
using Gloop.Engine.Signals;
using Gloop.Game.App;
using Gloop.Game.Gameplay.Session;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Gameplay.Slime;

/// <summary>
/// Grows the slime in whole levels. Each eaten item's level size adds to the session's level points; the ladder
/// places the start of every level at a fraction of the level's total points. Reaching the next start raises the
/// slime one level (at most one per item, and never to the ladder's bound), fills and empties the ring above it,
/// and announces the new level.
/// </summary>
internal sealed class SlimeSizeUpdater : IDisposable
{
    private readonly IGameplaySessionScoreModel _scoreModel;
    private readonly SignalBus _signalBus;
    private readonly SlimeItem _slime;
    private readonly AppEnvironment _environment;
    private readonly Subscriptions _subscriptions = new();
    private SlimeSizeUpdateData? _sizeData;
    private float _currentLevelThreshold;
    private float _nextLevelThreshold;
    private int _maxLevel;

    public SlimeSizeUpdater(IGameplaySessionScoreModel scoreModel, SignalBus signalBus, SlimeItem slime, AppEnvironment environment)
    {
        _scoreModel = scoreModel;
        _signalBus = signalBus;
        _slime = slime;
        _environment = environment;
        _subscriptions.Subscribe(OnLevelPointsAdded, h => slime.OnAddedLevelPoint += h, h => slime.OnAddedLevelPoint -= h);
    }

    /// <summary>Level points at which the current level began.</summary>
    public float CurrentLevelThreshold => _currentLevelThreshold;

    /// <summary>Level points at which the next level begins.</summary>
    public float NextLevelThreshold => _nextLevelThreshold;


    /// <summary>Takes the session's ladder: the slime jumps to its start level at once and the thresholds follow.</summary>
    public void Setup(SlimeSizeUpdateData sizeData)
    {
        ArgumentNullException.ThrowIfNull(sizeData);
        _sizeData = sizeData;
        _maxLevel = sizeData.MaxSizeSlime;
        _slime.SetSizeLevelSlime(sizeData.StartSizeSlime, animated: false);
        _signalBus.TryFire(new SlimeSignals.SlimeLevelChangedSignal(sizeData.StartSizeSlime));
        UpdateThresholds(_slime.CurrentLevelSize);
    }

    /// <summary>The debug console's "+Level" (true) and "-Level" (false).</summary>
    public void DebugStepLevel(bool up)
    {
        if (!_environment.IsDebugMode)
        {
            return;
        }

        var level = _slime.CurrentLevelSize;
        if (level >= _maxLevel && up)
        {
            _slime.HideEatingIndicator();
            return;
        }

        if (level > 1 || up)
        {
            _slime.ShowEatingIndicator();
            DebugSetLevel(Math.Clamp(up ? level + 1 : level - 1, 0, 10));
        }
    }

    public void Dispose() => _subscriptions.Release();

    private float GetLevelFraction(int level) =>
        _sizeData is not null && _sizeData.UpdateSlimeSizeDataDict.TryGetValue(level, out var f) ? f : 0f;

    private void UpdateThresholds(int level)
    {
        _currentLevelThreshold = Mathf.Lerp(0f, _scoreModel.LevelPointsTotal, GetLevelFraction(level));
        _nextLevelThreshold = Mathf.Lerp(0f, _scoreModel.LevelPointsTotal, GetLevelFraction(level + 1));
    }

    private void OnLevelPointsAdded(int levelPoints)
    {
        _scoreModel.LevelPoints = levelPoints + _scoreModel.LevelPoints;
        var progress = Mathf.InverseLerp(_currentLevelThreshold, _nextLevelThreshold, _scoreModel.LevelPoints);
        _slime.UpdateEatingIndicator(progress);
        if (progress >= 1f)
        {
            LevelUp();
        }
    }

    private void LevelUp()
    {
        var level = _slime.CurrentLevelSize;
        if (level < _maxLevel && level + 1 < _maxLevel)
        {
            UpdateThresholds(level + 1);
            _slime.SetSizeLevelSlime(level + 1, animated: true);
            _signalBus.TryFire(new SlimeSignals.SlimeLevelChangedSignal(level + 1));
        }
        else
        {
            _slime.HideEatingIndicator();
        }
    }

    private void DebugSetLevel(int level)
    {
        UpdateThresholds(level);
        _slime.DebugSetLevelSlime(level);
        _signalBus.TryFire(new SlimeSignals.SlimeLevelChangedSignal(level));
    }
}
