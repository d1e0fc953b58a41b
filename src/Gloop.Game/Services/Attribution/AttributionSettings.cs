namespace Gloop.Game.Services.Attribution;

/// <summary>The attribution account and, on the desktop, what its stand-in SDK answers.</summary>
internal sealed record AttributionSettings
{
    /// <summary>The SDK's developer key; empty on the desktop, never in code.</summary>
    public string DeveloperKey { get; init; } = string.Empty;

    /// <summary>The conversion data the desktop SDK delivers.</summary>
    public string ConversionJson { get; init; } = "{\"af_status\":\"Organic\"}";

    /// <summary>Frames between the request and the delivery.</summary>
    public int DelayFrames { get; init; } = 1;

    /// <summary>Deliver the failure callback instead of the data.</summary>
    public bool Fail { get; init; }
}
