using System.Globalization;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;

namespace TarnelSdk.Core.Http;

/// <summary>
/// A small HTTP/1.1 client. It writes the request exactly as given (headers in the caller's order, which the
/// servers' protocol fixes), reads the whole reply within size limits, follows redirects without ever sending
/// the credential to another origin or over plain http, and uses one connection per request, so a reply a
/// hostile server left half-written can never leak into the next one.
/// </summary>
internal sealed class HttpTransport
{
    private const int MaxRedirects = 5;

    private readonly int _maxReplyBytes;
    private int _active;
    private int _cancelling;

    public HttpTransport(int maxReplyBytes)
    {
        _maxReplyBytes = maxReplyBytes;
    }

    /// <summary>Transfers started and not yet ended.</summary>
    public int ActiveTransfers => Volatile.Read(ref _active);

    /// <summary>Active transfers that were cancelled (timed out, or the SDK stopped) and are winding down.</summary>
    public int CancellingTransfers => Volatile.Read(ref _cancelling);

    /// <summary>
    /// Starts the transfer on the thread pool and counts it as active from this moment, so whoever watches
    /// <see cref="ActiveTransfers"/> never misses a transfer that is queued but not yet running.
    /// </summary>
    public Task<HttpReply> Start(HttpRequestData request, CancellationToken ct)
    {
        Interlocked.Increment(ref _active);
        var transfer = Task.Run(() => Run(request, ct), CancellationToken.None);

        // Counted until the task itself has completed, so a watcher that sees no active transfer also sees it done.
        transfer.ContinueWith(
            static (_, state) => Interlocked.Decrement(ref ((HttpTransport)state!)._active),
            this,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
        return transfer;
    }

    private async Task<HttpReply> Run(HttpRequestData request, CancellationToken ct)
    {
        var cancelled = 0;
        var registration = ct.Register(() =>
        {
            Volatile.Write(ref cancelled, 1);
            Interlocked.Increment(ref _cancelling);
        });
        try
        {
            return await SendAsync(request, ct).ConfigureAwait(false);
        }
        finally
        {
            await registration.DisposeAsync().ConfigureAwait(false);
            if (Volatile.Read(ref cancelled) == 1)
            {
                Interlocked.Decrement(ref _cancelling);
            }
        }
    }

    private async Task<HttpReply> SendAsync(HttpRequestData request, CancellationToken ct)
    {
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                var reply = await SendOnceAsync(request, ct).ConfigureAwait(false);
                if (reply.Status is not (301 or 302 or 303 or 307 or 308) || reply.Header("Location") is not { } location)
                {
                    return reply;
                }

                if (redirects == MaxRedirects)
                {
                    throw new TarnelRequestException("Too many redirects");
                }

                request = Redirected(request, reply.Status, location);
            }
        }
        catch (Exception e) when (e is SocketException or IOException or AuthenticationException or ObjectDisposedException
                                  && !ct.IsCancellationRequested)
        {
            throw new TarnelRequestException(e.Message, e);
        }
        catch (Exception e) when (e is SocketException or IOException or AuthenticationException or ObjectDisposedException)
        {
            throw new OperationCanceledException(ct);
        }
    }

    internal static byte[] FormatHead(HttpRequestData request)
    {
        var url = request.Url;
        var b = new StringBuilder(256);
        b.Append(request.Method).Append(' ').Append(url.PathAndQuery).Append(" HTTP/1.1\r\n");
        b.Append("Host: ").Append(HostHeader(url)).Append("\r\n");
        foreach (var (name, value) in request.Headers)
        {
            CheckHeader(name, value);
            b.Append(name).Append(": ").Append(value).Append("\r\n");
        }

        if (request.Body.Length > 0 || request.Method is "POST" or "PUT")
        {
            b.Append("Content-Length: ").Append(request.Body.Length.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        }

        b.Append("Connection: close\r\n\r\n");
        return Encoding.ASCII.GetBytes(b.ToString());
    }

    private static void CheckHeader(string name, string value)
    {
        // A line break in a header would let a value start a header (or a request) of its own.
        if (name.Length == 0 || name.AsSpan().IndexOfAny(":\r\n\0 ") >= 0 || value.AsSpan().IndexOfAny("\r\n\0") >= 0
            || !Ascii.IsValid(name) || !Ascii.IsValid(value))
        {
            throw new ArgumentException($"The header \"{name}\" cannot be sent", nameof(name));
        }
    }

    private static string HostHeader(Uri url)
    {
        var host = url.HostNameType == UriHostNameType.IPv6 ? "[" + url.IdnHost + "]" : url.IdnHost;
        return url.IsDefaultPort ? host : host + ":" + url.Port.ToString(CultureInfo.InvariantCulture);
    }

    private static HttpRequestData Redirected(HttpRequestData request, int status, string location)
    {
        if (!Uri.TryCreate(request.Url, location, out var target))
        {
            throw new TarnelRequestException("The server redirected to an unreadable address");
        }

        if (!TarnelOptions.IsSafeUrl(target.AbsoluteUri) || (request.Url.Scheme == Uri.UriSchemeHttps && target.Scheme != Uri.UriSchemeHttps))
        {
            throw new TarnelRequestException("The server redirected to an insecure address");
        }

        var sameOrigin = Uri.Compare(request.Url, target, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0;
        var headers = sameOrigin
            ? request.Headers
            : request.Headers.Where(h => !h.Key.Equals("Authorization", StringComparison.OrdinalIgnoreCase)).ToList();
        var keepMethod = status is 307 or 308;
        if (keepMethod && !sameOrigin && !request.Body.IsEmpty)
        {
            // The SDK's bodies carry the project token: re-sending one would hand the credential to another server.
            throw new TarnelRequestException("The server redirected a request with a body to another origin");
        }

        return keepMethod
            ? request with { Url = target, Headers = headers }
            : request with { Method = "GET", Url = target, Headers = headers, Body = ReadOnlyMemory<byte>.Empty };
    }

    private async Task<HttpReply> SendOnceAsync(HttpRequestData request, CancellationToken ct)
    {
        var url = request.Url;
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        // Disposing the socket is what unblocks a stuck TLS handshake or read when the request is cancelled.
        await using var unblock = ct.Register(static s => ((Socket)s!).Dispose(), socket).ConfigureAwait(false);
        Stream? stream = null;
        try
        {
            await socket.ConnectAsync(url.IdnHost, url.Port, ct).ConfigureAwait(false);
            stream = new NetworkStream(socket, ownsSocket: true);
            if (url.Scheme == Uri.UriSchemeHttps)
            {
                var ssl = new SslStream(stream, leaveInnerStreamOpen: false);
                stream = ssl;
                await ssl.AuthenticateAsClientAsync(
                    new SslClientAuthenticationOptions
                    {
                        TargetHost = url.IdnHost,
                        ApplicationProtocols = [SslApplicationProtocol.Http11],
                    },
                    ct).ConfigureAwait(false);
            }

            var head = FormatHead(request);
            await stream.WriteAsync(head, ct).ConfigureAwait(false);
            if (request.Body.Length > 0)
            {
                await stream.WriteAsync(request.Body, ct).ConfigureAwait(false);
            }

            await stream.FlushAsync(ct).ConfigureAwait(false);
            var reader = new HttpReplyReader(stream, _maxReplyBytes);
            return await reader.ReadAsync(request.Method == "HEAD", ct).ConfigureAwait(false);
        }
        finally
        {
            if (stream is not null)
            {
                await stream.DisposeAsync().ConfigureAwait(false);
            }

            socket.Dispose();
        }
    }
}
