using Gloop.Game.Boot;
using Gloop.Testing;

namespace Gloop.Game.Tests.Boot;

/// <summary>
/// The shipped content broken one file at a time (a lean draw of <see cref="ContentFuzz"/>'s breaks: maps, level
/// lists, recipes, kits and settings; the long sweep over every file and break is the benchmarks' "content-fuzz"):
/// the game plays a session on each, saying what it refused in one line, or, for a settings file, stops the start
/// with one line.
/// </summary>
public sealed class ContentFuzzTests : IClassFixture<ContentFuzzTests.ContentCopy>
{
    private readonly ContentCopy _copy;

    public ContentFuzzTests(ContentCopy copy) => _copy = copy;

    public static TheoryData<string, string> Cases()
    {
        var drawn = new (string File, string Break)[]
        {
            ("levels/city/01.png", "map 3×3"),
            ("levels/city/01.png", "map 2×2"),
            ("levels/city/01.png", "map 3 wide"),
            ("levels/city/01.png", "map 10,000"),
            ("levels/city/01.png", "cut in half"),
            ("levels/tutorial.png", "noise"),
            ("levels/levels.json", "member left out"),
            ("levels/levels.json", "wrong type"),
            ("levels/levels.json", "absurd number"),
            ("levels/levels.json", "cut in half"),
            ("locations/city.json", "wrong type"),
            ("locations/city.json", "absurd number"),
            ("items/city.json", "member left out"),
            ("items/city.json", "cut in half"),
            ("settings/level_generation.json", "absurd number"),
            ("settings/gameplay.json", "member left out"),
            ("settings/economy.json", "wrong type"),
            ("settings/main_menu.json", "cut in half"),
        };
        var cases = new TheoryData<string, string>();
        foreach (var (file, broken) in drawn)
        {
            cases.Add(file, broken);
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
