/*
 * Runs one set of expectations against two stores, so that code written for the in-memory store
 * behaves the same over the JSON file store. Each theory row carries a kind string, which Create
 * turns into a store. The file store lives in a temp folder that belongs to the test instance, and
 * it is opened with background writing off, so a test can call Save and then open a second store
 * on the same folder to see what reached the disk. The threading test at the end uses the
 * in-memory store alone.
 */
using Gloop.Engine.Storage;

namespace Gloop.Engine.Tests.Storage;

/// <summary>What every store does, run against both: the in-memory one and the JSON file one.</summary>
public sealed class KeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so every row starts with an empty
    /// folder.
    /// </summary>
    private readonly TempFolder _folder = new();

    public static TheoryData<string> Stores => ["memory", "file"];

    /// <summary>
    /// The file rows hold path separators, JSON punctuation, quotes, control characters and
    /// non-ASCII text, which must survive being written as JSON property names and read back.
    /// </summary>
    public static TheoryData<string, string> OddKeys => new()
    {
        { "memory", "with spaces in it" },
        { "file", "with spaces in it" },
        { "file", "a/b\\c" },
        { "file", "@TARNEL_SDK/queue/events" },
        { "file", "ünïcødé 鍵 🐌" },
        { "file", "" },
        { "file", "\"quoted\" {braces} [x]:1," },
        { "file", "line\nbreak\ttab" },
        { "file", "level_number_key" },
    };

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Any kind other than "memory" gives the file store, and a second file store made in the same
    /// test shares its folder.
    /// </summary>
    private KeyValueStore Create(string kind) =>
        kind == "memory" ? new InMemoryKeyValueStore() : new JsonFileKeyValueStore(_folder.Path, writeInBackground: false);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_as_defaults(string kind)
    {
        var store = Create(kind);
        Assert.False(store.HasKey("coins"));
        Assert.Equal(0, store.GetInt("coins"));
        Assert.Equal(0f, store.GetFloat("coins"));
        Assert.Equal("", store.GetString("coins"));
        Assert.Equal(0L, store.GetLong("coins"));
        Assert.Equal(7, store.GetInt("coins", 7));
        Assert.Equal("x", store.GetString("coins", "x"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Each_kind_round_trips_and_other_kinds_read_as_defaults(string kind)
    {
        // Nothing is saved or reopened here, so this checks the live store and not the text in the
        // file.
        var store = Create(kind);
        store.SetInt("i", -42);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "hello");
        store.SetLong("l", long.MinValue);

        Assert.Equal(-42, store.GetInt("i"));
        Assert.Equal(0.1f, store.GetFloat("f"));
        Assert.Equal("hello", store.GetString("s"));
        Assert.Equal(long.MinValue, store.GetLong("l"));

        // A key read as a kind it does not hold gives that kind's default.
        Assert.Equal("", store.GetString("i"));
        // Numbers are not converted between kinds: "i" holds -42, yet it reads as 0 when asked for
        // a float or a long.
        Assert.Equal(0f, store.GetFloat("i"));
        Assert.Equal(0L, store.GetLong("i"));
        Assert.Equal(0, store.GetInt("s", 0));
        Assert.Equal(5, store.GetInt("f", 5));
        Assert.Equal(0, store.GetInt("l"));
        Assert.True(store.HasKey("s"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Setting_another_kind_replaces_the_value(string kind)
    {
        var store = Create(kind);
        store.SetInt("k", 3);
        store.SetString("k", "3");
        // The string "3" is not parsed, and the earlier int 3 is gone, because a key holds one
        // value of one kind.
        Assert.Equal(0, store.GetInt("k"));
        Assert.Equal("3", store.GetString("k"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Keys_are_case_sensitive_and_exact(string kind)
    {
        var store = Create(kind);
        store.SetInt("Level", 1);
        store.SetInt("level", 2);
        // The trailing space makes this a third key, so keys must not be trimmed.
        store.SetInt("level ", 3);
        Assert.Equal(1, store.GetInt("Level"));
        Assert.Equal(2, store.GetInt("level"));
        Assert.Equal(3, store.GetInt("level "));
        Assert.False(store.HasKey("LEVEL"));
    }

    [Theory]
    [MemberData(nameof(OddKeys))]
    public void Odd_keys_are_kept_unchanged(string kind, string key)
    {
        var store = Create(kind);
        store.SetString(key, key + "=value");
        store.Save();
        Assert.Equal(key + "=value", store.GetString(key));

        if (kind == "file")
        {
            // A second store has only the file to go by. The count of 1 shows that a key such as
            // a/b\c was not split or nested.
            var again = new JsonFileKeyValueStore(_folder.Path, writeInBackground: false);
            Assert.True(again.HasKey(key));
            Assert.Equal(key + "=value", again.GetString(key));
            Assert.Equal(1, again.Count);
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Delete_removes_one_key_or_all(string kind)
    {
        var store = Create(kind);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        // Deleting an absent key must pass quietly and leave the others alone.
        store.DeleteKey("never-there");
        Assert.False(store.HasKey("a"));
        Assert.Equal(2, store.GetInt("b"));
        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Assert.Equal(0, store.Count);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Null_string_is_stored_as_empty_and_broken_text_is_refused(string kind)
    {
        var store = Create(kind);
        store.SetString("s", null);
        Assert.True(store.HasKey("s"));
        Assert.Equal("", store.GetString("s", "default"));

        // A lone half of a surrogate pair is not valid Unicode and cannot be encoded as UTF-8
        // unchanged, so it is refused in values and in keys. Assert.Throws wants the exact type,
        // so a null key has to give ArgumentNullException.
        Assert.Throws<ArgumentException>(() => store.SetString("s", "half \ud83d pair"));
        Assert.Throws<ArgumentException>(() => store.SetInt("\udc00", 1));
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        // The refused write must leave the earlier value in place.
        Assert.Equal("", store.GetString("s", "default"));
    }

    /// <summary>
    /// The reader polls while this thread writes multiples of 1,000,003, so a value mixed from two
    /// writes would very likely leave a remainder. From i = 4295 the values pass 32 bits, so both
    /// halves of the long change during the loop.
    /// </summary>
    [Fact]
    public async Task Reads_from_other_threads_see_whole_values()
    {
        var store = new InMemoryKeyValueStore();
        using var stop = new CancellationTokenSource();
        var reader = Task.Run(() =>
        {
            var bad = 0;
            while (!stop.IsCancellationRequested)
            {
                var v = store.GetLong("v", -1);
                if (v != -1 && v % 1_000_003 != 0)
                {
                    bad++;
                }
            }

            return bad;
        });

        for (var i = 0; i < 20_000; i++)
        {
            // The L suffix makes the product 64-bit; as an int it would overflow from i = 2148.
            store.SetLong("v", i * 1_000_003L);
            // Deleting now and then lets the reader also meet an absent key, which it sees as its
            // default of -1.
            if (i % 100 == 0)
            {
                store.DeleteKey("v");
            }
        }

        // The reader loops until this is cancelled, so awaiting it first would never return.
        stop.Cancel();
        Assert.Equal(0, await reader);
    }
}
