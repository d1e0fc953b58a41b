namespace Gloop.Engine.Storage;

/// <summary>A key-value store that lasts as long as the object: for tests and throw-away runs.</summary>
public sealed class InMemoryKeyValueStore : KeyValueStore
{
    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;

    public override Task<bool> SaveAsync()
    {
        SaveCount++;
        return Task.FromResult(true);
    }
}
