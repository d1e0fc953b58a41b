/*
 * Pins down SerializableDictionary in two ways: built directly from pairs in code, and filled by
 * SettingsLoader from JSON. The code tests cover order, null values, exact lookup and duplicate
 * keys. The JSON tests parse CatalogSettings, whose maps have enum, colour and integer keys, and
 * check both the loaded entries and the path and message reported for a bad one.
 */
using Gloop.Engine.Assets;

namespace Gloop.Engine.Tests.Assets;

public sealed class SerializableDictionaryTests
{
    /// <summary>
    /// The tests here only parse JSON text they pass in, so nothing is read from this folder. No
    /// registry is given, as no value is a reference.
    /// </summary>
    private readonly SettingsLoader _loader = new(Path.GetTempPath());

    [Fact]
    public void Pairs_keep_their_order_allow_null_values_and_the_indexer_is_exact()
    {
        // The keys are deliberately unsorted, so a map that sorted them would fail. The capital
        // "C" serves the lookups of "c" below.
        var d = new SerializableDictionary<string, string?>([new("b", "2"), new("a", null), new("C", "3")]);

        Assert.Equal(["b", "a", "C"], d.Keys);
        Assert.Equal(["b", "a", "C"], d.Select(p => p.Key));
        Assert.Null(d["a"]);
        Assert.Equal("3", d["C"]);
        // A stored null still counts as present: TryGetValue gives true with a null value, while
        // an absent key gives false.
        Assert.True(d.TryGetValue("a", out var none));
        Assert.Null(none);
        Assert.False(d.TryGetValue("c", out _));
        var missing = Assert.Throws<KeyNotFoundException>(() => d["c"]);
        Assert.Contains("'c'", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_duplicate_key_in_code_throws()
    {
        // The two values differ, so silently keeping the first or the last pair would lose data.
        var e = Assert.Throws<ArgumentException>(() => new SerializableDictionary<int, int>([new(1, 1), new(1, 2)]));
        Assert.Contains("'1' appears twice", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Files_give_maps_as_objects_or_as_ordered_pairs()
    {
        // ByTask and Names use the object form, where the property text is converted to the key
        // type, so "-2" becomes the integer -2. Palette uses pairs.
        var catalog = _loader.Parse<CatalogSettings>("catalog.json", """
            {
              "ByTask": { "CLEAR_LEVEL_ALL": {"Id": "t"}, "DEFAULT": null },
              "Palette": [["#FF0000", "start"], ["#00FF00", "road"], ["#0000FF80", "boss"]],
              "Names": { "10": "ten", "-2": "minus two" }
            }
            """);

        Assert.Equal([TaskKind.CLEAR_LEVEL_ALL, TaskKind.DEFAULT], catalog.ByTask.Keys);
        Assert.Equal("t", catalog.ByTask[TaskKind.CLEAR_LEVEL_ALL]!.Id);
        Assert.Null(catalog.ByTask[TaskKind.DEFAULT]);
        Assert.Throws<KeyNotFoundException>(() => catalog.ByTask[TaskKind.EAT_OBJECTIVE_ITEM]);
        // The loader must create the declared subclass, not a plain SerializableDictionary.
        Assert.IsType<ColourNames>(catalog.Palette);
        Assert.Equal(["start", "road", "boss"], catalog.Palette.Values);
        Assert.Equal("road", catalog.Palette[Color.Green]);
        Assert.Equal("minus two", catalog.Names[-2]);
    }

    /// <summary>
    /// Duplicates are judged on the converted key, not its text: "#FF0000" and "#ff0000" are one
    /// colour, so the second pair is at fault and the message points back to the first.
    /// </summary>
    [Theory]
    [InlineData("""{"ByTask": {"DEFAULT": null, "DEFAULT": null}}""", "$.ByTask.DEFAULT", "the key 'DEFAULT' appears twice (first at $.ByTask.DEFAULT)")]
    [InlineData("""{"Palette": [["#FF0000", "a"], ["#ff0000", "b"]]}""", "$.Palette[1]", "appears twice (first at $.Palette[0])")]
    [InlineData("""{"Palette": [["#FF0000"]]}""", "$.Palette[0]", "expected a pair [key, value]")]
    [InlineData("""{"Palette": [[null, "a"]]}""", "$.Palette[0][0]", "a key cannot be null")]
    [InlineData("""{"Palette": {"#FF0000": 1}}""", "$.Palette['#FF0000']", "expected a string, got the number 1")]
    [InlineData("""{"Names": {"ten": "x"}}""", "$.Names.ten", "'ten' is not a valid Int32 key")]
    [InlineData("""{"ByTask": {"BOSS": null}}""", "$.ByTask.BOSS", "'BOSS' is not a name of TaskKind")]
    [InlineData("""{"Names": 3}""", "$.Names", "expected an object or an array of [key, value] pairs")]
    public void Map_faults_name_the_entry(string json, string path, string message)
    {
        var e = Assert.Throws<SettingsLoadException>(() => _loader.Parse<CatalogSettings>("catalog.json", json));
        var error = Assert.Single(e.Errors);
        Assert.Equal(path, error.Path);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
