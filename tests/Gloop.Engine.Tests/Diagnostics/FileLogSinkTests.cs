/*
 * Checks the log sink that writes to a file: which lines it lets through, how it rotates, and how
 * it behaves when the path is unusable or many threads write. Some tests send lines through a
 * GameLog, others call Write on the sink directly. Where the file is read after a using block, the
 * sink is disposed first so that everything it held has been written. A sink that cannot write
 * reports once through CannotWrite and then drops lines without throwing.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Tests.Storage;

namespace Gloop.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(new DateTimeOffset(2031, 1, 2, 3, 4, 5, 678, TimeSpan.Zero));

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Lies in a subfolder that several tests leave for the sink to create.
    /// </summary>
    private string LogPath => _folder.File("logs/game.log");

    [Fact]
    public void Warnings_and_errors_are_written_and_plain_lines_only_when_asked()
    {
        using (var sink = new FileLogSink(LogPath, clock: _clock))
        {
            // The log is switched off but the sink is added ungated, so lines still reach it and
            // the sink's own filter is what drops "plain". AllLines takes effect from the next
            // line, without reopening the file.
            var log = new GameLog { Enabled = false };
            log.AddSink(sink, gated: false);
            log.Info("plain");
            log.Warning("careful");
            log.Error("broken");
            log.Exception(new InvalidOperationException("boom"));
            sink.AllLines = true;
            log.Info("now plain too");
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal("2031-01-02T03:04:05.678Z [Warning] careful", lines[0]);
        Assert.Equal("2031-01-02T03:04:05.678Z [Error] broken", lines[1]);
        Assert.Equal("2031-01-02T03:04:05.678Z [Exception] InvalidOperationException: boom", lines[2]);
        Assert.Equal("2031-01-02T03:04:05.678Z [Log] now plain too", lines[^1]);
        Assert.DoesNotContain(lines, l => l.Contains("] plain", StringComparison.Ordinal));
    }

    [Fact]
    public void Past_the_size_limit_the_file_rotates_keeping_one_old_file()
    {
        // A line is a 24-character time, a space, "[Error] " and 28 characters of text, 61 in all
        // plus its line end. Three fit into 200 bytes, and a fourth forces a rotation that
        // replaces the earlier old file.
        using var sink = new FileLogSink(LogPath, maxBytes: 200, clock: _clock);
        for (var i = 0; i < 20; i++)
        {
            sink.Write(LogType.Error, $"line {i:D2} " + new string('x', 20), null);
        }

        Assert.True(new FileInfo(LogPath).Length <= 200);
        Assert.True(new FileInfo(sink.OldPath).Length <= 200);
        Assert.EndsWith("line 19 xxxxxxxxxxxxxxxxxxxx", File.ReadAllLines(LogPath)[^1], StringComparison.Ordinal);
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_folder.File("logs")).Select(Path.GetFileName).Order());

        // Lines are whole in one file or the other: the newest 8 or so survive, in order.
        var kept = File.ReadAllLines(sink.OldPath).Concat(File.ReadAllLines(LogPath)).Select(l => l[^28..][..7]).ToArray();
        Assert.Equal(kept.Order(StringComparer.Ordinal), kept);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_never_throws_into_the_game_and_says_so_once()
    {
        // The log's path is taken by a folder.
        Directory.CreateDirectory(LogPath);
        var told = new List<string>();
        using var sink = new FileLogSink(LogPath) { CannotWrite = told.Add };
        // Ten failed writes must lead to one message, and IsWorking turns false so the game can
        // tell that logging has stopped.
        for (var i = 0; i < 10; i++)
        {
            sink.Write(LogType.Error, "lost", null);
        }

        Assert.False(sink.IsWorking);
        Assert.Contains(LogPath + " cannot be written", Assert.Single(told), StringComparison.Ordinal);
    }

    /// <summary>
    /// The link may be the log file itself or the folder above it; the sink has to notice either
    /// one, since both lead to the same outside file.
    /// </summary>
    public static TheoryData<string> Links => new() { "logs/game.log", "logs" };

    [Theory]
    [MemberData(nameof(Links))]
    public void A_link_planted_in_the_data_folder_is_never_written_through(string linked)
    {
        var outside = _folder.File("outside");
        Directory.CreateDirectory(outside);
        File.WriteAllText(Path.Combine(outside, "game.log"), "kept");
        if (linked == "logs")
        {
            File.CreateSymbolicLink(_folder.File("logs"), outside);
        }
        else
        {
            Directory.CreateDirectory(_folder.File("logs"));
            File.CreateSymbolicLink(LogPath, Path.Combine(outside, "game.log"));
        }

        var told = new List<string>();
        using (var sink = new FileLogSink(LogPath) { CannotWrite = told.Add })
        {
            sink.Write(LogType.Error, "not through the link", null);
        }

        Assert.Equal("kept", File.ReadAllText(Path.Combine(outside, "game.log")));
        Assert.Contains("is a link", Assert.Single(told), StringComparison.Ordinal);
    }

    [Fact]
    public void Lines_from_many_threads_stay_whole()
    {
        using (var sink = new FileLogSink(LogPath, clock: _clock))
        {
            // The count of 400 catches lost lines and the fully anchored pattern catches mixed
            // ones. The padded number gives each line the same shape.
            Parallel.For(0, 400, i => sink.Write(LogType.Warning, $"thread line {i:D3} end", null));
        }

        var lines = File.ReadAllLines(LogPath);
        Assert.Equal(400, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\S+ \[Warning\] thread line \d{3} end$", l));
    }
}
