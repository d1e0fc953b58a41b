using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;

namespace Gloop.Engine.Storage;

/// <summary>
/// The key-value store kept in one JSON file (<see cref="FileName"/> in the data folder).
/// Changes are written at the end of any frame that made them (at most one write per frame, however
/// many keys changed or how often <see cref="Save"/> was called) and on quit; each write replaces the
/// file atomically. An unreadable file is moved aside with a log line and the run starts from defaults.
/// </summary>
/// <remarks>
/// With a world attached (<see cref="Attach"/>) the store flushes itself; without one, call
/// <see cref="FlushIfDirty"/> once per frame or <see cref="Save"/>. By default the file is written on a
/// background thread so the frame never waits for the disk; <see cref="Save"/> outside a frame waits.
/// </remarks>
public sealed class JsonFileKeyValueStore : KeyValueStore, IDisposable
{
    public const string FileName = "prefs.json";
    private const string LogPrefix = "[JsonFileKeyValueStore] ";

    private readonly GameLog? _log;
    private readonly IWallClock _clock;
    private readonly AtomicFileWriter _file;
    private readonly bool _writeInBackground;
    private readonly Action _writerLoop;
    private readonly Lock _io = new();
    private ArrayBufferWriter<byte> _pending = new(4096);
    private ArrayBufferWriter<byte> _writing = new(4096);
    private readonly Utf8JsonWriter _json;
    private bool _hasPending;
    private bool _writerRunning;
    private Task? _writerTask;
    private long _submittedVersion;
    private bool _saveRequested;
    private volatile bool _lastWriteFailed;
    private string? _lastFailureMessage;
    private bool _persistenceDisabled;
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
        _clock = clock ?? SystemWallClock.Instance;
        _writeInBackground = writeInBackground;
        _writerLoop = WriterLoop;
        _file = new AtomicFileWriter(Path.Combine(folder, FileName));
        _json = new Utf8JsonWriter(_pending, PrefsFile.WriterOptions);
        LoadFromDisk();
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

    /// <summary>Flushes at the end of every frame of <paramref name="world"/> and saves when it shuts down.</summary>
    public void Attach(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Detach();
        _world = world;
        world.EndOfFrame += FlushIfDirty;
        world.AddShutdownStep(ShutdownStage.SavedState, SaveNow);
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
            _pending.ResetWrittenCount();
            _json.Reset(_pending);
            PrefsFile.WriteStart(_json);
            _submittedVersion = ReadAll(_json, static (w, key, value) => PrefsFile.WriteEntry(w, key, value));
            PrefsFile.WriteEnd(_json);
            _json.Flush();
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

    private void WriterLoop()
    {
        while (true)
        {
            ArrayBufferWriter<byte> buffer;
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
            }

            WriteOne(buffer.WrittenSpan);
        }
    }

    private void WriteOne(ReadOnlySpan<byte> data)
    {
        try
        {
            _file.Write(data);
            Interlocked.Increment(ref _writesCompleted);
            _lastWriteFailed = false;
            _lastFailureMessage = null;
        }
        catch (Exception e)
        {
            _lastWriteFailed = true;

            // One line per distinct failure: a full disk must not flood the log every frame.
            if (e.Message != _lastFailureMessage)
            {
                _lastFailureMessage = e.Message;
                _log?.Error($"{LogPrefix}Could not save {FileName}: {e.Message}. The keys stay in memory and are saved with the next change.");
            }
        }
    }

    private void LoadFromDisk()
    {
        try
        {
            Directory.CreateDirectory(_file.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DisablePersistence($"The data folder {_file.Folder} could not be created ({e.Message})");
            return;
        }

        _file.DeleteLeftoverTempFiles();
        if (!File.Exists(_file.Path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_file.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DisablePersistence($"{FileName} could not be opened ({e.Message})");
            return;
        }

        if (PrefsFile.TryParse(bytes, out var entries, out var error))
        {
            Load(entries);
            return;
        }

        MoveAside(error);
    }

    private void MoveAside(string reason)
    {
        var stamp = _clock.UtcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{_file.Path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target); n++)
        {
            target = $"{_file.Path}.corrupt-{stamp}-{n}";
        }

        try
        {
            File.Move(_file.Path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Copy(_file.Path, target);
            }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException)
            {
                DisablePersistence($"{FileName} is unreadable ({reason}) and could not be moved aside ({e.Message}; {e2.Message})");
                return;
            }
        }

        _log?.Error($"{LogPrefix}{FileName} could not be read ({reason}). It was moved to {Path.GetFileName(target)}; starting from defaults.");
    }

    private void DisablePersistence(string why)
    {
        _persistenceDisabled = true;
        _log?.Error($"{LogPrefix}{why}. Starting from defaults; keys are not saved this run, so nothing on disk is overwritten.");
    }
}
