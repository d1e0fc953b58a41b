/*
 * Checks the service that schedules local notifications: how the next daily fire time is worked
 * out, which texts and intervals reach the scheduler, and what happens when the scheduler does not
 * start. RecordingScheduler takes the platform's place. It stores what it is asked to schedule and
 * answers Initialize with success, an error or silence, depending on its Answer property. The
 * clock is set by hand, and the localization fixture supplies both the texts and the log that the
 * tests read.
 */
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Notifications;
using Gloop.Game.Tests.Services.Localization;

namespace Gloop.Game.Tests.Services.Notifications;

public sealed class LocalNotificationServiceTests : IDisposable
{
    private readonly LocalizationFixture _texts = new LocalizationFixture()
        .Schema("Notification.OfflineThreshold.Title", "Notification.OfflineThreshold.Description")
        .Language("en-US", texts: [("Notification.OfflineThreshold.Title", "Farm full"), ("Notification.OfflineThreshold.Description", "Collect now")])
        .Language("es-ES", texts: [("Notification.OfflineThreshold.Title", "Granja llena"), ("Notification.OfflineThreshold.Description", "Recoge ya")]);

    /// <summary>
    /// Local time reads 20:00, fourteen minutes before the 20:14 reminder. A start time past 20:14
    /// local would move the expected fire date to the next day.
    /// </summary>
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2026, 6, 1, 18, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(2));
    private readonly RecordingScheduler _scheduler = new();

    public void Dispose() => _texts.Dispose();

    /// <summary>
    /// "Eat {" is not a valid format string, so passing these settings texts through string
    /// formatting would throw instead of delivering them as stored.
    /// </summary>
    private LocalNotificationService Create() => new(
        _scheduler,
        new NotificationSettings { MidDayRepeatedNotification = new NotificationContent("Hungry {0}", "Eat {") },
        _texts.Facade(),
        _clock,
        _texts.Log);

    /// <summary>
    /// Fractions of a second are dropped before comparing: at 20:14:00.999 the answer is still
    /// today's 20:14:00, up to 999 ms in the past, while 20:14:01 moves on to tomorrow. The last
    /// two rows carry that extra day over a month end and a year end.
    /// </summary>
    [Theory]
    [InlineData("2026-06-01 20:14:00.000", "2026-06-01 20:14:00")]
    [InlineData("2026-06-01 20:14:00.999", "2026-06-01 20:14:00")]
    [InlineData("2026-06-01 20:14:01.000", "2026-06-02 20:14:00")]
    [InlineData("2026-06-01 00:00:00.000", "2026-06-01 20:14:00")]
    [InlineData("2026-06-30 23:59:59.000", "2026-07-01 20:14:00")]
    [InlineData("2026-12-31 21:00:00.000", "2027-01-01 20:14:00")]
    public void The_reminder_fires_at_the_next_20_14_counting_the_same_whole_second_as_today(string now, string expected)
    {
        var at = DateTime.ParseExact(now, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);

        Assert.Equal(DateTime.ParseExact(expected, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), LocalNotificationService.GetNextFireTime(at, new TimeSpan(20, 14, 0)));
    }

    [Fact]
    public void The_reminder_takes_the_local_clock_and_the_settings_texts_as_stored_every_two_days()
    {
        Create().SetMidDayRepeatedNotification();

        var (content, fire, interval) = Assert.Single(_scheduler.Repeating);
        Assert.Equal(new NotificationContent("Hungry {0}", "Eat {"), content);

        // 18:00 UTC is 20:00 on a clock two hours ahead: the reminder is still due today.
        Assert.Equal(new DateTime(2026, 6, 1, 20, 14, 0), fire);
        Assert.Equal(TimeSpan.FromDays(2), interval);
        // Both lines are compared whole, so the month-first date, the d.hh:mm:ss interval and the
        // missing space before TEXT are all part of the expected format.
        Assert.Equal(["MID START TIME 06/01/2026 20:14:00 WITH INTERVAL 2.00:00:00", "Title: Hungry {0}TEXT:Eat {"], _texts.Logs.Messages.TakeLast(2));
    }

    [Fact]
    public void The_offline_notice_says_what_the_language_says_when_it_is_scheduled()
    {
        var facade = _texts.Facade();
        var service = new LocalNotificationService(_scheduler, new NotificationSettings(), facade, _clock, _texts.Log);
        var fire = new DateTime(2026, 6, 1, 21, 30, 0);

        // The same service and fire time are used on both sides of the language switch. The texts
        // are looked up at scheduling time, so the notice recorded first stays English and the
        // second is Spanish.
        service.SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(fire);
        facade.SetCulture(CultureInfo.GetCultureInfo("es-ES"));
        service.SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(fire);

        Assert.Equal([(new NotificationContent("Farm full", "Collect now"), fire), (new NotificationContent("Granja llena", "Recoge ya"), fire)], _scheduler.Offline);
        Assert.Contains("Notification Initialization Success", _texts.Logs.Messages);
        Assert.Contains("OFFLINE BONUS NOTIFICATION FIRE TIME 06/01/2026 21:30:00", _texts.Logs.Messages);
    }

    [Theory]
    [InlineData(SchedulerAnswer.Never)]
    [InlineData(SchedulerAnswer.Error)]
    public void Without_a_successful_start_nothing_is_scheduled_and_no_fire_time_is_logged(SchedulerAnswer answer)
    {
        // Has to be set before the service is asked to schedule, because Initialize reads it at
        // the moment of the call.
        _scheduler.Answer = answer;
        var service = Create();

        service.SetOfflineBonusThresholdReachedNotificationAfterMinutesWithInitialization(new DateTime(2026, 6, 1, 21, 0, 0));
        service.SetMidDayRepeatedNotificationWithInitialization();

        Assert.Empty(_scheduler.Offline);
        Assert.Empty(_scheduler.Repeating);
        Assert.DoesNotContain(_texts.Logs.Messages, m => m.StartsWith("OFFLINE BONUS", StringComparison.Ordinal) || m.StartsWith("MID START", StringComparison.Ordinal));
        // Only an error callback produces the failure line; when no callback comes, that line must
        // be absent as well.
        Assert.Equal(answer == SchedulerAnswer.Error, _texts.Logs.Messages.Contains("Notification Initialization Failed"));
    }

    [Fact]
    public void Cancel_and_permission_pass_straight_to_the_scheduler()
    {
        var service = Create();
        // Differs from the scheduler's initial GRANTED, so the assertion below cannot pass on the
        // default.
        _scheduler.Permission = NotificationPermissionStatus.NOT_GRANTED;

        service.CancelOfflineBonusThresholdReachedNotification();

        Assert.Equal(1, _scheduler.Cancels);
        Assert.Equal(NotificationPermissionStatus.NOT_GRANTED, service.GetNotificationPermissionStatus());
    }

    /// <summary>
    /// Public because a public theory method takes it as a parameter, and C# rejects a less
    /// accessible type there.
    /// </summary>
    public enum SchedulerAnswer
    {
        Success,
        Error,
        Never,
    }

    private sealed class RecordingScheduler : INotificationScheduler
    {
        /// <summary>
        /// Starts as Success, the enum's zero member, so tests that leave it alone get a scheduler
        /// that starts. Putting another member first in SchedulerAnswer would change that.
        /// </summary>
        public SchedulerAnswer Answer { get; set; }

        public NotificationPermissionStatus Permission { get; set; } = NotificationPermissionStatus.GRANTED;

        /// <summary>
        /// Calls are appended in order, and the tuple lets a test compare all the arguments of a
        /// call at once.
        /// </summary>
        public List<(NotificationContent, DateTime, TimeSpan)> Repeating { get; } = [];

        public List<(NotificationContent, DateTime)> Offline { get; } = [];

        public int Cancels { get; private set; }

        /// <summary>
        /// Runs the chosen callback before returning, so a test can assert right after the service
        /// call. For Never, neither callback runs.
        /// </summary>
        public void Initialize(Action? succeedCallback, Action? errorCallback)
        {
            if (Answer == SchedulerAnswer.Success)
            {
                succeedCallback?.Invoke();
            }
            else if (Answer == SchedulerAnswer.Error)
            {
                errorCallback?.Invoke();
            }
        }

        public void ScheduleRepeatingNotification(NotificationContent content, DateTime fireTime, TimeSpan repeatInterval) => Repeating.Add((content, fireTime, repeatInterval));

        public void ScheduleOfflineNotification(NotificationContent content, DateTime fireTime) => Offline.Add((content, fireTime));

        /// <summary>
        /// Counts the call and leaves the recorded Offline notices in place.
        /// </summary>
        public void CancelOfflineNotification() => Cancels++;

        public void CancelAllNotifications()
        {
        }

        public NotificationPermissionStatus GetPermissionStatus() => Permission;
    }
}
