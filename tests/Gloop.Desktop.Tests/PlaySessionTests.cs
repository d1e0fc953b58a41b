namespace Gloop.Desktop.Tests;

/// <summary>The scripted session from the command line: a whole session from a player's first start to the menu.</summary>
public sealed class PlaySessionTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gloop-play-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_fresh_data_folder_plays_the_onboarding_and_the_tutorial_and_the_next_start_a_default_length_session_to_the_menu()
    {
        Directory.CreateDirectory(_data);

        var (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--data-dir", _data]);
        Assert.True(exit == 0, $"exit {exit}: {output}{error}");
        // A first start plays the tutorial room, which has no clock and ends once it is cleared.
        Assert.Contains("session: LEVEL_CLEARING after", output, StringComparison.Ordinal);
        var saved = File.ReadAllText(Path.Combine(_data, "prefs.json"));
        Assert.Contains("\"onboarding_complete\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"tutorial_complete\"", saved, StringComparison.Ordinal);

        // A whole default session is long enough for the interstitial at its end to be due.
        (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--data-dir", _data]);
        Assert.True(exit == 0, $"exit {exit}: {output}{error}");
        Assert.Contains("session: END_TIME after 6", output, StringComparison.Ordinal);

        // The session starts as PLAY starts it, with the level's target: one short walk does not complete the map.
        Assert.Contains("level 1 next", output, StringComparison.Ordinal);
    }

    [Fact]
    public void A_greedy_session_on_a_primed_data_folder_tells_its_pace_and_the_same_seed_tells_it_again()
    {
        Directory.CreateDirectory(_data);
        var (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--data-dir", _data]);
        Assert.True(exit == 0, $"exit {exit}: {output}{error}");

        // The first session (the tutorial) is behind; each greedy run starts from the same saved state.
        var primed = File.ReadAllText(Path.Combine(_data, "prefs.json"));
        string Greedy()
        {
            File.WriteAllText(Path.Combine(_data, "prefs.json"), primed);
            var (code, text, problems) = GameProcess.Run(["--headless", "--play-session", "--steer", "greedy", "--seed", "1", "--data-dir", _data]);
            Assert.True(code == 0, $"exit {code}: {text}{problems}");
            return text;
        }

        var first = Greedy();
        Assert.Matches(@"level: CITY 1, slime level \d, \d+ coins, \d+ items eaten", first);
        Assert.Matches(@"pace: cage open at \d+\.\d s; after it the longest gap between eats \d+\.\d s, the median \d+\.\d\d s", first);
        Assert.Contains("boss: none on this level", first, StringComparison.Ordinal);

        var again = Greedy();
        Assert.Equal(PaceLines(first), PaceLines(again));
    }

    private static string PaceLines(string output) =>
        string.Join('\n', output.Split('\n').Where(l => l.StartsWith("level:", StringComparison.Ordinal) || l.StartsWith("pace:", StringComparison.Ordinal) || l.StartsWith("boss:", StringComparison.Ordinal)));

    [Fact]
    public void Sessions_in_a_row_each_come_back_to_the_menu_and_print_the_heap_after_them()
    {
        Directory.CreateDirectory(_data);

        // The first is the tutorial; after it the menu asks for a rating, which the script skips before PLAY.
        var (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--sessions", "3", "--session-seconds", "5", "--data-dir", _data]);
        Assert.True(exit == 0, $"exit {exit}: {output}{error}");
        var lines = output.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal(3, lines.Count(l => l.StartsWith("session: ", StringComparison.Ordinal)));
        Assert.StartsWith("session: LEVEL_CLEARING", lines.First(l => l.StartsWith("session: ", StringComparison.Ordinal)), StringComparison.Ordinal);
        Assert.Equal(2, lines.Count(l => l.StartsWith("session: END_TIME after 5.", StringComparison.Ordinal)));
        Assert.Equal(["session 1 of 3", "session 2 of 3", "session 3 of 3"], lines.Where(l => l.StartsWith("heap: ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf(',') + 2)..]));
        Assert.Contains(lines, l => l.StartsWith("sessions: 3; managed heap ", StringComparison.Ordinal));
    }
}
