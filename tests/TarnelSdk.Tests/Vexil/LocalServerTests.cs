/*
 * Checks who answers the configuration fetch and the variant report: a local server object passed
 * in by the host, or the HTTP server behind an experiments URL. Each test builds a
 * RecordingLocalServer with a scripted answer, passes it to Started, fetches and then compares
 * what the recorder and the harness server each received. The choice depends on ExperimentsBaseUrl
 * alone: empty sends requests to the local object, filled sends them over HTTP.
 */
using System.Text;
using System.Text.Json.Nodes;
using TarnelSdk.Core;
using TarnelSdk.Core.Http;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Vexil;

public sealed class LocalServerTests
{
    /// <summary>
    /// Builds a fresh tree on each read. The parameter defaults to "server" and variant 3 of
    /// experiment 7 has 100 percent, so reading "variant" later proves that the experiment was
    /// applied over the default.
    /// </summary>
    private static JsonObject OneVariantReply => Config.Reply(
        Config.Array(Config.Param(1, "rate_us_enable", "server")),
        experiments: Config.Array(Config.Experiment(7, Config.Array(Config.Variant(3, 100, ("rate_us_enable", "variant", false))))));

    /// <summary>
    /// The caller owns the returned harness and must dispose it. StartSdk has to come before
    /// Initialize, which refuses to work on an SDK that has not started.
    /// </summary>
    private static SdkHarness Started(RecordingLocalServer local, bool withExperimentsUrl)
    {
        var h = new SdkHarness(
            x => new TarnelOptions { ProjectToken = SdkHarness.Token, ExperimentsBaseUrl = withExperimentsUrl ? x.Server.BaseUrl + "/api/v1.0" : string.Empty },
            localExperiments: local);
        h.StartSdk();
        h.Runtime.Vexil.Initialize();
        return h;
    }

    [Fact]
    public void With_no_experiments_url_the_local_server_answers_the_fetch_and_takes_the_variant_report()
    {
        var local = new RecordingLocalServer(_ => new TarnelLocalReply(200, Encoding.UTF8.GetBytes(OneVariantReply.ToJsonString())));
        using var h = Started(local, withExperimentsUrl: false);

        h.Await(h.Runtime.Vexil.FetchConfig(300));
        var config = h.Await(h.Runtime.Vexil.Activate());

        Assert.Equal("variant", config.GetValue("rate_us_enable").StringValue);
        // The order matters: the configuration is fetched first, and the activation then reports
        // the variant through the same local object.
        Assert.Equal(["GET /config", "POST /experiment-variant"], local.Requests.Select(r => r.Method + " " + r.Path));
        Assert.Equal("""[{"experiment_id":7,"variant_id":3}]""", JsonNode.Parse(local.Requests[1].Body)!["variants"]!.ToJsonString());
        Assert.Equal(3, h.Runtime.VexilStore.GetSavedVariantId(7));
        Assert.Empty(h.Server.Requests);
    }

    [Fact]
    public void With_an_experiments_url_the_server_answers_and_the_local_server_is_never_asked()
    {
        var local = new RecordingLocalServer(_ => new TarnelLocalReply(200, "{}"u8.ToArray()));
        using var h = Started(local, withExperimentsUrl: true);
        h.Server.ConfigReply = OneVariantReply;

        h.Await(h.Runtime.Vexil.FetchConfig(300));

        Assert.Single(h.Server.To("/api/v1.0/config"));
        Assert.Empty(local.Requests);
    }

    [Theory]
    [InlineData("none", TarnelLogLevel.Info, "working offline")]
    [InlineData("500", TarnelLogLevel.Error, "HTTP/1.1 500")]
    [InlineData("text", TarnelLogLevel.Error, "not a JSON object")]
    [InlineData("throws", TarnelLogLevel.Error, "The local server failed: disk gone")]
    public void A_local_server_without_a_usable_answer_fails_the_fetch_like_an_unreachable_server(string kind, TarnelLogLevel level, string logged)
    {
        // A null reply is logged as Info, as having no server is a normal state, while a bad
        // status, a JSON array or an exception is logged as Error.
        var local = new RecordingLocalServer(_ => kind switch
        {
            "none" => null,
            "500" => new TarnelLocalReply(500, ReadOnlyMemory<byte>.Empty),
            "text" => new TarnelLocalReply(200, "[1, 2]"u8.ToArray()),
            _ => throw new IOException("disk gone"),
        });
        using var h = Started(local, withExperimentsUrl: false);

        var fetch = h.Runtime.Vexil.FetchConfig(300);
        h.RunUntil(() => fetch.IsCompleted, TimeSpan.FromSeconds(1));

        // The fetch falls back to the cache, which is empty here, so its exception names the cache
        // and the real cause is found only in the log.
        Assert.Equal("Config cache is empty", fetch.Exception!.GetBaseException().Message);
        Assert.True(h.Log.Has(level, logged), h.Log.AllText);
    }

    private sealed class RecordingLocalServer(Func<string, TarnelLocalReply?> answer) : ITarnelLocalServer
    {
        public List<(string Method, string Path, byte[] Body)> Requests { get; } = [];

        public TarnelLocalReply? Answer(string method, string path, ReadOnlyMemory<byte> body)
        {
            // Recorded before the answer is made, so a throwing answer still leaves its request in
            // the list. ToArray takes a copy that stays valid if the caller reuses the buffer.
            Requests.Add((method, path, body.ToArray()));
            return answer(path);
        }
    }
}
