/*
 * Sends each property to every sink through SetPropertyOnAllSinks, from two directions:
 * UpdateUserProperties pushes the whole set, and the two subscriptions made in the constructor
 * push later changes. The no-ads status is also compared with the value saved in the store, so an
 * unchanged one is not sent again. Dispose ends the subscriptions.
 */
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Attribution;
using Gloop.Game.Services.Purchases;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// The player's user properties: the install cohort, no-ads status, install source and day cycle. The full set is
/// sent once per install; the no-ads status and the day cycle follow their changes afterwards.
/// </summary>
internal sealed class UserPropertiesTracker : IUserPropertiesTracker, IDisposable
{
    public const string CohortDateTimeKey = "cohort_date_time_key";
    public const string LastSavedNoAdsStatusKey = "last_saved_no_ads_status";

    private readonly IReadOnlyList<IUserPropertySink> _sinks;
    private readonly ObservableBool _noAdsStatus;
    private readonly IAttributionService _attribution;
    private readonly IDayCycleSource _dayCycle;
    private readonly IKeyValueStore _store;
    private readonly IWallClock _clock;
    private readonly GameLog _log;
    private readonly Subscriptions _subscriptions = new();

    public UserPropertiesTracker(
        IReadOnlyList<IUserPropertySink> sinks,
        NoAdsStatus noAds,
        IAttributionService attribution,
        IDayCycleSource dayCycle,
        IKeyValueStore store,
        IWallClock clock,
        GameLog log)
    {
        ArgumentNullException.ThrowIfNull(noAds);
        _sinks = sinks;
        _noAdsStatus = noAds.Status;
        _attribution = attribution;
        _dayCycle = dayCycle;
        _store = store;
        _clock = clock;
        _log = log;
        // Each subscription is registered with its matching removal, which lets Dispose undo both
        // with one Release.
        _subscriptions.Subscribe(OnNoAdsStatusChanged, _noAdsStatus.AddListener, _noAdsStatus.RemoveListener);
        _subscriptions.Subscribe(OnDayCycleChanged, h => dayCycle.dayCycleChanged += h, h => dayCycle.dayCycleChanged -= h);
    }

    /// <summary>
    /// A repeat call stamps the cohort anew with the current date, so limiting it to once per
    /// install is up to the caller.
    /// </summary>
    public void UpdateUserProperties()
    {
        // The clock is read once, so the cohort values and the stored date cannot fall on
        // different sides of midnight.
        var now = _clock.Now.DateTime;
        SetPropertyOnAllSinks("cohort_year", now.Year.ToString(CultureInfo.InvariantCulture));
        SetPropertyOnAllSinks("cohort_month", now.Month.ToString(CultureInfo.InvariantCulture));
        SetPropertyOnAllSinks("cohort_week", CohortWeek.Of(now).ToString(CultureInfo.InvariantCulture));
        // Counted from 1 January as day 1, so 1 February is "32".
        SetPropertyOnAllSinks("cohort_day", now.DayOfYear.ToString(CultureInfo.InvariantCulture));
        _store.SetString(CohortDateTimeKey, now.ToString(CultureInfo.InvariantCulture));

        // Goes through the change handler, so a status already saved is skipped here too.
        OnNoAdsStatusChanged(_noAdsStatus.Value);
        // The source arrives through the callback, so its property need not be set by the time
        // this method returns.
        _attribution.TryToGetInstallSourceName(OnInstallSourceReceived);
        SetDayCycle();
    }

    public void Dispose() => _subscriptions.Release();

    private void OnNoAdsStatusChanged(bool on)
    {
        var status = on ? "active" : "inactive";
        // The fallback "~" equals neither status, so with nothing saved even "inactive" is sent.
        if (_store.GetString(LastSavedNoAdsStatusKey, "~") == status)
        {
            return;
        }

        _store.SetString(LastSavedNoAdsStatusKey, status);
        SetPropertyOnAllSinks("no_ads_user_status", status);
    }

    /// <summary>
    /// A null or empty source is still reported, as "undefined".
    /// </summary>
    private void OnInstallSourceReceived(string? source) =>
        SetPropertyOnAllSinks("install_source", string.IsNullOrEmpty(source) ? "undefined" : source);

    private void OnDayCycleChanged(bool reloaded)
    {
        // A reload passes true and sends nothing; only a switch, which passes false, does.
        if (!reloaded)
        {
            SetDayCycle();
        }
    }

    private void SetDayCycle() => SetPropertyOnAllSinks("day_cycle", AnalyticsWireText.Lower(_dayCycle.GetDayCycle()));

    private void SetPropertyOnAllSinks(string name, string value)
    {
        _log.Info("PROPERTY " + name + " VALUE " + value);
        foreach (var sink in _sinks)
        {
            sink.SetUserProperty(name, value);
        }
    }
}
