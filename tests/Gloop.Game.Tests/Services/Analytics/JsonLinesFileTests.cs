/*
 * Exercises the JSON lines file against a real temporary folder: rotation by size, recovery from a
 * failing write, and order under a background write. Append only hands a line over, so the tests
 * call Flush before they read the disk. The folder is removed in Dispose, after the using
 * declaration in the test has closed the file.
 */
using System.Text;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Analytics.Files;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Analytics;

public sealed class JsonLinesFileTests : IDisposable
{
    private readonly TempDataFolder _data = new();
    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();

    public JsonLinesFileTests() => _log.AddSink(_logs, gated: false);

    public void Dispose() => _data.Dispose();

    private static byte[] Line(int i) => Encoding.UTF8.GetBytes($"{{\"n\":{i:D3}}}"); // 9 bytes + the line break

    [Fact]
    public void Past_its_size_the_file_moves_to_the_old_name_and_only_one_old_file_is_kept()
    {
        using var file = new JsonLinesFile(Path.Combine(_data.Path, "logs", "a.jsonl"), maxBytes: 30, _log);
        for (var i = 0; i < 8; i++)
        {
            file.Append(Line(i));
        }

        file.Flush();

        // Three lines fit in 30 bytes: 0-2, 3-5 (rotated away, then replaced by) 6-7 start the current file.
        Assert.Equal(["{\"n\":006}", "{\"n\":007}"], File.ReadAllLines(file.Path));
        Assert.Equal(["{\"n\":003}", "{\"n\":004}", "{\"n\":005}"], File.ReadAllLines(file.OldPath));
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(file.Path)!).Length);
    }

    [Fact]
    public void A_failing_write_is_logged_once_keeps_its_lines_and_writes_them_when_it_can_again()
    {
        // A plain file at the folder's path makes it impossible to create the folder, so both
        // flushes fail without any change of permissions.
        var blocker = Path.Combine(_data.Path, "logs");
        File.WriteAllText(blocker, "a file where the folder should be");
        using var file = new JsonLinesFile(Path.Combine(blocker, "a.jsonl"), 1 << 20, _log);

        file.Append(Line(1));
        file.Flush();
        file.Append(Line(2));
        file.Flush();

        Assert.Single(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains("cannot write", StringComparison.Ordinal));
        // The count covers both failed flushes: the second one adds its line behind the first and
        // drops neither.
        Assert.Equal(2, file.Pending);

        File.Delete(blocker);
        file.Append(Line(3));
        file.Flush();

        Assert.Equal(["{\"n\":001}", "{\"n\":002}", "{\"n\":003}"], File.ReadAllLines(file.Path));
        Assert.Equal(0, file.Pending);
        Assert.Contains(_logs.Messages, m => m.Contains("is written again", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Lines_appended_while_a_background_write_runs_follow_it_in_order()
    {
        using var file = new JsonLinesFile(Path.Combine(_data.Path, "a.jsonl"), 1 << 20, _log);
        for (var i = 0; i < 250; i++)
        {
            file.Append(Line(i));
        }

        var running = file.FlushInBackground();
        // These appends may overlap the running write. Whatever that write did not take is left
        // for the Flush after the await, and the file must still read 0 to 499 without a gap or a
        // swap.
        for (var i = 250; i < 500; i++)
        {
            file.Append(Line(i));
        }

        await running;
        file.Flush();

        Assert.Equal(Enumerable.Range(0, 500).Select(i => $"{{\"n\":{i:D3}}}"), File.ReadAllLines(file.Path));
    }
}
