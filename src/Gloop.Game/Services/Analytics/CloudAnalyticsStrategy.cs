using System.Globalization;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// The cloud analytics provider: every parameter goes as text, in map order. The text is made in the invariant
/// culture, so 0.5 arrives as "0.5" on every machine and a dashboard never splits one value into two.
/// </summary>
internal class CloudAnalyticsStrategy : IAnalyticsStrategy
{
    private readonly ICloudAnalyticsSdk _sdk;
    private readonly GameLog _log;

    public CloudAnalyticsStrategy(ICloudAnalyticsSdk sdk, GameLog log)
    {
        _sdk = sdk;
        _log = log;
    }

    public void InitStrategy() => _sdk.SetAnalyticsCollectionEnabled(true);

    public void LogEventWithName(string eventName)
    {
        _sdk.LogEvent(eventName);
        _log.Info("ZARNOK EVENT LOGGED " + eventName);
    }

    public void LogEventWithDetails(string eventName, OrderedDictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var list = new CloudAnalyticsParameter[parameters.Count];
        var i = 0;
        foreach (var (key, value) in parameters)
        {
            list[i++] = new CloudAnalyticsParameter(key, TextOf(value));
        }

        _sdk.LogEvent(eventName, list);
        _log.Info("ZARNOK EVENT WITH DETAILS LOGGED " + eventName);
    }

    /// <summary>A value's text: integers in decimal, floats in general form with up to 15 significant digits.</summary>
    public static string? TextOf(object? value) => value switch
    {
        null => null,
        string s => s,
        double d => d.ToString("G15", CultureInfo.InvariantCulture),
        float f => ((double)f).ToString("G15", CultureInfo.InvariantCulture),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString(),
    };
}
