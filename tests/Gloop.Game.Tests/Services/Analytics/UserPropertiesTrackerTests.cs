/*
 * Verifies which user properties the tracker sends, in what order and when. A tracker joins five
 * sources: the clock for the cohort, the no-ads status, the attribution callback, the day cycle
 * and the store that remembers what was sent. Values reach the recording sink, and a PROPERTY line
 * goes to the log. The fields are shared by the trackers a test creates, so a second tracker over
 * the same store plays the next launch of the game.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Purchases;

namespace Gloop.Game.Tests.Services.Analytics;

public sealed class UserPropertiesTrackerTests
{
    private readonly InMemoryKeyValueStore _store = new();
    private readonly RecordingAnalyticsProvider _sink = new();
    private readonly NoAdsStatus _noAds = new();
    private readonly FakeDayCycle _dayCycle = new();
    private readonly FakeAttribution _attribution = new();
    private readonly CaptureLogSink _logs = new();
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2026, 1, 4, 23, 30, 0, TimeSpan.Zero), localOffset: TimeSpan.Zero);

    /// <summary>
    /// Called without arguments it uses the recording sink, so it cannot build a tracker that has
    /// no sinks at all.
    /// </summary>
    private UserPropertiesTracker Tracker(params IUserPropertySink[] sinks)
    {
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        return new UserPropertiesTracker(sinks.Length == 0 ? [_sink] : sinks, _noAds, _attribution, _dayCycle, _store, _clock, log);
    }

    [Fact]
    public void A_full_update_sends_the_cohort_then_no_ads_then_the_day_cycle_and_the_install_source_when_it_comes()
    {
        Tracker().UpdateUserProperties();
        // 4 January 2026 is a Sunday and opens week 2. The install source is absent here because
        // the attribution fake has not answered yet.
        Assert.Equal(
            [
                new("cohort_year", "2026"), new("cohort_month", "1"), new("cohort_week", "2"), new("cohort_day", "4"),
                new("no_ads_user_status", "inactive"), new KeyValuePair<string, string>("day_cycle", "day"),
            ],
            _sink.UserProperties);
        Assert.True(_store.HasKey(UserPropertiesTracker.CohortDateTimeKey));

        _attribution.Answer("");

        Assert.Equal(new KeyValuePair<string, string>("install_source", "undefined"), _sink.UserProperties[^1]);
        Assert.Equal("PROPERTY install_source VALUE undefined", _logs.Messages.Last());
    }

    /// <summary>
    /// Weeks start on Sunday and week 1 may be short. 2028 begins on a Saturday, so week 1 is that
    /// single day, and 31 December, day 366 and a Sunday, falls alone into week (366 - 2) / 7 + 2 =
    /// 54.
    /// </summary>
    [Theory]
    [InlineData(2026, 1, 3, 1)]
    [InlineData(2026, 1, 4, 2)]
    [InlineData(2026, 12, 31, 53)]
    [InlineData(2027, 1, 1, 1)]
    [InlineData(2027, 1, 2, 1)]
    [InlineData(2027, 1, 3, 2)]
    [InlineData(2028, 12, 31, 54)]
    [InlineData(2029, 1, 1, 1)]
    public void The_cohort_week_counts_from_the_week_holding_the_first_of_january(int year, int month, int day, int week)
    {
        Assert.Equal(week, CohortWeek.Of(new DateTime(year, month, day)));
    }

    [Fact]
    public void The_cohort_is_the_player_s_local_date_not_the_universal_one()
    {
        // 23:30 UTC plus two hours is 01:30 on 1 January 2027 for the player, so year, week and
        // day all differ from the UTC date.
        _clock.UtcNow = new DateTimeOffset(2026, 12, 31, 23, 30, 0, TimeSpan.Zero);
        _clock.LocalOffset = TimeSpan.FromHours(2);

        Tracker().UpdateUserProperties();

        Assert.Equal("2027", _sink.Property("cohort_year"));
        Assert.Equal("1", _sink.Property("cohort_week"));
        Assert.Equal("1", _sink.Property("cohort_day"));
    }

    [Fact]
    public void The_no_ads_status_is_sent_only_when_it_differs_from_the_last_one_sent_also_across_launches()
    {
        Tracker().UpdateUserProperties();
        // This tracker finds "inactive" in the shared store, left there by the one before it, and
        // sends nothing for that property.
        Tracker().UpdateUserProperties();
        Assert.Equal(1, _sink.UserProperties.Count(p => p.Key == "no_ads_user_status"));

        // The status turns active before the third tracker exists and is set twice, yet one
        // "active" may arrive in total, whether a tracker already alive or the next launch sends
        // it.
        _noAds.Status.Set(true);
        _noAds.Status.Set(true);
        var nextLaunch = Tracker();
        nextLaunch.UpdateUserProperties();

        Assert.Equal(["inactive", "active"], _sink.UserProperties.Where(p => p.Key == "no_ads_user_status").Select(p => p.Value));
        Assert.Equal("active", _store.GetString(UserPropertiesTracker.LastSavedNoAdsStatusKey));
    }

    [Fact]
    public void A_switch_of_the_day_cycle_sends_it_a_reload_does_not_and_disposal_stops_both_listeners()
    {
        var tracker = Tracker();
        _dayCycle.Current = DayCycleType.NIGHT;
        // Current is already NIGHT here, so a tracker that ignored the reloaded flag would send
        // "night" twice and break the comparison below.
        _dayCycle.Raise(reloaded: true);
        _dayCycle.Raise(reloaded: false);
        Assert.Equal([new KeyValuePair<string, string>("day_cycle", "night")], _sink.UserProperties);

        tracker.Dispose();
        _dayCycle.Raise(reloaded: false);
        _noAds.Status.Set(true);

        Assert.Single(_sink.UserProperties);
    }

    [Fact]
    public void Without_sinks_the_lines_are_still_written()
    {
        // Built directly, because Tracker() would put the recording sink in place of an empty
        // list.
        new UserPropertiesTracker([], _noAds, _attribution, _dayCycle, _store, _clock, Log()).UpdateUserProperties();

        // Four cohort lines, the no-ads status and the day cycle make six; the install source has
        // no answer and so no line.
        Assert.Equal(6, _logs.Messages.Count(m => m.StartsWith("PROPERTY ", StringComparison.Ordinal)));
    }

    private GameLog Log()
    {
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        return log;
    }

    /// <summary>
    /// Changing Current raises nothing by itself; a test calls Raise to notify, and chooses whether
    /// it counts as a reload.
    /// </summary>
    private sealed class FakeDayCycle : IDayCycleSource
    {
        public event Action<bool>? dayCycleChanged;

        public DayCycleType Current { get; set; } = DayCycleType.DAY;

        public DayCycleType GetDayCycle() => Current;

        public void Raise(bool reloaded) => dayCycleChanged?.Invoke(reloaded);
    }

    /// <summary>
    /// Holds the callbacks until Answer runs them in the order they came. The list is not emptied,
    /// so a second Answer would call them again.
    /// </summary>
    private sealed class FakeAttribution : IAttributionService
    {
        private readonly List<Action<string>> _waiting = [];

        public void Initialize()
        {
        }

        public void TryToGetInstallSourceName(Action<string>? onInstallSourceNameCollected)
        {
            if (onInstallSourceNameCollected is not null)
            {
                _waiting.Add(onInstallSourceNameCollected);
            }
        }

        public void ReportPurchase(StorePurchase purchase)
        {
        }

        public void Answer(string source) => _waiting.ForEach(a => a(source));
    }
}
