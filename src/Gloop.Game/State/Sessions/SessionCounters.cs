using Gloop.Engine.Storage;

namespace Gloop.Game.State.Sessions;

/// <summary>The saved counts behind the session schedule: sessions started, the next bonus session, bonus sessions played.</summary>
internal sealed class SessionCounters
{
    private readonly IKeyValueStore _store;

    public SessionCounters(IKeyValueStore store) => _store = store;

    /// <summary>The number of the last session started; 0 before the first.</summary>
    public int Number
    {
        get => _store.GetInt(SaveKeys.GameSessionNumberKey, 0);
        set => _store.SetInt(SaveKeys.GameSessionNumberKey, value);
    }

    /// <summary>The session number the next bonus session is due at; 0 until the first bonus session.</summary>
    public int NextBonusSession
    {
        get => _store.GetInt(SaveKeys.NeedForBonusKey, 0);
        set => _store.SetInt(SaveKeys.NeedForBonusKey, value);
    }

    public int BonusSessionsPlayed
    {
        get => _store.GetInt(SaveKeys.PlayedBonusLevelsCount, 0);
        set => _store.SetInt(SaveKeys.PlayedBonusLevelsCount, value);
    }
}
