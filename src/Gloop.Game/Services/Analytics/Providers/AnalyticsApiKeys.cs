namespace Gloop.Game.Services.Analytics.Providers;

/// <summary>The account of the product provider, which the game does not bind; settings, never code.</summary>
internal sealed record AnalyticsApiKeys
{
    /// <summary>32 lower-case hexadecimal digits.</summary>
    public string ProductApiKey { get; init; } = string.Empty;
}
