/*
 * Accepts connections on a loopback port and answers each request with a protocol reply, a reply
 * set by the test, or a fault. AcceptLoop starts one Serve task per connection; Serve repeats
 * ReadRequest, choice of the fault, recording and Answer until the connection is to close. The
 * request list, the script, the listener and the release signal are shared with the test's thread
 * and change under _lock, while the counters are read without it. Refuse and Accept switch the
 * same port between refusing and listening. A request is recorded before it is answered, so a test
 * can see it even when no reply arrives.
 */
using System.Globalization;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using System.Text.Json.Nodes;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>
/// A minimal HTTP/1.1 server on 127.0.0.1 and an ephemeral port that speaks the collector, transaction and
/// experiments protocols, records every request as it came off the wire, and fails on demand. Given a
/// certificate it speaks https.
/// </summary>
public sealed class TestServer : IDisposable
{
    private readonly Lock _lock = new();
    private readonly List<ReceivedRequest> _requests = [];
    /// <summary>
    /// Faults used up in order, one per request over all connections; guarded by _lock.
    /// </summary>
    private readonly Queue<ServerFault> _script = new();
    private readonly CancellationTokenSource _stop = new();
    private readonly X509Certificate2? _certificate;
    private TcpListener? _listener;
    /// <summary>
    /// Bound to Port but not listening while the server refuses, so no other process can take the
    /// port meanwhile.
    /// </summary>
    private Socket? _placeholder;
    /// <summary>
    /// Counts requests held by NeverReply and by HoldThenAnswer together.
    /// </summary>
    private int _held;
    private int _connections;
    /// <summary>
    /// The share of _held that ReleaseHeld can free; requests under NeverReply are not in it.
    /// Guarded by _lock.
    /// </summary>
    private int _waitingForRelease;
    /// <summary>
    /// One signal per batch of held requests. Continuations run asynchronously so that completing
    /// it does not write the replies on the thread that called ReleaseHeld.
    /// </summary>
    private TaskCompletionSource _release = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// The listener is already started when the constructor returns, so Port is final and a client
    /// may connect at once; it waits in the backlog until the loop accepts it.
    /// </summary>
    public TestServer(Func<DateTimeOffset>? clock = null, X509Certificate2? certificate = null)
    {
        Clock = clock ?? (() => DateTimeOffset.UtcNow);
        _certificate = certificate;
        var listener = Listen(0);
        _listener = listener;
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // The server's own awaits must never queue on the main thread of whichever test is running.
        _ = Task.Run(() => AcceptLoop(listener));
    }

    public int Port { get; }

    public string BaseUrl => (_certificate is null ? "http" : "https") + "://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture);

    /// <summary>When true, replies keep the connection open for the next request, as most servers do.</summary>
    public bool KeepAlive { get; set; }

    /// <summary>Connections accepted so far.</summary>
    public int Connections => Volatile.Read(ref _connections);

    /// <summary>
    /// Read once per request, after the whole body has arrived, to stamp the recorded request.
    /// </summary>
    public Func<DateTimeOffset> Clock { get; set; }

    /// <summary>The answer to every request that no script or standing fault changes.</summary>
    public ServerFault Fault { get; set; }

    /// <summary>The reply to GET .../config.</summary>
    public JsonObject? ConfigReply { get; set; }

    /// <summary>Answers a request in place of the protocol (status, content type, body), or null for the default.</summary>
    public Func<ReceivedRequest, (int Status, string Body)?>? Handler { get; set; }

    /// <summary>When set, the exact bytes (as Latin-1 text) written back to every request, after which the server closes.</summary>
    public string? RawReply { get; set; }

    /// <summary>Requests read and held without an answer right now.</summary>
    public int HeldRequests => Volatile.Read(ref _held);

    public IReadOnlyList<ReceivedRequest> Requests
    {
        get
        {
            lock (_lock)
            {
                // A copy, so a test can enumerate it while further requests are being added.
                return [.. _requests];
            }
        }
    }

    public IReadOnlyList<ReceivedRequest> To(string path) => Requests.Where(r => r.Path == path).ToList();

