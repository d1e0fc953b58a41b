namespace Gloop.Engine.Tests.Injection;

/// <summary>Records what happened, in order, so a test can compare against an expected sequence.</summary>
public sealed class Journal
{
    public List<string> Entries { get; } = [];

    public void Add(string entry) => Entries.Add(entry);

    public void Clear() => Entries.Clear();
}
