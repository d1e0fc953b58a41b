namespace Gloop.Engine.Storage;

/// <summary>Points inside one atomic write, reported to a test hook.</summary>
public enum AtomicWriteStage
{
    TempCreated,
    HalfWritten,
    AllWritten,
    FlushedToDisk,
    Renamed,
    FolderFlushed,
}
