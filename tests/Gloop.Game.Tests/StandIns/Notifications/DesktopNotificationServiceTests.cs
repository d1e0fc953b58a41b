/*
 * Checks scheduled notifications on the desktop, which show as toasts while the game runs and are
 * kept in a schedule file between runs. State lives in two places, the key-value store and the
 * file, and the tests make them survive a restart, disagree after a kill or get damaged. Calling
 * Start again on the same fields plays the next run of the game. Due times follow the manual wall
 * clock, while polling follows the world's time, so a test moves the clock and then calls Poll.
 */
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Notifications;
using Gloop.Game.StandIns.Notifications;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Testing;

namespace Gloop.Game.Tests.StandIns.Notifications;

public sealed class DesktopNotificationServiceTests : IDisposable
{
    private static readonly NotificationContent Reminder = new("Hungry", "Come back");
    private static readonly NotificationContent Offline = new("Farm full", "Collect");

    private readonly TempDataFolder _data = new();
    private readonly InMemoryKeyValueStore _store = new();
    private readonly CaptureLogSink _logs = new();
    private readonly GameWorld _world;
    private readonly RecordingToasts _toasts = new();

    // Local time is UTC+2: 12:00 UTC is 14:00 on the player's clock.
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(2));

    public DesktopNotificationServiceTests()
    {
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        _world = new GameWorld(log);
    }

    /// <summary>
    /// The tests write to and read from this path directly, so it must be the one Start hands to
    /// the service.
    /// </summary>
    private string FilePath => Path.Combine(_data.Path, NotificationSchedule.FileName);

    /// <summary>
    /// The player's clock time without an offset, as the schedule methods take it; the service has
    /// to convert it to UTC itself.
    /// </summary>
    private DateTime LocalNow => _clock.Now.DateTime;

    public void Dispose() => _data.Dispose();

    /// <summary>A service as one run of the game makes it: same store and file, so a second call is a restart.</summary>
    private DesktopNotificationService Start(int maxEntries = 16) =>
        new(_store, new NotificationFileLocation(FilePath), new NotificationTraySettings { MaxEntries = maxEntries, PollSeconds = 1f, ToastSeconds = 4f }, _toasts, _clock, _world.Time, _world.Log);

    [Fact]
    public void The_channel_is_registered_once_per_installation_and_every_start_calls_back()
    {
        var calls = 0;
        Start().Initialize(() => calls++, null);
        // The error callback throws, so the test fails if a second start ever takes the error
        // path.
        Start().Initialize(() => calls++, () => throw new InvalidOperationException("never an error"));

        Assert.Equal(2, calls);
        Assert.Equal(1, _store.GetInt(DesktopNotificationService.InitializedKey));
        // Both starts call back, but only the first one registers and logs, because it leaves its
        // key in the store.
        Assert.Single(_logs.Messages, m => m == "EDITOR NOTIFICATIONS INITIALIZED");
    }

    [Fact]
    public void The_reminder_is_scheduled_once_per_installation_whatever_comes_later()
    {
        var first = Start();
        first.ScheduleRepeatingNotification(Reminder, LocalNow.AddHours(6), TimeSpan.FromDays(2));
        // Other content and an earlier time must not replace the first reminder. The call after it
        // repeats this on a restarted service, where only saved state can prevent a second entry.
        first.ScheduleRepeatingNotification(new NotificationContent("Other", "Text"), LocalNow.AddHours(1), TimeSpan.FromDays(1));
        Start().ScheduleRepeatingNotification(Reminder, LocalNow.AddHours(1), TimeSpan.FromDays(2));

        var entry = Assert.Single(Start().Scheduled);
        // The local time is 14:00 plus 6 hours, so 20:00, which is 18:00 UTC in the schedule; the
        // log line below gives the local 20:00.
        Assert.Equal(("Hungry", new DateTimeOffset(2026, 6, 1, 18, 0, 0, TimeSpan.Zero), TimeSpan.FromDays(2)), (entry.Title, entry.FireTimeUtc, entry.RepeatInterval));
        Assert.Single(_logs.Messages, m => m.StartsWith("EDITOR LOCAL PUSH WILL SEND IN  06/01/2026 20:00:00WITH INTERVAL 2.00:00:00 WITH CONTENT Title: HungryTEXT:Come back", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_offline_notice_replaces_the_kept_id_and_a_cancel_removes_only_that_one()
    {
        var service = Start();
        service.ScheduleOfflineNotification(Offline, LocalNow.AddMinutes(30));
        service.ScheduleOfflineNotification(Offline with { Title = "Second" }, LocalNow.AddMinutes(50));
        Assert.Equal(2, service.Scheduled.Count);
        // Scheduling again does not remove the first notice: both stay, but the store remembers
        // only the newest id, so only the second can be cancelled.
        Assert.Equal(service.Scheduled[1].Id, _store.GetInt(DesktopNotificationService.OfflineIdKey));

        service.CancelOfflineNotification();
        // With the key gone, the second cancel has nothing to remove and must not log; the count
        // taken here proves it.
        var logged = _logs.Messages.Count;
        service.CancelOfflineNotification();

        Assert.Equal("Farm full", Assert.Single(service.Scheduled).Title);
        Assert.False(_store.HasKey(DesktopNotificationService.OfflineIdKey));
        Assert.Single(_logs.Messages, m => m == "EDITOR OFFLINE BONUS NOTIFICATION STOPPED");
        Assert.Equal(logged, _logs.Messages.Count);
    }

    [Fact]
    public void A_notice_shows_as_a_toast_once_when_it_falls_due_and_the_reminder_comes_back_at_its_interval()
    {
        var service = Start();
        service.ScheduleOfflineNotification(Offline, LocalNow.AddMinutes(10));
        service.ScheduleRepeatingNotification(Reminder, LocalNow.AddMinutes(20), TimeSpan.FromDays(2));

        // Nothing is due yet at this poll. The notice falls due ten minutes later, and of the two
        // polls there only the first may show it.
        Poll(service);
        _clock.Advance(TimeSpan.FromMinutes(10));
        Poll(service);
        Poll(service);
        // The 4 is the ToastSeconds that Start sets.
        Assert.Equal([("Farm full", "Collect", 4f)], _toasts.Notices);

        _clock.Advance(TimeSpan.FromMinutes(10));
        Poll(service);
        Assert.Equal("Hungry", _toasts.Notices[^1].Title);
        var reminder = Assert.Single(service.Scheduled);
        // First due on June 1 at 12:20 UTC, so after showing it moves two days on to June 3 at
        // 12:20.
        Assert.Equal(new DateTimeOffset(2026, 6, 3, 12, 20, 0, TimeSpan.Zero), reminder.FireTimeUtc);
    }

    [Fact]
    public void What_fell_due_while_the_game_was_closed_shows_once_at_the_next_start()
    {
        var run = Start();
        run.ScheduleOfflineNotification(Offline, LocalNow.AddHours(1));
        run.ScheduleRepeatingNotification(Reminder, LocalNow.AddHours(2), TimeSpan.FromDays(2));

        // Closed for a week: three of the reminder's repeats went by, and it still shows once.
        _clock.Advance(TimeSpan.FromDays(7));
        Start().Initialize();
        // The second start shows nothing more, so the first must have saved the removed notice and
        // the reminder's new time.
        Start().Initialize();

        Assert.Equal(["Farm full", "Hungry"], _toasts.Notices.Select(n => n.Title));
        // The clock stands at June 8, 12:00 UTC. From June 1, 14:00, in steps of two days, the
        // first time still ahead is June 9, 14:00.
        Assert.Equal(new DateTimeOffset(2026, 6, 9, 14, 0, 0, TimeSpan.Zero), Assert.Single(Start().Scheduled).FireTimeUtc);
    }

    [Fact]
    public void A_focus_change_clears_the_notices_on_screen_and_gaining_it_shows_what_fell_due()
    {
        var service = Start();
        service.ScheduleOfflineNotification(Offline, LocalNow.AddMinutes(5));

        service.OnApplicationFocusChanged(false);
        _clock.Advance(TimeSpan.FromMinutes(6));
        Assert.Empty(_toasts.Notices);
        // Gaining focus shows the due notice without a Tick, so the player need not wait for the
        // next poll.
        service.OnApplicationFocusChanged(true);

        // One clear for losing focus and one for gaining it; the toast must come after the second,
        // or it would be wiped at once.
        Assert.Equal(2, _toasts.Clears);
        Assert.Equal("Farm full", Assert.Single(_toasts.Notices).Title);
    }

    /// <summary>
    /// The rows go from text that is no JSON, through a wrong root and a missing list, to entries
    /// with an unreadable time, a missing text and a repeat far too long for a TimeSpan. The last
    /// is valid JSON and fails only on conversion.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{\"nextId\": 3}")]
    [InlineData("{\"entries\": [{\"id\": 1, \"title\": \"a\", \"text\": \"b\", \"fireTimeUtc\": \"soon\", \"repeatSeconds\": 0}]}")]
    [InlineData("{\"entries\": [{\"id\": 1, \"title\": \"a\", \"fireTimeUtc\": \"2026-06-01T12:00:00Z\", \"repeatSeconds\": 0}]}")]
    [InlineData("{\"entries\": [{\"id\": 1, \"title\": \"a\", \"text\": \"b\", \"fireTimeUtc\": \"2026-06-01T12:00:00Z\", \"repeatSeconds\": 9223372036854775807}]}")]
    public void A_damaged_schedule_is_moved_aside_with_a_log_line_and_scheduling_goes_on(string damaged)
    {
        // The key says an earlier run has scheduled the reminder, which would normally block
        // scheduling it again. With the file lost, that key must no longer count, or the player
        // would never get a reminder.
        _store.SetInt(DesktopNotificationService.ReminderKey, 1);
        _data.Write(NotificationSchedule.FileName, damaged);

        var service = Start();
        service.ScheduleRepeatingNotification(Reminder, LocalNow.AddHours(1), TimeSpan.FromDays(2));

        // The damaged text is kept unchanged in exactly one file, so it can still be examined.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_data.Path, NotificationSchedule.FileName + ".corrupt-*"))));
        Assert.Contains(_logs.Messages, m => m.StartsWith("[NotificationSchedule] notifications.json could not be read", StringComparison.Ordinal));

        // The reminder the lost file held is scheduled again, into a file the next run reads.
        Assert.Equal("Hungry", Assert.Single(Start().Scheduled).Title);
    }

    [Fact]
    public void At_most_the_configured_number_are_kept_the_oldest_leaving_with_a_log_line()
    {
        var service = Start(maxEntries: 2);
        for (var i = 1; i <= 3; i++)
        {
            service.ScheduleOfflineNotification(Offline with { Title = "#" + i }, LocalNow.AddHours(i));
        }

        // Read back by a new service, so the limit is shown to hold in the file too. With a limit
        // of 2, scheduling #3 pushes out #1.
        Assert.Equal(["#2", "#3"], Start(maxEntries: 2).Scheduled.Select(e => e.Title));
        Assert.Contains(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains("the oldest (#1 \"#1\") was dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kill_before_the_saved_keys_reach_the_disk_leaves_one_offline_notice_and_one_reminder()
    {
        var run = Start();
        run.ScheduleOfflineNotification(Offline, LocalNow.AddMinutes(30));
        // Copies the id as it stands now, because the cancel and the new notice below change the
        // key.
        var idOnDisk = _store.GetInt(DesktopNotificationService.OfflineIdKey);
        run.ScheduleRepeatingNotification(Reminder, LocalNow.AddHours(6), TimeSpan.FromDays(2));
        run.CancelOfflineNotification();
        run.ScheduleOfflineNotification(Offline, LocalNow.AddMinutes(40));

        // Killed before the frame's end: prefs.json still holds the first notice's id and no reminder key.
        _store.DeleteAll();
        // The store now lags behind the schedule file, which already holds the reminder and the
        // second notice.
        _store.SetInt(DesktopNotificationService.OfflineIdKey, idOnDisk);

        // The next start does what the game does at every start: the offline check, then the reminder.
        var next = Start();
        // The id in the store is out of date, yet the notice left in the file must go, or the
        // player would get two. Likewise the missing reminder key must not lead to a second
        // reminder.
        next.CancelOfflineNotification();
        next.ScheduleOfflineNotification(Offline, LocalNow.AddMinutes(50));
        next.ScheduleRepeatingNotification(Reminder, LocalNow.AddHours(6), TimeSpan.FromDays(2));

        // The reminder comes first although it is due later, so it has kept its place from the
        // killed run.
        Assert.Equal(["Hungry", "Farm full"], Start().Scheduled.Select(e => e.Title));
        _clock.Advance(TimeSpan.FromDays(1));
        Start().Initialize();
        // Sorted by title, so the test does not depend on which toast comes first, only on each
        // coming once.
        Assert.Equal(["Farm full", "Hungry"], _toasts.Notices.Select(n => n.Title).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Temp_files_a_killed_run_left_beside_the_schedule_are_removed_at_start()
    {
        var run = Start();
        run.ScheduleOfflineNotification(Offline, LocalNow.AddMinutes(30));
        // Named like a temp file of the schedule and cut off in the middle of the JSON, as an
        // interrupted write would leave it.
        _data.Write(NotificationSchedule.FileName + ".4242-7.tmp", "{\"entries\": [");

        // Creating the service is enough to clean up; Initialize is not needed.
        Start();

        Assert.Equal([NotificationSchedule.FileName], Directory.GetFiles(_data.Path).Select(Path.GetFileName));
        Assert.Equal("Farm full", Assert.Single(Start().Scheduled).Title);
    }

    [Fact]
    public void A_schedule_longer_than_its_cap_is_cut_at_start_with_one_log_line_and_stays_cut()
    {
        var run = Start();
        for (var i = 1; i <= 4; i++)
        {
            run.ScheduleOfflineNotification(Offline with { Title = "#" + i }, LocalNow.AddHours(i));
        }

        // The first start with the lower limit cuts the four entries to two. The next one must
        // find only two and stay silent, so the single warning below proves that the cut was
        // saved.
        Start(maxEntries: 2);
        Assert.Equal(["#3", "#4"], Start(maxEntries: 2).Scheduled.Select(e => e.Title));
        Assert.Single(_logs.Entries, e => e.Type == LogType.Warning && e.Message == "[NotificationSchedule] notifications.json held 4 notifications, more than the 2 kept; the 2 oldest were dropped");
    }

    /// <summary>
    /// Moves the world by one second, the poll interval Start sets, so that this Tick is due to
    /// look at the schedule. The wall clock stays where the test has put it.
    /// </summary>
    private void Poll(DesktopNotificationService service)
    {
        _world.Step(1f);
        service.Tick();
    }
}
