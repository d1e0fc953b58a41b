using System.Globalization;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Security;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace TarnelSdk.Core.Http;

/// <summary>
/// The SDK's HTTP client: the platform's <see cref="HttpClient"/> over one <see cref="SocketsHttpHandler"/>, so
/// connections are reused, the system's proxy (and HTTP_PROXY / HTTPS_PROXY) applies and certificates are
/// checked as everywhere else. On top it keeps the SDK's own rules: redirects are followed here, never taking the
/// credential to another origin or from https to plain http; a reply is read whole only up to a size limit; a
/// header value that could start a header of its own is refused. Transfers run as counted background work.
/// </summary>
internal sealed class HttpTransport : IDisposable
{
    private const int MaxRedirects = 5;

    private readonly HttpClient _client;
    private readonly BackgroundWork _background;
    private readonly int _maxReplyBytes;

    /// <param name="background">Where transfers run.</param>
    /// <param name="maxReplyBytes">Largest reply body read; a larger one fails the request.</param>
    /// <param name="proxy">The proxy; null for the system's.</param>
    /// <param name="trustedRoot">
    /// A certificate authority trusted in place of the system's (tests run their own); null for the system's
    /// trust, which every real server is checked against.
    /// </param>
    public HttpTransport(BackgroundWork background, int maxReplyBytes, IWebProxy? proxy = null, X509Certificate2? trustedRoot = null)
    {
        _background = background;
        _maxReplyBytes = maxReplyBytes;
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            UseProxy = true,
            Proxy = proxy,
            // A long session still sees a server move to another address.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
            MaxResponseHeadersLength = 64,
        };
        if (trustedRoot is not null)
        {
            handler.SslOptions = new SslClientAuthenticationOptions
            {
                CertificateChainPolicy = new X509ChainPolicy
                {
                    TrustMode = X509ChainTrustMode.CustomRootTrust,
                    CustomTrustStore = { trustedRoot },
                    RevocationMode = X509RevocationMode.NoCheck,
                },
            };
        }

        // The SDK bounds each request itself, on its own clock.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>
    /// Starts the transfer off the caller's thread, then <paramref name="read"/> on the reply there too, so a
    /// large reply is never parsed on the caller's thread.
    /// </summary>
    public Task<T> Start<T>(HttpRequestData request, Func<HttpReply, T> read, CancellationToken ct) =>
        _background.Run(async token => read(await SendAsync(request, token).ConfigureAwait(false)), ct);

    public void Dispose() => _client.Dispose();

    private async Task<HttpReply> SendAsync(HttpRequestData request, CancellationToken ct)
    {
        try
        {
            for (var redirects = 0; ; redirects++)
            {
                var (reply, location) = await SendOnceAsync(request, ct).ConfigureAwait(false);
                if (reply.Status is not (301 or 302 or 303 or 307 or 308) || location is null)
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
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException && !ct.IsCancellationRequested)
        {
            throw new TarnelRequestException(Describe(e), e);
        }
        catch (Exception e) when (e is HttpRequestException or IOException or ObjectDisposedException)
        {
            throw new OperationCanceledException(ct);
        }
    }

    private async Task<(HttpReply Reply, string? Location)> SendOnceAsync(HttpRequestData request, CancellationToken ct)
    {
        using var message = Message(request);
        using var response = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
        if (response.Content.Headers.ContentLength > _maxReplyBytes)
        {
            throw new TarnelRequestException("The server's reply is too large");
        }

        var body = await ReadBody(response.Content, ct).ConfigureAwait(false);
        var statusLine = string.Create(CultureInfo.InvariantCulture, $"HTTP/{response.Version} {(int)response.StatusCode} {response.ReasonPhrase}");
        var location = response.Headers.NonValidated.TryGetValues("Location", out var values) ? values.ToString() : null;
        return (new HttpReply((int)response.StatusCode, statusLine, body), location);
    }

    /// <summary>The request for the platform's client, with every header checked first.</summary>
    internal static HttpRequestMessage Message(HttpRequestData request)
    {
        var message = new HttpRequestMessage(new HttpMethod(request.Method), request.Url) { Version = HttpVersion.Version11 };
        // A GET has no body but still carries the protocol's Content-Type, so it travels on an empty content.
        var content = new ReadOnlyMemoryContent(request.Body);
        foreach (var (name, value) in request.Headers)
        {
            CheckHeader(name, value);
            var added = name.Equals("Content-Type", StringComparison.OrdinalIgnoreCase)
                ? content.Headers.TryAddWithoutValidation(name, value)
                : message.Headers.TryAddWithoutValidation(name, value);
            if (!added)
            {
                throw new ArgumentException($"The header \"{name}\" cannot be sent", nameof(request));
            }
        }

        message.Content = content;
        return message;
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

    private async Task<byte[]> ReadBody(HttpContent content, CancellationToken ct)
    {
        var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            using var body = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int n;
            while ((n = await stream.ReadAsync(buffer, ct).ConfigureAwait(false)) > 0)
            {
                if (body.Length + n > _maxReplyBytes)
                {
                    throw new TarnelRequestException("The server's reply is too large");
                }

                body.Write(buffer, 0, n);
            }

            return body.ToArray();
        }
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

    /// <summary>The failure's message with the cause the platform's client puts inside it ("see inner exception").</summary>
    private static string Describe(Exception e)
    {
        var cause = e.GetBaseException();
        return ReferenceEquals(cause, e) || e.Message.Contains(cause.Message, StringComparison.Ordinal) ? e.Message : e.Message + " (" + cause.Message + ")";
    }
}
