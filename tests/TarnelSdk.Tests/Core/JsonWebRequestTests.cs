using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using TarnelSdk.Core.Http;
using TarnelSdk.Core.Utils;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

public sealed class JsonWebRequestTests
{
    private static JsonWebRequestWrapper Client(SdkHarness h, string? baseUrl = null, bool withToken = true)
    {
        if (!h.Runtime.IsInitialized)
        {
            h.StartSdk(); // the token comes from the start
        }

        return h.Runtime.NewRequest(baseUrl ?? h.Server.BaseUrl + "/api/v1.0", withToken);
    }

    [Fact]
    public void Get_sends_the_path_after_the_base_url_with_the_protocols_headers_and_no_body()
    {
        using var h = new SdkHarness();
        h.Server.ConfigReply = new JsonObject { ["remote_config"] = new JsonObject() };

        var reply = h.Await(Client(h).Get("/config"));

        var r = Assert.Single(h.Server.Requests);
        Assert.Equal("GET", r.Method);
        Assert.Equal("/api/v1.0/config", r.Target);
        Assert.Equal(SdkHarness.ProtocolHeaders(), r.HeaderLines);
        Assert.Empty(r.Body);
        Assert.NotNull(reply["remote_config"]);
    }

    [Fact]
    public void Post_writes_compact_utf8_json_with_members_in_order()
    {
        using var h = new SdkHarness();
        var data = new JsonObject { ["b"] = 1, ["a"] = "é x", ["n"] = null, ["list"] = new JsonArray(1, 2) };

        h.Await(Client(h).Post("/experiment-variant", data));

        var r = Assert.Single(h.Server.Requests);
        Assert.Equal("POST", r.Method);
        Assert.Equal(SdkHarness.ProtocolHeaders(), r.HeaderLines);
        Assert.Equal("{\"b\":1,\"a\":\"é x\",\"n\":null,\"list\":[1,2]}", r.BodyText);
        Assert.False(r.Body.AsSpan().StartsWith(Encoding.UTF8.Preamble), "no byte-order mark");
    }

    [Fact]
    public void Get_with_the_empty_path_requests_exactly_the_base_url_and_query_parameters_join_in_map_order()
    {
        using var h = new SdkHarness();
        h.Server.Handler = _ => (200, "{}");

        h.Await(Client(h, h.Server.BaseUrl + "/json", withToken: false).Get(string.Empty));
        h.Await(Client(h).Get("/config", new Dictionary<string, object?> { ["a"] = 1, ["b"] = "x y" }));
        h.Await(Client(h).Get("/config", new Dictionary<string, object?>()));

        Assert.Equal(["/json", "/api/v1.0/config?a=1&b=x%20y", "/api/v1.0/config"], h.Server.Requests.Select(r => r.Target));
        Assert.Equal(SdkHarness.ProtocolHeaders(withToken: false), h.Server.Requests[0].HeaderLines);
        Assert.Equal("/config?a=1&b=x y", JsonWebRequestWrapper.WithQuery("/config", new Dictionary<string, object?> { ["a"] = 1, ["b"] = "x y" }));
    }

    [Theory]
    [InlineData(204, "", true)]
    [InlineData(200, "", true)]
    [InlineData(200, "{\"a\":1}", true)]
    [InlineData(200, "OK", false)]
    [InlineData(200, "[1,2]", false)]
    [InlineData(500, "{\"a\":1}", false)]
    public void Post_reply_outcomes(int status, string body, bool succeeds)
    {
        using var h = new SdkHarness();
        h.Server.Handler = _ => (status, body);

        var task = Client(h).Post("/x", new JsonObject());
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        Assert.Equal(succeeds, task.IsCompletedSuccessfully);
        if (!succeeds)
        {
            Assert.IsType<TarnelRequestException>(task.Exception!.GetBaseException());
        }
    }

    [Fact]
    public void An_http_error_fails_with_the_status_line_text_whatever_the_body()
    {
        using var h = new SdkHarness();
        h.Server.Fault = ServerFault.Status500;

        var task = Client(h).Post("/x", new JsonObject());
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        var e = Assert.IsType<TarnelRequestException>(task.Exception!.GetBaseException());
        Assert.Equal("HTTP/1.1 500 Internal Server Error", e.Message);
        Assert.Equal(500, e.StatusCode);
    }

    [Fact]
    public void Get_with_an_empty_reply_body_fails()
    {
        using var h = new SdkHarness();
        h.Server.Handler = _ => (200, string.Empty);

        var task = Client(h).Get("/config");
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        Assert.True(task.IsFaulted);
    }

    [Theory]
    [InlineData(ServerFault.ResetMidReply)]
    [InlineData(ServerFault.ShortBody)]
    [InlineData(ServerFault.TruncatedJson)]
    [InlineData(ServerFault.MalformedJson)]
    public void A_broken_reply_fails_as_a_request_error(ServerFault fault)
    {
        using var h = new SdkHarness();
        h.Server.Fault = fault;

        var task = Client(h).Post("/x", new JsonObject());
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        Assert.IsType<TarnelRequestException>(task.Exception!.GetBaseException());
    }

