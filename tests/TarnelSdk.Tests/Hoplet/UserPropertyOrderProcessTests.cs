/*
 * Starts a writer process against a local test server, kills it after an upload arrives, then runs
 * a second process in drain mode on the same folder and compares the counters the server took.
 * Both processes share one temporary folder and one server, which live as long as the test
 * instance, so the second round builds on what the first left behind.
 */
using System.Diagnostics;
using System.Globalization;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Hoplet;

/// <summary>
/// The SDK in a process of its own, on the game's file store, killed the moment its upload reaches the collector:
/// whatever the next start sends from what the file kept, the server must end with the newest value it took.
/// </summary>
public sealed class UserPropertyOrderProcessTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnel-order-").FullName;
    private readonly TestServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Counters in the order the server lists its requests; uploads without a counter are skipped,
    /// so the last item is the value the server ends with.
    /// </summary>
    private List<long> CountersAtServer() => _server.To("/collector/user-property")
        .Select(r => r.Json["user_properties"]?["counter"])
        .Where(v => v is not null)
        .Select(v => v!.GetValue<long>())
        .ToList();

    private Process Start(string mode, int counterBase)
    {
        var info = new ProcessStartInfo(Gloop.Testing.DotnetHost.Path)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TarnelSdk.Tests.PropertyWriter.dll"));
        info.ArgumentList.Add(_folder);
        info.ArgumentList.Add(_server.BaseUrl);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(counterBase.ToString(CultureInfo.InvariantCulture));
        return Process.Start(info)!;
    }

    [Fact]
    public async Task A_kill_right_after_an_upload_never_leaves_an_older_value_last_at_the_server()
    {
        for (var round = 1; round <= 2; round++)
        {
            // Earlier rounds leave their requests on the server, so only a count above this one
            // proves that the new writer has uploaded.
            var before = _server.To("/collector/user-property").Count;
            using (var writer = Start("write", round * 1_000_000))
            {
                // An early exit also ends the wait, so a writer that stops by itself does not cost
                // the full 30 seconds; if it ended with code 0, the exit code check below fails.
                Assert.True(SpinWait.SpinUntil(() => _server.To("/collector/user-property").Count > before || writer.HasExited, Limit), "no upload came");
                writer.Kill();
                writer.WaitForExit();
                Assert.NotEqual(0, writer.ExitCode);
            }

            // Taken after the writer is dead and before the drain starts, so it covers only what
            // the killed process got through.
            var newest = CountersAtServer().Max();
            using (var drain = Start("drain", 0))
            {
                // Reading starts before the wait for exit, since a child that fills the redirected
                // pipe would block and never exit.
                var output = drain.StandardOutput.ReadToEndAsync();
                Assert.True(drain.WaitForExit(Limit), "the next start never sent what was kept");
                Assert.Contains("drained", await output, StringComparison.Ordinal);
            }

            // Equal passes because the drain may resend the newest value; with 1000007 taken, a
            // final 1000006 fails.
            Assert.True(CountersAtServer()[^1] >= newest, $"round {round}: the server ends with {CountersAtServer()[^1]} after it took {newest}");
        }
    }
}
