using System.Collections;

namespace Gloop.Engine.Assets;

/// <summary>
/// A list of content entries read one by one: an entry with a problem is left out and its problems kept in
/// <see cref="Refused"/>, so one bad entry (a level, a prop) costs that entry alone and not its whole file. The
/// reader says what leaving it out means.
/// </summary>
public sealed class SettingsEntries<T> : IReadOnlyList<T>
{
    private readonly T[] _entries;
    private readonly int[] _positions;

    public SettingsEntries()
        : this([])
    {
    }

    /// <param name="entries">The entries kept, in file order.</param>
    /// <param name="refused">The entries left out.</param>
    /// <param name="positions">Where in the file's array each kept entry stood; by default one after the other.</param>
    public SettingsEntries(IEnumerable<T> entries, IEnumerable<RefusedEntry>? refused = null, IEnumerable<int>? positions = null)
    {
        ArgumentNullException.ThrowIfNull(entries);
        _entries = [.. entries];
        _positions = positions is null ? [.. Enumerable.Range(0, _entries.Length)] : [.. positions];
        if (_positions.Length != _entries.Length)
        {
            throw new ArgumentException("One position is needed for each entry.", nameof(positions));
        }

        Refused = [.. refused ?? []];
    }

    /// <summary>The entries left out, in file order, each with its problems.</summary>
    public IReadOnlyList<RefusedEntry> Refused { get; }

    public int Count => _entries.Length;

    public T this[int index] => _entries[index];

    /// <summary>Where entry <paramref name="index"/> stands in the file's array, refused entries counted.</summary>
    public int PositionOf(int index) => _positions[index];

    public IEnumerator<T> GetEnumerator() => ((IEnumerable<T>)_entries).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => _entries.GetEnumerator();
}
