/*
 * Keeps the last collection setting and the logged events in memory, in call order, for tests to
 * inspect.
 */
using Gloop.Game.Services.Analytics;

namespace Gloop.Game.Tests.Services.Fakes;

/// <summary>A cloud analytics SDK that keeps what it records.</summary>
internal sealed class RecordingCloudSdk : ICloudAnalyticsSdk
{
    /// <summary>
    /// Null means the setting was never made, which differs from false.
    /// </summary>
    public bool? CollectionEnabled { get; private set; }

    public List<(string Name, IReadOnlyList<CloudAnalyticsParameter>? Parameters)> Events { get; } = [];

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    public void LogEvent(string eventName) => Events.Add((eventName, null));

    /// <summary>
    /// Copied, so later changes to the caller's list do not show.
    /// </summary>
    public void LogEvent(string eventName, IReadOnlyList<CloudAnalyticsParameter> parameters) => Events.Add((eventName, parameters.ToArray()));
}
