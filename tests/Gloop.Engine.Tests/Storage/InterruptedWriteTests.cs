/*
 * Starts the writer program through RunChildUntil, which waits for a line of its output and then
 * kills it, and afterwards opens the same folder with a real store in AssertWholeGeneration. One
 * test freezes the writer at a named stage of a write, the other kills it after a short random
 * delay. The generation number in the file tells which save survived.
 */
using System.Diagnostics;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Engine.Tests.PrefsWriter;

namespace Gloop.Engine.Tests.Storage;

/// <summary>
/// Kills a child process that saves prefs in a loop, at each stage of a write and at random moments,
/// and checks that prefs.json then always holds one whole generation: the old content or the new.
/// </summary>
public sealed class InterruptedWriteTests : IDisposable
{
    /// <summary>
    /// Limits the wait for the expected line. When it runs out the read is cancelled, and the child
    /// is still killed on the way out.
    /// </summary>
    private static readonly TimeSpan ChildTimeout = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The rename is the border: a kill before it leaves generation 2, and from it on generation 3
    /// is in place.
    /// </summary>
    [Theory]
    [InlineData(nameof(AtomicWriteStage.TempCreated), 2)]
    [InlineData(nameof(AtomicWriteStage.HalfWritten), 2)]
    [InlineData(nameof(AtomicWriteStage.AllWritten), 2)]
    [InlineData(nameof(AtomicWriteStage.FlushedToDisk), 2)]
    [InlineData(nameof(AtomicWriteStage.Renamed), 3)]
    [InlineData(nameof(AtomicWriteStage.FolderFlushed), 3)]
    public async Task A_kill_at_any_stage_of_a_write_leaves_the_old_or_the_new_file(string stage, int expectedGeneration)
    {
        // Generations 1 and 2 are saved; the child hangs inside the write of generation 3.
        await RunChildUntil("paused", stage, "3");

        // Counted before the store is opened, because opening removes temporary files left by a
        // killed run. Before the rename one is left over; after it that file has become
        // prefs.json, so there is none.
        var leftovers = _folder.Files("*.tmp");
        Assert.Equal(expectedGeneration == 3 ? 0 : 1, leftovers.Length);
        AssertWholeGeneration(expectedGeneration);
    }

    [Fact]
    public async Task Kills_at_random_moments_never_leave_an_unreadable_file()
    {
        // The fixed seed repeats the same delays, though what the child is doing when the kill
        // lands still varies from run to run.
        var random = new Random(20240607);
        var last = 0;
        for (var round = 0; round < 8; round++)
        {
            await RunChildUntil("ready", afterLine: TimeSpan.FromMilliseconds(random.Next(0, 40)));
            // The folder is kept between rounds, so each writer has to go on from the file it
            // finds. If the last round ended at generation 5, this one must reach at least 6.
            var generation = AssertWholeGeneration(minimum: last + 1);
            last = generation;
        }
    }

    private int AssertWholeGeneration(int expected = -1, int minimum = 1)
    {
        var log = new GameLog();
        var capture = new CaptureLogSink();
        log.AddSink(capture, gated: false);
        var store = new JsonFileKeyValueStore(_folder.Path, log, writeInBackground: false);

        // A clean load logs nothing and moves nothing aside. Only then does the payload check,
        // which gives null when the content fits together, say something about the write.
        Assert.Empty(capture.Messages);
        Assert.Empty(_folder.Files("*.corrupt-*"));
        Assert.Null(PrefsPayload.Check(store));
        var generation = store.GetInt(PrefsPayload.GenerationKey);
        if (expected >= 0)
        {
            Assert.Equal(expected, generation);
        }

        Assert.True(generation >= minimum, $"generation {generation} is older than {minimum}");
        return generation;
    }

    /// <summary>Starts the writer, waits for <paramref name="line"/> on its output, waits a little more, then kills it.</summary>
    private async Task RunChildUntil(string line, string? stage = null, string? generation = null, TimeSpan afterLine = default)
    {
        var info = new ProcessStartInfo(Gloop.Testing.DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Gloop.Engine.Tests.PrefsWriter.dll"));
        info.ArgumentList.Add(_folder.Path);
        // Stage and generation go together: a caller that gives a stage has to give the generation
        // as well.
        if (stage is not null)
        {
            info.ArgumentList.Add(stage);
            info.ArgumentList.Add(generation!);
        }

        using var child = Process.Start(info)!;
        try
        {
            using var timeout = new CancellationTokenSource(ChildTimeout);
            var seen = false;
            // ReadLineAsync gives null once the output ends, which leaves the loop with seen still
            // false.
            while (!seen && await child.StandardOutput.ReadLineAsync(timeout.Token) is { } l)
            {
                seen = l == line;
            }

            if (!seen)
            {
                child.WaitForExit();
                Assert.Fail($"the writer ended without printing '{line}': {await child.StandardError.ReadToEndAsync()}");
            }

            if (afterLine > TimeSpan.Zero)
            {
                await Task.Delay(afterLine);
            }
        }
        finally
        {
            // Runs after a failure or a timeout too, so no writer outlives its test. Waiting for
            // the exit keeps the child from touching the folder while it is checked or deleted.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }
}
