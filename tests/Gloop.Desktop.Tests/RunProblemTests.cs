/*
 * Puts obstacles in the game's way, such as a file where a folder belongs, a named pipe, a missing
 * display or an oversized file, and checks how the child process reacts. Problems that must stop
 * or fail the run are expected to give exit code 1 and a message checked by AssertOneClearLine;
 * bad optional files and a termination request must still end with exit code 0. Every path lies
 * below one temporary folder that the constructor makes and Dispose deletes.
 */
namespace Gloop.Desktop.Tests;

/// <summary>What the program says, and how it exits, when its surroundings are wrong: one clear line and a non-zero exit, never a stack trace or a silent 0.</summary>
public sealed class RunProblemTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "gloop-desktop-" + Guid.NewGuid().ToString("N"));

    public RunProblemTests()
    {
        Directory.CreateDirectory(_root);
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private string In(string name) => Path.Combine(_root, name);

    /// <summary>
    /// Looks for the expected fragment and for the absence of a .NET crash report. It does not
    /// count lines; the display test does that itself.
    /// </summary>
    private static void AssertOneClearLine(string error, string expected)
    {
        Assert.Contains(expected, error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", error, StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled exception", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_exit_1()
    {
        // The requested folder would lie below this plain file, so it cannot be created. The
        // message has to name the file that blocks the path, not just the folder asked for.
        File.WriteAllText(In("file"), "not a folder");

        var (exit, _, error) = GameProcess.Run(["--headless", "--frames", "2", "--data-dir", Path.Combine(In("file"), "gloop")]);

        Assert.Equal(1, exit);
        AssertOneClearLine(error, In("file") + " is a file, not a folder");
    }

    [Fact]
    public void Progress_that_cannot_be_saved_is_said_on_the_console_and_in_the_exit_code()
    {
        var data = In("data");
        // A folder sitting at the save file's path lets the game start and run but makes writing
        // the save impossible, so the failure shows up in the exit code of an otherwise normal
        // run.
        Directory.CreateDirectory(Path.Combine(data, "prefs.json"));

        var (exit, _, error) = GameProcess.Run(["--headless", "--seconds", "0.5", "--data-dir", data]);

        Assert.Equal(1, exit);
        AssertOneClearLine(error, "Gloop could not save your progress:");
    }

    [Fact]
    public void A_named_pipe_at_the_save_file_is_refused_instead_of_hanging_the_start()
    {
        // Elsewhere the test returns early and counts as passed.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var data = In("data");
        Directory.CreateDirectory(data);
        // Opening a pipe for reading normally blocks until something opens it for writing, and
        // nothing here does. A start that simply opened it would hang until GameProcess gave up
        // after 60 seconds.
        Assert.Equal(0, Gloop.Testing.NativeFiles.MakeFifo(Path.Combine(data, "prefs.json")));

        var (exit, _, error) = GameProcess.Run(["--headless", "--seconds", "0.5", "--data-dir", data]);

        Assert.Equal(1, exit);
        AssertOneClearLine(error, "is a named pipe, not a file");
    }

    /// <summary>
    /// The first value is a kind, not a path, because the paths depend on the temporary folder of
    /// the instance; the test turns it into one.
    /// </summary>
    public static TheoryData<string, string> BadScreenshots => new()
    {
        { "folder", "is a folder" },
        { "under-a-file", "cannot be made" },
        { "not-png", "does not end in .png" },
    };

    [Theory]
    [MemberData(nameof(BadScreenshots))]
    public void A_screenshot_that_cannot_be_written_is_said_before_the_run_and_exits_1(string kind, string expected)
    {
        Directory.CreateDirectory(In("shots"));
        File.WriteAllText(In("file"), "");
        // "under-a-file" gives a path whose parent is a plain file, and "not-png" falls to the
        // last arm, a .txt name in a folder that does exist.
        var target = kind switch
        {
            "folder" => In("shots"),
            "under-a-file" => Path.Combine(In("file"), "last.png"),
            _ => In("last.txt"),
        };

        // Runs without --headless, since the command line refuses --screenshot together with it.
        var (exit, _, error) = GameProcess.Run(["--frames", "2", "--data-dir", In("data"), "--screenshot", target]);

        Assert.Equal(1, exit);
        AssertOneClearLine(error, "Gloop cannot save the screenshot: ");
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_the_window_says_so_in_one_line_and_exits_1()
    {
        // A null value makes GameProcess.Start remove the variable from the child's environment,
        // so the test behaves the same on a desktop as on a machine without a display.
        var (exit, output, error) = GameProcess.Run(
            ["--frames", "2", "--data-dir", In("data")],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        Assert.Equal(1, exit);
        AssertOneClearLine(error, "xvfb-run -a");
        Assert.Contains("--headless", error, StringComparison.Ordinal);
        // Other lines may appear on the error console, but only one may be the game's own.
        Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("Gloop", StringComparison.Ordinal));
        Assert.DoesNotContain("Segmentation", output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_termination_request_quits_like_ctrl_c_through_the_quit_path()
    {
        var data = In("data");
        // No --seconds or --frames here, so nothing but the signal ends this run.
        using var game = GameProcess.Start(["--headless", "--data-dir", data]);

        // Running for good once the first frames have saved.
        var prefs = Path.Combine(data, "prefs.json");
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Polls every 50 ms for at most 30 seconds. The signal must come after the first save,
        // when the game is past its start.
        while (!File.Exists(prefs) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(50);
        }

        Assert.True(File.Exists(prefs), "the game never started saving");
        game.Terminate();
        var (exit, _, error) = game.WaitForExit();

        // 143 would be the signal's own death: the quit save and the SDK's flush skipped.
        Assert.True(exit == 0, $"exit {exit}: {error}");
    }

    public static TheoryData<string> Planted => new() { "named pipe", "link to a device", "file of gigabytes" };

    [Theory]
    [MemberData(nameof(Planted))]
    public void Optional_data_files_that_are_no_files_or_far_too_large_are_skipped_with_a_line_each_and_the_game_plays(string what)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var data = In("data");
        Directory.CreateDirectory(data);
        // prefs.json is left out on purpose: a pipe in its place is refused with exit code 1,
        // while these files are skipped.
        string[] files = ["sdk.json", "remote_config.json", "notifications.json", "desktop.json"];
        foreach (var name in files)
        {
            var path = Path.Combine(data, name);
            switch (what)
            {
                case "named pipe":
                    Assert.Equal(0, Gloop.Testing.NativeFiles.MakeFifo(path));
                    break;
                case "link to a device":
                    // Reading /dev/zero never reaches an end, so a loader that read the whole file
                    // would not finish.
                    File.CreateSymbolicLink(path, "/dev/zero");
                    break;
                default:
                    using (var fs = File.Create(path))
                    {
                        // 2L << 30 is 2,147,483,648 bytes, one more than int.MaxValue; with a
                        // plain int the shift would overflow to a negative length. SetLength sets
                        // the size without the test writing that much data.
                        fs.SetLength(2L << 30);
                    }

                    break;
            }
        }

        var (exit, output, error) = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", data]);

        Assert.True(exit == 0, $"exit {exit}: {output}{error}");
        var log = File.ReadAllText(Path.Combine(data, "logs", "game.log"));
        // Each of the four names must be in the log, so skipping a file silently fails the test
        // even when the game exits with 0.
        Assert.All(files, name => Assert.Contains(name, log, StringComparison.Ordinal));
    }
}
