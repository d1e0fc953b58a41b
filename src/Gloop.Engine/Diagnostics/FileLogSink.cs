using System.Text;

namespace Gloop.Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file (<c>logs/game.log</c> in the data folder): warnings, errors, asserts
/// and exceptions, or every line when <see cref="AllLines"/> is set. Past <see cref="MaxBytes"/> the
/// file is renamed to <c>game.log.1</c> (replacing the older one) and a new one begins. Safe from any
/// thread; it never throws into the game: after repeated failures it stops writing. The first failure is told once
/// through <see cref="CannotWrite"/> (the console), as the file itself cannot carry it. The file is never opened
/// through a link, so a link planted in the data folder cannot have the log written elsewhere.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "game.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;
    private const int MaxConsecutiveFailures = 3;

    private readonly Lock _lock = new();
    private readonly StringBuilder _line = new(256);
    private readonly IWallClock _clock;
    private FileStream? _stream;
    private byte[] _bytes = new byte[1024];
    private long _size;
    private int _failures;
    private bool _told;
    private bool _disposed;

    /// <param name="path">The log file; its folder is created when missing.</param>
    /// <param name="allLines">Also write plain log lines.</param>
    /// <param name="maxBytes">The size at which the file is rotated.</param>
    /// <param name="clock">Stamps each line.</param>
    public FileLogSink(string path, bool allLines = false, long maxBytes = DefaultMaxBytes, IWallClock? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = System.IO.Path.GetFullPath(path);
        AllLines = allLines;
        MaxBytes = maxBytes;
        _clock = clock ?? SystemWallClock.Instance;
    }

    public string Path { get; }

    /// <summary>The rotated older file.</summary>
    public string OldPath => Path + ".1";

    public long MaxBytes { get; }

    /// <summary>Write plain log lines too, not only warnings and errors.</summary>
    public bool AllLines { get; set; }

    /// <summary>Told once, with a sentence for the player, when the file cannot be written.</summary>
    public Action<string>? CannotWrite { get; set; }

    /// <summary>False once the file could not be written several times in a row.</summary>
    public bool IsWorking => Volatile.Read(ref _failures) < MaxConsecutiveFailures;

    public void Write(LogType type, string message, string? stackTrace)
    {
        if (type == LogType.Log && !AllLines)
        {
            return;
        }

        lock (_lock)
        {
            if (_disposed || _failures >= MaxConsecutiveFailures)
            {
                return;
            }

            try
            {
                _line.Clear();
                LogLineFormat.Append(_line, _clock.UtcNow, type, message ?? "", stackTrace);
                var count = Encoding.UTF8.GetMaxByteCount(_line.Length);
                if (_bytes.Length < count)
                {
                    _bytes = new byte[Math.Max(count, _bytes.Length * 2)];
                }

                var n = Encoding.UTF8.GetBytes(_line.ToString(), _bytes);
                var stream = _stream ??= Open();
                if (_size > 0 && _size + n > MaxBytes)
                {
                    Rotate();
                    stream = _stream ??= Open();
                }

                stream.Write(_bytes, 0, n);
                stream.Flush();
                _size += n;
                _failures = 0;
            }
            catch (Exception e)
            {
                // A broken log file must never break the game; reopen on the next line.
                _failures++;
                CloseStream();
                if (!_told)
                {
                    _told = true;
                    CannotWrite?.Invoke($"the log {Path} cannot be written ({e.Message}); warnings and errors are not kept this run.");
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            _disposed = true;
            CloseStream();
        }
    }

    private FileStream Open()
    {
        Storage.DataFile.EnsureFolder(System.IO.Path.GetDirectoryName(Path)!);
        var s = Storage.DataFile.OpenAppend(Path);
        _size = s.Length;
        return s;
    }

    private void Rotate()
    {
        CloseStream();
        File.Move(Path, OldPath, overwrite: true);
        _size = 0;
    }

    private void CloseStream()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (IOException)
        {
        }

        _stream = null;
    }
}