    /// <summary>The next requests get these answers, one each, before the standing <see cref="Fault"/> applies again.</summary>
    public void Script(params ServerFault[] faults)
    {
        lock (_lock)
        {
            foreach (var f in faults)
            {
                _script.Enqueue(f);
            }
        }
    }

    /// <summary>Answers every request held by <see cref="ServerFault.HoldThenAnswer"/>.</summary>
    public void ReleaseHeld()
    {
        TaskCompletionSource old;
        lock (_lock)
        {
            // Swapping the signal under the lock that HoldThenAnswer takes puts each request in
            // exactly one batch: this one, or the one the next call releases. With two requests
            // waiting here and one under NeverReply, _held drops from 3 to 1.
            old = _release;
            _release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            Interlocked.Add(ref _held, -_waitingForRelease);
            _waitingForRelease = 0;
        }

        // Completed outside the lock, after the counts are right, so a resumed request finds
        // HeldRequests already lowered.
        old.TrySetResult();
    }

    /// <summary>Stops listening but keeps the port, so connections are refused.</summary>
    public void Refuse()
    {
        // Connections accepted earlier are still served; only new ones are refused. Calling this
        // while already refusing does nothing.
        lock (_lock)
        {
            if (_listener is null)
            {
                return;
            }

            // Stopping also makes the pending accept fail, which ends that listener's loop. It
            // must come before the placeholder binds, as both use the same port.
            _listener.Stop();
            _listener = null;
            _placeholder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            _placeholder.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
            _placeholder.Bind(new IPEndPoint(IPAddress.Loopback, Port));
        }
    }

    /// <summary>Listens again on the same port.</summary>
    public void Accept()
    {
        lock (_lock)
        {
            if (_listener is not null)
            {
                return;
            }

            // The placeholder has to give up the port before a listener can bind it again.
            _placeholder?.Dispose();
            _placeholder = null;
            var listener = Listen(Port);
            _listener = listener;
            _ = Task.Run(() => AcceptLoop(listener));
        }
    }

    public void Dispose()
    {
        // Cancelling first ends held requests and pending reads; closing the listener alone would
        // leave accepted connections open.
        _stop.Cancel();
        lock (_lock)
        {
            _listener?.Stop();
            _placeholder?.Dispose();
        }
    }

    private static TcpListener Listen(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        // Set before Start, because Start binds the socket and the option has to be in place by
        // then.
        listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listener.Start(64);
        return listener;
    }

