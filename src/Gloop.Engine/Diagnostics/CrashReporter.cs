using System.Globalization;
using System.Text;

namespace Gloop.Engine.Diagnostics;

/// <summary>
/// Writes <c>logs/crash-&lt;utc&gt;.txt</c> for an unhandled exception: the message, the stack and the
/// last log lines (it is a log sink, so it remembers them). Keeps only the newest few crash files.
/// Nothing is sent anywhere.
/// </summary>
public sealed class CrashReporter : ILogSink, IDisposable
{
    public const int DefaultRecentLines = 200;
    public const int DefaultKeptReports = 5;
    private const string Prefix = "crash-";
    private const string Extension = ".txt";

    private readonly Lock _lock = new();
    private readonly (DateTimeOffset Utc, LogType Type, string Message, string? Stack)[] _recent;
    private readonly IWallClock _clock;
    private int _next;
    private int _count;
    private GameLog? _log;
    private bool _hooked;

    /// <param name="folder">Where crash files go (<c>&lt;data&gt;/logs</c>).</param>
    /// <param name="clock">Stamps lines and file names.</param>
    /// <param name="recentLines">How many of the last log lines a report holds.</param>
    /// <param name="keptReports">How many crash files are kept; older ones are deleted.</param>
    public CrashReporter(string folder, IWallClock? clock = null, int recentLines = DefaultRecentLines, int keptReports = DefaultKeptReports)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(recentLines);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(keptReports);
        Folder = Path.GetFullPath(folder);
        KeptReports = keptReports;
        _clock = clock ?? SystemWallClock.Instance;
        _recent = new (DateTimeOffset, LogType, string, string?)[recentLines];
    }

    public string Folder { get; }

    public int KeptReports { get; }

    /// <summary>Listens to <paramref name="log"/> (ungated, so lines are kept even with logging off).</summary>
    public void AttachTo(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log?.RemoveSink(this);
        _log = log;
        log.AddSink(this, gated: false);
    }

    /// <summary>Writes a report for any exception that reaches the top of a thread.</summary>
    public void HookUnhandledExceptions()
    {
        if (!_hooked)
        {
            _hooked = true;
            AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
        }
    }

    public void Write(LogType type, string message, string? stackTrace)
    {
        var utc = _clock.UtcNow;
        lock (_lock)
        {
            _recent[_next] = (utc, type, message, stackTrace);
            _next = (_next + 1) % _recent.Length;
            _count = Math.Min(_count + 1, _recent.Length);
        }
    }

    /// <summary>Writes a crash report for <paramref name="exception"/>. Returns its path, or null when it could not be written. Never throws.</summary>
    public string? WriteReport(Exception exception)
    {
        try
        {
            var now = _clock.UtcNow.UtcDateTime;
            var sb = new StringBuilder(4096);
            sb.Append("Gloop crash report\n");
            sb.Append("Time (UTC): ").Append(now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)).Append('\n');
            sb.Append("Exception: ").Append(exception.GetType().FullName).Append(": ").Append(exception.Message).Append("\n\n");
            sb.Append(exception.ToString().ReplaceLineEndings("\n")).Append("\n\n");
            AppendRecentLines(sb);

            Storage.DataFile.EnsureFolder(Folder);
            var stamp = now.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
            var bytes = new UTF8Encoding(false).GetBytes(sb.ToString());
            for (var n = 1; ; n++)
            {
                // A new file each time: whatever stands at a name (a link planted there) is passed over, never written through.
                var path = Path.Combine(Folder, n == 1 ? Prefix + stamp + Extension : $"{Prefix}{stamp}-{n}{Extension}");
                try
                {
                    using (var file = Storage.DataFile.CreateNew(path))
                    {
                        file.Write(bytes);
                    }

                    DeleteOldReports(path);
                    return path;
                }
                catch (IOException) when (n < 100 && (Path.Exists(path) || new FileInfo(path).LinkTarget is not null))
                {
                }
            }
        }
        catch (Exception)
        {
            // Already on the way down: a failing report must not hide the original exception.
            return null;
        }
    }

    public void Dispose()
    {
        _log?.RemoveSink(this);
        _log = null;
        if (_hooked)
        {
            _hooked = false;
            AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        }
    }

    private void OnUnhandledException(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is Exception ex)
        {
            WriteReport(ex);
        }
    }

    private void AppendRecentLines(StringBuilder sb)
    {
        lock (_lock)
        {
            sb.Append("Last ").Append(_count.ToString(CultureInfo.InvariantCulture)).Append(" log lines:\n");
            var start = (_next - _count + _recent.Length) % _recent.Length;
            for (var i = 0; i < _count; i++)
            {
                var (utc, type, message, stack) = _recent[(start + i) % _recent.Length];
                LogLineFormat.Append(sb, utc, type, message, stack);
            }
        }
    }

    private void DeleteOldReports(string justWritten)
    {
        var reports = Directory.GetFiles(Folder, Prefix + "*" + Extension);
        if (reports.Length <= KeptReports)
        {
            return;
        }

        // Stamped names sort by time; the one just written always stays.
        Array.Sort(reports, StringComparer.Ordinal);
        var excess = reports.Length - KeptReports;
        foreach (var old in reports)
        {
            if (excess == 0)
            {
                break;
            }

            if (old == justWritten)
            {
                continue;
            }

            File.Delete(old);
            excess--;
        }
    }
}
