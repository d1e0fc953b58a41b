using System.Globalization;
using Gloop.Engine.Storage;

namespace Gloop.Engine.Tests.PrefsWriter;

/// <summary>The keys one generation writes, and the check that a store holds exactly one whole generation.</summary>
public static class PrefsPayload
{
    public const string GenerationKey = "gen";
    public const int PayloadKeys = 64;

    public static void Fill(IKeyValueStore store, int generation)
    {
        store.SetInt(GenerationKey, generation);
        store.SetLong("stamp", generation * 1_000_000_007L);
        for (var i = 0; i < PayloadKeys; i++)
        {
            store.SetString(Key(i), Value(generation, i));
        }
    }

    /// <summary>Null when the store holds one whole generation, else what is wrong.</summary>
    public static string? Check(IKeyValueStore store)
    {
        var generation = store.GetInt(GenerationKey);
        if (store.GetLong("stamp") != generation * 1_000_000_007L)
        {
            return $"generation {generation} has the stamp of another";
        }

        for (var i = 0; i < PayloadKeys; i++)
        {
            if (store.GetString(Key(i)) != Value(generation, i))
            {
                return $"generation {generation}: key {Key(i)} holds another generation's value";
            }
        }

        return null;
    }

    private static string Key(int i) => "k" + i.ToString(CultureInfo.InvariantCulture);

    // Long values, so a write takes a while and a kill can land inside it.
    private static string Value(int generation, int i) =>
        string.Create(CultureInfo.InvariantCulture, $"{generation}:{i}:") + new string((char)('a' + i % 26), 512);
}
