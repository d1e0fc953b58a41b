using System.Globalization;
using System.Text;

namespace TarnelSdk.Core;

/// <summary>
/// The SDK's settings. Every server URL is optional: an empty one means that server is not used (offline), and
/// the SDK keeps its queues and answers defaults. URLs must be https (plain http only to this machine).
/// <see cref="TarnelOptionsLoader"/> fills the record from the settings files and the environment.
/// </summary>
public sealed record TarnelOptions
{
    /// <summary>The project's 32-character credential. Never logged; <see cref="ToString"/> hides it.</summary>
    public string ProjectToken { get; init; } = string.Empty;

    /// <summary>Collector base URL: scheme and host, no path.</summary>
    public string CollectorBaseUrl { get; init; } = string.Empty;

    /// <summary>Transaction server base URL, ending in "/api".</summary>
    public string TransactionsBaseUrl { get; init; } = string.Empty;

    /// <summary>Experiments server base URL, ending in "/api/v1.0".</summary>
    public string ExperimentsBaseUrl { get; init; } = string.Empty;

    /// <summary>IP geolocation endpoint, ending in "/json". Empty: no geolocation is asked.</summary>
    public string GeolocationUrl { get; init; } = string.Empty;

    /// <summary>The application's identifier, sent with transaction reports.</summary>
    public string ApplicationId { get; init; } = "org.example.gloop";

