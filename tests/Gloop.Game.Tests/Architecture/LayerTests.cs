/*
 * Checks that each top-level game type falls in a GameLayer and that the types it refers to lie in
 * its own layer or on a lower level. TypeReferences supplies the references, GameLayer.Of places
 * both ends and MayUse judges the pair. The fixtures name one target type in different ways, to
 * show that the reader finds it in each of them.
 */
using Gloop.Game.Boot;

namespace Gloop.Game.Tests.Architecture;

/// <summary>The game's layers import one way only: Model, Services, State, App, the slime body and the stand-ins, the features, the scripted player, Boot.</summary>
public sealed class LayerTests
{
    /// <summary>
    /// Nested types are left out because TypeReferences.Of reads them together with the type that
    /// holds them.
    /// </summary>
    private static readonly Type[] GameTypes = typeof(GloopGame).Assembly.GetTypes()
        .Where(t => !t.IsNested && !t.Name.StartsWith('<'))
        .ToArray();

    [Fact]
    public void Every_game_type_belongs_to_a_layer()
    {
        var orphans = GameTypes.Where(t => GameLayer.Of(t) is null).Select(t => t.FullName).ToList();
        Assert.True(orphans.Count == 0, "Types in no layer:\n" + string.Join("\n", orphans));
    }

    [Fact]
    public void No_game_type_uses_a_layer_above_its_own_or_another_feature()
    {
        var assembly = typeof(GloopGame).Assembly;
        // A set, since one method often names the same type several times; each breach is then
        // reported once, in a stable order.
        var violations = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var type in GameTypes)
        {
            // A type in no layer has no level to compare; the test above reports it.
            if (GameLayer.Of(type) is not { } from)
            {
                continue;
            }

            foreach (var (target, where) in TypeReferences.Of(type))
            {
                // Types of other assemblies are free to use. Gameplay and MainMenu are both on
                // level 5, so neither may use the other, while both may use App on level 3.
                if (target.Assembly == assembly && GameLayer.Of(target) is { } to && !from.MayUse(to))
                {
                    violations.Add($"{type.FullName} ({from.Name}) uses {target.FullName} ({to.Name}) in its {where}");
                }
            }
        }

        Assert.True(violations.Count == 0, "Imports against the layers:\n" + string.Join("\n", violations));
    }

    [Theory]
    [InlineData(typeof(Fixtures.ByBase))]
    [InlineData(typeof(Fixtures.ByFieldTypeArgument))]
    [InlineData(typeof(Fixtures.ByCallInBody))]
    [InlineData(typeof(Fixtures.ByLambda))]
    [InlineData(typeof(Fixtures.ByTypeOf))]
    [InlineData(typeof(Fixtures.ByLocal))]
    public void The_reader_sees_a_type_wherever_it_is_named(Type user)
    {
        Assert.Contains(TypeReferences.Of(user), r => r.Target == typeof(Fixtures.Target));
    }

    [Fact]
    public void The_reader_finds_nothing_where_nothing_is_named()
    {
        Assert.DoesNotContain(TypeReferences.Of(typeof(Fixtures.Unrelated)), r => r.Target == typeof(Fixtures.Target));
    }

    private static class Fixtures
    {
        internal class Target
        {
            internal static int Count;

            internal static void Touch() => Count++;
        }

        internal sealed class ByBase : Target;

        internal sealed class ByFieldTypeArgument
        {
            /// <summary>
            /// Target shows only after the list's type argument and then the array's element type
            /// are taken apart.
            /// </summary>
            internal List<Target[]> Items = [];
        }

        internal sealed class ByCallInBody
        {
            internal static void Run() => Target.Touch();
        }

        internal sealed class ByLambda
        {
            /// <summary>
            /// The creation of Target compiles into a method of a generated nested class, so it is
            /// found only by reading nested types too.
            /// </summary>
            internal static Func<object> Make() => () => new Target();
        }

        internal sealed class ByTypeOf
        {
            internal static Type Kind() => typeof(Target);
        }

        /// <summary>
        /// Target is named nowhere in a signature, only inside the body, by the call's type
        /// argument and the local.
        /// </summary>
        internal sealed class ByLocal
        {
            internal static int Run()
            {
                var t = Activator.CreateInstance<Target>();
                return t.GetHashCode();
            }
        }

        internal sealed class Unrelated
        {
            internal static int Run() => Environment.ProcessorCount;
        }
    }
}
