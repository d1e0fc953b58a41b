/*
 * Relays HTTP traffic between a client and the server it names, over a free loopback port.
 * AcceptLoop hands each connection to Carry on a task of its own. Carry reads one request head
 * through ReadHead, records it under _lock, connects upstream and then copies bytes both ways
 * until one direction ends. Only the first head on a connection is parsed and recorded; what
 * follows passes through as plain bytes. Every wait uses the token of _stop, so Dispose ends the
 * loop and the open relays alike.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace TarnelSdk.Tests.Infrastructure;

/// <summary>
/// A forwarding HTTP proxy on 127.0.0.1: plain requests arrive in absolute form and are passed on in origin
/// form; CONNECT opens a tunnel (https). Remembers the head of every request it was asked to carry.
/// </summary>
public sealed class TestProxy : IDisposable, IWebProxy
{
    /// <summary>
    /// Port 0 lets the system pick a free port, so Address is meaningful only once the listener has
    /// started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _lock = new();
    private readonly List<string> _heads = [];

    public TestProxy()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public Uri Address => new("http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port);

    /// <summary>The request heads the proxy received, first line first.</summary>
    public IReadOnlyList<string> Heads
    {
        get
        {
            lock (_lock)
            {
                return [.. _heads];
            }
        }
    }

    public ICredentials? Credentials { get; set; }

    public Uri GetProxy(Uri destination) => Address;

    /// <summary>
    /// Never bypassing matters here because the destinations are loopback addresses too.
    /// </summary>
    public bool IsBypassed(Uri host) => false;

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is ObjectDisposedException or SocketException or OperationCanceledException)
            {
                return;
            }

            // Not awaited, so a long-lived tunnel does not keep the next connection waiting.
            _ = Task.Run(() => Carry(client));
        }
    }

    private async Task Carry(TcpClient client)
    {
        using (client)
        {
            try
            {
                var inbound = client.GetStream();
                // One read can bring in part of the body or later bytes; rest keeps them until the
                // upstream connection is open.
                var (head, rest) = await ReadHead(inbound);
                lock (_lock)
                {
                    _heads.Add(head);
                }

                var requestLine = head.Split("\r\n")[0].Split(' ');
                using var upstream = new TcpClient();
                if (requestLine[0] == "CONNECT")
                {
                    var hostPort = requestLine[1].Split(':');
                    await upstream.ConnectAsync(hostPort[0], int.Parse(hostPort[1], System.Globalization.CultureInfo.InvariantCulture), _stop.Token);
                    // The client sends its first tunnelled bytes only after this reply, so the
                    // upstream connection has to be open by now.
                    await inbound.WriteAsync("HTTP/1.1 200 Connection established\r\n\r\n"u8.ToArray(), _stop.Token);
                }
                else
                {
                    var target = new Uri(requestLine[1]);
                    await upstream.ConnectAsync(target.Host, target.Port, _stop.Token);
                    var originForm = requestLine[0] + " " + target.PathAndQuery + " " + requestLine[2] + head[head.IndexOf("\r\n", StringComparison.Ordinal)..] + "\r\n\r\n";
                    await upstream.GetStream().WriteAsync(Encoding.ASCII.GetBytes(originForm), _stop.Token);
                }

                var outbound = upstream.GetStream();
                await outbound.WriteAsync(rest, _stop.Token);
                // Either side closing ends the exchange (the test server closes after each reply).
                await Task.WhenAny(inbound.CopyToAsync(outbound, _stop.Token), outbound.CopyToAsync(inbound, _stop.Token));
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
            }
        }
    }

    private async Task<(string Head, byte[] Remainder)> ReadHead(NetworkStream stream)
    {
        var buffer = new List<byte>();
        var chunk = new byte[4096];
        while (true)
        {
            var n = await stream.ReadAsync(chunk, _stop.Token);
            if (n == 0)
            {
                throw new IOException("closed before a request");
            }

            buffer.AddRange(chunk.AsSpan(0, n));
            var all = buffer.ToArray();
            // Searches everything read so far, not just the last chunk, so an end mark split over
            // two reads is still found.
            var end = all.AsSpan().IndexOf("\r\n\r\n"u8);
            if (end >= 0)
            {
                return (Encoding.ASCII.GetString(all, 0, end), all[(end + 4)..]);
            }
        }
    }
}
