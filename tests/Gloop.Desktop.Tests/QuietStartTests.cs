namespace Gloop.Desktop.Tests;

/// <summary>What a player (and a bug report) sees of a normal start: the game's own lines, and a log without alarms.</summary>
public sealed class QuietStartTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gloop-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Gloop.Engine.Tests.Rendering.DisplayFact]
    public void A_fresh_start_in_the_window_prints_only_the_games_own_lines_and_logs_no_warning_or_error()
    {
        var (exit, output, error) = GameProcess.Run(["--seconds", "3", "--data-dir", _data]);

        Assert.True(exit == 0, error);
        var printed = (output + error).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.NotEmpty(printed);

        // The native libraries' own lines ("ALSA lib ...", raylib's "WARNING: AUDIO: ...") stay off the console.
        Assert.DoesNotContain(printed, l => l.StartsWith("ALSA", StringComparison.Ordinal) || l.StartsWith("WARNING:", StringComparison.Ordinal)
            || l.StartsWith("INFO:", StringComparison.Ordinal) || l.StartsWith("ERROR:", StringComparison.Ordinal));
        var log = Path.Combine(_data, "logs", "game.log");
        var logged = File.Exists(log) ? File.ReadAllLines(log) : [];
        Assert.DoesNotContain(logged, l => l.Contains("[Error]", StringComparison.Ordinal) || l.Contains("[Warning]", StringComparison.Ordinal));
    }
}
