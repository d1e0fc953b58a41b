/*
 * Checks how the cloud strategy turns an event and its map into what the SDK receives. The
 * constructor wires it to a recording SDK and a captured log, so a test calls the strategy and
 * then reads both recordings. xUnit builds a new instance of the class for each test case, so
 * Single() and index 0 see that case's events only.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services.Analytics;

public sealed class CloudAnalyticsStrategyTests
{
    private readonly RecordingCloudSdk _sdk = new();
    private readonly CaptureLogSink _logs = new();
    private readonly CloudAnalyticsStrategy _strategy;

    public CloudAnalyticsStrategyTests()
    {
        var log = new GameLog();
        log.AddSink(_logs, gated: false);
        _strategy = new CloudAnalyticsStrategy(_sdk, log);
    }

    /// <summary>
    /// 0.1 + 0.2 is the double 0.30000000000000004, so a shortest round-trip text would fail the
    /// "0.3" row.
    /// </summary>
    [Theory]
    [InlineData("text", "text")]
    [InlineData(-3, "-3")]
    [InlineData(0.5, "0.5")]
    [InlineData(0.0000123, "1.23E-05")]
    [InlineData(1e15, "1E+15")]
    [InlineData(0.1 + 0.2, "0.3")]
    [InlineData(null, null)]
    public void Each_value_goes_as_its_invariant_text_and_an_absent_value_as_none(object? value, string? expected)
    {
        // French writes a decimal comma, so 0.5 would become "0,5" if the current culture were
        // used.
        using (new CultureScope("fr-FR"))
        {
            _strategy.LogEventWithDetails("e", new OrderedDictionary<string, object?> { ["v"] = value });
        }

        Assert.Equal(new CloudAnalyticsParameter("v", expected), _sdk.Events.Single().Parameters!.Single());
    }

    [Fact]
    public void Parameters_keep_the_map_s_order_and_each_call_writes_its_line()
    {
        var keys = new[] { "ad_platform", "ad_source", "ad_unit_name", "ad_format", "currency", "value" };
        var map = new OrderedDictionary<string, object?>();
        foreach (var k in keys)
        {
            map[k] = k;
        }

        _strategy.LogEventWithDetails("custom_ad_revenue", map);
        _strategy.LogEventWithDetails("empty", []);
        _strategy.LogEventWithName("plain");

        Assert.Equal(keys, _sdk.Events[0].Parameters!.Select(p => p.Name));
        // An empty map arrives as an empty list, while a name-only event carries null.
        Assert.Empty(_sdk.Events[1].Parameters!);
        Assert.Null(_sdk.Events[2].Parameters);
        Assert.Equal(
            ["ZARNOK EVENT WITH DETAILS LOGGED custom_ad_revenue", "ZARNOK EVENT WITH DETAILS LOGGED empty", "ZARNOK EVENT LOGGED plain"],
            _logs.Messages);
    }
}
