namespace TarnelSdk.Tests.Infrastructure;

/// <summary>How the test server answers a request.</summary>
public enum ServerFault
{
    /// <summary>Answers normally.</summary>
    None = 0,

    /// <summary>500 Internal Server Error, nothing stored.</summary>
    Status500,

    /// <summary>429 Too Many Requests, nothing stored.</summary>
    Status429,

    /// <summary>400 Bad Request: the records are refused for good.</summary>
    Status400,

    /// <summary>401 Unauthorized.</summary>
    Status401,

    /// <summary>Stores the request, sends the status line and half a body, then resets the connection.</summary>
    ResetMidReply,

    /// <summary>Stores the request and never answers.</summary>
    NeverReply,

    /// <summary>Stores the request and answers 200 with a cut-off JSON body of the announced length.</summary>
    TruncatedJson,

    /// <summary>Stores the request and answers 200 with "OK".</summary>
    MalformedJson,

    /// <summary>Stores the request, announces a longer body than it sends, then closes.</summary>
    ShortBody,

    /// <summary>Holds the request until <see cref="TestServer.ReleaseHeld"/>, then answers normally.</summary>
    HoldThenAnswer,
}
