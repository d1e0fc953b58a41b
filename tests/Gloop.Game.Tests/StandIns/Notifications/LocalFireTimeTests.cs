/*
 * Checks that notification times follow the player's local clock when daylight saving starts or
 * ends. The first theory runs the whole path: the notification service asks for the mid-day
 * reminder, the desktop scheduler holds it, and once the shared manual clock reaches the fire
 * time, initializing the scheduler rolls the entry on to its repeat. The second theory calls the
 * conversion from local time to UTC directly, with hours that a change skips or repeats. Expected
 * values are in UTC, so an error in the zone offset shows up as a wrong hour.
 */
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Notifications;
using Gloop.Game.StandIns.Notifications;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Game.Tests.Services.Localization;

namespace Gloop.Game.Tests.StandIns.Notifications;

/// <summary>The player's clock across daylight-saving changes: the reminder keeps its 20:14, the offline notice its real minutes.</summary>
public sealed class LocalFireTimeTests : IDisposable
{
    private readonly LocalizationFixture _texts = new LocalizationFixture()
        .Schema("Notification.OfflineThreshold.Title", "Notification.OfflineThreshold.Description")
        .Language("en-US", texts: [("Notification.OfflineThreshold.Title", "Farm full"), ("Notification.OfflineThreshold.Description", "Collect now")]);

    /// <summary>
    /// Supplies the engine time and the log that the scheduler and the notification service are
    /// built on.
    /// </summary>
    private readonly GameWorld _world = new(new GameLog());

    public void Dispose() => _texts.Dispose();

    // Local "now" on the zone's clock; the reminder's first time and the repeat after it, both in UTC.
    public static TheoryData<string, string, string, string> Changes => new()
    {
        // Berlin goes to summer time on 28 March and back on 31 October 2027.
        { "Berlin", "2027-03-27 21:00", "2027-03-28 18:14", "2027-03-30 18:14" },
        { "Berlin", "2027-03-26 12:00", "2027-03-26 19:14", "2027-03-28 18:14" },
        { "Berlin", "2027-10-30 12:00", "2027-10-30 18:14", "2027-11-01 19:14" },
        { "Berlin", "2027-10-30 21:00", "2027-10-31 19:14", "2027-11-02 19:14" },

        // New York on 14 March and 7 November 2027.
        { "NewYork", "2027-03-13 12:00", "2027-03-14 01:14", "2027-03-16 00:14" },
        { "NewYork", "2027-03-13 21:00", "2027-03-15 00:14", "2027-03-17 00:14" },
        { "NewYork", "2027-11-06 12:00", "2027-11-07 00:14", "2027-11-09 01:14" },
        { "NewYork", "2027-11-06 21:00", "2027-11-08 01:14", "2027-11-10 01:14" },
    };

    /// <summary>
    /// For Berlin at 21:00 on 27 March, 20:14 has already passed, so the first reminder falls on
    /// the 28th. Summer time applies by then, which makes 20:14 local 18:14 UTC instead of 19:14.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void The_reminder_fires_at_20_14_on_the_players_clock_on_either_side_of_a_change(string zone, string localNow, string first, string repeat)
    {
        var tz = Gloop.Testing.TimeZones.Named(zone);
        // The parsed time has no kind, which lets ConvertTimeToUtc read it as wall time in the
        // given zone. The scheduler and the service both receive this clock, so one assignment
        // moves time for both.
        var clock = new ManualWallClock(new DateTimeOffset(TimeZoneInfo.ConvertTimeToUtc(Parse(localNow), tz), TimeSpan.Zero), tz);
        var scheduler = new DesktopNotificationService(
            new InMemoryKeyValueStore(), new NotificationFileLocation(null), new NotificationTraySettings(), new RecordingToasts(), clock, _world.Time, _world.Log);
        var service = new LocalNotificationService(scheduler, new NotificationSettings { MidDayRepeatedNotification = new NotificationContent("Hungry", "Eat") }, _texts.Facade(), clock, _world.Log);

        service.SetMidDayRepeatedNotification();
        var fire = Assert.Single(scheduler.Scheduled).FireTimeUtc;
        Assert.Equal(Utc(first), fire);

        // Reaching the fire time and initializing replaces the due entry with one two calendar
        // days later, not 48 hours later. From 26 March in Berlin the step is 47 hours (19:14 to
        // 18:14 UTC), and from 30 October it is 49.
        clock.UtcNow = fire;
        scheduler.Initialize();
        Assert.Equal(Utc(repeat), Assert.Single(scheduler.Scheduled).FireTimeUtc);
    }

    /// <summary>
    /// On 31 October 02:30 in Berlin happens at 00:30 UTC in summer time and again at 01:30 UTC in
    /// winter time, so the current instant decides which one is returned. In New York 02:15 on 14
    /// March does not exist; adding the one-hour gap gives 03:15 summer time, which is 07:15 UTC.
    /// </summary>
    [Theory]
    [InlineData("Berlin", "2027-03-28 02:30", "2027-03-28 00:00", "2027-03-28 01:30")] // skipped: the clock shows 03:30 then
    [InlineData("Berlin", "2027-10-31 02:30", "2027-10-31 00:10", "2027-10-31 00:30")] // twice: the first is still to come
    [InlineData("Berlin", "2027-10-31 02:30", "2027-10-31 01:10", "2027-10-31 01:30")] // twice: the first has passed
    [InlineData("NewYork", "2027-11-07 01:30", "2027-11-07 04:00", "2027-11-07 05:30")]
    [InlineData("NewYork", "2027-03-14 02:15", "2027-03-14 06:00", "2027-03-14 07:15")]
    public void A_time_a_change_skips_moves_on_by_the_gap_and_one_that_comes_twice_is_the_next_to_come(string zone, string local, string nowUtc, string expected) =>
        Assert.Equal(Utc(expected), LocalFireTime.ToUtc(Parse(local), Gloop.Testing.TimeZones.Named(zone), Utc(nowUtc)));

    private static DateTime Parse(string text) => DateTime.ParseExact(text, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);

    /// <summary>
    /// A zero offset is accepted here because the parsed value has no kind; a DateTime of local
    /// kind would throw on a machine whose offset is not zero.
    /// </summary>
    private static DateTimeOffset Utc(string text) => new(Parse(text), TimeSpan.Zero);
}
