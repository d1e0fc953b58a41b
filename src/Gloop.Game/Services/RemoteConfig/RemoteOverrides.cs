namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Remote values given on the command line as "key=value", laid over remote_config.json.</summary>
public static class RemoteOverrides
{
    /// <summary>Reads the pairs in order (a later one wins); <paramref name="error"/> names the first that is not "key=value".</summary>
    public static IReadOnlyDictionary<string, string>? Parse(IEnumerable<string>? pairs, out string? error)
    {
        error = null;
        if (pairs is null)
        {
            return null;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var pair in pairs)
        {
            var eq = pair.IndexOf('=', StringComparison.Ordinal);
            if (eq <= 0 || string.IsNullOrWhiteSpace(pair[..eq]))
            {
                error = $"--remote takes key=value, not \"{pair}\".";
                return null;
            }

            values[pair[..eq].Trim()] = pair[(eq + 1)..];
        }

        return values.Count == 0 ? null : values;
    }
}
