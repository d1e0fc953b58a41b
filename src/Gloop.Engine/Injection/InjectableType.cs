/*
 * Reflects over a type once and keeps the result for later requests. Get is the way in: on a cache
 * miss the private constructor chooses a constructor through PickConstructor, unless the type is a
 * component, and gathers inject methods through FindInjectMethods. A type that does not qualify is
 * still cached, with the reason as text in ConstructorError or MethodError, so validation can
 * report it without building anything; Construct turns the first into an InjectionException.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Gloop.Engine.Injection;

/// <summary>
/// What the container needs to know to build and inject one type: its constructor and its inject methods,
/// base classes first. Read once per type and shared (the data never changes).
/// </summary>
internal sealed class InjectableType
{
    /// <summary>
    /// DeclaredOnly because FindInjectMethods walks the base classes itself, which also reaches
    /// private base methods that reflection on the derived type leaves out.
    /// </summary>
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectableType> Cache = new();

    private readonly ConstructorInvoker? _constructor;

    private InjectableType(Type type)
    {
        Type = type;
        if (typeof(Component).IsAssignableFrom(type))
        {
            ConstructorError = "it is a component; add it to an object (FromNewComponentOnNewObject, a template) instead";
        }
        else
        {
            ConstructorError = PickConstructor(type, out var ctor);
            if (ctor is not null)
            {
                _constructor = ConstructorInvoker.Create(ctor);
                ConstructorParameters = Array.ConvertAll(ctor.GetParameters(), p => new InjectParameter(p));
            }
        }

        // Runs for components too: the container cannot construct them, but it still calls their
        // inject methods.
        Methods = FindInjectMethods(type, out var methodError);
        MethodError = methodError;
        var order = type.GetCustomAttribute<InjectionOrderAttribute>(inherit: true);
        InjectionOrder = order?.Order ?? 0;
    }

    public Type Type { get; }

    /// <summary>Why the type cannot be constructed, or null.</summary>
    public string? ConstructorError { get; }

    public InjectParameter[] ConstructorParameters { get; } = [];

    public InjectMethod[] Methods { get; }

    public string? MethodError { get; }

    public int InjectionOrder { get; }

    public bool HasInjectMethods => Methods.Length > 0;

    /// <summary>
    /// Two threads that miss together may both build an entry, but GetOrAdd stores one and returns
    /// it to both.
    /// </summary>
    public static InjectableType Get(Type type) => Cache.GetOrAdd(type, static t => new InjectableType(t));

    /// <summary>
    /// args needs one value per entry of ConstructorParameters, in that order.
    /// </summary>
    public object Construct(Span<object?> args)
    {
        if (_constructor is null)
        {
            throw new InjectionException($"'{TypeNames.Of(Type)}' cannot be constructed: {ConstructorError}");
        }

        return _constructor.Invoke(args);
    }

    private static string? PickConstructor(Type type, out ConstructorInfo? picked)
    {
        picked = null;
        if (type.IsInterface || type.IsAbstract)
        {
            return "it is an interface or an abstract class; bind it to a concrete class with To<T>()";
        }

        if (type.IsGenericTypeDefinition)
        {
            return "it is an open generic type";
        }

        if (type.IsValueType)
        {
            return "it is a value type; bind an instance instead";
        }

        // A record class carries a generated copy constructor. Leaving it out lets a record whose
        // only other constructor is not public still count as having one.
        var isRecord = type.GetMethod("<Clone>$", BindingFlags.Instance | BindingFlags.Public) is not null;
        var all = type.GetConstructors(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(c => !(isRecord && IsCopyConstructor(c, type)))
            .ToArray();
        if (all.Length == 0)
        {
            return "it has no instance constructor";
        }

        // The choice narrows in steps: the marked constructor, else the only one, else the only
        // public one. One public and two private constructors without a mark give the public one;
        // two public ones without a mark give an error.
        var marked = all.Where(c => c.IsDefined(typeof(InjectAttribute), false)).ToArray();
        if (marked.Length > 1)
        {
            return "more than one constructor is marked [Inject]";
        }

        if (marked.Length == 1)
        {
            picked = marked[0];
            return null;
        }

        if (all.Length == 1)
        {
            picked = all[0];
            return null;
        }

        var pub = all.Where(c => c.IsPublic).ToArray();
        if (pub.Length == 1)
        {
            picked = pub[0];
            return null;
        }

        return "it has several constructors; mark the one to use with [Inject]";
    }

    private static bool IsCopyConstructor(ConstructorInfo c, Type type)
    {
        var ps = c.GetParameters();
        return ps.Length == 1 && ps[0].ParameterType == type;
    }

    private static InjectMethod[] FindInjectMethods(Type type, out string? error)
    {
        error = null;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var seen = new HashSet<MethodInfo>();
        var result = new List<InjectMethod>();
        foreach (var t in chain)
        {
            // GetMethods promises no order, so the metadata token gives the methods of a class a
            // stable one.
            foreach (var m in t.GetMethods(Members).OrderBy(m => m.MetadataToken))
            {
                // The attribute is not inherited, so both the method and its first declaration are
                // checked: an unmarked override of a marked method counts, and so does a marked
                // override of an unmarked one.
                var root = m.GetBaseDefinition();
                if (!m.IsDefined(typeof(InjectAttribute), false) && !root.IsDefined(typeof(InjectAttribute), false))
                {
                    continue;
                }

                // An override of an inject method is reached through its base declaration (virtual call), once.
                if (!seen.Add(root))
                {
                    continue;
                }

                // Nothing here could supply type arguments, so a generic method is left out of the
                // result and reported through error.
                if (m.IsGenericMethodDefinition)
                {
                    error = $"inject method '{t.Name}.{m.Name}' is generic";
                    continue;
                }

                result.Add(new InjectMethod(root));
            }
        }

        return [.. result];
    }
}
