using TarnelSdk.Core.Http;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

/// <summary>How the SDK's HTTP client reads what a server writes back, byte for byte.</summary>
public sealed class HttpReplyTests
{
    private static string Get(string rawReply, Func<SdkHarness, TarnelSdk.Core.TarnelOptions>? options = null)
    {
        using var h = new SdkHarness(options);
        h.StartSdk();
        h.Server.RawReply = rawReply;
        var task = h.Runtime.NewRequest(h.Server.BaseUrl).Get("/config");
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));
        return task.IsCompletedSuccessfully ? task.Result.ToJsonString() : "fails: " + task.Exception!.GetBaseException().Message;
    }

    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 7\r\n\r\n{\"a\":1}", "{\"a\":1}")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n3\r\n{\"a\r\n4;ext=1\r\n\":1}\r\n0\r\nTrailer: x\r\n\r\n", "{\"a\":1}")]
    [InlineData("HTTP/1.1 100 Continue\r\n\r\nHTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\n{}", "{}")]
    [InlineData("HTTP/1.0 200 OK\r\n\r\n{\"until\":\"close\"}", "{\"until\":\"close\"}")]
    [InlineData("HTTP/1.1 200 OK\nContent-Length: 2\n\n{}", "{}")] // bare line feeds
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nContent-Length: 2\r\n\r\n{}", "{}")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n\u00EF\u00BB\u00BF{\"a\":1}", "{\"a\":1}")] // a UTF-8 byte-order mark
    public void Well_formed_replies(string raw, string expected) => Assert.Equal(expected, Get(raw));

    [Theory]
    [InlineData("SSH-2.0-OpenSSH\r\n\r\n", "is not HTTP")]
    [InlineData("HTTP/1.1 2x0 OK\r\n\r\n", "is not HTTP")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nContent-Length: 3\r\n\r\n{}", "conflicting lengths")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: -1\r\n\r\n{}", "malformed length")]
    [InlineData("HTTP/1.1 200 OK\r\nBroken header\r\n\r\n{}", "malformed header")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n", "malformed chunk")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\n{}XX0\r\n\r\n", "malformed chunk")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n{}", "before the reply was complete")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 99999999\r\n\r\n{}", "too large")]
    [InlineData("HTTP/1.1 301 Moved\r\nLocation: http://example.org/elsewhere\r\nContent-Length: 0\r\n\r\n", "redirected to an insecure address")]
    public void Broken_or_hostile_replies_fail_with_a_clear_message(string raw, string message) =>
        Assert.Contains(message, Get(raw), StringComparison.Ordinal);

    [Fact]
    public void Endless_headers_are_cut_off()
    {
        var raw = "HTTP/1.1 200 OK\r\n" + string.Concat(Enumerable.Repeat("X-Padding: " + new string('x', 1000) + "\r\n", 80)) + "\r\n{}";
        Assert.Contains("headers are too large", Get(raw), StringComparison.Ordinal);
    }

    [Fact]
    public void An_overlong_line_is_cut_off()
    {
        Assert.Contains("overlong line", Get("HTTP/1.1 200 " + new string('x', 10_000) + "\r\n\r\n"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_header_value_with_a_line_break_is_never_written()
    {
        var request = new HttpRequestData("GET", new Uri("http://127.0.0.1/x"), [new("X-Evil", "a\r\nInjected: yes")], ReadOnlyMemory<byte>.Empty);
        Assert.Throws<ArgumentException>(() => HttpTransport.FormatHead(request));
    }
}
