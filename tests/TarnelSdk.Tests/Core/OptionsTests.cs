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
    [InlineData("https://collect.example", "https://collect.example", "")]
    [InlineData("https://collect.example/", "https://collect.example", "")]
    [InlineData("http://127.0.0.1:8080", "http://127.0.0.1:8080", "")]
    [InlineData("http://localhost:8080", "http://localhost:8080", "")]
    [InlineData("http://collect.example", "", "is not an https URL")]
    [InlineData("ftp://collect.example", "", "is not an https URL")]
    [InlineData("https://user:s3cr3t@collect.example", "", "\"https://<redacted>@collect.example\" carries a user name or password")]
    [InlineData("not a url", "", "is not a URL")]
    [InlineData("", "", "")]
    public void Server_urls_must_be_https_or_plain_http_to_this_machine(string url, string used, string warning)
    {
        var log = new RecordingLogger();
        using var runtime = new TarnelRuntime(new TarnelOptions { CollectorBaseUrl = url, GeolocationUrl = url }, new TarnelPlatform { Logger = log });

        Assert.Equal(used, runtime.Options.CollectorBaseUrl);
        Assert.Equal(used, runtime.Options.GeolocationUrl);
        if (warning.Length == 0)
        {
            Assert.Empty(log.Lines);
        }
        else
        {
            Assert.Equal(2, log.Lines.Count(l => l.Level == TarnelLogLevel.Warning && l.Message.Contains(warning, StringComparison.Ordinal)));
        }

        Assert.DoesNotContain("s3cr3t", log.AllText, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("https://user:pw@collect.example/collector/event failed", "https://<redacted>@collect.example/collector/event failed")]
    [InlineData("to http://a:b@127.0.0.1:1/x and https://c@d.example", "to http://<redacted>@127.0.0.1:1/x and https://<redacted>@d.example")]
    [InlineData("an address someone@example.com, no URL", "an address someone@example.com, no URL")]
    [InlineData("https://collect.example/path@here", "https://collect.example/path@here")]
    public void No_log_line_of_the_sdk_carries_the_credentials_of_a_url(string message, string logged)
    {
        var log = new RecordingLogger();
        new SdkLog(log).Warning(message);

        Assert.Equal(logged, Assert.Single(log.Lines).Message);
    }

    public static TheoryData<string, string, string> OutOfRange => new()
    {
        // the member in sdk.json, its bad value, the setting the warning names
        { "MaxQueuedEvents", "0", "MaxQueuedEvents = 0 is outside 1..100000" },
        { "MaxQueuedUserProperties", "-1", "MaxQueuedUserProperties = -1" },
        { "MaxBatchSize", "100000", "MaxBatchSize = 100000" },
        { "MaxReplyBytes", "10", "MaxReplyBytes = 10" },
        { "RequestTimeoutSeconds", "0", "RequestTimeout = 0 s" },
        { "StartupBudgetSeconds", "86400", "StartupBudget = 86400 s" },
        { "ConfigBudgetSeconds", "-1", "ConfigBudget = -1 s" },
        { "ApplicationId", "\"\"", "ApplicationId is empty" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_setting_outside_what_it_can_mean_falls_back_to_its_default_with_a_warning_and_the_others_still_apply(string member, string value, string warning)
    {
        var file = Write("sdk.json", "{\"" + member + "\":" + value + ",\"CollectorBaseUrl\":\"https://collect.example\"}");
        var log = new RecordingLogger();

        var loaded = TarnelOptionsLoader.Load(null, file, _ => null, log);
        using var runtime = new TarnelRuntime(loaded, new TarnelPlatform { Logger = log });

        Assert.Equal(new TarnelOptions { CollectorBaseUrl = "https://collect.example" }, runtime.Options);
        var line = Assert.Single(log.Lines);
        Assert.Equal(TarnelLogLevel.Warning, line.Level);
        Assert.Contains(warning, line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_member_that_cannot_be_read_is_named_and_skipped_and_the_rest_of_the_file_applies()
    {
        var file = Write("sdk.json", "{\"MaxBatchSize\":\"many\",\"CollectorBaseUrl\":\"https://collect.example\",\"ForceOffline\":1}");
        var log = new RecordingLogger();

        var options = TarnelOptionsLoader.Load(null, file, _ => null, log);

        Assert.Equal("https://collect.example", options.CollectorBaseUrl);
        Assert.Equal(new TarnelOptions().MaxBatchSize, options.MaxBatchSize);
        Assert.Equal(2, log.Lines.Count(l => l.Level == TarnelLogLevel.Warning && l.Message.Contains("in sdk.json could not be read", StringComparison.Ordinal)));
        Assert.Contains("MaxBatchSize", log.AllText, StringComparison.Ordinal);
        Assert.Contains("ForceOffline", log.AllText, StringComparison.Ordinal);
    }

    [Fact]
    public void A_settings_file_its_reader_refuses_is_skipped_with_a_warning_that_says_why()
    {
        var log = new RecordingLogger();

        var options = TarnelOptionsLoader.Load(null, "sdk.json", _ => null, log, _ => throw new IOException("sdk.json is a named pipe, not a file"));

        Assert.Equal(new TarnelOptions(), options);
        Assert.Contains("is a named pipe, not a file", Assert.Single(log.Lines).Message, StringComparison.Ordinal);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllText(path, text);
        return path;
    }
}
