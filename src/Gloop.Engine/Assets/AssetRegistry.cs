namespace Gloop.Engine.Assets;

/// <summary>
/// Resolves references of the form <c>kind:path</c> (<c>png:levels/city/03.png</c>, <c>curve:linear</c>)
/// through loaders registered per kind. Each reference is resolved once: the same id always gives the
/// same object, and a failure is remembered as well.
/// </summary>
public sealed class AssetRegistry
{
    private readonly Dictionary<string, Func<string, object?>> _kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (object? Value, string? Error)> _resolved = new(StringComparer.Ordinal);
    private readonly HashSet<string> _resolving = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    /// <summary>Loads references of <paramref name="kind"/> with <paramref name="load"/>, given the part after the colon. Null means "not found".</summary>
    public void Register<T>(string kind, Func<string, T?> load)
        where T : class
    {
        ArgumentException.ThrowIfNullOrEmpty(kind);
        ArgumentNullException.ThrowIfNull(load);
        if (kind.Contains(':', StringComparison.Ordinal))
        {
            throw new ArgumentException($"A kind holds no colon: '{kind}'.", nameof(kind));
        }

        lock (_lock)
        {
            if (!_kinds.TryAdd(kind, load))
            {
                throw new InvalidOperationException($"The reference kind '{kind}' is registered already.");
            }
        }
    }

    /// <summary>Resolves references of <paramref name="kind"/> to the entries of <paramref name="named"/>.</summary>
    public void Register<T>(string kind, IReadOnlyDictionary<string, T> named)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(named);
        Register<T>(kind, path => named.TryGetValue(path, out var v) ? v : null);
    }

    public bool IsRegistered(string kind)
    {
        lock (_lock)
        {
            return _kinds.ContainsKey(kind);
        }
    }

    /// <summary>The object <paramref name="reference"/> names; throws <see cref="InvalidOperationException"/> when it cannot be resolved.</summary>
    public T Resolve<T>(string reference)
        where T : class =>
        TryResolve(reference, typeof(T), out var value, out var error)
            ? (T)value
            : throw new InvalidOperationException(error);

    /// <summary>Resolves <paramref name="reference"/> to an object assignable to <paramref name="expected"/>.</summary>
    internal bool TryResolve(string reference, Type expected, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out object? value, out string error)
    {
        value = null;
        var colon = reference.IndexOf(':', StringComparison.Ordinal);
        if (colon <= 0)
        {
            error = $"'{reference}' is not a reference of the form kind:path";
            return false;
        }

        (object? Value, string? Error) result;
        lock (_lock)
        {
            if (!_resolved.TryGetValue(reference, out result))
            {
                if (!_resolving.Add(reference))
                {
                    error = $"the reference '{reference}' refers back to itself";
                    return false;
                }

                try
                {
                    result = Load(reference, reference[..colon], reference[(colon + 1)..]);
                }
                finally
                {
                    _resolving.Remove(reference);
                }

                _resolved[reference] = result;
            }
        }

        if (result.Error is not null)
        {
            error = result.Error;
            return false;
        }

        if (!expected.IsInstanceOfType(result.Value))
        {
            error = $"'{reference}' is a {result.Value!.GetType().Name}, not a {expected.Name}";
            return false;
        }

        value = result.Value!;
        error = "";
        return true;
    }

    private (object? Value, string? Error) Load(string reference, string kind, string path)
    {
        if (!_kinds.TryGetValue(kind, out var load))
        {
            return (null, $"'{reference}' has the unknown kind '{kind}'");
        }

        try
        {
            var v = load(path);
            return v is null ? (null, $"'{reference}' was not found") : (v, null);
        }
        catch (Exception e)
        {
            return (null, $"'{reference}' could not be loaded: {e.Message}");
        }
    }
}
