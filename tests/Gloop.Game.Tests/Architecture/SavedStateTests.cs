/*
 * Looks for feature types that call a store method whose first parameter is named "key".
 * KeyOperations picks those calls out of what TypeReferences.MethodsNamedBy reads from the
 * compiled bodies. The match hangs on that parameter name: if the store renamed it, the feature
 * check would find nothing, and the fixture test would fail to show it.
 */
using Gloop.Engine.Storage;
using Gloop.Game.Boot;

namespace Gloop.Game.Tests.Architecture;

/// <summary>The features keep no saved state by key: they read and change the player's typed state (State/), which alone knows the keys.</summary>
public sealed class SavedStateTests
{
    [Fact]
    public void No_feature_reads_or_writes_the_store_by_key()
    {
        // Nested types are skipped because MethodsNamedBy already reads them with their owner.
        // Distinct folds repeated calls from one method into one line.
        var byKey = typeof(GloopGame).Assembly.GetTypes()
            .Where(t => !t.IsNested && GameLayer.Of(t) is { IsFeature: true })
            .SelectMany(KeyOperations)
            .Select(r => $"{r.Where} calls {r.Method.Name}")
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(byKey.Count == 0, "Saved state by key in feature code:\n" + string.Join("\n", byKey));
    }

    [Fact]
    public void The_reader_finds_a_key_operation_wherever_a_body_makes_one()
    {
        // The three calls sit in a property getter, a lambda and a nested class, so each way into
        // a body is tried once.
        Assert.Equal(["GetInt", "HasKey", "SetString"], KeyOperations(typeof(Fixtures.ByKey)).Select(r => r.Method.Name).Order(StringComparer.Ordinal));
        Assert.Empty(KeyOperations(typeof(Fixtures.SavesOnly)));
    }

    /// <summary>Calls of the store's operations that take a key; saving to disk is not one.</summary>
    private static IEnumerable<(System.Reflection.MethodBase Method, string Where)> KeyOperations(Type type) =>
        TypeReferences.MethodsNamedBy(type).Where(r =>
            typeof(IKeyValueStore).IsAssignableFrom(r.Method.DeclaringType)
            && r.Method.GetParameters() is [{ Name: "key" }, ..]);

    private static class Fixtures
    {
        internal sealed class ByKey(IKeyValueStore store)
        {
            internal int Level => store.GetInt("level", 0);

            internal void Remember(string name) => Later(() => store.SetString("name", name));

            internal bool Nested() => new Inner(store).Has();

            private static void Later(Action a) => a();

            private sealed class Inner(IKeyValueStore store)
            {
                internal bool Has() => store.HasKey("x");
            }
        }

        /// <summary>
        /// Save takes no key, so a feature may call it.
        /// </summary>
        internal sealed class SavesOnly(IKeyValueStore store)
        {
            internal void Flush() => store.Save();
        }
    }
}
