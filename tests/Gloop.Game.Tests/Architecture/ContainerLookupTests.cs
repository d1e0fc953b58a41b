/*
 * Scans the compiled game assembly for calls of the container's Resolve, TryResolve and
 * ResolveAll, and fails when one is made outside installers, factories and the listed entries.
 * Lookups finds the calls through the members that TypeReferences.NamedIn reads from each method
 * body, and MayLookUp decides which types are exempt. The theories run both helpers on small
 * fixture types, so that an empty scan means there are no lookups and not that the reader is
 * blind.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using Gloop.Engine.Injection;
using Gloop.Game.Boot;

namespace Gloop.Game.Tests.Architecture;

/// <summary>
/// Game objects are handed what they need: only installers, factories and the composition root's one hand-out look
/// a service up in a container. Read from the compiled assembly, so a lookup in a lambda or an iterator counts too.
/// </summary>
public sealed class ContainerLookupTests
{
    /// <summary>
    /// DeclaredOnly charges an inherited method to the base type that declares it, not to every
    /// subclass again.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>The composition root's hand-outs: methods that are neither installers nor factories and still look up.</summary>
    private static readonly (Type Type, string Method)[] Entries = [(typeof(GloopGame), nameof(GloopGame.CreateScriptedSession))];

    [Fact]
    public void Only_installers_factories_and_the_composition_roots_hand_out_look_up_services()
    {
        // Generated types are skipped here because Lookups reaches them through the type that
        // holds them. Judged alone, the closure class of an installer's lambda would be reported,
        // since it is no installer itself. An entry matches the caller's compiled name, so a
        // lambda inside a listed method is not covered by it.
        var lookups = typeof(GloopGame).Assembly.GetTypes()
            .Where(t => !IsGenerated(t) && !MayLookUp(t))
            .SelectMany(t => Lookups(t).Where(l => !Entries.Contains((t, l.Caller.Name))).Select(l => $"{t.FullName}.{l.Caller.Name} calls {l.Called.Name}"))
            .ToList();

        Assert.True(lookups.Count == 0, "Container lookups outside installers and factories:\n" + string.Join("\n", lookups));
    }

    [Theory]
    [InlineData(typeof(Fixtures.ByResolve), true)]
    [InlineData(typeof(Fixtures.ByTryResolveInLambda), true)]
    [InlineData(typeof(Fixtures.ByResolveAllInIterator), true)]
    [InlineData(typeof(Fixtures.ByResolveOfTypeInConstructor), true)]
    [InlineData(typeof(Fixtures.ByBindingAndInstantiating), false)]
    public void The_reader_sees_a_lookup_wherever_it_is_made(Type user, bool looksUp)
    {
        Assert.Equal(looksUp, Lookups(user).Any());
    }

    [Theory]
    [InlineData(typeof(Fixtures.AnInstaller), true)]
    [InlineData(typeof(Fixtures.AFactory), true)]
    [InlineData(typeof(Fixtures.ByResolve), false)]
    public void Installers_and_factories_may_look_up(Type type, bool may)
    {
        Assert.Equal(may, MayLookUp(type));
    }

    /// <summary>The container lookups in <paramref name="type"/>'s own methods and in what the compiler made of them (lambdas, iterators).</summary>
    private static IEnumerable<(MethodBase Caller, MethodInfo Called)> Lookups(Type type)
    {
        // Reflection lists constructors apart from methods; without the second call a lookup in a
        // constructor would go unseen.
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            foreach (var member in TypeReferences.NamedIn(method))
            {
                // Only the name and the declaring type count, so Resolve<string>() and
                // Resolve(typeof(string)) both match, while a Resolve declared on another type
                // does not.
                if (member is MethodInfo called && called.DeclaringType == typeof(DiContainer) && called.Name is "Resolve" or "TryResolve" or "ResolveAll")
                {
                    yield return (method, called);
                }
            }
        }

        // Only generated nested types are followed. A hand-written nested type is in the
        // assembly's own type list and is judged there by itself.
        foreach (var nested in type.GetNestedTypes(Declared).Where(IsGenerated))
        {
            foreach (var lookup in Lookups(nested))
            {
                yield return lookup;
            }
        }
    }

    private static bool MayLookUp(Type type) =>
        typeof(Installer).IsAssignableFrom(type) || typeof(ComponentInstaller).IsAssignableFrom(type) || type.GetInterfaces().Any(IsFactory);

    /// <summary>
    /// GetGenericTypeDefinition throws on a type that is not generic, so that test comes first.
    /// Comparing open definitions lets IFactory&lt;string&gt; match IFactory&lt;&gt;.
    /// </summary>
    private static bool IsFactory(Type contract) =>
        contract.IsGenericType && contract.GetGenericTypeDefinition() is var d && (d == typeof(IFactory<>) || d == typeof(IFactory<,>) || d == typeof(IFactory<,,>));

    private static bool IsGenerated(Type type) => type.IsDefined(typeof(CompilerGeneratedAttribute));

    private static class Fixtures
    {
        internal sealed class ByResolve
        {
            internal static string Run(DiContainer c) => c.Resolve<string>();
        }

        internal sealed class ByTryResolveInLambda
        {
            internal static Func<string?> Make(DiContainer c) => () => c.TryResolve<string>();
        }

        /// <summary>
        /// The body of an iterator moves to a generated nested class, so Run itself only creates
        /// that class and names no lookup.
        /// </summary>
        internal sealed class ByResolveAllInIterator
        {
            internal static IEnumerable<int> Run(DiContainer c)
            {
                yield return c.ResolveAll<string>().Count;
            }
        }

        internal sealed class ByResolveOfTypeInConstructor
        {
            internal ByResolveOfTypeInConstructor(DiContainer c)
            {
                Value = c.Resolve(typeof(string));
            }

            internal object? Value { get; }
        }

        /// <summary>
        /// Uses the container without looking anything up: binding and instantiating must not be
        /// reported.
        /// </summary>
        internal sealed class ByBindingAndInstantiating
        {
            internal static object Run(DiContainer c)
            {
                c.Bind<string>().FromInstance("bound");
                return c.Instantiate<List<int>>();
            }
        }

        internal sealed class AnInstaller : Installer
        {
            public override void InstallBindings() => Container.BindInstance(Container.Resolve<string>());
        }

        internal sealed class AFactory(DiContainer c) : IFactory<string>
        {
            public string Create() => c.Resolve<string>();
        }
    }
}
