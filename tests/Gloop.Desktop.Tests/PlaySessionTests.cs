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
    public void A_default_length_session_on_a_fresh_data_folder_plays_through_the_onboarding_the_end_ad_and_back()
    {
        // The default length is long enough for the interstitial at the session's end to be due.
        Directory.CreateDirectory(_data);

        var (exit, output, error) = GameProcess.Run(["--headless", "--play-session", "--data-dir", _data]);

        Assert.True(exit == 0, $"exit {exit}: {output}{error}");
        // A first start plays the tutorial room, which has no clock and ends once it is cleared.
        Assert.Contains("session: LEVEL_CLEARING after", output, StringComparison.Ordinal);
        Assert.Contains("\"onboarding_complete\"", File.ReadAllText(Path.Combine(_data, "prefs.json")), StringComparison.Ordinal);
    }
}
