namespace Gloop.Engine.Injection;

/// <summary>
/// Extra arguments for one object: each fills the first parameter it fits by type (exact type first, then
/// assignable), in any position. Arguments left over are an error, so a mistyped argument never goes unnoticed.
/// </summary>
internal sealed class ArgumentPool
{
    private readonly TypedArgument[] _args;
    private readonly bool[] _used;

    public ArgumentPool(IReadOnlyList<TypedArgument> args)
    {
        _args = [.. args];
        _used = new bool[_args.Length];
    }

    public static ArgumentPool? Of(IReadOnlyList<TypedArgument>? args) => args is null || args.Count == 0 ? null : new ArgumentPool(args);

    public bool TryTake(Type parameterType, out object? value)
    {
        var i = Find(parameterType, exact: true);
        if (i < 0)
        {
            i = Find(parameterType, exact: false);
        }

        if (i < 0)
        {
            value = null;
            return false;
        }

        _used[i] = true;
        value = _args[i].Value;
        return true;
    }

    /// <summary>The types of the arguments that no parameter took, or null when all were used.</summary>
    public string? Unused()
    {
        List<string>? names = null;
        for (var i = 0; i < _args.Length; i++)
        {
            if (!_used[i])
            {
                (names ??= []).Add(TypeNames.Of(_args[i].Type));
            }
        }

        return names is null ? null : string.Join(", ", names);
    }

    private int Find(Type parameterType, bool exact)
    {
        for (var i = 0; i < _args.Length; i++)
        {
            if (_used[i])
            {
                continue;
            }

            var t = _args[i].Type;
            if (exact ? t == parameterType : parameterType.IsAssignableFrom(t))
            {
                return i;
            }
        }

        return -1;
    }
}
