/*
 * Searches the object graph breadth first, with the root and the static fields all queued at the
 * start, which is why the first hit has a shortest chain. Find owns the queue and the set of
 * objects already seen. GameTypes supplies the types whose static fields are read, and Children
 * lists what one object refers to, with a label for each step that Find appends to the path.
 */
using System.Reflection;

namespace Gloop.Game.Tests.App.Scenes;

/// <summary>
/// Why an object is still alive: the shortest chain of fields that leads to it from a root object or from a static
/// field of the game's assemblies ("GameWorld._ui -> UiSystem._screenOrder -> ..."). Slow (it walks the reachable
/// heap by reflection); for the message of a failed check only.
/// </summary>
internal static class RetentionPath
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static string Find(object root, object target)
    {
        // Compares by reference, because a type's own Equals could merge two distinct objects and
        // hide a path. The set also ends the walk on cycles.
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance) { root };
        var queue = new Queue<(object Value, string Path)>();
        queue.Enqueue((root, root.GetType().Name));
        foreach (var type in GameTypes())
        {
            foreach (var field in type.GetFields(Declared | BindingFlags.Static))
            {
                // Constants are skipped since they are no storage that could hold an object alive.
                // Seen.Add comes last, so only a value that is really queued gets marked.
                if (!field.FieldType.IsPrimitive && !field.IsLiteral && field.GetValue(null) is { } value && seen.Add(value))
                {
                    queue.Enqueue((value, $"static {type.Name}.{field.Name}"));
                }
            }
        }

        while (queue.TryDequeue(out var item))
        {
            if (ReferenceEquals(item.Value, target))
            {
                return item.Path;
            }

            foreach (var (value, step) in Children(item.Value))
            {
                if (!value.GetType().IsPrimitive && value is not string && seen.Add(value))
                {
                    queue.Enqueue((value, $"{item.Path} -> {step}"));
                }
            }
        }

        return "no path from the root or a static field (a thread, a timer or a GC handle holds it)";
    }

    /// <summary>
    /// Types with open type parameters are left out because reflection cannot read their static
    /// fields without type arguments.
    /// </summary>
    private static IEnumerable<Type> GameTypes() =>
        AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a.GetName().Name is { } n && (n.StartsWith("Gloop", StringComparison.Ordinal) || n.StartsWith("Tarnel", StringComparison.Ordinal)))
            .SelectMany(a => a.GetTypes())
            .Where(t => !t.ContainsGenericParameters);

    private static IEnumerable<(object Value, string Step)> Children(object obj)
    {
        if (obj is Array array)
        {
            if (!array.GetType().GetElementType()!.IsPrimitive)
            {
                var i = 0;
                foreach (var element in array)
                {
                    if (element is not null)
                    {
                        yield return (element, $"[{i}]");
                    }

                    // Null elements are counted too, so the label shows the element's true
                    // position.
                    i++;
                }
            }

            yield break;
        }

        // Climbs the base types one by one, because reflection does not return a base class's
        // private fields when asked for those of a derived type.
        for (var type = obj.GetType(); type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(Declared | BindingFlags.Instance))
            {
                if (!field.FieldType.IsPrimitive && !field.FieldType.IsPointer && field.GetValue(obj) is { } value)
                {
                    yield return (value, $"{type.Name}.{field.Name}");
                }
            }
        }
    }
}
