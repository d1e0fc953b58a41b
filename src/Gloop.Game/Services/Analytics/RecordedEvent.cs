namespace Gloop.Game.Services.Analytics;

/// <summary>An event as a provider received it; <see cref="Parameters"/> is null for an event sent by name only.</summary>
public sealed record RecordedEvent(string Name, OrderedDictionary<string, object?>? Parameters)
{
    /// <summary>The value under <paramref name="key"/>; fails when the event has no such parameter.</summary>
    public object? this[string key] => Parameters is not null && Parameters.TryGetValue(key, out var v)
        ? v
        : throw new KeyNotFoundException($"The event \"{Name}\" has no parameter \"{key}\".");
}
