using Gloop.Game.Boot;
using Gloop.Testing;

namespace Gloop.Game.Tests.Boot;

/// <summary>
/// The shipped content broken one file at a time, each file in one of <see cref="ContentFuzz"/>'s ways (the long sweep
/// over every file, break and seed is the benchmarks' "content-fuzz"):
/// the game plays a session on each, saying what it refused in one line, or, for a settings file, stops the start
/// with one line.
/// </summary>
public sealed class ContentFuzzTests : IClassFixture<ContentFuzzTests.ContentCopy>
{
    private readonly ContentCopy _copy;

    public ContentFuzzTests(ContentCopy copy) => _copy = copy;

    public static TheoryData<string, string> Cases()
    {
        // The maps a level creator can save and the one far too big, then every shipped file once, its break turning
        // with its place in the list, so that each kind of break meets maps, lists, recipes, kits and settings alike.
        var cases = new TheoryData<string, string>();
        var drawn = new HashSet<(string, string)>();
        void Add(string file, string broken)
        {
            if (drawn.Add((file, broken)))
            {
                cases.Add(file, broken);
            }
        }

        foreach (var map in new[] { "map 3×3", "map 2×2", "map 3 wide", "map 10,000" })
        {
            Add("levels/city/01.png", map);
        }

        var files = ContentFuzz.Files(GameContent.DefaultRoot);
        for (var i = 0; i < files.Count; i++)
        {
            var breaks = ContentFuzz.Of(GameContent.DefaultRoot, files[i], seed: 1).ToList();
            Add(files[i], breaks[i % breaks.Count].Detail);
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_content_file_is_refused_in_one_line_and_the_game_plays_on_and_a_broken_settings_file_stops_the_start_with_one(string file, string broken)
    {
        var mutation = ContentFuzz.Of(GameContent.DefaultRoot, file, seed: 1).First(m => m.Detail.StartsWith(broken, StringComparison.Ordinal));

        Assert.Null(ContentFuzz.Check(_copy.Root, mutation, seed: 1));
    }

    /// <summary>One copy of the shipped content for the class's cases, which each break one file and mend it after.</summary>
    public sealed class ContentCopy : IDisposable
    {
        public string Root { get; } = ContentFuzz.CopyOf(GameContent.DefaultRoot);

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
