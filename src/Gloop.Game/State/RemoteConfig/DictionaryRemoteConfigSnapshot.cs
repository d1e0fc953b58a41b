/*
 * Copies the given map at construction and answers lookups from that copy, matching keys by exact
 * case. A key stored with empty text still counts as present.
 */
namespace Gloop.Game.State.RemoteConfig;

/// <summary>Remote values held as a key → text map.</summary>
public sealed class DictionaryRemoteConfigSnapshot : IRemoteConfigSnapshot
{
    private readonly Dictionary<string, string> _values;

    public DictionaryRemoteConfigSnapshot(IReadOnlyDictionary<string, string> values)
    {
        _values = new Dictionary<string, string>(values, StringComparer.Ordinal);
    }

    public bool HasValue(string key) => _values.ContainsKey(key);

    public string? GetText(string key) => _values.TryGetValue(key, out var v) ? v : null;
}
