namespace TarnelSdk.Core.Http;

/// <summary>
/// A request to one of the SDK's servers failed: no connection, a time-out, a broken or oversized reply, or an
/// HTTP status of 400 or more (<see cref="StatusCode"/>).
/// </summary>
public sealed class TarnelRequestException : Exception
{
    /// <summary>A failure without an HTTP status.</summary>
    public TarnelRequestException(string message)
        : base(message)
    {
    }

    /// <summary>A failure without an HTTP status, caused by another exception.</summary>
    public TarnelRequestException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>An HTTP error status.</summary>
    public TarnelRequestException(string message, int statusCode)
        : base(message)
    {
        StatusCode = statusCode;
    }

    /// <summary>Creates an empty failure.</summary>
    public TarnelRequestException()
    {
    }

    /// <summary>The HTTP status of the reply, or null when no reply came.</summary>
    public int? StatusCode { get; }

    /// <summary>Nothing was sent because the SDK works offline (no server URL, or offline by choice): a setting, not a fault.</summary>
    public bool IsOffline { get; private init; }

    /// <summary>The request that was not sent because the SDK works offline.</summary>
    public static TarnelRequestException Offline(bool forced) =>
        new(forced ? "Working offline by choice; the request was not sent" : "The server URL is not set; working offline") { IsOffline = true };
}
