using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TarnelSdk.Core.Http;
using TarnelSdk.Core.Json;

namespace TarnelSdk.Core.Utils;

/// <summary>
/// The SDK's JSON client of one server: a base URL and a fixed, ordered set of headers, then GET and POST
/// requests whose replies are JSON objects. A request that ends in a network error, a time-out or a status of
/// 400 or more fails; nothing is retried here. While the base URL is empty, a local server (if set) answers.
/// </summary>
internal sealed class JsonWebRequestWrapper
{
    private readonly SdkHttp _http;
    private readonly List<KeyValuePair<string, string>> _headers =
    [
        new("Content-Type", "application/json"),
        new("Accept", "application/json"),
    ];

    private string _baseUrl = string.Empty;
    private ITarnelLocalServer? _local;

    public JsonWebRequestWrapper(SdkHttp http)
    {
        _http = http;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Headers => _headers;

    public string BaseUrl => _baseUrl;

    public JsonWebRequestWrapper SetBaseUrl(string baseUrl)
    {
        _baseUrl = baseUrl ?? string.Empty;
        return this;
    }

    /// <summary>The stand-in that answers while the base URL is empty; null for none.</summary>
    public JsonWebRequestWrapper SetLocalServer(ITarnelLocalServer? local)
    {
        _local = local;
        return this;
    }

    public JsonWebRequestWrapper AddHeader(string name, string value)
    {
        if (_headers.Exists(h => h.Key.Equals(name, StringComparison.OrdinalIgnoreCase)))
        {
            throw new ArgumentException($"The header \"{name}\" is already set", nameof(name));
        }

        _headers.Add(new(name, value));
        return this;
    }

    public Task<JsonObject> Get(string url, IEnumerable<KeyValuePair<string, object?>>? queryParams = null) =>
        Get(url, queryParams, static reply => reply);

    /// <summary>
    /// A GET whose reply is parsed and then given to <paramref name="prepare"/> off the caller's thread, so a
    /// large reply costs the caller nothing; the result comes back on the caller's context.
    /// </summary>
    public Task<T> Get<T>(string url, IEnumerable<KeyValuePair<string, object?>>? queryParams, Func<JsonObject, T> prepare) =>
        Send("GET", WithQuery(url, queryParams), ReadOnlyMemory<byte>.Empty, reply => prepare(ParseObject(reply.Body)));

    public Task<JsonObject> Post(string url, JsonObject data)
    {
        ArgumentNullException.ThrowIfNull(data);
        return PostRaw(url, JsonText.ToUtf8(data));
    }

    /// <summary>Posts a body that is already compact UTF-8 JSON.</summary>
    public Task<JsonObject> PostRaw(string url, ReadOnlyMemory<byte> body) =>
        Send("POST", url, body, static reply => reply.Body.Length == 0 ? new JsonObject() : ParseObject(reply.Body));

    /// <summary>The URL of a GET: the path, then "?" and key=value pairs joined by "&amp;", in map order.</summary>
    internal static string WithQuery(string url, IEnumerable<KeyValuePair<string, object?>>? queryParams)
    {
        if (queryParams is null)
        {
            return url;
        }

        var b = new StringBuilder();
        foreach (var (k, v) in queryParams)
        {
            b.Append(b.Length == 0 ? '?' : '&').Append(k).Append('=').Append(Convert.ToString(v, CultureInfo.InvariantCulture));
        }

        return url + b;
    }

    internal HttpRequestData? GetFilledRequest(string method, string url, ReadOnlyMemory<byte> body)
    {
        if (_http.ForceOffline || _baseUrl.Length == 0 || !Uri.TryCreate(_baseUrl + url, UriKind.Absolute, out var full))
        {
            return null;
        }

        return new HttpRequestData(method, full, _headers, body);
    }

    /// <summary>
    /// Runs the transfer, and <paramref name="read"/> on its reply, off the main thread and looks at it every
    /// 100 ms; each look resumes on the caller's synchronization context, so the caller's continuation does too.
    /// </summary>
    internal async Task<T> SendRequest<T>(HttpRequestData? request, Func<HttpReply, T> read)
    {
        if (request is null)
        {
            throw _http.ForceOffline || _baseUrl.Length == 0
                ? TarnelRequestException.Offline(_http.ForceOffline)
                : new TarnelRequestException("The request URL is not valid");
        }

        using var timeout = new CancellationTokenSource(_http.RequestTimeout, _http.Time);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _http.Shutdown);
        var transfer = _http.Transport.Start(request, reply => read(Checked(reply)), linked.Token);
        while (!transfer.IsCompleted)
        {
            await Task.Delay(SdkHttp.PollInterval, _http.Time, _http.Shutdown).ConfigureAwait(true);
        }

        try
        {
            return await transfer.ConfigureAwait(true);
        }
        catch (OperationCanceledException) when (timeout.IsCancellationRequested && !_http.Shutdown.IsCancellationRequested)
        {
            throw new TarnelRequestException(string.Create(
                CultureInfo.InvariantCulture, $"The request timed out after {_http.RequestTimeout.TotalSeconds:0.###} s"));
        }
        catch (ArgumentException e)
        {
            throw new TarnelRequestException(e.Message, e);
        }
    }

    private static HttpReply Checked(HttpReply reply) =>
        reply.Status >= 400 ? throw new TarnelRequestException(reply.StatusLine, reply.Status) : reply;

    private Task<T> Send<T>(string method, string url, ReadOnlyMemory<byte> body, Func<HttpReply, T> read)
    {
        if (_local is null || _baseUrl.Length > 0)
        {
            return SendRequest(GetFilledRequest(method, url, body), read);
        }

        try
        {
            return Task.FromResult(read(Checked(AnswerLocally(_local, method, url, body))));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromException<T>(e);
        }
    }

    private static HttpReply AnswerLocally(ITarnelLocalServer local, string method, string url, ReadOnlyMemory<byte> body)
    {
        TarnelLocalReply? answer;
        try
        {
            answer = local.Answer(method, url, body);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new TarnelRequestException("The local server failed: " + e.Message, e);
        }

        if (answer is null)
        {
            throw TarnelRequestException.Offline(forced: false);
        }

        return new HttpReply(answer.Status, string.Create(CultureInfo.InvariantCulture, $"HTTP/1.1 {answer.Status} (local)"), answer.Body.ToArray());
    }

    private static JsonObject ParseObject(byte[] body)
    {
        var span = body.AsSpan();
        if (span.StartsWith("\uFEFF"u8))
        {
            span = span[3..];
        }

        try
        {
            return JsonNode.Parse(span) as JsonObject ?? throw new JsonException("The reply is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new TarnelRequestException("The reply is not a JSON object: " + e.Message, e);
        }
    }
}