    /// <summary>The longest any one request may take before it fails as a network error.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The longest the SDK's start waits for slow device facts (the geolocation).</summary>
    public TimeSpan StartupBudget { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The longest the configuration fetch, and the variant report during activation, are waited for.</summary>
    public TimeSpan ConfigBudget { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Most events kept on the device; the oldest is dropped when a new one does not fit.</summary>
    public int MaxQueuedEvents { get; init; } = 1000;

    /// <summary>Most user-property updates kept on the device.</summary>
    public int MaxQueuedUserProperties { get; init; } = 200;

    /// <summary>Most records in one upload request.</summary>
    public int MaxBatchSize { get; init; } = 100;

    /// <summary>Largest reply body the SDK reads, in bytes; a larger reply fails.</summary>
    public int MaxReplyBytes { get; init; } = 8 * 1024 * 1024;

    /// <summary>When true no request is sent at all, whatever the URLs say.</summary>
    public bool ForceOffline { get; init; }

    /// <summary>A description without the token.</summary>
    public override string ToString()
    {
        var b = new StringBuilder("TarnelOptions { ");
        b.Append(CultureInfo.InvariantCulture, $"ProjectToken = {(ProjectToken.Length == 0 ? "not set" : SdkLog.Redacted)}, ");
        b.Append(CultureInfo.InvariantCulture, $"CollectorBaseUrl = {SdkLog.RedactUrlCredentials(CollectorBaseUrl)}, ");
        b.Append(CultureInfo.InvariantCulture, $"TransactionsBaseUrl = {SdkLog.RedactUrlCredentials(TransactionsBaseUrl)}, ");
        b.Append(CultureInfo.InvariantCulture, $"ExperimentsBaseUrl = {SdkLog.RedactUrlCredentials(ExperimentsBaseUrl)}, ");
        b.Append(CultureInfo.InvariantCulture, $"GeolocationUrl = {SdkLog.RedactUrlCredentials(GeolocationUrl)}, ");
        b.Append(CultureInfo.InvariantCulture, $"ApplicationId = {ApplicationId}, RequestTimeout = {RequestTimeout}, ");
        b.Append(CultureInfo.InvariantCulture, $"StartupBudget = {StartupBudget}, ConfigBudget = {ConfigBudget}, ");
        b.Append(CultureInfo.InvariantCulture, $"MaxQueuedEvents = {MaxQueuedEvents}, MaxQueuedUserProperties = {MaxQueuedUserProperties}, ");
        b.Append(CultureInfo.InvariantCulture, $"MaxBatchSize = {MaxBatchSize}, ForceOffline = {ForceOffline} }}");
        return b.ToString();
    }

    /// <summary>
    /// A copy that is safe to run with: unusable URLs emptied and every number outside what it can mean set back to its
    /// default, each with a warning that names the setting; trailing slashes trimmed.
    /// </summary>
    internal TarnelOptions Checked(SdkLog log)
    {
        var d = Defaults;
        return this with
        {
            CollectorBaseUrl = CheckUrl(CollectorBaseUrl, "collector", log),
            TransactionsBaseUrl = CheckUrl(TransactionsBaseUrl, "transaction server", log),
            ExperimentsBaseUrl = CheckUrl(ExperimentsBaseUrl, "experiments server", log),
            GeolocationUrl = CheckUrl(GeolocationUrl, "geolocation", log),
            ApplicationId = CheckApplicationId(ApplicationId, d.ApplicationId, log),
            MaxQueuedEvents = InRange(MaxQueuedEvents, 1, 100_000, d.MaxQueuedEvents, nameof(MaxQueuedEvents), log),
            MaxQueuedUserProperties = InRange(MaxQueuedUserProperties, 1, 100_000, d.MaxQueuedUserProperties, nameof(MaxQueuedUserProperties), log),
            MaxBatchSize = InRange(MaxBatchSize, 1, 1000, d.MaxBatchSize, nameof(MaxBatchSize), log),
            MaxReplyBytes = InRange(MaxReplyBytes, 1024, 64 * 1024 * 1024, d.MaxReplyBytes, nameof(MaxReplyBytes), log),
            RequestTimeout = InRange(RequestTimeout, TimeSpan.FromMilliseconds(100), TimeSpan.FromMinutes(5), d.RequestTimeout, nameof(RequestTimeout), log),
            StartupBudget = InRange(StartupBudget, TimeSpan.Zero, TimeSpan.FromMinutes(1), d.StartupBudget, nameof(StartupBudget), log),
            ConfigBudget = InRange(ConfigBudget, TimeSpan.Zero, TimeSpan.FromMinutes(1), d.ConfigBudget, nameof(ConfigBudget), log),
        };
    }

    private static readonly TarnelOptions Defaults = new();

    /// <summary>Whether a URL may carry the project token: https anywhere, plain http only to this machine, and no user name or password in it.</summary>
    internal static bool IsSafeUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        && string.IsNullOrEmpty(uri.UserInfo);

    private static int InRange(int value, int min, int max, int fallback, string name, SdkLog log)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        log.Warning(string.Create(CultureInfo.InvariantCulture, $"The SDK setting {name} = {value} is outside {min}..{max}; the default {fallback} is used"));
        return fallback;
    }

    private static TimeSpan InRange(TimeSpan value, TimeSpan min, TimeSpan max, TimeSpan fallback, string name, SdkLog log)
    {
        if (value >= min && value <= max)
        {
            return value;
        }

        log.Warning(string.Create(CultureInfo.InvariantCulture,
            $"The SDK setting {name} = {value.TotalSeconds} s is outside {min.TotalSeconds}..{max.TotalSeconds} s; the default {fallback.TotalSeconds} s is used"));
        return fallback;
    }

    private static string CheckApplicationId(string? id, string fallback, SdkLog log)
    {
        if (!string.IsNullOrWhiteSpace(id) && id.Length <= 256 && !id.Any(char.IsControl))
        {
            return id;
        }

        log.Warning($"The SDK setting ApplicationId is empty, too long or not plain text; the default {fallback} is used");
        return fallback;
    }

    private static string CheckUrl(string url, string what, SdkLog log)
    {
        url = (url ?? string.Empty).Trim().TrimEnd('/');
        if (url.Length == 0 || IsSafeUrl(url))
        {
            return url;
        }

        var shown = SdkLog.RedactUrlCredentials(url);
        var why = !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            ? "is not a URL"
            : !string.IsNullOrEmpty(uri.UserInfo)
                ? "carries a user name or password, which the SDK never sends"
                : "is not an https URL";
        log.Warning($"The {what} URL \"{shown}\" {why}; the {what} is not used");
        return string.Empty;
    }
}
