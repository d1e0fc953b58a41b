using System.Buffers;
using System.Text.Json;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;

namespace Gloop.Engine.Storage;

/// <summary>
/// The key-value store kept in one JSON file (<see cref="FileName"/> in the data folder).
/// Changes are written at the end of any frame that made them (at most one write per frame, however
/// many keys changed or how often <see cref="Save"/> was called) and on quit; each write replaces the
/// file atomically. An unreadable file is moved aside with a log line and the run starts from defaults; a file
/// with some unreadable values is copied aside and the rest of it loads, each bad key from its default
/// (<see cref="PrefsLoader"/>). A save that fails is told to the player (<see cref="GameWorld.Notices"/>) and tried
/// again with the next change; a data folder deleted while the game runs is made again by the next save.
/// </summary>
/// <remarks>
/// With a world attached (<see cref="Attach"/>) the store flushes itself; without one, call
/// <see cref="FlushIfDirty"/> once per frame or <see cref="Save"/>. By default the file is written on a
/// background thread so the frame never waits for the disk; <see cref="Save"/> outside a frame waits.
/// </remarks>
public sealed class JsonFileKeyValueStore : KeyValueStore, IDisposable
{
    public const string FileName = "prefs.json";

    /// <summary>The key of the notice that tells the player their progress is not being saved.</summary>
    public const string SaveNoticeKey = "prefs.save";

    private const string LogPrefix = "[JsonFileKeyValueStore] ";

    private readonly GameLog? _log;
    private readonly AtomicFileWriter _file;
    private readonly PrefsLoader _loader;
    private readonly bool _writeInBackground;
    private readonly Action _writerLoop;
    private readonly Lock _io = new();
    private ArrayBufferWriter<byte> _pending = new(4096);
    private ArrayBufferWriter<byte> _writing = new(4096);
    private long _pendingVersion;
    private long _durableVersion;
    private readonly List<(long Version, TaskCompletionSource<bool> Done)> _waiters = [];
    private readonly Utf8JsonWriter _json;
    private bool _hasPending;
    private bool _writerRunning;
    private Task? _writerTask;
    private long _submittedVersion;
    private bool _saveRequested;
    private volatile bool _lastWriteFailed;
    private string? _lastFailureMessage;
    private bool _persistenceDisabled;
    private string? _disabledReason;
    private int _writesCompleted;
    private GameWorld? _world;

