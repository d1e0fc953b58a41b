namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The accounts of the providers the game does not bind; settings, never code.</summary>
internal sealed record AnalyticsApiKeys
{
    /// <summary>A GUID in its usual text form.</summary>
    public string MetricsApiKey { get; init; } = string.Empty;

    /// <summary>32 lower-case hexadecimal digits.</summary>
    public string ProductApiKey { get; init; } = string.Empty;
}
