/*
 * Plays both the SDK and its client: GetDefaultInstance returns the same object, so setup calls,
 * events and user properties end up in one place, each list in call order.
 */
using Gloop.Game.Services.Analytics.Providers;

namespace Gloop.Game.Tests.Services.Fakes;

/// <summary>A product-analytics SDK whose one client writes down every call, maps kept as given.</summary>
internal sealed class RecordingProductClient : IProductAnalyticsSdk, IProductAnalyticsClient
{
    public List<string> Calls { get; } = [];

    public List<(string Name, IReadOnlyDictionary<string, object?>? Properties)> Events { get; } = [];

    public List<(string Name, string Value)> UserProperties { get; } = [];

    public IProductAnalyticsClient GetDefaultInstance() => this;

    public void SetLogging(bool enabled) => Calls.Add($"SetLogging({enabled})");

    public void Init(string apiKey) => Calls.Add($"Init({apiKey})");

    public void TrackSessionEvents(bool enabled) => Calls.Add($"TrackSessionEvents({enabled})");

    /// <summary>
    /// Null properties tell this overload apart from one called with an empty map.
    /// </summary>
    public void LogEvent(string eventName) => Events.Add((eventName, null));

    /// <summary>
    /// The map is stored by reference, so a change the caller makes afterwards is visible here too.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyDictionary<string, object?> eventProperties) => Events.Add((eventName, eventProperties));

    public void SetUserProperty(string propertyName, string value) => UserProperties.Add((propertyName, value));
}
