using System.Collections.Concurrent;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;

namespace Gloop.Game.Services.Analytics.Files;

/// <summary>
/// An append-only file of JSON lines. Lines are queued at once and written in batches off the caller's thread;
/// past <see cref="MaxBytes"/> the file becomes "name.1" (replacing the older one). It never throws: a failed write
/// is told once (on the console too, as the log files may be what cannot be written), its lines are kept for the next
/// try (the oldest dropped past a bound), and the game goes on. It is never opened through a link.
/// </summary>
internal sealed class JsonLinesFile : IDisposable
{
    private const int MaxHeldLines = 50_000;
    private static readonly byte[] NewLine = "\n"u8.ToArray();

    private readonly ConcurrentQueue<byte[]> _queued = new();
    private readonly List<byte[]> _held = [];
    private readonly Lock _writeLock = new();
    private readonly GameLog _log;
    private FileStream? _stream;
    private long _size;
    private Task _background = Task.CompletedTask;
    private int _backgroundRunning;
    private bool _failing;
    private bool _disposed;
    private long _dropped;

    public JsonLinesFile(string path, long maxBytes, GameLog log)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        _log = log;
    }

    public string Path { get; }

    public string OldPath => Path + ".1";

    public long MaxBytes { get; }

    /// <summary>Lines handed over and not yet written.</summary>
    public int Pending
    {
        get
        {
            lock (_writeLock)
            {
                return _queued.Count + _held.Count;
            }
        }
    }

    /// <summary>Queues one line (without its line break). Any thread; returns at once.</summary>
    public void Append(byte[] line)
    {
        ArgumentNullException.ThrowIfNull(line);
        _queued.Enqueue(line);
    }

    /// <summary>Writes what is queued on a worker thread, unless a write is running already.</summary>
    public Task FlushInBackground()
    {
        if (_queued.IsEmpty || Interlocked.Exchange(ref _backgroundRunning, 1) == 1)
        {
            return _background;
        }

        _background = Task.Run(() =>
        {
            try
            {
                WriteQueued();
            }
            finally
            {
                Volatile.Write(ref _backgroundRunning, 0);
            }
        });
        return _background;
    }

    /// <summary>Writes everything queued before this call, on this thread.</summary>
    public void Flush() => WriteQueued();

    public void Dispose()
    {
        WriteQueued();
        lock (_writeLock)
        {
            _disposed = true;
            Close();
        }
    }

    private void WriteQueued()
    {
        lock (_writeLock)
        {
            if (_disposed)
            {
                return;
            }

            while (_queued.TryDequeue(out var line))
            {
                _held.Add(line);
            }

            if (_held.Count == 0)
            {
                return;
            }

            var written = 0;
            try
            {
                var stream = _stream ??= Open();
                foreach (var line in _held)
                {
                    var n = line.Length + NewLine.Length;
                    if (_size > 0 && _size + n > MaxBytes)
                    {
                        stream.Flush();
                        Rotate();
                        stream = _stream ??= Open();
                    }

                    stream.Write(line);
                    stream.Write(NewLine);
                    _size += n;
                    written++;
                }

                stream.Flush();
                _held.Clear();
                if (_failing)
                {
                    _failing = false;
                    _log.Info($"[JsonLinesFile] {Path} is written again{(_dropped > 0 ? $"; {_dropped} line(s) were lost meanwhile" : "")}");
                    _dropped = 0;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
            {
                // Lines flushed before the failure are in the file; the rest wait for the next write.
                _held.RemoveRange(0, written);
                Close();
                if (_held.Count > MaxHeldLines)
                {
                    _dropped += _held.Count - MaxHeldLines;
                    _held.RemoveRange(0, _held.Count - MaxHeldLines);
                }

                if (!_failing)
                {
                    _failing = true;
                    _log.Tell($"[JsonLinesFile] cannot write {Path}: {e.Message}; its lines are kept and tried again");
                }
            }
        }
    }

    private FileStream Open()
    {
        DataFile.EnsureFolder(System.IO.Path.GetDirectoryName(Path)!);
        var s = DataFile.OpenAppend(Path, 64 * 1024);
        _size = s.Length;
        return s;
    }

    private void Rotate()
    {
        Close();
        File.Move(Path, OldPath, overwrite: true);
        _size = 0;
    }

    private void Close()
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
