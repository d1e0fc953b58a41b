using System.Globalization;

namespace Gloop.Game.Autoplay;

/// <summary>
/// How a played session went, as its pace is judged: when the slime reached the level that opens the start room's
/// cage, and after that the stretches without an eat (from the opening to the first eat, between eats, and from the
/// last eat to the end). Fed in game seconds by whoever watches the session.
/// </summary>
internal sealed class SessionPace
{
    /// <summary>The slime level that opens the start room.</summary>
    public const int CageLevel = 4;

    private readonly List<double> _eats = [];
    private double _startedAt = double.NaN;
    private double _endedAt = double.NaN;

    /// <summary>Game seconds from the first touch to the slime's reaching <see cref="CageLevel"/>; null if it did not.</summary>
    public double? CageSeconds { get; private set; }

    /// <summary>Items the slime ate, the cage's blocks included.</summary>
    public int ItemsEaten => _eats.Count;

    /// <summary>The highest level the slime grew to.</summary>
    public int Level { get; private set; } = 1;

    public bool BossEaten { get; private set; }

    /// <summary>Game seconds from the first touch to the end (or to the last event while it runs).</summary>
    public double PlayedSeconds => double.IsNaN(_endedAt) ? 0 : _endedAt - _startedAt;

    public void Begin(double now)
    {
        _startedAt = now;
        _endedAt = now;
    }

    public void Eaten(double now)
    {
        if (double.IsNaN(_startedAt))
        {
            return;
        }

        _eats.Add(now - _startedAt);
        _endedAt = Math.Max(_endedAt, now);
    }

    public void Grew(int level, double now)
    {
        if (level > Level)
        {
            Level = level;
        }

        if (level >= CageLevel && CageSeconds is null && !double.IsNaN(_startedAt))
        {
            CageSeconds = now - _startedAt;
        }
    }

    public void BossWasEaten() => BossEaten = true;

    /// <summary>The session's end; later eats (an eat in its last frame) still count.</summary>
    public void End(double now)
    {
        if (!double.IsNaN(_startedAt))
        {
            _endedAt = Math.Max(_endedAt, now);
        }
    }

    /// <summary>The stretches without an eat after the cage opened, in game seconds; none when it did not open.</summary>
    public List<double> GapsAfterCage()
    {
        var gaps = new List<double>();
        if (CageSeconds is not { } from)
        {
            return gaps;
        }

        var last = from;
        foreach (var at in _eats)
        {
            if (at <= from)
            {
                continue;
            }

            gaps.Add(at - last);
            last = at;
        }

        var end = _endedAt - _startedAt;
        if (end > last)
        {
            gaps.Add(end - last);
        }

        return gaps;
    }

    /// <summary>The longest stretch without an eat after the cage opened; null when it did not open.</summary>
    public double? LongestGap => CageSeconds is null ? null : GapsAfterCage().DefaultIfEmpty(0).Max();

    /// <summary>The median stretch without an eat after the cage opened; null when it did not open.</summary>
    public double? MedianGap
    {
        get
        {
            if (CageSeconds is null)
            {
                return null;
            }

            var gaps = GapsAfterCage();
            if (gaps.Count == 0)
            {
                return 0;
            }

            gaps.Sort();
            var mid = gaps.Count / 2;
            return gaps.Count % 2 == 1 ? gaps[mid] : (gaps[mid - 1] + gaps[mid]) * 0.5;
        }
    }

    /// <summary>The pace in one line: "cage open at 14.2 s; after it the longest gap 3.1 s, median 0.6 s; 212 items eaten".</summary>
    public string Describe() => CageSeconds is { } cage
        ? string.Create(CultureInfo.InvariantCulture, $"cage open at {cage:0.0} s; after it the longest gap {LongestGap:0.0} s, median {MedianGap:0.00} s; {ItemsEaten} items eaten")
        : string.Create(CultureInfo.InvariantCulture, $"cage never opened; {ItemsEaten} items eaten");
}
