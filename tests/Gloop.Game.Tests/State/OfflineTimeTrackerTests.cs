/*
 * Tests the stored moment from which time away is measured, and the time helpers beside it.
 * Creating a tracker writes the current UTC seconds when the store has no usable stamp and keeps
 * the stamp otherwise; the time away is then the clock's present minus that stamp, and may be
 * negative. The tests therefore prepare the store before creating the tracker and move the manual
 * clock afterwards.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.State;
using Gloop.Game.State.Time;

namespace Gloop.Game.Tests.State;

public sealed class OfflineTimeTrackerTests
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly GameLog _log = new();

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(-7)]
    public void Time_away_is_real_elapsed_time_whatever_the_zone(int zoneHours)
    {
        // The start is the same UTC instant in each row and only the local offset differs, so the
        // stamp and the 60 minutes must not change with it.
        var clock = new ManualWallClock(new DateTimeOffset(2026, 3, 29, 0, 30, 0, TimeSpan.Zero), TimeSpan.FromHours(zoneHours));
        var tracker = new OfflineTimeTracker(_store, clock, _log);
        Assert.Equal(clock.UtcNow.ToUnixTimeSeconds(), _store.GetLong(SaveKeys.OfflineTimeStampKey));
        Assert.Equal(TimeSpan.Zero, tracker.GetTimeAway());
        clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(60d, tracker.GetTimeAway().TotalMinutes);
    }

    [Fact]
    public void A_clock_set_back_gives_a_negative_span_and_a_stored_stamp_is_kept()
    {
        var clock = new ManualWallClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        // Created just for its side effect of writing the first stamp. The second tracker finds
        // that stamp a day ahead of its clock and must not replace it, which gives exactly -1 day.
        _ = new OfflineTimeTracker(_store, clock, _log);
        clock.Advance(TimeSpan.FromDays(-1));
        var again = new OfflineTimeTracker(_store, clock, _log);
        Assert.Equal(-1d, again.GetTimeAway().TotalDays);
    }

    /// <summary>
    /// The last value is one second past the end of the year 9999, where DateTimeOffset ends;
    /// converting any of the three would throw.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue)]
    [InlineData(1_000_000_000_000L)]
    [InlineData(253_402_300_800L)]
    public void A_stamp_no_date_can_hold_counts_as_none_with_a_line_and_the_clock_starts_now(long stamp)
    {
        var capture = new CaptureLogSink();
        _log.AddSink(capture, gated: false);
        _store.SetLong(SaveKeys.OfflineTimeStampKey, stamp);
        var clock = new ManualWallClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

        var tracker = new OfflineTimeTracker(_store, clock, _log);

        Assert.Equal(TimeSpan.Zero, tracker.GetTimeAway());
        Assert.Equal(clock.UtcNow.ToUnixTimeSeconds(), _store.GetLong(SaveKeys.OfflineTimeStampKey));
        // The warning has to contain the rejected number itself, so the log shows what was in the
        // store before it was overwritten.
        Assert.Contains(capture.Entries, e => e.Type == LogType.Warning && e.Message.Contains(stamp.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal));
        // Two hours count as 120 minutes, which proves that measuring goes on normally from the
        // replacement stamp.
        clock.Advance(TimeSpan.FromHours(2));
        Assert.Equal(120d, tracker.GetTimeAway().TotalMinutes);
    }

    [Fact]
    public void The_last_second_a_date_can_hold_is_still_a_stamp()
    {
        // 9999-12-31 23:59:59 UTC, one second below the smallest rejected value above, so the two
        // tests fix the limit from both sides.
        _store.SetLong(SaveKeys.OfflineTimeStampKey, 253_402_300_799L);
        var clock = new ManualWallClock(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero));

        var tracker = new OfflineTimeTracker(_store, clock, _log);

        // Kept, as any stamp in the future is: the time away is negative until real time passes it.
        Assert.True(tracker.GetTimeAway() < TimeSpan.Zero);
    }

    [Fact]
    public void Reset_logs_the_local_time_with_its_offset()
    {
        var capture = new CaptureLogSink();
        _log.AddSink(capture, gated: false);
        var clock = new ManualWallClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(3));
        // With an empty store, creating the tracker performs the reset. Midnight UTC at an offset
        // of three hours is printed as 03:00:00 +03:00, so the line still identifies the exact
        // instant.
        _ = new OfflineTimeTracker(_store, clock, _log);
        Assert.Contains("RESET TIME STAMP (UTC): 2026-01-01 03:00:00 +03:00", capture.Messages);
    }

    /// <summary>
    /// One day after the epoch is 86400 seconds for each kind. Converting a local value to UTC
    /// first would make the result depend on the machine's zone.
    /// </summary>
    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Unix_seconds_ignore_the_kind(DateTimeKind kind) =>
        Assert.Equal(86400L, TimeUtils.ToUnixSeconds(new DateTime(1970, 1, 2, 0, 0, 0, kind)));

    /// <summary>
    /// The expected count is above the 32-bit maximum of 2147483647, so it holds only if the
    /// arithmetic is done in 64 bits.
    /// </summary>
    [Fact]
    public void Unix_seconds_past_2038_do_not_wrap() =>
        Assert.Equal(2240611200L, TimeUtils.ToUnixSeconds(new DateTime(2041, 1, 1)));

    [Fact]
    public void WithTimeOfDay_keeps_the_date_and_kind()
    {
        var d = TimeUtils.WithTimeOfDay(new DateTime(2026, 5, 4, 1, 2, 3, DateTimeKind.Local), 20, 14, 0, 0);
        Assert.Equal(new DateTime(2026, 5, 4, 20, 14, 0), d);
        // Checked separately because DateTime equality compares the ticks and ignores the kind, so
        // the assertion before it would pass even if the kind were lost.
        Assert.Equal(DateTimeKind.Local, d.Kind);
    }
}
