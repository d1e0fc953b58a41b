using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Model.Economy;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.SessionStart;

/// <summary>
/// Numbers the sessions the menu starts and picks the bonus ones: the first at a fixed number, each later one a
/// random gap after the previous, up to a total. The counters are saved, so the schedule survives a restart.
/// </summary>
internal sealed class BonusLevelService
{
    private readonly BonusLevelSettings _settings;
    private readonly IKeyValueStore _store;
    private readonly IRandomRange _random;
    private readonly GameLog _log;

    public BonusLevelService(GameplaySessionSettings sessionSettings, IKeyValueStore store, IRandomRange random, GameLog log)
    {
        _settings = sessionSettings.BonusLevelSettings;
        _store = store;
        _random = random;
        _log = log;
    }

    /// <summary>Whether the session counted last is a bonus session.</summary>
    public bool IsBonusLevel { get; private set; }

    /// <summary>Counts the session about to start.</summary>
    public void CountSession()
    {
        var session = _store.GetInt(SaveKeys.GameSessionNumberKey, 0) + 1;
        IsBonusLevel = IsBonusSession(session);
        if (IsBonusLevel)
        {
            var gap = _random.Range(_settings.MinRangeValueAttempt, _settings.MaxRangeValueAttempt + 1);
            _store.SetInt(SaveKeys.NeedForBonusKey, session + gap);
            var count = _store.GetInt(SaveKeys.PlayedBonusLevelsCount, 0) + 1;
            _store.SetInt(SaveKeys.PlayedBonusLevelsCount, count);
            _log.Info("BONUS COUNT " + count);
        }

        _store.SetInt(SaveKeys.GameSessionNumberKey, session);
    }

    public bool IsBonusSession(int session)
    {
        if (_store.GetInt(SaveKeys.PlayedBonusLevelsCount, 0) >= _settings.MaxBonusLevelsCount)
        {
            _log.Info("MAX BONUS COUNT REACHED");
            return false;
        }

        return _settings.FirstValueAttempt < session
            ? session == _store.GetInt(SaveKeys.NeedForBonusKey, 0)
            : session == _settings.FirstValueAttempt;
    }
}
