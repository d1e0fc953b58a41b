using TarnelSdk.Core;
using TarnelSdk.Tests.Infrastructure;

namespace TarnelSdk.Tests.Core;

public sealed class OptionsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("tarnel-options-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_data_folder_overrides_the_shipped_file_and_the_environment_gives_the_token()
    {
        var shipped = Write("shipped.json", "{\"CollectorBaseUrl\":\"https://collect.example\",\"RequestTimeoutSeconds\":7,\"ProjectToken\":\"shippedtokenshippedtokenshipped1\"}");
        var data = Write("sdk.json", "{\"collectorbaseurl\":\"https://other.example\",\"ProjectToken\":\"datatokendatatokendatatokendata1\",\"MaxQueuedEvents\":50}");
        var log = new RecordingLogger();

        var fromFiles = TarnelOptionsLoader.Load(shipped, data, _ => null, log);
        var withEnv = TarnelOptionsLoader.Load(shipped, data, name => name == "GLOOP_SDK_TOKEN" ? "envtokenenvtokenenvtokenenvtoken" : null, log);
        var shippedOnly = TarnelOptionsLoader.Load(shipped, null, _ => null, log);

        Assert.Equal("https://other.example", fromFiles.CollectorBaseUrl);
        Assert.Equal(TimeSpan.FromSeconds(7), fromFiles.RequestTimeout);
        Assert.Equal(50, fromFiles.MaxQueuedEvents);
        Assert.Equal("datatokendatatokendatatokendata1", fromFiles.ProjectToken);
        Assert.Equal("envtokenenvtokenenvtokenenvtoken", withEnv.ProjectToken);
        Assert.Equal(string.Empty, shippedOnly.ProjectToken); // secrets never come from shipped content
        Assert.True(log.Has(TarnelLogLevel.Warning, "is ignored"));
        Assert.DoesNotContain("shippedtoken", log.AllText, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_settings_file_is_skipped_with_a_warning()
    {
        var bad = Write("sdk.json", "{ not json");
        var log = new RecordingLogger();

        var options = TarnelOptionsLoader.Load(null, bad, _ => null, log);

        Assert.Equal(new TarnelOptions(), options);
        Assert.True(log.Has(TarnelLogLevel.Warning, "could not be read"));
    }

    [Theory]
    [InlineData("{\"RequestTimeoutSeconds\":1e20}")]
    [InlineData("{\"StartupBudgetSeconds\":\"NaN\"}")]
    [InlineData("{\"ConfigBudgetSeconds\":\"-Infinity\"}")]
    public void A_settings_file_with_an_impossible_time_is_skipped_with_a_warning(string json)
    {
        var file = Write("sdk.json", json);
        var log = new RecordingLogger();

        var options = TarnelOptionsLoader.Load(null, file, _ => null, log);

        Assert.Equal(new TarnelOptions(), options);
        Assert.True(log.Has(TarnelLogLevel.Warning, "could not be read"));
    }

    [Theory]
    [InlineData(-5.0)]
    [InlineData(-0.001)] // one millisecond less than nothing is the timers' "never"
    [InlineData(1e8)] // beyond what a timer can wait
    public void Times_no_timer_can_wait_fall_back_to_their_defaults(double seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        var defaults = new TarnelOptions();
        using var runtime = new TarnelRuntime(new TarnelOptions { RequestTimeout = time, StartupBudget = time, ConfigBudget = time });

        Assert.Equal(defaults.RequestTimeout, runtime.Options.RequestTimeout);
        Assert.Equal(defaults.StartupBudget, runtime.Options.StartupBudget);
        Assert.Equal(defaults.ConfigBudget, runtime.Options.ConfigBudget);
    }

    [Fact]
    public void ToString_never_shows_the_token()
    {
        var options = new TarnelOptions { ProjectToken = SdkHarness.Token };

        Assert.DoesNotContain(SdkHarness.Token, options.ToString(), StringComparison.Ordinal);
        Assert.Contains("<redacted>", options.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://collect.example", "https://collect.example")]
    [InlineData("https://collect.example/", "https://collect.example")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080")]
    [InlineData("http://localhost:8080", "http://localhost:8080")]
    [InlineData("http://collect.example", "")]
    [InlineData("ftp://collect.example", "")]
    [InlineData("https://user:pass@collect.example", "")]
    [InlineData("not a url", "")]
    [InlineData("", "")]
    public void Server_urls_must_be_https_or_plain_http_to_this_machine(string url, string used)
    {
        var log = new RecordingLogger();
        using var runtime = new TarnelRuntime(new TarnelOptions { CollectorBaseUrl = url, GeolocationUrl = url }, new TarnelPlatform { Logger = log });

        Assert.Equal(used, runtime.Options.CollectorBaseUrl);
        Assert.Equal(used, runtime.Options.GeolocationUrl);
        Assert.Equal(used.Length == 0 && url.Length > 0, log.Has(TarnelLogLevel.Warning, "is not an https URL"));
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
