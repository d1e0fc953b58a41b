namespace Gloop.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader (or the next run after a kill) sees either the old or the new
/// content, never a mix: write a temp file in the same folder, flush it to disk, rename it over, then flush the
/// folder so that the rename itself survives a power cut.
/// </summary>
public sealed class AtomicFileWriter
{
    private const string TempSuffix = ".tmp";
    private static int s_nextInstance;

    public AtomicFileWriter(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Folder = System.IO.Path.GetDirectoryName(Path)!;
        var id = Interlocked.Increment(ref s_nextInstance);
        TempPath = $"{Path}.{Environment.ProcessId}-{id}{TempSuffix}";
    }

    public string Path { get; }

    public string Folder { get; }

    /// <summary>This writer's own temp file, so two writers never share one.</summary>
    public string TempPath { get; }

    /// <summary>Test hook: called at each stage of a write.</summary>
    public Action<AtomicWriteStage>? StageReached { get; set; }

    /// <summary>Flushes the folder after the rename (a test may watch or fail it).</summary>
    public Action<string> FlushFolder { get; set; } = FolderFlush.Flush;

    /// <summary>Writes <paramref name="data"/> as the file's new content. Throws on I/O failure; the old file is then untouched.</summary>
    public void Write(ReadOnlySpan<byte> data)
    {
        try
        {
            // Made new each time: whatever stands at the temp name (a link planted there) is removed, never written through.
            File.Delete(TempPath);
            using (var fs = DataFile.CreateNew(TempPath, bufferSize: 1))
            {
                StageReached?.Invoke(AtomicWriteStage.TempCreated);
                var half = data.Length / 2;
                fs.Write(data[..half]);
                StageReached?.Invoke(AtomicWriteStage.HalfWritten);
                fs.Write(data[half..]);
                StageReached?.Invoke(AtomicWriteStage.AllWritten);
                fs.Flush(flushToDisk: true);
                StageReached?.Invoke(AtomicWriteStage.FlushedToDisk);
            }

            File.Move(TempPath, Path, overwrite: true);
            StageReached?.Invoke(AtomicWriteStage.Renamed);
            FlushFolder(Folder);
            StageReached?.Invoke(AtomicWriteStage.FolderFlushed);
        }
        catch
        {
            TryDelete(TempPath);
            throw;
        }
    }

    /// <summary>
    /// Deletes temp files that killed runs left beside the target. They never became the file, so
    /// nothing saved is lost.
    /// </summary>
    public void DeleteLeftoverTempFiles()
    {
        try
        {
            var name = System.IO.Path.GetFileName(Path);
            foreach (var f in Directory.EnumerateFiles(Folder, name + ".*" + TempSuffix))
            {
                TryDelete(f);
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
