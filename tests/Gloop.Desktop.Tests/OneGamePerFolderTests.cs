/*
 * Checks that a data folder belongs to one running game at a time. StartRunning launches a game
 * that holds the folder, and each test then runs a second one on the same folder: while the first
 * is alive the second must be refused, and once the first has been killed it must play normally.
 */
namespace Gloop.Desktop.Tests;

/// <summary>Two games on one data folder would each keep their own copy of the keys, and the last to write would win.</summary>
public sealed class OneGamePerFolderTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gloop-folder-" + Guid.NewGuid().ToString("N"));

    public OneGamePerFolderTests()
    {
        // Made up front, so Dispose can delete it without checking that it exists.
        Directory.CreateDirectory(_data);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private GameProcess StartRunning()
    {
        // 100000 seconds is almost 28 hours, so in practice the game ends only by a signal or when
        // the test disposes it.
        var game = GameProcess.Start(["--headless", "--seconds", "100000", "--data-dir", _data]);

        // The loader's first line comes after the folder is locked.
        game.WaitForOutput("START GAME LOADER");
        return game;
    }

    private string Prefs => Path.Combine(_data, "prefs.json");

    [Fact]
    public void A_second_start_on_a_folder_in_use_says_so_in_one_line_and_exits_1_leaving_the_first_to_save()
    {
        using var first = StartRunning();
        // The second start must meet a folder that already holds a real save, and the last
        // assertion looks for this same key again.
        first.WaitFor(() => File.Exists(Prefs) && File.ReadAllText(Prefs).Contains("\"FirstRunItemKey\"", StringComparison.Ordinal), "the first start's save");

        var (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--data-dir", _data]);

        Assert.Equal(1, exit);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Gloop cannot start: another Gloop (process " + first.Id + ") is running on the data folder", line, StringComparison.Ordinal);
        // A scripted session reports itself with this prefix, so its absence shows that the
        // refused game played nothing.
        Assert.DoesNotContain("session:", output, StringComparison.Ordinal);

        // The first one never noticed: it quits as usual, saving.
        first.Terminate();
        var (firstExit, _, firstError) = first.WaitForExit();
        Assert.True(firstExit == 0, $"exit {firstExit}: {firstError}");
        Assert.Contains("\"FirstRunItemKey\"", File.ReadAllText(Prefs), StringComparison.Ordinal);
    }

    [Fact]
    public void A_killed_game_leaves_the_folder_free_for_the_next_start()
    {
        using (var first = StartRunning())
        {
            // Signal 9 cannot be caught, so the game gets no chance to release anything itself;
            // its hold on the folder has to end with the process.
            first.Signal(9);
            // The exit code is ignored because a killed process does not report 0. Waiting
            // matters: the next start must not overlap with the dying one.
            first.WaitForExit();
        }

        var (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--data-dir", _data]);

        Assert.True(exit == 0, $"exit {exit}: {output}{error}");
        Assert.Contains("session:", output, StringComparison.Ordinal);
    }
}
