using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;

namespace Gloop.Game.State.Time;

/// <summary>
/// The offline clock. The stamp is UTC Unix seconds in 64 bits, so it neither depends on the time zone nor
/// wraps in 2038. A stored stamp no calendar can hold (a damaged save) counts as none.
/// </summary>
internal sealed class OfflineTimeTracker : IOfflineTimeTracker
{
    private readonly IKeyValueStore _store;
    private readonly IWallClock _clock;
    private readonly GameLog _log;
    private long timeStamp;

    public OfflineTimeTracker(IKeyValueStore store, IWallClock clock, GameLog log)
    {
        _store = store;
        _clock = clock;
        _log = log;
        timeStamp = _store.GetLong(SaveKeys.OfflineTimeStampKey, 0);
        if (timeStamp > LatestStamp)
        {
            _log.Warning(string.Format(CultureInfo.InvariantCulture, "[OfflineTimeTracker] The stored stamp {0} is past the last date a clock can show; it counts as none and the offline clock starts now.", timeStamp));
            timeStamp = 0;
        }

        if (timeStamp < 1)
        {
            // The first run starts the offline clock at install time and pays nothing.
            ResetTimeStamp();
        }
    }

    /// <summary>The last second a date can hold (9999-12-31 23:59:59 UTC).</summary>
    internal static readonly long LatestStamp = DateTimeOffset.MaxValue.ToUnixTimeSeconds();

    internal long TimeStamp => timeStamp;

    public void ResetTimeStamp()
    {
        _log.Info(string.Format(CultureInfo.InvariantCulture, "RESET TIME STAMP (UTC): {0}", TimeUtils.FormatForLog(_clock.Now)));
        var now = _clock.UtcNow.ToUnixTimeSeconds();

        // Never move the stamp back: a clock set back and then forward again would otherwise pay the same hours twice.
        if (now > timeStamp)
        {
            timeStamp = now;
            _store.SetLong(SaveKeys.OfflineTimeStampKey, timeStamp);
        }
    }

    public TimeSpan GetTimeAway()
    {
        var now = _clock.UtcNow.ToUnixTimeSeconds();
        var span = TimeSpan.FromSeconds(now - timeStamp);
        _log.Info(string.Format(CultureInfo.InvariantCulture, "How long time: {0} minutes", span.TotalMinutes));
        return span;
    }
}
