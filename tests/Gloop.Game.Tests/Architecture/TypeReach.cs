using System.Reflection;

namespace Gloop.Game.Tests.Architecture;

/// <summary>
/// Which top-level types can be reached from a set of roots by following what each type refers to (as
/// <see cref="TypeReferences"/> reads it): a type nothing reachable names is code nothing can run.
/// </summary>
internal static class TypeReach
{
    /// <summary>The top-level types of <paramref name="assembly"/>, without the ones the compiler makes.</summary>
    public static Type[] TopLevelTypes(Assembly assembly) =>
        assembly.GetTypes().Where(t => !t.IsNested && !t.Name.StartsWith('<')).ToArray();

    /// <summary>The types of <paramref name="types"/> that no chain of references from <paramref name="roots"/> reaches.</summary>
    public static IReadOnlyList<Type> Unreached(IReadOnlyCollection<Type> types, IEnumerable<Type> roots)
    {
        var known = types.ToHashSet();
        var reached = new HashSet<Type>();
        var next = new Queue<Type>();
        foreach (var root in roots)
        {
            if (reached.Add(root))
            {
                next.Enqueue(root);
            }
        }

        while (next.TryDequeue(out var type))
        {
            foreach (var (target, _) in TypeReferences.Of(type))
            {
                if (Owner(target, known) is { } owner && reached.Add(owner))
                {
                    next.Enqueue(owner);
                }
            }
        }

        return types.Where(t => !reached.Contains(t)).OrderBy(t => t.FullName, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// A static class that holds nothing but constants. The compiler copies a constant's value into every use, so
    /// no compiled reference names such a class; only its source does.
    /// </summary>
    public static bool HoldsOnlyConstants(Type type)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        return type is { IsClass: true, IsAbstract: true, IsSealed: true }
            && type.GetMembers(all).All(m => m is FieldInfo { IsLiteral: true } || (m is Type nested && HoldsOnlyConstants(nested)));
    }

    /// <summary>The type itself when it is one of <paramref name="known"/>, else the nearest type it is nested in that is.</summary>
    private static Type? Owner(Type type, HashSet<Type> known)
    {
        for (Type? t = type; t is not null; t = t.DeclaringType)
        {
            if (known.Contains(t))
            {
                return t;
            }
        }

        return null;
    }
}
