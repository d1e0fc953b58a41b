/*
 * Tests the income a player earns while away and while the game runs. Creating a service also
 * creates a time tracker, which stamps the store when no stamp exists; a test then advances the
 * wall clock and asks for the popup, which shows the income for the time since that stamp. Live
 * income instead follows the engine time moved by stepping the world, and reaches the balance when
 * it is accrued. The store, clock, session and upgrades are shared by the services made within one
 * test, so a second service continues from the first one's stamp.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow;
using Gloop.Game.Model.Economy;
using Gloop.Game.Services;
using Gloop.Game.Services.Notifications;
using Gloop.Game.State;
using Gloop.Game.State.OfflineIncome;
using Gloop.Game.State.Progress;
using Gloop.Game.State.Time;
using Gloop.Game.State.Upgrades;

namespace Gloop.Game.Tests.State;

public sealed class OfflineAutoFarmServiceTests
{
    private static readonly DateTimeOffset Start = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly GameWorld _world = new();
    private readonly InMemoryKeyValueStore _store = new();
    /// <summary>
    /// The fixed three-hour offset has no daylight-saving changes, so tests on this clock can add
    /// minutes straight to the local time.
    /// </summary>
    private readonly ManualWallClock _clock = new(Start, TimeSpan.FromHours(3));
    private readonly CaptureLogSink _logs = new();
    private readonly FakePopup _popup = new();
    private readonly RecordingNotificationService _notifications;
    private readonly SessionContext _session;
    private readonly PlayerUpgrades _upgrades;
    private readonly DiContainer _container;

    /// <summary>
    /// The log sink is attached first so that it catches whatever the later objects write. The
    /// signal is declared before any service exists to listen for it or any test fires it.
    /// </summary>
    public OfflineAutoFarmServiceTests()
    {
        _world.Log.AddSink(_logs, gated: false);
        _notifications = new RecordingNotificationService();
        _session = new SessionContext(new PlayerProgressStorage(_store), _store, _world.Log);
        _upgrades = new PlayerUpgrades(_store);
        _container = new DiContainer(_world);
        _container.DeclareSignal<AppSignals.OfflineFarmTriggerSignal>();
    }

    /// <summary>
    /// The defaults pay 10 coins per 60-minute period, add 0.5 to the coefficient per level and cap
    /// the payout at 1000. Time away counts from the first call in a test, so a stored level or a
    /// different start date has to be set before it, and the clock advanced after it.
    /// </summary>
    private OfflineAutoFarmService Create(int interval = 60, int baseCoins = 10, float multiplier = 0.5f, int cap = 1000, bool withPopup = true)
    {
        var settings = new GameplaySessionSettings
        {
            OfflineAutoFarmData = new OfflineAutoFarm
            {
                CountingTimeIntervalInMinutes = interval,
                DefaultFarmCoinsPerCountingTimeInterval = baseCoins,
                CoinsPerLevelMultiplier = multiplier,
                MaxOfflineBonusThreshold = cap,
            },
        };
        var keeper = new FakeKeeper(withPopup ? _popup : null);
        var tracker = new OfflineTimeTracker(_store, _clock, _world.Log);
        return new OfflineAutoFarmService(tracker, settings, _container.Signals, keeper, _session, _notifications, _upgrades, _world.Time, _clock, _world.Log);
    }

    /// <summary>
    /// Periods are rounded to the nearest whole number, with halves going to the even one: 150
    /// minutes are 2.5 periods, so 2 × 10 = 20. At level 3 the coefficient is 1 + 3 × 0.5 = 2.5,
    /// and 240 minutes give 4 × 10 × 2.5 = 100. The last row comes to 1667 periods, or 16670 coins,
    /// and is cut to the cap.
    /// </summary>
    [Theory]
    [InlineData(150, 0, 20)]
    [InlineData(210, 0, 40)]
    [InlineData(240, 3, 100)]
    [InlineData(100_000, 0, 1000)]
    public void Popup_shows_the_capped_income_and_restarts_the_clock(int minutesAway, int level, int shown)
    {
        _store.SetInt(SaveKeys.CurrentLevelOfflineAutoFarmKey, level);
        var service = Create();
        _clock.Advance(TimeSpan.FromMinutes(minutesAway));
        var done = 0;
        service.TryShowOfflineIncomePopup(() => done++, isActivatedAtStart: true, force: false);

        Assert.Equal(shown, _popup.Money);
        Assert.True(_popup.Active);
        Assert.True(_popup.IsActivatedAtStart);
        Assert.Equal(0, done); // the popup runs it when it closes
        // The stamp moves to the present once the popup has been shown, so the same absence cannot
        // be paid again.
        Assert.Equal(_clock.UtcNow.ToUnixTimeSeconds(), _store.GetLong(SaveKeys.OfflineTimeStampKey));
        Assert.Contains("RESCHEDULE NOTIF", _logs.Messages);
    }

    [Fact]
    public void Under_one_period_away_runs_onDone_keeps_the_stamp_and_still_reschedules()
    {
        var service = Create();
        var stamp = _store.GetLong(SaveKeys.OfflineTimeStampKey);
        // By rounding alone, 59.9 minutes would count as one period. The service therefore needs a
        // separate check for a full period, and this value sits just below it.
        _clock.Advance(TimeSpan.FromMinutes(59.9));
        var done = 0;
        service.TryShowOfflineIncomePopup(() => done++, false, false);
        Assert.Equal(1, done);
        Assert.False(_popup.Active);
        // Keeping the stamp lets short absences add up; resetting it here would lose these 59.9
        // minutes.
        Assert.Equal(stamp, _store.GetLong(SaveKeys.OfflineTimeStampKey));
        Assert.NotNull(_notifications.OfflineNoticeFireTime);
    }

    [Fact]
    public void Without_a_popup_the_income_waits_for_the_next_opening_and_onDone_still_runs()
    {
        var service = Create(withPopup: false);
        var stamp = _store.GetLong(SaveKeys.OfflineTimeStampKey);
        _clock.Advance(TimeSpan.FromMinutes(150));
        var done = 0;
        service.TryShowOfflineIncomePopup(() => done++, false, false);
        Assert.Equal(1, done);
        Assert.Contains("[OfflineAutoFarmService] PopupKeeper/OfflineAutoFarmPopup is not set", _logs.Messages);
        // The stamp may move only when the income could be shown. Had it been reset here, the
        // second service would find no time away and pay nothing.
        Assert.Equal(stamp, _store.GetLong(SaveKeys.OfflineTimeStampKey));

        // Once the menu has its popup, the same time away is paid.
        Create().TryShowOfflineIncomePopup(null, false, false);
        Assert.Equal(20, _popup.Money);
    }

    [Fact]
    public void Clock_moved_back_pays_nothing_even_when_forced_and_never_twice()
    {
        var service = Create();
        _session.Currency = 500;
        // The clock now reads a day before the stamp, so the time away is negative. Forcing opens
        // the popup all the same, and its 0 was written by the service, since the fake starts at
        // -1.
        _clock.Advance(TimeSpan.FromDays(-1));
        service.TryShowOfflineIncomePopup(null, false, force: true);
        Assert.Equal(0, _popup.Money);
        Assert.Equal(500, _session.Currency);

        // The clock put right again: only the 120 minutes that really passed count, not the day it was set back.
        _clock.Advance(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(120));
        service.TryShowOfflineIncomePopup(null, false, false);
        Assert.Equal(20, _popup.Money);
    }

    [Fact]
    public void A_stamp_past_2038_stays_positive_and_pays_normally()
    {
        // Set before the service is created, so that the stamp itself lies beyond the largest
        // 32-bit second count, which is reached in January 2038.
        _clock.UtcNow = new DateTimeOffset(2039, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var service = Create();
        Assert.True(_store.GetLong(SaveKeys.OfflineTimeStampKey) > int.MaxValue);
        _clock.Advance(TimeSpan.FromMinutes(150));
        service.TryShowOfflineIncomePopup(null, false, false);
        Assert.Equal(20, _popup.Money);
    }

    [Fact]
    public void Live_income_is_credited_per_minute_and_raises_currency_changed()
    {
        var service = Create(baseCoins: 6, multiplier: 0.5f);
        var changes = new List<(int, bool)>();
        _session.CurrencyChanged += (v, up) => changes.Add((v, up));
        // 1800 steps of a sixtieth of a second make 30 seconds, and half a minute at 6 coins a
        // minute is 3 coins.
        for (var i = 0; i < 30 * 60; i++)
        {
            _world.Step(1f / 60f);
        }

        service.AccrueOnlineIncome();
        Assert.Equal(3, _session.Currency);
        // The single entry shows that stepping alone does not touch the balance; it changes once,
        // as a rise, when the income is accrued.
        Assert.Equal([(3, true)], changes);
    }

    [Fact]
    public void A_level_bought_while_the_menu_is_up_pays_at_its_rate_from_then_on_until_the_service_goes()
    {
        var service = Create(baseCoins: 6, multiplier: 0.5f);
        // Raised after the service was created, so the new coefficient of 1 + 2 × 0.5 = 2 can
        // reach it only through the upgrades object it was given.
        _upgrades.OfflineIncome.Raise();
        _upgrades.OfflineIncome.Raise();
        Assert.Equal(2f, service.Coefficient);

        // 30 s at 6 × 2 coins a minute.
        for (var i = 0; i < 30 * 60; i++)
        {
            _world.Step(1f / 60f);
        }

        service.AccrueOnlineIncome();
        Assert.Equal(6, _session.Currency);
        // The cap of 1000 at 12 coins a minute takes 83.33 minutes, which is rounded up to 84.
        Assert.Equal(_clock.Now.DateTime.AddMinutes(84), service.GetCapReachedTime());

        // Disposing cuts the link to the upgrades: a third level would make the coefficient 2.5,
        // but the service stays at 2.
        service.Dispose();
        _upgrades.OfflineIncome.Raise();
        Assert.Equal(2f, service.Coefficient);
    }

    [Fact]
    public void Live_income_never_wraps_the_balance()
    {
        var service = Create(baseCoins: int.MaxValue / 2);
        _session.Currency = int.MaxValue - 1;
        // Ten seconds at this rate earn roughly 179 million coins, while the balance has room for
        // 1. Plain 32-bit addition would turn it negative; the expected result stops at the
        // maximum.
        for (var i = 0; i < 600; i++)
        {
            _world.Step(1f / 60f);
        }

        service.AccrueOnlineIncome();
        Assert.Equal(int.MaxValue, _session.Currency);
    }

    [Fact]
    public void Cap_reached_time_is_now_plus_cap_over_rate_minutes()
    {
        _store.SetInt(SaveKeys.CurrentLevelOfflineAutoFarmKey, 2);
        var service = Create(baseCoins: 10, multiplier: 0.5f, cap: 1000);
        // Level 2 doubles the 10 coins a minute to 20, so the cap of 1000 is 50 minutes away.
        Assert.Equal(_clock.Now.DateTime.AddMinutes(50), service.GetCapReachedTime());
    }

    /// <summary>
    /// Both rows are 50 real minutes from now. In spring 00:30 UTC becomes 01:20 UTC, shown as
    /// 03:20, where adding to the local time would give the skipped 02:20. In autumn the result,
    /// 02:20, reads earlier than the 02:30 it started from, because the clock went back in between.
    /// </summary>
    [Theory]
    [InlineData("2027-03-28 00:30", "2027-03-28 03:20")] // 01:30 in Berlin; the clock jumps from 02:00 to 03:00 in between
    [InlineData("2027-10-31 00:30", "2027-10-31 02:20")] // 02:30 in summer time; the clock goes from 03:00 back to 02:00
    public void Cap_reached_time_is_that_many_real_minutes_away_whatever_the_clock_does_between(string utcNow, string expected)
    {
        _clock.LocalZone = Gloop.Testing.TimeZones.Berlin;
        _clock.UtcNow = DateTimeOffset.Parse(utcNow + "Z", System.Globalization.CultureInfo.InvariantCulture);
        _store.SetInt(SaveKeys.CurrentLevelOfflineAutoFarmKey, 2);
        var service = Create(baseCoins: 10, multiplier: 0.5f, cap: 1000);

        Assert.Equal(DateTime.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), service.GetCapReachedTime());
    }

    [Fact]
    public void The_trigger_signal_reschedules_until_disposed()
    {
        var service = Create();
        // Counted after creation, so the test measures just what the signal adds, whatever setting
        // up the service did.
        var before = _notifications.CancelCount;
        _container.Signals.Fire(new AppSignals.OfflineFarmTriggerSignal());
        Assert.Equal(before + 1, _notifications.CancelCount);
        service.Dispose();
        _container.Signals.Fire(new AppSignals.OfflineFarmTriggerSignal());
        Assert.Equal(before + 1, _notifications.CancelCount);
    }

    /// <summary>
    /// A null popup plays a menu that has not supplied one yet.
    /// </summary>
    private sealed class FakeKeeper(IOfflineAutoFarmPopupView? popup) : IOfflineAutoFarmPopupKeeper
    {
        public IOfflineAutoFarmPopupView? OfflineAutoFarmPopup => popup;
    }

    /// <summary>
    /// Records what the service shows. Its events drop their handlers, so no button press or
    /// closing can come from it.
    /// </summary>
    private sealed class FakePopup : IOfflineAutoFarmPopupView
    {
        public event Action? On3XRewardedButtonPressed { add { } remove { } }

        public event Action? OnAcceptButtonPressed { add { } remove { } }

        public event Action<Action?>? OnActivePopup { add { } remove { } }

        public event Action<bool>? OnMoneyCounting { add { } remove { } }

        /// <summary>
        /// Starts at -1, an amount no payout gives, so a shown 0 differs from never having been
        /// set.
        /// </summary>
        public int Money { get; set; } = -1;

        public bool Active { get; private set; }

        public bool IsActivatedAtStart { get; private set; }

        /// <summary>
        /// Leaves onDone uncalled, which lets a test see that the service does not run it itself
        /// when the popup opens.
        /// </summary>
        public void ActivePopup(bool active, bool isActivatedAtStart, Action? onDone)
        {
            Active = active;
            IsActivatedAtStart = isActivatedAtStart;
        }

        public void ActiveRewardedVideoButton(bool active)
        {
        }

        public void HideRewardedVideoButton(bool hide)
        {
        }
    }
}
