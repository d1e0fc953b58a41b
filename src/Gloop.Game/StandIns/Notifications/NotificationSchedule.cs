using System.Globalization;
using System.Text.Json;
using Gloop.Engine;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.Services.Notifications;

namespace Gloop.Game.StandIns.Notifications;

/// <summary>
/// The notifications waiting to fall due, kept in the data folder's notifications.json (or only in memory when
/// there is no data folder), with the id of the offline notice that is kept for cancelling, written in the same
/// file write as the notice itself. At most <see cref="MaxEntries"/> are kept: the oldest leaves with a log line. A
/// file that cannot be read is moved aside with a log line and the schedule starts empty; temp files a killed run
/// left beside it are removed.
/// </summary>
internal sealed class NotificationSchedule
{
    public const string FileName = "notifications.json";
    private const string Tag = "[NotificationSchedule] ";
    private const int MaxFileBytes = 1 << 20;
    private const long MaxRepeatSeconds = 3650L * 24 * 3600;

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, WriteIndented = true };

    private readonly List<ScheduledNotification> _entries = [];
    private readonly string? _path;
    private readonly GameLog _log;
    private int _nextId = 1;

    private NotificationSchedule(string? path, int maxEntries, GameLog log)
    {
        _path = path;
        _log = log;
        MaxEntries = Math.Max(1, maxEntries);
    }

    public int MaxEntries { get; }

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<ScheduledNotification> Entries => _entries;

    /// <summary>The file was there but could not be read, so what it held is lost.</summary>
    public bool WasDamaged { get; private set; }

    /// <summary>
    /// The id of the offline notice kept for cancelling, 0 for none; null when the file did not say (a file from
    /// before it kept the id, or none at all).
    /// </summary>
    public int? OfflineId { get; private set; }

    /// <summary>Reads the schedule from <paramref name="path"/>; null keeps it in memory only.</summary>
    public static NotificationSchedule Load(string? path, int maxEntries, IWallClock clock, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var schedule = new NotificationSchedule(path, maxEntries, log);
        if (path is not null)
        {
            new AtomicFileWriter(path).DeleteLeftoverTempFiles();
            if (File.Exists(path))
            {
                schedule.Read(path, clock);
            }
        }

        return schedule;
    }

    /// <summary>Adds a notification and returns its id; ids are never reused.</summary>
    public int Add(NotificationContent content, DateTimeOffset fireTimeUtc, TimeSpan repeatInterval)
    {
        var id = Insert(content, fireTimeUtc, repeatInterval);
        Save();
        return id;
    }

    /// <summary>Adds a one-off offline notice and keeps its id as the one to cancel, in one write.</summary>
    public int AddOffline(NotificationContent content, DateTimeOffset fireTimeUtc)
    {
        var id = Insert(content, fireTimeUtc, TimeSpan.Zero);
        OfflineId = id;
        Save();
        return id;
    }

    /// <summary>Takes <paramref name="id"/> (0: none) as the kept offline id of a file that did not say; written with the next change.</summary>
    public void AssumeOfflineId(int id) => OfflineId ??= id;

    /// <summary>Removes the offline notice <paramref name="id"/> (if it is still there) and keeps no id, in one write.</summary>
    public void CancelOffline(int id)
    {
        _entries.RemoveAll(e => e.Id == id);
        OfflineId = 0;
        Save();
    }

    private int Insert(NotificationContent content, DateTimeOffset fireTimeUtc, TimeSpan repeatInterval)
    {
        ArgumentNullException.ThrowIfNull(content);
        var id = _nextId++;
        _entries.Add(new ScheduledNotification(id, content.Title, content.Text, fireTimeUtc.ToUniversalTime(), repeatInterval > TimeSpan.Zero ? repeatInterval : TimeSpan.Zero));
        while (_entries.Count > MaxEntries)
        {
            var dropped = _entries[0];
            _entries.RemoveAt(0);
            _log.Warning($"{Tag}more than {MaxEntries} notifications are scheduled; the oldest (#{dropped.Id} \"{dropped.Title}\") was dropped");
        }

        return id;
    }

    public void Clear()
    {
        _entries.Clear();
        OfflineId = 0;
        Save();
    }

    /// <summary>
    /// Takes out what has fallen due by <paramref name="nowUtc"/>, oldest first: a one-off leaves the schedule, a
    /// repeating one moves to its next time after now, at the same time of day on the player's clock in
    /// <paramref name="zone"/> (missed repeats are shown once, not once each). They go into <paramref name="due"/>,
    /// emptied first: the caller's own list, as this is polled every second.
    /// </summary>
    public void TakeDue(DateTimeOffset nowUtc, TimeZoneInfo zone, List<ScheduledNotification> due)
    {
        ArgumentNullException.ThrowIfNull(zone);
        ArgumentNullException.ThrowIfNull(due);
        due.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.FireTimeUtc > nowUtc)
            {
                continue;
            }

            due.Add(e);
            if (e.RepeatInterval > TimeSpan.Zero)
            {
                _entries[i] = e with { FireTimeUtc = NextRepeat(e, nowUtc, zone) };
            }
            else
            {
                _entries.RemoveAt(i--);
            }
        }

        if (due.Count > 0)
        {
            Save();
        }
    }

    // Counted on the player's clock: every 2 days at 20:14 is 20:14 after a daylight-saving change too.
    private static DateTimeOffset NextRepeat(ScheduledNotification e, DateTimeOffset nowUtc, TimeZoneInfo zone)
    {
        var first = LocalFireTime.ToLocal(e.FireTimeUtc, zone);
        var periods = Math.Max(1L, (LocalFireTime.ToLocal(nowUtc, zone) - first).Ticks / e.RepeatInterval.Ticks + 1);
        while (true)
        {
            var next = LocalFireTime.ToUtc(first + TimeSpan.FromTicks(e.RepeatInterval.Ticks * periods), zone, nowUtc);
            if (next > nowUtc)
            {
                return next;
            }

            periods++;
        }
    }

    private void Read(string path, IWallClock clock)
    {
        var read = DataFile.Read(path, MaxFileBytes);
        if (read.Status is DataFileStatus.Unreadable or DataFileStatus.NotAFile)
        {
            // Unreadable for now is not damaged: keep it for the next run and schedule in memory meanwhile.
            _log.Error($"{Tag}{FileName} {read.Reason}; notifications are kept in memory this run");
            return;
        }

        var problem = read.IsRead ? Parse(read.Bytes) : "it is " + read.Problem;

        if (problem is null)
        {
            return;
        }

        _entries.Clear();
        _nextId = 1;
        WasDamaged = true;
        OfflineId = 0;
        var stamp = clock.UtcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(path, target);
            _log.Error($"{Tag}{FileName} could not be read ({problem}). It was moved to {Path.GetFileName(target)}; the schedule starts empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{Tag}{FileName} could not be read ({problem}) nor moved aside ({e.Message}); the schedule starts empty and will replace it.");
        }
    }

    // Null when the file was read; otherwise what is wrong with it.
    private string? Parse(byte[] bytes)
    {
        FileRecord? file;
        try
        {
            file = JsonSerializer.Deserialize<FileRecord>(bytes, JsonOptions);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }

        if (file?.Entries is null)
        {
            return "no list of entries";
        }

        var next = 1;
        foreach (var r in file.Entries)
        {
            if (r is null || r.Title is null || r.Text is null || r.Id < 1 || r.RepeatSeconds is < 0 or > MaxRepeatSeconds
                || !DateTimeOffset.TryParse(r.FireTimeUtc, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var fire))
            {
                return "an entry without a valid id, title, text, fire time or repeat interval";
            }

            _entries.Add(new ScheduledNotification(r.Id, r.Title, r.Text, fire.ToUniversalTime(), TimeSpan.FromSeconds(r.RepeatSeconds)));
            next = Math.Max(next, r.Id + 1);
        }

        _nextId = Math.Max(next, file.NextId);
        OfflineId = file.OfflineId;
        if (_entries.Count > MaxEntries)
        {
            // Said once, and the file cut to match, so the next start does not say it again.
            var over = _entries.Count - MaxEntries;
            _entries.RemoveRange(0, over);
            _log.Warning($"{Tag}{FileName} held {over + MaxEntries} notifications, more than the {MaxEntries} kept; the {over} oldest were dropped");
            Save();
        }

        return null;
    }

    private void Save()
    {
        if (_path is null)
        {
            return;
        }

        var record = new FileRecord
        {
            NextId = _nextId,
            OfflineId = OfflineId,
            Entries = _entries.Select(e => (EntryRecord?)new EntryRecord
            {
                Id = e.Id,
                Title = e.Title,
                Text = e.Text,
                FireTimeUtc = e.FireTimeUtc.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
                RepeatSeconds = (long)e.RepeatInterval.TotalSeconds,
            }).ToList(),
        };
        try
        {
            new AtomicFileWriter(_path).Write(JsonSerializer.SerializeToUtf8Bytes(record, JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{Tag}{FileName} could not be written ({e.Message}); the schedule is kept in memory");
        }
    }

    private sealed class FileRecord
    {
        public int NextId { get; set; }

        public int? OfflineId { get; set; }

        public List<EntryRecord?>? Entries { get; set; }
    }

    private sealed class EntryRecord
    {
        public int Id { get; set; }

        public string? Title { get; set; }

        public string? Text { get; set; }

        public string? FireTimeUtc { get; set; }

        public long RepeatSeconds { get; set; }
    }
}
