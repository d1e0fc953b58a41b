/*
 * Checks the crash reports written to disk: their content, their names, how many are kept, and
 * what happens when the target cannot be used. Each test points a CrashReporter at a temporary
 * folder and calls WriteReport, which returns the path written or null. File names come from the
 * clock, so a hand-driven one makes them predictable. The test framework builds a new instance per
 * test, so folder and clock are not shared.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Tests.Storage;

namespace Gloop.Engine.Tests.Diagnostics;

public sealed class CrashReporterTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2031, 1, 2, 3, 4, 5, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The exception is really thrown and caught because only then does it carry a stack trace; the
    /// first test looks for this method's name in it.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the slime split");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void A_report_holds_the_message_the_stack_and_the_last_log_lines()
    {
        var log = new GameLog();
        using var crash = new CrashReporter(_folder.Path, _clock, recentLines: 200);
        crash.AttachTo(log);
        for (var i = 0; i < 250; i++)
        {
            log.Info($"line {i}");
        }

        var path = crash.WriteReport(Thrown());

        Assert.Equal(_folder.File("crash-20310102T030405000Z.txt"), path);
        var text = File.ReadAllText(path!);
        Assert.Contains("Exception: System.InvalidOperationException: the slime split", text, StringComparison.Ordinal);
        Assert.Contains(nameof(Thrown), text, StringComparison.Ordinal);
        Assert.Contains("Last 200 log lines:", text, StringComparison.Ordinal);
        Assert.DoesNotContain("[Log] line 49\n", text, StringComparison.Ordinal);
        Assert.Contains("[Log] line 50\n", text, StringComparison.Ordinal);
        Assert.EndsWith("[Log] line 249\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_newest_reports_are_kept()
    {
        using var crash = new CrashReporter(_folder.Path, _clock, keptReports: 5);
        var written = new List<string>();
        for (var i = 0; i < 7; i++)
        {
            written.Add(Path.GetFileName(crash.WriteReport(Thrown()))!);
            // A second between reports gives each its own name, so Skip(2) leaves exactly the five
            // newest of seven.
            _clock.Advance(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(written.Skip(2), _folder.Files("crash-*.txt"));
    }

    [Fact]
    public void A_link_planted_at_the_report_name_is_passed_over_and_never_written_through()
    {
        // A link to a file not there yet, which a plain write would make.
        var outside = _folder.File("outside.txt");
        Directory.CreateDirectory(_folder.File("logs"));
        File.CreateSymbolicLink(_folder.File("logs/crash-20310102T030405000Z.txt"), outside);
        using var crash = new CrashReporter(_folder.File("logs"), _clock);

        var path = crash.WriteReport(new InvalidOperationException("boom"));

        Assert.Equal(_folder.File("logs/crash-20310102T030405000Z-2.txt"), path);
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void A_report_that_cannot_be_written_gives_null_instead_of_throwing()
    {
        // A plain file sits where the report folder should be, so no report can be created inside
        // it.
        File.WriteAllText(_folder.File("taken"), "");
        using var crash = new CrashReporter(_folder.File("taken"));
        Assert.Null(crash.WriteReport(Thrown()));
    }
}
