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
        b.Append(CultureInfo.InvariantCulture, $"CollectorBaseUrl = {CollectorBaseUrl}, TransactionsBaseUrl = {TransactionsBaseUrl}, ");
        b.Append(CultureInfo.InvariantCulture, $"ExperimentsBaseUrl = {ExperimentsBaseUrl}, GeolocationUrl = {GeolocationUrl}, ");
        b.Append(CultureInfo.InvariantCulture, $"ApplicationId = {ApplicationId}, RequestTimeout = {RequestTimeout}, ");
        b.Append(CultureInfo.InvariantCulture, $"StartupBudget = {StartupBudget}, ConfigBudget = {ConfigBudget}, ");
        b.Append(CultureInfo.InvariantCulture, $"MaxQueuedEvents = {MaxQueuedEvents}, MaxQueuedUserProperties = {MaxQueuedUserProperties}, ");
        b.Append(CultureInfo.InvariantCulture, $"MaxBatchSize = {MaxBatchSize}, ForceOffline = {ForceOffline} }}");
        return b.ToString();
    }

    /// <summary>
    /// A copy that is safe to run with: unusable URLs emptied (with a warning), trailing slashes trimmed,
    /// limits raised to at least 1 and times no timer can wait set back to their defaults.
    /// </summary>
    internal TarnelOptions Checked(SdkLog log) => this with
    {
        CollectorBaseUrl = CheckUrl(CollectorBaseUrl, "collector", log),
        TransactionsBaseUrl = CheckUrl(TransactionsBaseUrl, "transaction server", log),
        ExperimentsBaseUrl = CheckUrl(ExperimentsBaseUrl, "experiments server", log),
        GeolocationUrl = CheckUrl(GeolocationUrl, "geolocation", log),
        MaxQueuedEvents = Math.Max(1, MaxQueuedEvents),
        MaxQueuedUserProperties = Math.Max(1, MaxQueuedUserProperties),
        MaxBatchSize = Math.Max(1, MaxBatchSize),
        MaxReplyBytes = Math.Max(1024, MaxReplyBytes),
        RequestTimeout = RequestTimeout > TimeSpan.Zero && RequestTimeout <= LongestWait ? RequestTimeout : TimeSpan.FromSeconds(10),
        StartupBudget = UsableWait(StartupBudget, TimeSpan.FromSeconds(5)),
        ConfigBudget = UsableWait(ConfigBudget, TimeSpan.FromSeconds(5)),
    };

    // The longest a timer can wait; beyond it (and below zero, where -1 ms means "never") timers refuse or hang.
    private static readonly TimeSpan LongestWait = TimeSpan.FromMilliseconds(uint.MaxValue - 1);

    private static TimeSpan UsableWait(TimeSpan wait, TimeSpan fallback) => wait >= TimeSpan.Zero && wait <= LongestWait ? wait : fallback;

    /// <summary>Whether a URL may carry the project token: https anywhere, plain http only to this machine.</summary>
    internal static bool IsSafeUrl(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
        && string.IsNullOrEmpty(uri.UserInfo);

    private static string CheckUrl(string url, string what, SdkLog log)
    {
        url = (url ?? string.Empty).Trim().TrimEnd('/');
        if (url.Length == 0 || IsSafeUrl(url))
        {
            return url;
        }

        log.Warning($"The {what} URL \"{url}\" is not an https URL; the {what} is not used");
        return string.Empty;
    }
}
