using System.Buffers;
using System.Globalization;
using System.Text;

namespace TarnelSdk.Core.Http;

/// <summary>Reads one HTTP/1.x reply from a stream, with hard limits so a hostile server cannot exhaust memory.</summary>
internal sealed class HttpReplyReader
{
    private const int MaxLine = 8 * 1024;
    private const int MaxHeaderBytes = 64 * 1024;

    private readonly Stream _stream;
    private readonly int _maxBody;
    private readonly byte[] _buffer = new byte[16 * 1024];
    private int _start;
    private int _end;

    public HttpReplyReader(Stream stream, int maxBody)
    {
        _stream = stream;
        _maxBody = maxBody;
    }

    public async Task<HttpReply> ReadAsync(bool headRequest, CancellationToken ct)
    {
        while (true)
        {
            var (status, reason) = ParseStatusLine(await ReadLineAsync(ct).ConfigureAwait(false));
            var headers = await ReadHeadersAsync(ct).ConfigureAwait(false);
            if (status is >= 100 and < 200 && status != 101)
            {
                continue; // interim reply (100 Continue): the real one follows
            }

            var body = headRequest || status is 204 or 304 || status < 200
                ? []
                : await ReadBodyAsync(headers, ct).ConfigureAwait(false);
            return new HttpReply(status, reason, headers, body);
        }
    }

    private static (int Status, string Reason) ParseStatusLine(string line)
    {
        // "HTTP/1.1 200 OK"
        var firstSpace = line.IndexOf(' ', StringComparison.Ordinal);
        if (!line.StartsWith("HTTP/1.", StringComparison.Ordinal) || firstSpace < 0 || line.Length < firstSpace + 4
            || !int.TryParse(line.AsSpan(firstSpace + 1, 3), NumberStyles.None, CultureInfo.InvariantCulture, out var status)
            || status < 100)
        {
            throw new IOException("The server's reply is not HTTP");
        }

        var reason = line.Length > firstSpace + 5 ? line[(firstSpace + 5)..] : string.Empty;
        return (status, reason);
    }

    private async Task<List<KeyValuePair<string, string>>> ReadHeadersAsync(CancellationToken ct)
    {
        var headers = new List<KeyValuePair<string, string>>();
        var total = 0;
        while (true)
        {
            var line = await ReadLineAsync(ct).ConfigureAwait(false);
            if (line.Length == 0)
            {
                return headers;
            }

            total += line.Length + 2;
            if (total > MaxHeaderBytes)
            {
                throw new IOException("The server's reply headers are too large");
            }

            var colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon <= 0)
            {
                throw new IOException("The server's reply has a malformed header");
            }

            headers.Add(new(line[..colon].Trim(), line[(colon + 1)..].Trim()));
        }
    }

    private async Task<byte[]> ReadBodyAsync(List<KeyValuePair<string, string>> headers, CancellationToken ct)
    {
        string? transferEncoding = null;
        string? contentLength = null;
        foreach (var (k, v) in headers)
        {
            if (k.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase))
            {
                transferEncoding = v;
            }
            else if (k.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            {
                if (contentLength is not null && contentLength != v)
                {
                    throw new IOException("The server's reply has conflicting lengths");
                }

                contentLength = v;
            }
        }

        if (transferEncoding is not null && transferEncoding.Contains("chunked", StringComparison.OrdinalIgnoreCase))
        {
            return await ReadChunkedAsync(ct).ConfigureAwait(false);
        }

        if (contentLength is not null)
        {
            if (!long.TryParse(contentLength, NumberStyles.None, CultureInfo.InvariantCulture, out var length))
            {
                throw new IOException("The server's reply has a malformed length");
            }

            if (length > _maxBody)
            {
                throw new IOException("The server's reply is too large");
            }

            var body = new byte[length];
            await ReadExactAsync(body, ct).ConfigureAwait(false);
            return body;
        }

        return await ReadToEndAsync(ct).ConfigureAwait(false);
    }

    private async Task<byte[]> ReadChunkedAsync(CancellationToken ct)
    {
        var body = new ArrayBufferWriter<byte>();
        while (true)
        {
            var line = await ReadLineAsync(ct).ConfigureAwait(false);
            var semi = line.IndexOf(';', StringComparison.Ordinal);
            var sizeText = (semi >= 0 ? line[..semi] : line).Trim();
            if (!int.TryParse(sizeText, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var size) || size < 0)
            {
                throw new IOException("The server's reply has a malformed chunk");
            }

            if (size == 0)
            {
                while ((await ReadLineAsync(ct).ConfigureAwait(false)).Length > 0)
                {
                    // trailers carry nothing the SDK reads
                }

                return body.WrittenSpan.ToArray();
            }

            if ((long)body.WrittenCount + size > _maxBody)
            {
                throw new IOException("The server's reply is too large");
            }

            await ReadExactAsync(body.GetMemory(size)[..size], ct).ConfigureAwait(false);
            body.Advance(size);
            if ((await ReadLineAsync(ct).ConfigureAwait(false)).Length != 0)
            {
                throw new IOException("The server's reply has a malformed chunk");
            }
        }
    }

    private async Task<byte[]> ReadToEndAsync(CancellationToken ct)
    {
        var body = new ArrayBufferWriter<byte>();
        body.Write(_buffer.AsSpan(_start, _end - _start));
        _start = _end;
        while (true)
        {
            var n = await _stream.ReadAsync(body.GetMemory(4096), ct).ConfigureAwait(false);
            if (n == 0)
            {
                return body.WrittenSpan.ToArray();
            }

            body.Advance(n);
            if (body.WrittenCount > _maxBody)
            {
                throw new IOException("The server's reply is too large");
            }
        }
    }

    private async Task ReadExactAsync(Memory<byte> target, CancellationToken ct)
    {
        var buffered = Math.Min(target.Length, _end - _start);
        _buffer.AsSpan(_start, buffered).CopyTo(target.Span);
        _start += buffered;
        var filled = buffered;
        while (filled < target.Length)
        {
            var n = await _stream.ReadAsync(target[filled..], ct).ConfigureAwait(false);
            if (n == 0)
            {
                throw new IOException("The server closed the connection before the reply was complete");
            }

            filled += n;
        }
    }

    private async Task<string> ReadLineAsync(CancellationToken ct)
    {
        var scanFrom = _start;
        while (true)
        {
            var lf = Array.IndexOf(_buffer, (byte)'\n', scanFrom, _end - scanFrom);
            if (lf >= 0)
            {
                if (lf - _start > MaxLine)
                {
                    throw new IOException("The server's reply has an overlong line");
                }

                var length = lf - _start;
                if (length > 0 && _buffer[lf - 1] == '\r')
                {
                    length--;
                }

                var line = Encoding.Latin1.GetString(_buffer, _start, length);
                _start = lf + 1;
                return line;
            }

            if (_end - _start >= MaxLine)
            {
                throw new IOException("The server's reply has an overlong line");
            }

            if (_start > 0)
            {
                Buffer.BlockCopy(_buffer, _start, _buffer, 0, _end - _start);
                _end -= _start;
                _start = 0;
            }

            scanFrom = _end;
            var n = await _stream.ReadAsync(_buffer.AsMemory(_end), ct).ConfigureAwait(false);
            if (n == 0)
            {
                throw new IOException("The server closed the connection before the reply was complete");
            }

            _end += n;
        }
    }
}
