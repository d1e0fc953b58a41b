namespace Gloop.Engine.Assets;

/// <summary>An entry of a <see cref="SettingsEntries{T}"/> that was left out: its place in the array and what is wrong with it.</summary>
public readonly record struct RefusedEntry(int Index, IReadOnlyList<SettingsError> Problems)
{
    /// <summary>One line: the first problem, and how many more there are.</summary>
    public override string ToString() =>
        Problems.Count switch
        {
            0 => $"entry {Index}",
            1 => Problems[0].ToString(),
            _ => $"{Problems[0]} (and {Problems.Count - 1} more problems)",
        };
}
