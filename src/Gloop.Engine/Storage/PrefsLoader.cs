using System.Globalization;
using Gloop.Engine.Diagnostics;

namespace Gloop.Engine.Storage;

/// <summary>
/// Reads the prefs file at start and keeps what a player could lose: a file that cannot be read at all is moved
/// aside; a file with some unreadable keys, or a key later read as another kind than it holds, is copied aside once
/// (the file as it was loaded), and each such key is named in the log. Only that key starts from its default.
/// </summary>
internal sealed class PrefsLoader
{
    private const string LogPrefix = "[JsonFileKeyValueStore] ";
    private const string FileName = JsonFileKeyValueStore.FileName;

    private readonly AtomicFileWriter _file;
    private readonly GameLog? _log;
    private readonly IWallClock _clock;
    private readonly Lock _lock = new();
    private readonly HashSet<string> _mismatchReported = new(StringComparer.Ordinal);
    private byte[]? _asLoaded;
    private string? _kept;

    public PrefsLoader(AtomicFileWriter file, GameLog? log, IWallClock clock)
    {
        _file = file;
        _log = log;
        _clock = clock;
    }

    /// <summary>Why nothing may be written this run (the path holds something else, or the file could not be opened); null when saving is fine.</summary>
    public string? DisabledReason { get; private set; }

    /// <summary>
    /// The readable entries of the file; empty on a first run or when the file was moved aside. Run once, before the
    /// store is used.
    /// </summary>
    public List<KeyValuePair<string, StoredValue>> Load()
    {
        try
        {
            Directory.CreateDirectory(_file.Folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DisabledReason = $"The data folder {_file.Folder} could not be created ({e.Message})";
            return [];
        }

        _file.DeleteLeftoverTempFiles();
        var read = DataFile.Read(_file.Path, PrefsFile.MaxFileBytes);
        switch (read.Status)
        {
            case DataFileStatus.Missing:
                return [];
            case DataFileStatus.NotAFile:
                DisabledReason = $"{_file.Path} {read.Reason}; move it away to save again";
                return [];
            case DataFileStatus.Unreadable:
                DisabledReason = $"{FileName} could not be opened ({read.Problem})";
                return [];
            case DataFileStatus.TooLarge:
                MoveAside("it is " + read.Problem);
                return [];
        }

        if (!PrefsFile.TryParse(read.Bytes, out var entries, out var badKeys, out var error))
        {
            MoveAside(error);
            return [];
        }

        // Kept for a copy aside should a key turn out to hold another kind than it is read as.
        _asLoaded = read.Bytes;
        if (badKeys.Count > 0)
        {
            var kept = KeepCopy();
            foreach (var bad in badKeys)
            {
                _log?.Error($"{LogPrefix}{FileName}: {bad}; that key starts from its default, every other key loaded ({kept}).");
            }
        }

        return entries;
    }

    /// <summary>A loaded key read as another kind than it holds: named once, and the file as loaded kept aside once.</summary>
    public void ReportKindMismatch(string key, StoredValueKind stored, StoredValueKind asked)
    {
        string kept;
        lock (_lock)
        {
            if (!_mismatchReported.Add(key))
            {
                return;
            }

            kept = KeepCopy();
        }

        _log?.Error($"{LogPrefix}{FileName}: \"{LogText.Escape(key)}\" holds {Word(stored)} where {Word(asked)} is read; that key starts from its default, every other key loaded ({kept}).");
    }

    private static string Word(StoredValueKind kind) => kind switch
    {
        StoredValueKind.Int => "an int",
        StoredValueKind.Float => "a float",
        StoredValueKind.Long => "a long",
        _ => "a string",
    };

    /// <summary>Writes the file as it was loaded beside it, once per run; what the log line says of it.</summary>
    private string KeepCopy()
    {
        if (_kept is not null)
        {
            return $"the file as it was is kept as {_kept}";
        }

        if (_asLoaded is not { } bytes)
        {
            return "the file it came from was not kept";
        }

        var target = AsideName();
        try
        {
            using (var copy = DataFile.CreateNew(target))
            {
                copy.Write(bytes);
            }

            _kept = Path.GetFileName(target);
            _asLoaded = null;
            return $"the file as it was is kept as {_kept}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"a copy of the file could not be kept ({e.Message})";
        }
    }

    private string AsideName()
    {
        var stamp = _clock.UtcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{_file.Path}.corrupt-{stamp}";
        for (var n = 2; Path.Exists(target); n++)
        {
            target = string.Create(CultureInfo.InvariantCulture, $"{_file.Path}.corrupt-{stamp}-{n}");
        }

        return target;
    }

    private void MoveAside(string reason)
    {
        var target = AsideName();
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
                DisabledReason = $"{FileName} is unreadable ({reason}) and could not be moved aside ({e.Message}; {e2.Message})";
                return;
            }
        }

        _log?.Error($"{LogPrefix}{FileName} could not be read ({reason}). It was moved to {Path.GetFileName(target)}; starting from defaults.");
    }
}
