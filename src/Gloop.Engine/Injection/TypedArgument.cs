namespace Gloop.Engine.Injection;

/// <summary>An extra argument with the type it is matched by (a factory's declared argument type, or the value's own type).</summary>
internal readonly record struct TypedArgument(Type Type, object? Value)
{
    /// <summary>Arguments typed by their values; null is refused because it has no type to match by.</summary>
    public static List<TypedArgument>? FromValues(object[]? values)
    {
        if (values is null || values.Length == 0)
        {
            return null;
        }

        var result = new List<TypedArgument>(values.Length);
        foreach (var v in values)
        {
            if (v is null)
            {
                throw new ArgumentException("Extra arguments are matched by type and cannot be null.", nameof(values));
            }

            result.Add(new TypedArgument(v.GetType(), v));
        }

        return result;
    }
}
