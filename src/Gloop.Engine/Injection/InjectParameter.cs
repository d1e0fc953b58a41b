using System.Reflection;

namespace Gloop.Engine.Injection;

/// <summary>One parameter of a constructor or inject method, read once per type.</summary>
internal sealed class InjectParameter
{
    public InjectParameter(ParameterInfo p)
    {
        Type = p.ParameterType;
        Name = p.Name ?? "?";
        if (p.HasDefaultValue)
        {
            HasDefault = true;
            var d = p.DefaultValue;

            // "= default" on a struct parameter reads back as null.
            DefaultValue = d is null && Type.IsValueType && Nullable.GetUnderlyingType(Type) is null ? Activator.CreateInstance(Type) : d;
        }

        ElementType = CollectionElement(Type);
    }

    public Type Type { get; }

    public string Name { get; }

    public bool HasDefault { get; }

    public object? DefaultValue { get; }

    /// <summary>The element type when the parameter is <c>T[]</c>, <c>List&lt;T&gt;</c> or <c>IReadOnlyList&lt;T&gt;</c>.</summary>
    public Type? ElementType { get; }

    public static Type? CollectionElement(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1)
        {
            return t.GetElementType();
        }

        if (!t.IsGenericType)
        {
            return null;
        }

        var def = t.GetGenericTypeDefinition();
        return def == typeof(List<>) || def == typeof(IReadOnlyList<>) ? t.GetGenericArguments()[0] : null;
    }
}