    [Fact]
    public void A_refused_connection_fails_as_a_request_error()
    {
        using var h = new SdkHarness();
        h.Server.Refuse();

        var task = Client(h).Post("/x", new JsonObject());
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        Assert.IsType<TarnelRequestException>(task.Exception!.GetBaseException());
        h.Server.Accept();
        h.Await(Client(h).Post("/x", new JsonObject()));
    }

    [Fact]
    public void A_reply_that_never_comes_fails_after_the_request_time_out()
    {
        using var h = new SdkHarness(x => x.OnlineOptions() with { RequestTimeout = TimeSpan.FromSeconds(10) });
        h.Server.Fault = ServerFault.NeverReply;
        var started = h.Time.Now;

        var task = Client(h).Post("/x", new JsonObject());
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(60));

        var e = Assert.IsType<TarnelRequestException>(task.Exception!.GetBaseException());
        Assert.Equal("The request timed out after 10 s", e.Message);
        var took = h.Time.Now - started;
        Assert.InRange(took, TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(10.3));
    }

    [Fact]
    public void A_reply_is_seen_at_the_first_100_ms_look_after_it_arrived()
    {
        using var h = new SdkHarness();
        var started = h.Time.Now;

        var task = Client(h).Post("/x", new JsonObject());
        h.Await(task);

        Assert.Equal(TimeSpan.FromMilliseconds(100), h.Time.Now - started);
    }

    [Fact]
    public void Without_a_base_url_a_request_fails_at_once_without_a_socket()
    {
        using var h = new SdkHarness();

        var task = Client(h, string.Empty).Post("/x", new JsonObject());

        Assert.True(task.IsFaulted);
        Assert.Contains("offline", task.Exception!.GetBaseException().Message, StringComparison.Ordinal);
        Assert.Empty(h.Server.Requests);
    }

    [Fact]
    public void Adding_a_header_that_is_already_set_is_refused()
    {
        using var h = new SdkHarness();
        Assert.Throws<ArgumentException>(() => Client(h).AddHeader("Authorization", "x"));
        Assert.Throws<ArgumentException>(() => Client(h).AddHeader("content-type", "x"));
    }

    [Fact]
    public void Redirects_are_followed_and_keep_the_credential_only_on_the_same_origin()
    {
        using var h = new SdkHarness();
        using var other = new TestServer();
        other.Handler = _ => (200, "{\"there\":true}");

        using var redirector = new RedirectListener(other.BaseUrl + "/landing");
        var reply = h.Await(Client(h, redirector.BaseUrl).Get("/config"));

        Assert.Equal(true, (bool?)reply["there"]);
        var landed = Assert.Single(other.Requests);
        Assert.Equal("/landing", landed.Target);
        Assert.Null(landed.Header("Authorization"));
        Assert.Equal("Bearer " + SdkHarness.Token, redirector.SeenAuthorization);
    }

    [Fact]
    public void A_body_is_never_carried_to_another_origin_by_a_redirect()
    {
        using var h = new SdkHarness();
        using var other = new TestServer();
        using var redirector = new RedirectListener(other.BaseUrl + "/landing");

        var task = Client(h, redirector.BaseUrl).Post("/collector/event", new JsonObject { ["token"] = SdkHarness.Token });
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        Assert.Contains("to another origin", task.Exception!.GetBaseException().Message, StringComparison.Ordinal);
        Assert.Empty(other.Requests);
    }

    [Fact]
    public void A_reply_larger_than_the_limit_fails()
    {
        using var h = new SdkHarness(x => x.OnlineOptions() with { MaxReplyBytes = 2048 });
        h.Server.Handler = _ => (200, "{\"big\":\"" + new string('x', 4096) + "\"}");

        var task = Client(h).Get("/config");
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));

        Assert.Contains("too large", task.Exception!.GetBaseException().Message, StringComparison.Ordinal);
    }

    /// <summary>Answers every connection with a 307 to a fixed address and remembers the credential it saw.</summary>
    private sealed class RedirectListener : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public RedirectListener(string location)
        {
            _listener.Start();
            _ = Task.Run(async () =>
            {
                while (true)
                {
                    using var c = await _listener.AcceptTcpClientAsync();
                    var s = c.GetStream();
                    var buf = new byte[8192];
                    var n = await s.ReadAsync(buf);
                    var head = Encoding.ASCII.GetString(buf, 0, n);
                    SeenAuthorization = head.Split("\r\n").FirstOrDefault(l => l.StartsWith("Authorization:", StringComparison.Ordinal))?[15..];
                    await s.WriteAsync(Encoding.ASCII.GetBytes($"HTTP/1.1 307 Temporary Redirect\r\nLocation: {location}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
                }
            });
        }

        public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

        public string? SeenAuthorization { get; private set; }

        public void Dispose() => _listener.Stop();
    }
}