    /// <param name="folder">The data folder; created when missing.</param>
    /// <param name="log">Where load and save problems are reported.</param>
    /// <param name="writeInBackground">False writes on the calling thread (the end-of-frame hook or <see cref="Save"/>).</param>
    /// <param name="clock">Stamps the name of a moved-aside file.</param>
    public JsonFileKeyValueStore(string folder, GameLog? log = null, bool writeInBackground = true, IWallClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folder);
        _log = log;
        _writeInBackground = writeInBackground;
        _writerLoop = WriterLoop;
        _file = new AtomicFileWriter(Path.Combine(folder, FileName));
        _json = new Utf8JsonWriter(_pending, PrefsFile.WriterOptions);
        _loader = new PrefsLoader(_file, log, clock ?? SystemWallClock.Instance);
        Load(_loader.Load());
        if (_loader.DisabledReason is { } why)
        {
            DisablePersistence(why);
        }
    }

    /// <summary>The full path of the prefs file.</summary>
    public string FilePath => _file.Path;

    /// <summary>Test hook: each stage of a file write.</summary>
    internal Action<AtomicWriteStage>? WriteStageHook
    {
        get => _file.StageReached;
        set => _file.StageReached = value;
    }

    /// <summary>How many file writes finished.</summary>
    internal int WritesCompleted => Volatile.Read(ref _writesCompleted);

    /// <summary>Test hook: flushes the folder after each rename.</summary>
    internal Action<string> FolderFlushHook
    {
        get => _file.FlushFolder;
        set => _file.FlushFolder = value;
    }

    /// <summary>
    /// Why the keys are not on disk as they stand, or null when they are: the last write failed, or the file could
    /// not be used at all this run. Read after the last save (the program turns it into its exit code).
    /// </summary>
    public string? SaveProblem => _persistenceDisabled ? _disabledReason : _lastWriteFailed ? Volatile.Read(ref _lastFailureMessage) : null;

    /// <summary>Flushes at the end of every frame of <paramref name="world"/> and saves when it shuts down.</summary>
    public void Attach(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Detach();
        _world = world;
        world.EndOfFrame += FlushIfDirty;
        world.AddShutdownStep(ShutdownStage.SavedState, SaveNow);
        if (_persistenceDisabled)
        {
            world.Notices.Post(SaveNoticeKey, $"Your progress is not being saved this run: {_disabledReason}.");
        }
    }

    public void Detach()
    {
        if (_world is null)
        {
            return;
        }

        _world.EndOfFrame -= FlushIfDirty;
        _world.RemoveShutdownStep(ShutdownStage.SavedState, SaveNow);
        _world = null;
    }

    /// <summary>
    /// Starts a write when anything changed since the last one, or when a save was asked for after a
    /// failed write. The end-of-frame work; cheap and allocation-free when nothing changed.
    /// </summary>
    public void FlushIfDirty()
    {
        var requested = _saveRequested;
        _saveRequested = false;
        if (ChangeVersion == _submittedVersion && !(requested && _lastWriteFailed))
        {
            return;
        }

        Submit();
    }

    /// <summary>
    /// Inside a frame of the attached world, the write happens at the end of that frame; otherwise
    /// it happens now and this call returns once the file is on disk.
    /// </summary>
    public override void Save()
    {
        if (_world is { InFrame: true })
        {
            _saveRequested = true;
            return;
        }

        SaveNow();
    }

    public override Task<bool> SaveAsync()
    {
        if (_persistenceDisabled)
        {
            return Task.FromResult(false);
        }

        var version = ChangeVersion;
        TaskCompletionSource<bool> done;
        lock (_io)
        {
            if (version <= _durableVersion)
            {
                return Task.FromResult(true);
            }

            done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            _waiters.Add((version, done));
        }

        _saveRequested = true;
        if (_world is not { InFrame: true })
        {
            FlushIfDirty();
        }

        return done.Task;
    }

    // Not at the end of the frame: the file must be empty before the caller goes on (and quits).
    private protected override void SaveClosed() => SaveNow();

    /// <summary>Saves and waits, then stops following the world.</summary>
    public void Dispose()
    {
        Detach();
        SaveNow();
    }

    private void SaveNow()
    {
        _saveRequested = true;
        FlushIfDirty();
        WaitForWrites();
    }

    /// <summary>Waits until no write is queued or running.</summary>
    internal void WaitForWrites()
    {
        Task? t;
        lock (_io)
        {
            t = _writerTask;
        }

        t?.Wait();
    }

    private void Submit()
    {
        if (_persistenceDisabled)
        {
            _submittedVersion = ChangeVersion;
            return;
        }

        bool startWriter;
        lock (_io)
        {
            // The newest snapshot replaces one not yet written: writes coalesce.
            if (!TrySnapshot())
            {
                return;
            }

            _hasPending = true;
            startWriter = !_writerRunning;
            if (startWriter)
            {
                _writerRunning = true;
                _writerTask = _writeInBackground ? Task.Run(_writerLoop) : null;
            }
        }

        if (startWriter && !_writeInBackground)
        {
            WriterLoop();
        }
    }

    /// <summary>Writes the table into the pending buffer; a table that cannot be written is a failed save, never an exception out of the frame.</summary>
    private bool TrySnapshot()
    {
        try
        {
            _pending.ResetWrittenCount();
            _json.Reset(_pending);
            PrefsFile.WriteStart(_json);
            _submittedVersion = ReadAll(_json, static (w, key, value) => PrefsFile.WriteEntry(w, key, value));
            PrefsFile.WriteEnd(_json);
            _json.Flush();
            _pendingVersion = _submittedVersion;
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or OutOfMemoryException)
        {
            _submittedVersion = ChangeVersion;
            _pending.ResetWrittenCount();
            ReportFailure("its keys could not be written out (" + e.Message + ")");
            CompleteWaiters(_submittedVersion, false);
            return false;
        }
    }

    private void WriterLoop()
    {
        while (true)
        {
            ArrayBufferWriter<byte> buffer;
            long version;
            lock (_io)
            {
                if (!_hasPending)
                {
                    _writerRunning = false;
                    _writerTask = null;
                    return;
                }

                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                buffer = _writing;
                version = _pendingVersion;
            }

            CompleteWaiters(version, WriteOne(buffer.WrittenSpan));
        }
    }

    /// <summary>Settles every wait for a version up to <paramref name="version"/>: on disk, or its write failed.</summary>
    private void CompleteWaiters(long version, bool written)
    {
        List<TaskCompletionSource<bool>>? done = null;
        lock (_io)
        {
            if (written)
            {
                _durableVersion = Math.Max(_durableVersion, version);
            }

            for (var i = _waiters.Count - 1; i >= 0; i--)
            {
                if (_waiters[i].Version <= version)
                {
                    (done ??= []).Add(_waiters[i].Done);
                    _waiters.RemoveAt(i);
                }
            }
        }

        done?.ForEach(d => d.TrySetResult(written));
    }

    private bool WriteOne(ReadOnlySpan<byte> data)
    {
        try
        {
            WriteRemakingFolder(data);
            Interlocked.Increment(ref _writesCompleted);
            var recovered = _lastWriteFailed;
            _lastWriteFailed = false;
            Volatile.Write(ref _lastFailureMessage, null);
            if (recovered)
            {
                _log?.Info($"{LogPrefix}{FileName} is saved again.");
                _world?.Notices.Clear(SaveNoticeKey);
            }

            return true;
        }
        catch (Exception e)
        {
            ReportFailure(e.Message);
            return false;
        }
    }

    /// <summary>A data folder deleted while the game runs is made again: the keys in memory are all there is of the progress.</summary>
    private void WriteRemakingFolder(ReadOnlySpan<byte> data)
    {
        try
        {
            _file.Write(data);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(_file.Folder);
            _log?.Warning($"{LogPrefix}The data folder {_file.Folder} was gone; it was made again to save {FileName}.");
            _file.Write(data);
        }
    }

    private protected override void KindMismatch(string key, StoredValueKind stored, StoredValueKind asked) =>
        _loader.ReportKindMismatch(key, stored, asked);

    private void ReportFailure(string reason)
    {
        _lastWriteFailed = true;

        // One line per distinct failure: a full disk must not flood the log every frame.
        if (reason != Volatile.Read(ref _lastFailureMessage))
        {
            Volatile.Write(ref _lastFailureMessage, reason);
            _log?.Error($"{LogPrefix}Could not save {FileName}: {reason}. The keys stay in memory and are saved with the next change.");
            _world?.Notices.Post(SaveNoticeKey, $"Your progress could not be saved ({reason}). The game keeps it and tries again.");
        }
    }

    private void DisablePersistence(string why)
    {
        _persistenceDisabled = true;
        _disabledReason = why;
        _log?.Error($"{LogPrefix}{why}. Starting from defaults; keys are not saved this run, so nothing on disk is overwritten.");
    }
}
