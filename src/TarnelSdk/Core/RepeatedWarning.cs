namespace TarnelSdk.Core;

/// <summary>
/// A warning that can come again and again (a full queue drops a record with every new one): the first is logged at
/// once, then at most one line per <see cref="Every"/>, carrying how many came since the last line.
/// </summary>
internal sealed class RepeatedWarning
{
    private readonly TimeProvider _time;
    private DateTimeOffset _lastLogged;
    private bool _loggedOnce;
    private int _since;

    public RepeatedWarning(TimeSpan every, TimeProvider time)
    {
        Every = every;
        _time = time;
    }

    public TimeSpan Every { get; }

    /// <summary>
    /// Counts one more; true when a line is due now, with how many came since the last line (this one included) in
    /// <paramref name="count"/>.
    /// </summary>
    public bool Due(out int count)
    {
        _since++;
        var now = _time.GetUtcNow();
        if (_loggedOnce && now - _lastLogged < Every)
        {
            count = 0;
            return false;
        }

        count = _since;
        _since = 0;
        _loggedOnce = true;
        _lastLogged = now;
        return true;
    }
}
