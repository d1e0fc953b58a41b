using TarnelSdk.Core;

namespace TarnelSdk.Tests.Core;

public sealed class SerializableDataSetTests
{
    [Fact]
    public void Writes_integers_then_floats_then_booleans_then_strings_and_restores_the_same_maps()
    {
        var set = new SerializableDataSet().SetString("s", "text").SetBool("b", true).SetFloat("f", 0.5f).SetInt("i", 3);
        var record = new List<KeyValuePair<string, object?>>();

        set.GetObjectData(record);
        var restored = new SerializableDataSet(record);

        Assert.Equal(["i", "f", "b", "s"], record.Select(r => r.Key));
        Assert.Equal(3, restored.GetInt("i"));
        Assert.Equal(0.5f, restored.GetFloat("f"));
        Assert.True(restored.GetBool("b"));
        Assert.Equal("text", restored.GetString("s"));
    }

    [Fact]
    public void Restoring_skips_values_of_other_types_and_a_missing_name_is_the_callers_error()
    {
        var restored = new SerializableDataSet([new("d", 1.5), new("l", 5L), new("i", 2)]);

        Assert.Equal(2, restored.GetInt("i"));
        Assert.Throws<KeyNotFoundException>(() => restored.GetInt("l"));
        Assert.Throws<KeyNotFoundException>(() => restored.GetFloat("d"));
    }
}
