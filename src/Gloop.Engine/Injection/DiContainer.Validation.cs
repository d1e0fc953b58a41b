namespace Gloop.Engine.Injection;

public sealed partial class DiContainer
{
    private Dictionary<Binding, string>? _settingsRecords;

    /// <summary>
    /// Checks every binding of this container and every factory product: each dependency must resolve (up the
    /// parent chain, conditions applied) without creating anything, starting anything or calling Initialize.
    /// Template copies are built dormant in a scratch scene to see their components. Returns every problem found.
    /// </summary>
    public IReadOnlyList<string> Validate()
    {
        var session = new ValidationSession(World);
        session.ValidateContainer(this);
        return session.Problems;
    }

    internal IReadOnlyList<Binding> Bindings => _ordered;

    /// <summary>The bindings that serve a settings file's record, with the record's name, in binding order.</summary>
    internal IEnumerable<KeyValuePair<Binding, string>> SettingsRecords => _settingsRecords ?? [];

    // Kept beside the bindings, not in them: few bindings are settings records, and every binding's size counts.
    internal void MarkSettingsRecord(Binding binding, string name) => (_settingsRecords ??= [])[binding] = name;
}
