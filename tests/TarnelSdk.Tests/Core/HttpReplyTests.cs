/*
 * Feeds handwritten reply bytes to the SDK's HTTP client and checks the JSON or the error that
 * comes out. Get does the work for the reply tests: it starts an SDK, makes the server answer with
 * the raw text, and turns the outcome into one string that the theories compare. The last test
 * needs no server and checks the writing side, where a request is turned into bytes.
 */
using TarnelSdk.Core.Http;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

/// <summary>How the SDK's HTTP client reads what a server writes back, byte for byte.</summary>
public sealed class HttpReplyTests
{
    /// <summary>
    /// Gives the reply's JSON on success. A TarnelRequestException becomes "fails: " plus its
    /// message, while another exception type gets "fails with a" and its name, so a check for
    /// "fails: " also proves the type.
    /// </summary>
    private static string Get(string rawReply, Func<SdkHarness, TarnelSdk.Core.TarnelOptions>? options = null)
    {
        using var h = new SdkHarness(options);
        h.StartSdk();
        // Set only after the start, so that requests made by the start itself do not receive this
        // reply.
        h.Server.RawReply = rawReply;
        var task = h.Runtime.NewRequest(h.Server.BaseUrl).Get("/config");
        h.RunUntil(() => task.IsCompleted, TimeSpan.FromSeconds(30));
        if (task.IsCompletedSuccessfully)
        {
            return task.Result.ToJsonString();
        }

        var e = task.Exception!.GetBaseException();
        return (e is TarnelRequestException ? "fails: " : "fails with a " + e.GetType().Name + ": ") + e.Message;
    }

    /// <summary>
    /// In the chunked case 3 bytes and then 4 bytes join into the 7 of {"a":1}, with the chunk
    /// extension and the trailer ignored. The byte-order mark case announces 10 bytes: 3 for the
    /// mark, written one byte per character, and 7 for the JSON.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 7\r\n\r\n{\"a\":1}", "{\"a\":1}")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n3\r\n{\"a\r\n4;ext=1\r\n\":1}\r\n0\r\nTrailer: x\r\n\r\n", "{\"a\":1}")]
    [InlineData("HTTP/1.1 100 Continue\r\n\r\nHTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\n{}", "{}")]
    [InlineData("HTTP/1.0 200 OK\r\n\r\n{\"until\":\"close\"}", "{\"until\":\"close\"}")]
    [InlineData("HTTP/1.1 200 OK\nContent-Length: 2\n\n{}", "{}")] // bare line feeds
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n\u00EF\u00BB\u00BF{\"a\":1}", "{\"a\":1}")] // a UTF-8 byte-order mark
    public void Well_formed_replies(string raw, string expected) => Assert.Equal(expected, Get(raw));

    /// <summary>
    /// Among these, one chunk of 2 bytes is followed by XX where a line end belongs, one reply
    /// announces 10 bytes but ends after 2, and the last carries 80 header lines of 1013 bytes
    /// each, about 81 KB before the body.
    /// </summary>
    public static TheoryData<string> BrokenReplies => new()
    {
        "SSH-2.0-OpenSSH\r\n\r\n",
        "HTTP/1.1 2x0 OK\r\n\r\n",
        "HTTP/1.1 2000 OK\r\nContent-Length: 2\r\n\r\n{}", // four digits are no status
        "HTTP/1.1 200 OK\r\nBroken header\r\n\r\n{}",
        "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nzz\r\n",
        "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n2\r\n{}XX0\r\n\r\n",
        "HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\n{}",
        "HTTP/1.1 200 OK\r\n" + string.Concat(Enumerable.Repeat("X-Padding: " + new string('x', 1000) + "\r\n", 80)) + "\r\n{}",
    };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public void Broken_or_hostile_replies_fail_as_request_errors(string raw) =>
        Assert.StartsWith("fails: ", Get(raw), StringComparison.Ordinal);

    /// <summary>
    /// With the limit at 2048 bytes, the first reply is refused on its announced length alone, as
    /// only 2 bytes follow. The second sends one chunk of hexadecimal 1000, which is 4096 bytes,
    /// and the third has no length at all, so there the limit must hold while reading.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 99999999\r\n\r\n{}", "The server's reply is too large")]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n1000\r\n$4096\r\n0\r\n\r\n", "The server's reply is too large")]
    [InlineData("HTTP/1.0 200 OK\r\n\r\n$4096", "The server's reply is too large")]
    [InlineData("HTTP/1.1 301 Moved\r\nLocation: http://example.org/elsewhere\r\nContent-Length: 0\r\n\r\n", "The server redirected to an insecure address")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: http://[::1\r\nContent-Length: 0\r\n\r\n", "The server redirected to an unreadable address")]
    public void The_sdks_own_limits_hold_whatever_the_reply_announces(string raw, string message)
    {
        var reply = Get(raw.Replace("$4096", new string('x', 4096), StringComparison.Ordinal), h => h.OnlineOptions() with { MaxReplyBytes = 2048 });
        Assert.Equal("fails: " + message, reply);
    }

    /// <summary>
    /// A line break inside a value would end that header and turn the rest into a header of its
    /// own, here "Injected: yes". Message must throw while building the bytes, before there is
    /// anything to send.
    /// </summary>
    [Fact]
    public void A_header_value_with_a_line_break_is_never_written()
    {
        var request = new HttpRequestData("GET", new Uri("http://127.0.0.1/x"), [new("X-Evil", "a\r\nInjected: yes")], ReadOnlyMemory<byte>.Empty);
        Assert.Throws<ArgumentException>(() => HttpTransport.Message(request));
    }
}
