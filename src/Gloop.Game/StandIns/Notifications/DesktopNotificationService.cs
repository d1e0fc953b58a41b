using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Focus;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Services.Toasts;

namespace Gloop.Game.StandIns.Notifications;

/// <summary>
/// The desktop's notification service. A desktop game is not running while it is closed, so nothing is handed to
/// the operating system: notifications are kept in the schedule file and shown as toasts in the window when they
/// fall due, checked at start (so those that fell due while the game was closed show once), every poll interval
/// of real time and whenever the window gains focus. It keeps the phone's once-only rules under the same saved keys:
/// the channel is registered once, the reminder scheduled once, and one offline notice id is kept at a time.
/// A focus change clears the notices on screen, as the phone clears its tray; scheduled ones stay.
/// </summary>
internal sealed class DesktopNotificationService : INotificationScheduler, IApplicationFocusHandler, IInitializable, ITickable
{
    public const string InitializedKey = "android_notification_started_and_inited";
    public const string ReminderKey = "android_notification_run";
    public const string OfflineIdKey = "offline_notification_id";

    private readonly IKeyValueStore _store;
    private readonly NotificationSchedule _schedule;
    private readonly NotificationTraySettings _settings;
    private readonly IToastService _toasts;
    private readonly IWallClock _clock;
    private readonly GameTime _time;
    private readonly GameLog _log;
    private readonly List<ScheduledNotification> _due = [];
    private float _sincePoll;

    public DesktopNotificationService(
        IKeyValueStore store,
        NotificationFileLocation location,
        NotificationTraySettings settings,
        IToastService toasts,
        IWallClock clock,
        GameTime time,
        GameLog log)
    {
        _store = store;
        _settings = settings;
        _toasts = toasts;
        _clock = clock;
        _time = time;
        _log = log;
        _schedule = NotificationSchedule.Load(location.Path, settings.MaxEntries, clock, log);
        MatchKeysToSchedule();
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => _schedule.Entries;

    public void Initialize() => ShowDue();

    public void Tick()
    {
        _sincePoll += _time.UnscaledDeltaTime;
        if (_sincePoll >= _settings.PollSeconds)
        {
            _sincePoll = 0f;
            ShowDue();
        }
    }

    public void OnApplicationFocusChanged(bool hasFocus)
    {
        _toasts.ClearNotices();
        if (hasFocus)
        {
            ShowDue();
        }
    }

    public void Initialize(Action? succeedCallback, Action? errorCallback)
    {
        if (!_store.HasKey(InitializedKey))
        {
            _log.Info("EDITOR NOTIFICATIONS INITIALIZED");
            _store.SetInt(InitializedKey, 1);
        }

        succeedCallback?.Invoke();
    }

    public void ScheduleRepeatingNotification(NotificationContent content, DateTime fireTime, TimeSpan repeatInterval)
    {
        ArgumentNullException.ThrowIfNull(content);
        if (_store.HasKey(ReminderKey))
        {
            return;
        }

        _schedule.Add(content, ToUtc(fireTime), repeatInterval);
        _log.Info("EDITOR LOCAL PUSH WILL SEND IN  " + fireTime.ToString(CultureInfo.InvariantCulture) + "WITH INTERVAL " + repeatInterval.ToString() + " WITH CONTENT " + content);
        _store.SetInt(ReminderKey, 1);
    }

    public void ScheduleOfflineNotification(NotificationContent content, DateTime fireTime)
    {
        ArgumentNullException.ThrowIfNull(content);
        var id = _schedule.AddOffline(content, ToUtc(fireTime));
        _store.SetInt(OfflineIdKey, id);
        _log.Info("EDITOR OFFLINE BONUS NOTIFICATION WILL SEND IN  " + fireTime.ToString(CultureInfo.InvariantCulture) + " WITH CONTENT " + content);
    }

    public void CancelOfflineNotification()
    {
        if (!_store.HasKey(OfflineIdKey))
        {
            return;
        }

        _schedule.CancelOffline(_store.GetInt(OfflineIdKey));
        _store.DeleteKey(OfflineIdKey);
        _log.Info("EDITOR OFFLINE BONUS NOTIFICATION STOPPED");
    }

    public void CancelAllNotifications()
    {
        _schedule.Clear();
        _toasts.ClearNotices();
        _log.Info("EDITOR NOTIFICATIONS STOPPED");
    }

    public NotificationPermissionStatus GetPermissionStatus() => NotificationPermissionStatus.GRANTED;

    private void ShowDue()
    {
        _schedule.TakeDue(_clock.UtcNow, _clock.LocalZone, _due);
        foreach (var due in _due)
        {
            _log.Info($"[DesktopNotificationService] notification #{due.Id} is due: {due.Title}");
            _toasts.ShowNotice(due.Title, due.Text, _settings.ToastSeconds);
        }
    }

    // Fire times come as the player's wall-clock time, on whichever side of a daylight-saving change they fall.
    private DateTimeOffset ToUtc(DateTime localTime) => LocalFireTime.ToUtc(localTime, _clock.LocalZone, _clock.UtcNow);

    /// <summary>
    /// The saved keys reach the disk at the end of a frame, the schedule at once: after a kill between the two, the
    /// schedule (which keeps the offline id in the same write as the notice) says what is true.
    /// </summary>
    private void MatchKeysToSchedule()
    {
        if (_schedule.OfflineId is { } kept)
        {
            if (kept > 0 && _schedule.Entries.Any(e => e.Id == kept))
            {
                _store.SetInt(OfflineIdKey, kept);
            }
            else
            {
                _store.DeleteKey(OfflineIdKey);
            }
        }
        else
        {
            var stored = _store.GetInt(OfflineIdKey);
            _schedule.AssumeOfflineId(_schedule.Entries.Any(e => e.Id == stored) ? stored : 0);
        }

        // The once-only key says the reminder is scheduled: without the reminder in the schedule (a damaged or deleted
        // file) it would keep it from ever coming back, and with it but without the key it would be scheduled twice.
        if (_schedule.Entries.Any(e => e.RepeatInterval > TimeSpan.Zero))
        {
            _store.SetInt(ReminderKey, 1);
        }
        else
        {
            _store.DeleteKey(ReminderKey);
        }
    }
}
