using Gloop.Engine.Diagnostics;
using Gloop.Game.Model.Economy;
using Gloop.Game.State.Sessions;

namespace Gloop.Game.MainMenu.SessionStart;

/// <summary>
/// Numbers the sessions the menu starts and picks the bonus ones: the first at a fixed number, each later one a
/// random gap after the previous, up to a total. The counters are saved, so the schedule survives a restart.
/// </summary>
internal sealed class BonusLevelService
{
    private readonly BonusLevelSettings _settings;
    private readonly SessionCounters _sessions;
    private readonly IRandomRange _random;
    private readonly GameLog _log;

    public BonusLevelService(GameplaySessionSettings sessionSettings, SessionCounters sessions, IRandomRange random, GameLog log)
    {
        _settings = sessionSettings.BonusLevelSettings;
        _sessions = sessions;
        _random = random;
        _log = log;
    }

    /// <summary>Whether the session counted last is a bonus session.</summary>
    public bool IsBonusLevel { get; private set; }

    /// <summary>Counts the session about to start.</summary>
    public void CountSession()
    {
        var session = _sessions.Number + 1;
        IsBonusLevel = IsBonusSession(session);
        if (IsBonusLevel)
        {
            var gap = _random.Range(_settings.MinRangeValueAttempt, _settings.MaxRangeValueAttempt + 1);
            _sessions.NextBonusSession = session + gap;
            var count = _sessions.BonusSessionsPlayed + 1;
            _sessions.BonusSessionsPlayed = count;
            _log.Info("BONUS COUNT " + count);
        }

        _sessions.Number = session;
    }

    public bool IsBonusSession(int session)
    {
        if (_sessions.BonusSessionsPlayed >= _settings.MaxBonusLevelsCount)
        {
            _log.Info("MAX BONUS COUNT REACHED");
            return false;
        }

        return _settings.FirstValueAttempt < session
            ? session == _sessions.NextBonusSession
            : session == _settings.FirstValueAttempt;
    }
}
