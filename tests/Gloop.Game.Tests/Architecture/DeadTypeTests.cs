/*
 * Fails when a game type cannot be reached from the root types, or when a class of constants is
 * named in no other source file. The first check walks compiled references through TypeReach; the
 * second searches the source text, because constants leave no compiled reference. Another test
 * keeps the root and waiting lists in step with the assembly, and the last one tries the walk on
 * fixture types.
 */
using System.Text.RegularExpressions;
using Gloop.Game.Boot;
using Gloop.Testing;

namespace Gloop.Game.Tests.Architecture;

/// <summary>Every type of the game is reached from the program: code nothing can run is deleted, not kept.</summary>
public sealed class DeadTypeTests
{
    /// <summary>What the program (another assembly) names: the composition entry, the scripted player, the remote overrides.</summary>
    private static readonly string[] Roots = ["GloopGame", "ScriptedSession", "RemoteOverrides"];

    /// <summary>Built and tested, waiting for the place the content gives them; an entry goes once its type is reached.</summary>
    private static readonly Dictionary<string, string> AwaitingPlacement = new(StringComparer.Ordinal)
    {
    };

    private static readonly Type[] GameTypes = TypeReach.TopLevelTypes(typeof(GloopGame).Assembly);

    [Fact]
    public void Every_game_type_is_reached_from_the_program()
    {
        var dead = TypeReach.Unreached(GameTypes, RootTypes())
            .Where(t => !TypeReach.HoldsOnlyConstants(t) && !AwaitingPlacement.ContainsKey(t.Name))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(dead.Count == 0, "Types nothing in the game reaches (delete them, or place them where they belong):\n" + string.Join("\n", dead));
    }

    [Fact]
    public void Every_constant_holder_is_named_outside_its_own_file()
    {
        // Generated sources under obj are left out, so that a name in build output does not count
        // as a use. The path stays as the key because the next step needs the file name.
        var sources = Directory.GetFiles(RepositoryPaths.Combine("src", "Gloop.Game"), "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .ToDictionary(f => f, File.ReadAllText);
        // A use is the class name followed by a dot, in a file not named after the class. For a
        // class Keys, "Keys.Name" in another file counts, while "MyKeys.Name" does not, as \b
        // wants a word boundary before the name.
        var unnamed = GameTypes.Where(TypeReach.HoldsOnlyConstants)
            .Where(t => !sources.Any(s => Path.GetFileNameWithoutExtension(s.Key) != t.Name && Regex.IsMatch(s.Value, $@"\b{t.Name}\.")))
            .Select(t => t.FullName)
            .ToList();
        Assert.True(unnamed.Count == 0, "Constants nothing in the game uses:\n" + string.Join("\n", unnamed));
    }

    [Fact]
    public void The_lists_name_types_that_exist_and_need_the_entry()
    {
        // RootTypes merely filters by name, so a renamed root would drop out silently and make its
        // whole chain look dead. This names the missing root instead.
        Assert.All(Roots, r => Assert.Single(GameTypes, t => t.Name == r && t.IsPublic));
        // An entry fails here when its type has become reachable, and also when no type of that
        // name exists.
        var unreached = TypeReach.Unreached(GameTypes, RootTypes()).Select(t => t.Name).ToHashSet();
        Assert.All(AwaitingPlacement.Keys, name => Assert.True(unreached.Contains(name), $"{name} is reached now: take it off the awaiting list"));
    }

    [Fact]
    public void The_reach_follows_references_through_nested_types_and_stops_at_a_closed_pair()
    {
        // Root reaches Used by its field and UsedByNested through Inner, whose references count as
        // Root's own. The result is sorted by full name, hence PairA before PairB.
        Type[] types = [typeof(Fixtures.Root), typeof(Fixtures.Used), typeof(Fixtures.UsedByNested), typeof(Fixtures.PairA), typeof(Fixtures.PairB)];
        Assert.Equal([typeof(Fixtures.PairA), typeof(Fixtures.PairB)], TypeReach.Unreached(types, [typeof(Fixtures.Root)]));
        Assert.True(TypeReach.HoldsOnlyConstants(typeof(Fixtures.Keys)));
        Assert.False(TypeReach.HoldsOnlyConstants(typeof(Fixtures.Used)));
    }

    private static IEnumerable<Type> RootTypes() => GameTypes.Where(t => Roots.Contains(t.Name));

    private static class Fixtures
    {
        internal sealed class Root
        {
            internal Used Field = new();

            internal sealed class Inner
            {
                internal static object Make() => new UsedByNested();
            }
        }

        internal sealed class Used;

        internal sealed class UsedByNested;

        /// <summary>
        /// PairA and PairB name only each other, so asking whether a type is named anywhere would
        /// pass both; only a walk from the roots finds them dead.
        /// </summary>
        internal sealed class PairA
        {
            internal static PairB Make() => new();
        }

        internal sealed class PairB
        {
            internal static PairA Make() => new();
        }

        internal static class Keys
        {
            internal const string Name = "name";

            internal static class More
            {
                internal const int Count = 2;
            }
        }
    }
}
