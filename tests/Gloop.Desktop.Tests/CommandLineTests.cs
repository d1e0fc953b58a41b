/*
 * Starts the game as a child process with one command line per case, then checks its exit code,
 * its console text and what it left on disk. Command lines that must be refused go through
 * Refused, which expects exit code 1 and a given message on the error console; accepted ones call
 * Run directly and expect exit code 0. Run points the child's home variables at a temporary folder
 * belonging to the test instance, so Refused can look there for signs of a started game, and
 * Dispose deletes it.
 */
namespace Gloop.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the GUID keeps cases apart. Only the path is
    /// made here; the folder appears when a child process writes below it.
    /// </summary>
    private readonly string _home = Path.Combine(Path.GetTempPath(), "gloop-desktop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A refused run may leave no folder at all, and Directory.Delete throws on a missing path.
        if (Directory.Exists(_home))
        {
            Directory.Delete(_home, recursive: true);
        }
    }

    // A flag taken by mistake must still end the run quickly and never touch the real data folder.
    private (int Exit, string Out, string Err) Run(params string[] args) =>
        GameProcess.Run(args, new Dictionary<string, string?> { ["XDG_DATA_HOME"] = _home, ["HOME"] = _home });

    /// <summary>
    /// Each row pairs a whole command line with a fragment its error must contain. Where the
    /// fragment is only a flag's name, as for a repeated --frames, the test pins that the flag is
    /// named and leaves the wording free. In the row "--seconds", "--frames", "2", the next flag
    /// must not be swallowed as the missing value.
    /// </summary>
    public static TheoryData<string[], string> BadFlags => new()
    {
        { ["--headless", "--frames", "2", "--seconds", "abc"], "--seconds takes a positive number of seconds" },
        { ["--headless", "--frames", "2", "--seconds", "0"], "--seconds takes a positive number of seconds" },
        { ["--headless", "--frames", "2", "--seconds", "NaN"], "--seconds takes a positive number of seconds" },
        { ["--headless", "--frames", "2", "--seconds"], "missing for option: '--seconds'" },
        { ["--headless", "--seconds", "--frames", "2"], "--seconds needs a value before --frames" },
        { ["--headless", "--seconds", "1", "--frames", "1e3"], "--frames takes a positive whole number" },
        { ["--headless", "--seconds", "1", "--frames", "-5"], "--frames takes a positive whole number" },
        { ["--headless", "--seconds", "1", "--frames", "5", "--frames", "6"], "--frames" },
        { ["--headless", "--frames", "2", "--data-dir", ""], "--data-dir needs a folder" },
        { ["--headless", "--frames", "2", "--data-dir", "a", "--data-dir", "b"], "--data-dir" },
        { ["--headless", "--frames", "2", "--screenshot", "last.png"], "--screenshot needs the window" },
        { ["--headless", "--frames", "2", "--safe-area-sim"], "--safe-area-sim is a debug tool" },
        { ["--headless", "--frames", "2", "--no-such-flag"], "--no-such-flag" },
        { ["--headless", "--frames", "2", "--play-session", "--seed", "x"], "--seed takes a whole number" },
        { ["--headless", "--frames", "2", "--play-session", "--session-seconds", "0"], "--session-seconds takes a positive whole number" },
        { ["--headless", "--frames", "2", "--play-session", "--session-seconds", "1e3"], "--session-seconds takes a positive whole number" },
        { ["--headless", "--frames", "2", "--lang", "no-such-language"], "--lang takes a culture code" },
        { ["--frames", "2", "--play-session"], "--play-session runs headless" },
        { ["--headless", "--frames", "2", "--play-session", "--sessions", "0"], "--sessions takes a positive whole number" },
        { ["--headless", "--frames", "2", "--sessions", "2"], "--sessions counts scripted sessions; add --play-session" },
        { ["--headless", "--frames", "2", "--svc", "FillRate"], "--svc takes Section.Key=value" },
        { ["--headless", "--frames", "2", "--remote", "=1"], "--remote takes key=value" },
    };

    [Theory]
    [MemberData(nameof(BadFlags))]
    public void A_bad_flag_prints_what_is_wrong_and_exits_1(string[] args, string problem) => Refused(args, problem);

    // Stand-in settings are checked for their section, name, type and range before anything runs.
    public static TheoryData<string[], string> BadStandIns => new()
    {
        { ["--headless", "--frames", "2", "--svc", "Foo.Bar=1"], "--svc: there is no section 'Foo' (the sections are Ads, " },
        { ["--headless", "--frames", "2", "--svc", "Ads.Nope=1"], "--svc: Ads has no setting 'Nope' (its settings are Enabled, " },
        { ["--headless", "--frames", "2", "--svc", "Ads.FillRate=abc"], "--svc: Ads.FillRate takes a chance from 0 to 1, not \"abc\"." },
        { ["--headless", "--frames", "2", "--svc", "Ads.FillRate=0.5", "--svc", "Ads.BannerDp=1e9"], "--svc: Ads.BannerDp takes a banner height from 1 to 250 dp, not 1e9." },
        { ["--headless", "--frames", "2", "--svc", "Analytics.MaxBytes=-1"], "--svc: Analytics.MaxBytes takes a file size" },
        { ["--headless", "--frames", "2", "--svc", "Ads.NeverStart=maybe"], "--svc: Ads.NeverStart: expected true or false" },
        { ["--headless", "--frames", "2", "--force-tablet"], "--force-tablet is a debug tool; add --debug." },
        { ["--headless", "--frames", "2", "--no-internet"], "--no-internet is a debug tool; add --debug." },
    };

    [Theory]
    [MemberData(nameof(BadStandIns))]
    public void A_bad_stand_in_setting_or_a_debug_switch_without_debug_is_one_line_and_exit_1(string[] args, string problem)
    {
        // Dropping empty entries keeps the newline at the end from counting as a second line;
        // Assert.Single then fails on two lines as well as on none.
        Assert.Single(Refused(args, problem).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void Good_flags_run_the_game_to_its_limit_and_exit_0()
    {
        // Lies under _home so that Dispose removes it too.
        var data = Path.Combine(_home, "data");

        var (exit, _, error) = Run("--headless", "--seconds", "0.5", "--data-dir", data);

        // Passing the error text as the message shows what the child complained about, which
        // comparing the exit codes alone would not.
        Assert.True(exit == 0, error);
        // The save file in this folder shows both that --data-dir was followed and that the run
        // got as far as saving.
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
    }

    /// <summary>
    /// The first row repeats --svc, which is allowed, and spells one section in lower case, which
    /// must be accepted like "Ads". The second holds the switches that BadStandIns expects to be
    /// refused when --debug is absent.
    /// </summary>
    [Theory]
    [InlineData("--svc", "Ads.FillRate=0.5", "--svc", "ads.autoact=close", "--svc", "Analytics.MaxBytes=65536")]
    [InlineData("--debug", "--force-tablet", "--no-internet")]
    public void Stand_in_settings_and_debug_switches_that_are_right_run_to_the_limit(params string[] flags)
    {
        var data = Path.Combine(_home, "data");

        var (exit, output, error) = Run(["--headless", "--seconds", "0.5", "--data-dir", data, .. flags]);

        Assert.True(exit == 0, error);
        // The complaints listed in BadStandIns contain "--svc" or "debug tool", so searching both
        // streams also catches a run that grumbles about a setting and still exits with 0.
        Assert.DoesNotContain("--svc", output + error, StringComparison.Ordinal);
        Assert.DoesNotContain("debug tool", output + error, StringComparison.Ordinal);
    }

    /// <summary>Runs a start that must be refused; what it printed on the error console.</summary>
    private string Refused(string[] args, string problem)
    {
        var (exit, output, error) = Run(args);

        Assert.Equal(1, exit);
        Assert.Contains(problem, error, StringComparison.Ordinal);
        // This phrase and the indented "at" below are how .NET prints an uncaught exception and
        // its stack frames; a crash must not pass as a refusal just because its text contains the
        // expected words.
        Assert.DoesNotContain("Unhandled exception", output + error, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", output + error, StringComparison.Ordinal);
        // Run sets XDG_DATA_HOME to _home, so a game that went on without --data-dir would have
        // made its folder here.
        Assert.False(Directory.Exists(Path.Combine(_home, "gloop")), "the run went on into the default data folder");
        return error;
    }
}
