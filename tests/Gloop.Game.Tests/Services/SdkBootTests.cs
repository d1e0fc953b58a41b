/*
 * Boots whole games and follows the SDK through start-up: offline, with a local
 * remote_config.json, with servers that refuse or stay silent, and with damaged storage. Tests
 * step frames until a log line or the main menu signal appears, and Watch notes the SDK time of
 * log lines so that waits can be measured. Files and stored keys have to be in place before Boot.
 * Where a test boots twice, the two games share one key-value store, and Quit on the first makes
 * its delayed saves reach that store.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Storage;
using Gloop.Game.App.Flow;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Testing;
using TarnelRuntime = TarnelSdk.Core.TarnelRuntime;

namespace Gloop.Game.Tests.Services;

public sealed class SdkBootTests : IDisposable
{
    private const string Token = "0123456789abcdefghijABCDEFGHIJ01";

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private static IRemoteConfigValues Values(GameHarness h) => h.Container.Resolve<IRemoteConfigValues>();

    /// <summary>
    /// The signal count is cumulative, so this also works after Watch has already stepped the game
    /// past the main menu. The limit is in frames, and tests with a silent server raise it to cover
    /// the wait for an answer.
    /// </summary>
    private static void RunToMainMenu(GameHarness h, int maxFrames = 600) =>
        h.RunUntil(() => h.Signals.Count<AppStateSignals.OpenMainMenuSignal>() > 0, maxFrames, "main menu");

    /// <summary>Steps until <paramref name="last"/> is logged; the SDK time at which each watched line first showed.</summary>
    private static Dictionary<string, TimeSpan> Watch(GameHarness h, string last, int maxFrames, params string[] lines)
    {
        // Times come from the harness's SDK clock and not from the wall clock, so a slow test
        // machine does not stretch them by itself.
        var start = h.SdkTime.GetUtcNow();
        var seen = new Dictionary<string, TimeSpan>();
        h.RunUntil(() =>
        {
            // The closing line is looked for after the others, so lines that show up in the same
            // frame are all recorded, with equal times. A watched line that has not appeared by
            // then gets no entry, and indexing it in the caller throws.
            foreach (var line in lines.Append(last))
            {
                if (!seen.ContainsKey(line) && h.Logs.Contains(line))
                {
                    // Only the first sighting is kept; later frames still find the line in the log
                    // and must not move its time.
                    seen[line] = h.SdkTime.GetUtcNow() - start;
                }
            }

            return seen.ContainsKey(last);
        }, maxFrames, last);
        return seen;
    }

    [Fact]
    public void Offline_with_the_shipped_settings_the_game_starts_at_once_with_every_default()
    {
        var h = GameHarness.Boot(firstRunFlow: true);
        // The gap measured below runs from "START SERVICES" to "INIT ADS", the line that follows
        // once the fetch has reported.
        var seen = Watch(h, "INIT ADS", 30, "START SERVICES");
        RunToMainMenu(h);

        var sdk = h.Container.Resolve<TarnelRuntime>();
        Assert.True(sdk.IsInitialized);
        // The SDK is initialised although no experiments were loaded: the fetch and activation
        // lines are logged offline too, so they alone do not show that values arrived.
        Assert.False(sdk.Vexil.IsLoaded);
        Assert.True(seen["INIT ADS"] - seen["START SERVICES"] < TimeSpan.FromSeconds(0.1));
        var order = new[]
        {
            "START SERVICES", "START ATTRIBUTION", "OSTREL INIT", "INIT TARNEL SDK", "CHECK CLOUD DEPENDENCIES", "VEXIL FETCH TASK STARTED",
            "VEXIL FETCH TASK ENDED", "VEXIL ACTIVATION TASK START", "VEXIL ACTIVATION TASK ENDED", "INIT ADS", "ADS INITED",
            "TRY TO COMPLETE INIT", "SERVICES STARTED",
        };
        // Filtering the log by the expected lines ignores everything in between, yet the
        // comparison still fails if one of them is missing, repeated or out of order.
        Assert.Equal(order, h.Logs.Messages.Where(order.Contains));
        // Expected values come from the game's own settings, so most shipped defaults can change
        // without touching this test. The 15 seconds below are the exception and are written out.
        var defaults = h.Container.Resolve<RemoteConfigDefaultValues>();
        var values = Values(h);
        Assert.Equal(defaults.IsRateUsPanelEnable, values.IsRateUsEnabled());
        Assert.Equal(defaults.InterstitialShowingTimeout, values.GetInterstitialShowingTimeout());
        Assert.Equal(defaults.DefaultJoystickType, values.GetJoystickType());
        Assert.Equal(defaults.UpgradePriceMultiplier, values.GetUpgradePriceMultiplier());
        Assert.Equal(15, values.GetKeepPlayingPopupDetails()!.AdditionalSeconds);

        // Offline is how the game ships: nothing about it is a warning, let alone an error.
        Assert.DoesNotContain(h.Logs.Entries, e => e.Type is LogType.Warning or LogType.Error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_internet_in_a_debug_run_sends_nothing_to_servers_that_are_set_and_holds_nothing_up(bool noInternet)
    {
        // A silent server makes the difference measurable: a request sent to it waits out the
        // whole 5 s budget, while a refused one would fail at once and look much like no request
        // at all.
        using var server = new DeadServer(silent: true);
        var url = $"http://127.0.0.1:{server.Port}";
        // All four addresses lead to the same socket, so a connection from any of these services
        // would show in WasConnected.
        _data.Write("sdk.json", $$"""{"CollectorBaseUrl": "{{url}}", "TransactionsBaseUrl": "{{url}}/api", "ExperimentsBaseUrl": "{{url}}/api/v1.0", "GeolocationUrl": "{{url}}/json"}""");
        var h = GameHarness.Boot(dataFolder: _data.Path, sdkToken: noInternet ? null : Token, debug: true, noInternet: noInternet);

        var seen = Watch(h, "INIT ADS", 60 * 12, "VEXIL FETCH TASK STARTED");
        RunToMainMenu(h, 60 * 12);

        // Comparing with the flag tests both directions: without internet the gap must be under
        // 0.5 s, and otherwise it must be at least that. The second case proves that the server
        // really does hold up a run that talks to it.
        Assert.Equal(noInternet, seen["INIT ADS"] - seen["VEXIL FETCH TASK STARTED"] < TimeSpan.FromSeconds(0.5));
        Assert.Equal(!noInternet, h.Logs.Messages.Any(m => m.Contains("did not answer within 5 s", StringComparison.Ordinal)));
        if (noInternet)
        {
            Assert.False(server.WasConnected);
            Assert.Contains("Working offline by choice; events stay queued on this device", h.Logs.Messages);
            Assert.Contains(h.Logs.Entries, e => e.Type == LogType.Log && e.Message == "Working offline by choice; the request was not sent");
            Assert.DoesNotContain(h.Logs.Entries, e => e.Type is LogType.Warning or LogType.Error);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_local_remote_value_reaches_its_getter_when_the_fetch_reports_and_not_a_frame_before(bool fromTheCache)
    {
        // Shared by both boots in the cached case, since the stored reply of the first game is
        // what the second one reads.
        var store = new InMemoryKeyValueStore();
        _data.Write("remote_config.json", """{"rate_us_enable": false, "joystick_type": "FIXED"}""");
        if (fromTheCache)
        {
            // A start within five minutes of the last fetch uses its stored reply, even with the file gone.
            var first = GameHarness.Boot(store, dataFolder: _data.Path);
            // The first game has to get past its fetch and then quit, so that the reply and its
            // fetch time are in the store before the second boot.
            RunToMainMenu(first);
            first.Quit();
            // With the file gone, a false read later can only come from the stored reply.
            File.Delete(Path.Combine(_data.Path, "remote_config.json"));
        }

        var h = GameHarness.Boot(store, dataFolder: _data.Path);
        // One sample for each check made before the fetch reports, pairing what the log says about
        // activation with what the getter answers at that moment.
        var before = new List<(bool ActivationEnded, bool Value)>();
        h.RunUntil(() =>
        {
            // The fetch's callback goes straight on to the ads.
            if (h.Logs.Contains("INIT ADS"))
            {
                return true;
            }

            before.Add((h.Logs.Contains("VEXIL ACTIVATION TASK ENDED"), Values(h).IsRateUsEnabled()));
            return false;
        }, 60, "the fetch's report");

        // Including the frame after the activation ended, when the SDK already holds the value but the callback has not run.
        Assert.Contains(before, b => b.ActivationEnded);
        // The default is true and the served value is false, so a single false among the samples
        // would mean that the value got through before the callback ran.
        Assert.All(before, b => Assert.True(b.Value));
        Assert.False(Values(h).IsRateUsEnabled());
        Assert.Equal(JoystickType.FIXED, Values(h).GetJoystickType());
        Assert.True(h.Container.Resolve<TarnelRuntime>().Vexil.IsLoaded);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("silent")]
    public void A_failing_experiments_server_holds_start_up_no_longer_than_the_budget_and_leaves_the_defaults(string kind)
    {
        // The two kinds take different routes: a refused connection fails straight away, while a
        // silent one is ended only by the 5 s budget.
        using var server = new DeadServer(silent: kind == "silent");
        _data.Write("sdk.json", $$"""{"ExperimentsBaseUrl": "http://127.0.0.1:{{server.Port}}/api/v1.0"}""");
        // Says the opposite of the default, so an answer taken from this file would show up in the
        // check at the end.
        _data.Write("remote_config.json", """{"rate_us_enable": false}""");
        var h = GameHarness.Boot(dataFolder: _data.Path);

        var seen = Watch(h, "INIT ADS", 60 * 8, "VEXIL FETCH TASK STARTED");
        RunToMainMenu(h);

        var waited = seen["INIT ADS"] - seen["VEXIL FETCH TASK STARTED"];
        // The extra 0.2 s leaves room for the few frames between the end of the budget and the
        // next log line.
        Assert.True(waited <= TimeSpan.FromSeconds(5.2), $"waited {waited}");
        if (kind == "silent")
        {
            // The lower bound shows that the silent server was really waited for; without it, a
            // fetch that gave up at once would pass too.
            Assert.True(waited >= TimeSpan.FromSeconds(5), $"waited {waited}");
            Assert.Contains(h.Logs.Entries, e => e.Type == LogType.Error && e.Message.Contains("did not answer within 5 s", StringComparison.Ordinal));
        }

        // With a server URL set, the local file is not what answers.
        Assert.True(Values(h).IsRateUsEnabled());
        Assert.False(h.Container.Resolve<TarnelRuntime>().Vexil.IsLoaded);
    }

    [Theory]
    [InlineData("USER_PROPERTIES", true)]
    [InlineData("EVENT_COUNTERS", true)]
    [InlineData("VEXIL/SV", true)]
    [InlineData("VEXIL/SE", true)]
    [InlineData("VEXIL/FT", true)]
    [InlineData("VEXIL/FC", false)]
    public void Corrupt_sdk_storage_is_reset_with_a_log_line_and_the_game_starts(string key, bool localValueServed)
    {
        // JSON cut off inside the word true, so it cannot be parsed for any of the keys.
        const string garbage = "{\"1\": tru";
        var fullKey = "@TARNEL_SDK/" + key;
        var store = new InMemoryKeyValueStore();
        store.SetString(fullKey, garbage);
        // For the other keys a new fetch reads the local file and serves false. Here the stored
        // reply is used, and as that is the damaged entry, no served value remains and the default
        // true stands.
        if (key == "VEXIL/FC")
        {
            // A fresh fetch time makes the next fetch use the stored reply instead of asking again.
            store.SetString("@TARNEL_SDK/VEXIL/FT", new DateTimeOffset(2026, 6, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture));
        }

        _data.Write("remote_config.json", """{"rate_us_enable": false}""");
        var h = GameHarness.Boot(store, dataFolder: _data.Path);
        RunToMainMenu(h);

        Assert.Contains(h.Logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains(key, StringComparison.Ordinal) && e.Message.Contains("reset", StringComparison.Ordinal));
        // The damaged text must be gone from the store as well, or the next start would meet it
        // again.
        Assert.NotEqual(garbage, store.GetString(fullKey));
        // True is expected just where localValueServed is false, because the file's value is the
        // opposite of the default.
        Assert.Equal(!localValueServed, Values(h).IsRateUsEnabled());
    }

    [Fact]
    public void The_project_token_reaches_the_sdk_but_never_the_log_or_the_saved_state()
    {
        // The server refuses connections, so the log is searched after requests have failed and
        // not only after a quiet start.
        using var server = new DeadServer(silent: false);
        // The file carries a different token, so the check on sdk.Token also shows that the one
        // passed to Boot wins.
        _data.Write("sdk.json", $$"""{"ExperimentsBaseUrl": "http://127.0.0.1:{{server.Port}}/api/v1.0", "ProjectToken": "set-in-the-file-but-overridden"}""");
        // With background writing off, the file is complete when Quit returns and can be read
        // straight away.
        using var store = new JsonFileKeyValueStore(_data.Path, writeInBackground: false);
        var h = GameHarness.Boot(store, dataFolder: _data.Path, sdkToken: Token);
        RunToMainMenu(h, 60 * 8);
        var sdk = h.Container.Resolve<TarnelRuntime>();
        h.Quit();

        Assert.Equal(Token, sdk.Token);
        Assert.DoesNotContain(h.Logs.Messages, m => m.Contains(Token, StringComparison.Ordinal));
        Assert.DoesNotContain(Token, File.ReadAllText(store.FilePath), StringComparison.Ordinal);
        Assert.DoesNotContain(h.Logs.Entries, e => e.Message.Contains("token is not set", StringComparison.Ordinal));
    }

    [Fact]
    public void Quitting_writes_the_sdk_s_delayed_saves_before_the_store_is_saved()
    {
        var store = new InMemoryKeyValueStore();
        var h = GameHarness.Boot(store);
        RunToMainMenu(h);
        var sdk = h.Container.Resolve<TarnelRuntime>();

        sdk.UserProps.TrackEvent("level_started");
        // Shows that the save is still pending. If TrackEvent wrote at once, the check after Quit
        // would prove nothing about quitting.
        Assert.DoesNotContain("level_started", store.GetString("@TARNEL_SDK/EVENT_COUNTERS"), StringComparison.Ordinal);
        h.Quit();

        Assert.Contains("\"level_started\":1", store.GetString("@TARNEL_SDK/EVENT_COUNTERS"), StringComparison.Ordinal);
        // A second game on the same store shows that the saved counter can also be read back, not
        // just that its text was written.
        var next = GameHarness.Boot(store);
        RunToMainMenu(next);
        Assert.Equal(1, next.Container.Resolve<TarnelRuntime>().UserProps.EventCounters!["level_started"]);
    }

    /// <summary>A port on this machine where requests die: refused outright, or taken in and never answered.</summary>
    private sealed class DeadServer : IDisposable
    {
        private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);

        public DeadServer(bool silent)
        {
            // Port 0 lets the system pick a free port, so tests running side by side do not
            // collide. A socket that is bound but not listening keeps the port taken while
            // connections to it are refused.
            _socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            if (silent)
            {
                // Connections complete in the backlog, but nothing ever reads or answers them.
                _socket.Listen(16);
            }

            // Read after Bind, since only then is the port chosen by the system known.
            Port = ((IPEndPoint)_socket.LocalEndPoint!).Port;
        }

        public int Port { get; }

        /// <summary>Something connected (a silent server's backlog holds it).</summary>
        public bool WasConnected => _socket.Poll(0, SelectMode.SelectRead);

        public void Dispose() => _socket.Dispose();
    }
}
