namespace TarnelSdk.Core;

/// <summary>An <see cref="ITarnelRandom"/> over <see cref="Random"/>: shared by default, or seeded.</summary>
public sealed class SystemTarnelRandom : ITarnelRandom
{
    private readonly Random _random;
    private readonly Lock _lock = new();

    /// <summary>Draws from the process-wide shared generator.</summary>
    public SystemTarnelRandom()
        : this(Random.Shared)
    {
    }

    /// <summary>Draws from a generator seeded with <paramref name="seed"/>, so a sequence can be repeated.</summary>
    public SystemTarnelRandom(int seed)
        : this(new Random(seed))
    {
    }

    private SystemTarnelRandom(Random random)
    {
        _random = random;
    }

    /// <inheritdoc />
    public double NextUnit()
    {
        lock (_lock)
        {
            return _random.NextDouble();
        }
    }
}
