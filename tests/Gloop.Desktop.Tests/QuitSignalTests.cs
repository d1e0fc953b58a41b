namespace Gloop.Desktop.Tests;

/// <summary>Every signal that ends the game, at any moment of a run, takes the quit path (which saves) instead of killing it.</summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "gloop-signal-" + Guid.NewGuid().ToString("N"));

    public QuitSignalTests()
    {
        Directory.CreateDirectory(_data);
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    private string Prefs => Path.Combine(_data, "prefs.json");

    public static TheoryData<int> Signals => new() { 15, 2, 1 };

    [Theory]
    [MemberData(nameof(Signals))]
    public void A_signal_during_the_start_quits_cleanly(int signal)
    {
        // The program's first write is the data folder itself: the signal comes while the saved state loads.
        var fresh = Path.Combine(_data, "fresh");
        using var game = GameProcess.Start(["--headless", "--seconds", "100000", "--data-dir", fresh]);
        game.WaitFor(() => Directory.Exists(fresh), "the data folder");

        game.Signal(signal);
        var (exit, _, error) = game.WaitForExit();

        // 128 + the signal would be its own death, with the quit save skipped.
        Assert.True(exit == 0, $"exit {exit}: {error}");
    }

    [Fact]
    public void A_termination_request_during_a_scripted_session_stops_it_and_saves_what_it_played()
    {
        // The first start plays the onboarding and the tutorial; the second a long city session, stopped halfway.
        var (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--data-dir", _data]);
        Assert.True(exit == 0, $"exit {exit}: {output}{error}");
        using var game = GameProcess.Start(["--headless", "--play-session", "--session-seconds", "3000", "--data-dir", _data]);
        // The session's count is stored as it starts; the city's attempt only at its end, which would come too late.
        game.WaitFor(() => File.Exists(Prefs) && File.ReadAllText(Prefs).Contains("\"game_session_number_key\"", StringComparison.Ordinal), "the city session");

        game.Terminate();
        (exit, output, error) = game.WaitForExit();

        Assert.True(exit == 0 && error.Contains("The scripted session was stopped after", StringComparison.Ordinal), $"exit {exit}: {output}{error}");
        Assert.DoesNotContain("session: ", output, StringComparison.Ordinal);
        Assert.Contains("\"game_session_number_key\"", File.ReadAllText(Prefs), StringComparison.Ordinal);
    }
}
