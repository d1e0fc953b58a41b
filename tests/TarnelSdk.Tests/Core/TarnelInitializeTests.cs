using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

public sealed class TarnelInitializeTests
{
    private static Func<SdkHarness, TarnelOptions> WithGeolocation => h => h.OnlineOptions() with { GeolocationUrl = h.Server.BaseUrl + "/json" };

    [Fact]
    public void A_second_start_while_one_runs_warns_and_completes_at_once_and_the_token_is_readable_early()
    {
        using var h = new SdkHarness(WithGeolocation);
        h.Server.Handler = _ => (200, "{\"countryCode\":\"DE\",\"city\":\"Berlin\"}");

        var first = h.Runtime.Initialize(SdkHarness.Token);
        var second = h.Runtime.Initialize("another-token-another-token-0001");

        Assert.True(second.IsCompletedSuccessfully);
        Assert.False(first.IsCompleted);
        Assert.False(h.Runtime.IsInitialized);
        Assert.Equal(SdkHarness.Token, h.Runtime.Token);
        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "Initialization already in progress"));

        h.Await(first);
        Assert.True(h.Runtime.IsInitialized);
        Assert.Equal("DE", h.Runtime.DeviceProps.GetCountry());
    }

    [Fact]
    public void A_start_after_success_warns_and_keeps_the_token()
    {
        using var h = new SdkHarness();
        h.StartSdk();

        h.Await(h.Runtime.Initialize("another-token-another-token-0001"));

        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "SDK already initialized"));
        Assert.Equal(SdkHarness.Token, h.Runtime.Token);
    }

    [Fact]
    public void A_failed_start_reports_the_failure_and_can_be_tried_again()
    {
        using var h = new SdkHarness();
        var calls = 0;
        h.Device.VendorReader = () => ++calls == 1 ? throw new InvalidOperationException("vendor unavailable") : "Acme";

        var failed = h.Runtime.Initialize(SdkHarness.Token);
        h.RunUntil(() => failed.IsCompleted, TimeSpan.FromSeconds(10));

        Assert.True(failed.IsFaulted);
        Assert.False(h.Runtime.IsInitialized);
        Assert.True(h.Log.Has(TarnelLogLevel.Error, "vendor unavailable"));

        h.Await(h.Runtime.Initialize(SdkHarness.Token));
        Assert.True(h.Runtime.IsInitialized);
        Assert.Equal("Acme", h.Runtime.DeviceProps.GetDeviceVendor());
    }

    [Fact]
    public void A_geolocation_that_never_answers_delays_the_start_by_the_budget_at_most()
    {
        using var h = new SdkHarness(x => WithGeolocation(x) with { StartupBudget = TimeSpan.FromSeconds(5) });
        h.Server.Fault = ServerFault.NeverReply;
        var started = h.Time.Now;

        h.StartSdk();

        Assert.True(h.Runtime.IsInitialized);
        Assert.Equal(TimeSpan.FromSeconds(5), h.Time.Now - started);
        Assert.Null(h.Runtime.DeviceProps.GetCity());
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "Geolocation did not answer in time"));
    }

    [Fact]
    public void A_negative_start_up_budget_from_the_settings_still_lets_the_start_succeed()
    {
        using var h = new SdkHarness(x => WithGeolocation(x) with { StartupBudget = TimeSpan.FromSeconds(-5) });
        h.Server.Fault = ServerFault.NeverReply;

        h.StartSdk();

        Assert.True(h.Runtime.IsInitialized);
        Assert.True(h.Log.Has(TarnelLogLevel.Info, "Geolocation did not answer in time"));
    }

    [Fact]
    public void Offline_the_start_sends_nothing_and_finishes_without_waiting()
    {
        using var h = new SdkHarness(_ => new TarnelOptions { ProjectToken = SdkHarness.Token });
        var started = h.Time.Now;

        h.StartSdk();

        Assert.True(h.Runtime.IsInitialized);
        Assert.Equal(started, h.Time.Now);
        Assert.Empty(h.Server.Requests);
    }

    [Fact]
    public void A_token_that_is_not_32_letters_and_digits_is_warned_about_without_showing_it()
    {
        using var h = new SdkHarness();

        h.Await(h.Runtime.Initialize("short-secret-value"));

        Assert.True(h.Log.Has(TarnelLogLevel.Warning, "not 32 letters and digits"));
        Assert.DoesNotContain("short-secret-value", h.Log.AllText, StringComparison.Ordinal);
    }
}