    /// <summary>
    /// Works on the listener it was given, not on the field, since Refuse and Accept replace the
    /// field. Each loop therefore ends with its own listener.
    /// </summary>
    private async Task AcceptLoop(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException or OperationCanceledException or InvalidOperationException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        // Counted before the TLS handshake, so a client that rejects the certificate still counts
        // as a connection.
        Interlocked.Increment(ref _connections);
        using (client)
        {
            try
            {
                Stream stream = client.GetStream();
                if (_certificate is not null)
                {
                    var tls = new SslStream(stream, leaveInnerStreamOpen: false);
                    try
                    {
                        await tls.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = _certificate }, _stop.Token);
                    }
                    catch (Exception e) when (e is AuthenticationException or IOException)
                    {
                        return; // the client refused the certificate
                    }

                    stream = tls;
                }

                await using (stream)
                {
                    // Null means the client closed before a complete request arrived, which ends
                    // the connection without recording anything.
                    while (await ReadRequest(stream) is { } request)
                    {
                        ServerFault fault;
                        lock (_lock)
                        {
                            // Taking the fault and recording the request under one lock keeps the
                            // script in step with the order of Requests. With Fault at Status429
                            // and a script of Status500 and None, three requests get 500, a normal
                            // answer and 429.
                            fault = _script.Count > 0 ? _script.Dequeue() : Fault;
                            request = request with { Fault = fault };
                            _requests.Add(request);
                        }

                        // Any fault closes the connection after its reply, HoldThenAnswer
                        // included, and so does RawReply, whose text may not mark where the reply
                        // ends.
                        var keepAlive = KeepAlive && fault == ServerFault.None && RawReply is null;
                        try
                        {
                            await Answer(client, stream, request, fault, keepAlive);
                        }
                        catch (Exception e) when (e is not (IOException or SocketException or ObjectDisposedException or OperationCanceledException))
                        {
                            // An exception from the test's own Handler, for example, reaches the
                            // client as status 599 with the exception's type name, rather than as
                            // a bare disconnect that looks like a network fault. I/O errors and
                            // cancellation go to the outer catch instead.
                            await Write(stream, 599, "Test Server Failed", "{\"error\":\"" + e.GetType().Name + "\"}", keepAlive: false);
                            return;
                        }

                        if (!keepAlive)
                        {
                            return;
                        }
                    }
                }
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
            }
        }
    }

    /// <summary>
    /// The order decides which setting wins: the fault first, then RawReply, Handler, the config
    /// and variant endpoints, and last the plain 200. Just None and HoldThenAnswer get past the
    /// switch, so a released request is answered with the settings in force at its release.
    /// </summary>
    private async Task Answer(TcpClient client, Stream stream, ReceivedRequest request, ServerFault fault, bool keepAlive)
    {
        switch (fault)
        {
            case ServerFault.Status500:
                await Write(stream, 500, "Internal Server Error", "{\"error\":\"boom\"}");
                return;
            case ServerFault.Status429:
                await Write(stream, 429, "Too Many Requests", "{}");
                return;
            case ServerFault.Status400:
                await Write(stream, 400, "Bad Request", "{\"error\":\"bad record\"}");
                return;
            case ServerFault.Status401:
                await Write(stream, 401, "Unauthorized", "{}");
                return;
            case ServerFault.ResetMidReply:
                // Announces 40 bytes but sends 6, so the client is still waiting for the body when
                // the reset comes.
                await WriteRaw(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 40\r\n\r\n{\"ok\":");
                // A linger time of zero makes Close send a reset instead of an orderly end of
                // stream.
                client.Client.LingerState = new LingerOption(true, 0);
                client.Client.Close();
                return;
            case ServerFault.NeverReply:
                Interlocked.Increment(ref _held);
                try
                {
                    // Held until the client gives up and closes, or the server stops.
                    var buffer = new byte[1];
                    // The read returns 0 once the client closes its side; anything else it sends
                    // is discarded.
                    while (await stream.ReadAsync(buffer, _stop.Token) > 0)
                    {
                    }
                }
                finally
                {
                    // In a finally, because a reset by the client or a stop of the server leaves
                    // the loop by exception, and the count must drop then too.
                    Interlocked.Decrement(ref _held);
                }

                return;
            case ServerFault.TruncatedJson:
                // Write announces the 8 bytes it really sends, so the HTTP reply is complete and
                // only parsing the JSON fails.
                await Write(stream, 200, "OK", "{\"ok\":tr");
                return;
            case ServerFault.MalformedJson:
                await Write(stream, 200, "OK", "OK");
                return;
            case ServerFault.HoldThenAnswer:
                Task release;
                lock (_lock)
                {
                    // Taken under the lock together with both counts, so ReleaseHeld cannot swap
                    // the signal between them and leave this request counted in the wrong batch.
                    release = _release.Task;
                    _waitingForRelease++;
                    Interlocked.Increment(ref _held);
                }

                // ReleaseHeld takes the request off the held count itself, at once, so nobody mistakes the
                // moment before this task resumes for a request still held.
                await release.WaitAsync(_stop.Token);
                break;
            case ServerFault.ShortBody:
                // Announces 50 bytes and sends 10. Serve then closes the connection, so the client
                // sees an orderly but early end, unlike the reset above.
                await WriteRaw(stream, "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: 50\r\nConnection: close\r\n\r\n{\"ok\":true");
                return;
        }

        if (RawReply is { } raw)
        {
            // Latin-1 turns each character up to U+00FF into the one byte of the same value, so a
            // test can write bytes that are not valid UTF-8.
            await stream.WriteAsync(Encoding.Latin1.GetBytes(raw));
            return;
        }

        // A null result lets the request fall through to the protocol replies, so a handler can
        // pick out just the requests it cares about.
        if (Handler?.Invoke(request) is { } custom)
        {
            await Write(stream, custom.Status, custom.Status < 400 ? "OK" : "Error", custom.Body, keepAlive);
            return;
        }

        if (request.Method == "GET" && request.Path.EndsWith("/config", StringComparison.Ordinal))
        {
            // Without a configured reply the endpoint answers 404.
            if (ConfigReply is null)
            {
                await Write(stream, 404, "Not Found", "{}", keepAlive);
            }
            else
            {
                await Write(stream, 200, "OK", ConfigReply.ToJsonString(), keepAlive);
            }

            return;
        }

        if (request.Path.EndsWith("/experiment-variant", StringComparison.Ordinal))
        {
            // A 204 has no body, so this bypasses Write, which would add a content type and
            // length.
            await WriteRaw(stream, keepAlive ? "HTTP/1.1 204 No Content\r\n\r\n" : "HTTP/1.1 204 No Content\r\nConnection: close\r\n\r\n");
            return;
        }

        await Write(stream, 200, "OK", "{\"status\":\"ok\"}", keepAlive);
    }

    private static Task Write(Stream stream, int status, string reason, string body, bool keepAlive = false)
    {
        // The length counts UTF-8 bytes, not characters: "é" is one character but two bytes, and a
        // count of 1 would cut the body short.
        var bytes = Encoding.UTF8.GetByteCount(body);
        // The header has to agree with what Serve does next. The default of false suits the fault
        // replies, after which Serve closes.
        var connection = keepAlive ? string.Empty : "Connection: close\r\n";
        return WriteRaw(stream, string.Create(CultureInfo.InvariantCulture,
            $"HTTP/1.1 {status} {reason}\r\nContent-Type: application/json\r\nContent-Length: {bytes}\r\n{connection}\r\n{body}"));
    }

    private static async Task WriteRaw(Stream stream, string text)
    {
        await stream.WriteAsync(Encoding.UTF8.GetBytes(text));
        await stream.FlushAsync();
    }

    /// <summary>
    /// Gives null if the client closes before the head or the announced body is complete. Bytes
    /// beyond the body are dropped, so a client must wait for each reply before it sends its next
    /// request on the same connection.
    /// </summary>
    private async Task<ReceivedRequest?> ReadRequest(Stream stream)
    {
        var buffer = new List<byte>(1024);
        var chunk = new byte[4096];
        int headEnd;
        while ((headEnd = IndexOfHeadEnd(buffer)) < 0)
        {
            var n = await stream.ReadAsync(chunk, _stop.Token);
            if (n == 0)
            {
                return null;
            }

            buffer.AddRange(chunk.AsSpan(0, n));
        }

        var head = Encoding.ASCII.GetString([.. buffer.GetRange(0, headEnd)]);
        var lines = head.Split("\r\n");
        var requestLine = lines[0].Split(' ');
        var headers = new List<KeyValuePair<string, string>>();
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':', StringComparison.Ordinal);
            headers.Add(new(line[..colon], line[(colon + 1)..].Trim()));
        }

        // When the header is missing, the default pair has a null value and the length becomes 0,
        // so the request counts as having no body.
        var length = int.Parse(headers.FirstOrDefault(h => h.Key.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)).Value ?? "0", CultureInfo.InvariantCulture);
        // The reads that found the head may have brought in body bytes as well; the 4 skips the
        // blank line's "\r\n\r\n".
        var body = buffer.Skip(headEnd + 4).ToList();
        while (body.Count < length)
        {
            var n = await stream.ReadAsync(chunk, _stop.Token);
            if (n == 0)
            {
                return null;
            }

            body.AddRange(chunk.AsSpan(0, n));
        }

        // None only fills the field here; Serve replaces it with the fault it picks before
        // recording the request.
        return new ReceivedRequest(requestLine[0], requestLine[1], headers, [.. body.Take(length)], Clock(), ServerFault.None);
    }

    /// <summary>
    /// Index of the first "\r\n\r\n", or -1 if more must be read. For "A\r\n\r\n" it is 1, which is
    /// also the length of the head.
    /// </summary>
    private static int IndexOfHeadEnd(List<byte> buffer)
    {
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }
}
