using TarnelSdk.Vexil.Parameters;

namespace TarnelSdk.Vexil;

/// <summary>The result of an activation: one selected value per parameter key.</summary>
public sealed class VexilConfig
{
    private readonly Dictionary<string, Parameter> _parametersMap = new(StringComparer.Ordinal);

    /// <summary>Builds the map by key.</summary>
    /// <exception cref="ArgumentException">Two parameters share a key.</exception>
    public VexilConfig(IEnumerable<Parameter> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        foreach (var p in parameters)
        {
            _parametersMap.Add(p.Key, p);
        }
    }

    /// <summary>The parameter keys.</summary>
    public IReadOnlyCollection<string> Keys => _parametersMap.Keys;

    /// <summary>The selected value of the key; for an unknown key a value holding the integer 0.</summary>
    public ParameterVariant GetValue(string key) =>
        _parametersMap.TryGetValue(key, out var p) ? p.SelectedVariant : new ParameterVariant(0);

    /// <summary>Whether a parameter has the key.</summary>
    public bool HasValue(string key) => _parametersMap.ContainsKey(key);

    /// <summary>The selected value's text, when the key exists.</summary>
    public bool TryGetString(string key, out string text)
    {
        if (_parametersMap.TryGetValue(key, out var p))
        {
            text = p.SelectedVariant.StringValue;
            return true;
        }

        text = string.Empty;
        return false;
    }
}
