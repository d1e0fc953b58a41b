using System.Globalization;
using System.Text.Json;

namespace TarnelSdk.Core;

/// <summary>
/// Builds <see cref="TarnelOptions"/> from, in rising priority: the shipped settings file, the player's
/// settings file in the data folder, and the environment variable <see cref="TokenVariable"/>. The token is
/// a secret, so it is never taken from the shipped file. A file that is missing is skipped; one that cannot be
/// read is skipped with a warning; a member that cannot be read is skipped with a warning that names it, and the
/// others still apply. The runtime then checks each value's range (<see cref="TarnelOptions"/>).
/// </summary>
public static class TarnelOptionsLoader
{
    /// <summary>The environment variable that may hold the project token.</summary>
    public const string TokenVariable = "GLOOP_SDK_TOKEN";

    /// <summary>Loads the options.</summary>
    /// <param name="shippedSettingsPath">The shipped "settings/sdk.json", or null.</param>
    /// <param name="dataSettingsPath">The player's "sdk.json" in the data folder, or null.</param>
    /// <param name="environment">Reads an environment variable; default <see cref="Environment.GetEnvironmentVariable(string)"/>.</param>
    /// <param name="logger">Where warnings go.</param>
    /// <param name="readFile">
    /// Reads a settings file: its text, or null when there is none; throws <see cref="IOException"/> saying why when
    /// something stands there that must not be read (a pipe, a device, a file far too large). Default: a plain read.
    /// </param>
    public static TarnelOptions Load(
        string? shippedSettingsPath,
        string? dataSettingsPath,
        Func<string, string?>? environment = null,
        ITarnelLogger? logger = null,
        Func<string, string?>? readFile = null)
    {
        var log = new SdkLog(logger);
        var read = readFile ?? ReadPlain;
        var options = new TarnelOptions();
        options = ApplyFile(options, shippedSettingsPath, allowToken: false, read, log);
        options = ApplyFile(options, dataSettingsPath, allowToken: true, read, log);
        var token = (environment ?? Environment.GetEnvironmentVariable)(TokenVariable);
        if (!string.IsNullOrWhiteSpace(token))
        {
            options = options with { ProjectToken = token.Trim() };
        }

        return options;
    }

    /// <summary>
    /// Applies the members of one JSON settings object. Member names are the option names (any case); times are
    /// given in seconds as "RequestTimeoutSeconds", "StartupBudgetSeconds" and "ConfigBudgetSeconds".
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static TarnelOptions Apply(TarnelOptions options, string json, bool allowToken)
    {
        ArgumentNullException.ThrowIfNull(options);
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The SDK settings are not a JSON object");
        }

        foreach (var m in doc.RootElement.EnumerateObject())
        {
            options = ApplyMember(options, m, allowToken);
        }

        return options;
    }

    private static string? ReadPlain(string path) => File.Exists(path) ? File.ReadAllText(path) : null;

    /// <summary>The members of one file; one that cannot be read is named and skipped.</summary>
    private static TarnelOptions ApplyMembers(TarnelOptions options, string json, string file, SdkLog log)
    {
        using var doc = JsonDocument.Parse(json);
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The SDK settings are not a JSON object");
        }

        foreach (var m in doc.RootElement.EnumerateObject())
        {
            try
            {
                options = ApplyMember(options, m, allowToken: true);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException or OverflowException)
            {
                log.Warning($"The SDK setting {m.Name} in {file} could not be read ({e.Message}); it keeps its value from before");
            }
        }

        return options;
    }

    private static TarnelOptions ApplyFile(TarnelOptions options, string? path, bool allowToken, Func<string, string?> readFile, SdkLog log)
    {
        if (string.IsNullOrEmpty(path))
        {
            return options;
        }

        try
        {
            var before = options.ProjectToken;
            if (readFile(path) is not { } json)
            {
                return options;
            }

            var applied = ApplyMembers(options, json, Path.GetFileName(path), log);
            if (!allowToken && applied.ProjectToken != before)
            {
                log.Warning($"The project token in {Path.GetFileName(path)} is ignored; set it in the data folder or in {TokenVariable}");
                applied = applied with { ProjectToken = before };
            }

            return applied;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"The SDK settings file {path} could not be read and is ignored: {e.Message}");
            return options;
        }
    }

    private static TarnelOptions ApplyMember(TarnelOptions o, JsonProperty m, bool allowToken)
    {
        var v = m.Value;
        return m.Name.ToUpperInvariant() switch
        {
            "PROJECTTOKEN" when allowToken => o with { ProjectToken = Text(v) },
            "COLLECTORBASEURL" => o with { CollectorBaseUrl = Text(v) },
            "TRANSACTIONSBASEURL" => o with { TransactionsBaseUrl = Text(v) },
            "EXPERIMENTSBASEURL" => o with { ExperimentsBaseUrl = Text(v) },
            "GEOLOCATIONURL" => o with { GeolocationUrl = Text(v) },
            "APPLICATIONID" => o with { ApplicationId = Text(v) },
            "REQUESTTIMEOUTSECONDS" => o with { RequestTimeout = Seconds(v) },
            "STARTUPBUDGETSECONDS" => o with { StartupBudget = Seconds(v) },
            "CONFIGBUDGETSECONDS" => o with { ConfigBudget = Seconds(v) },
            "MAXQUEUEDEVENTS" => o with { MaxQueuedEvents = v.GetInt32() },
            "MAXQUEUEDUSERPROPERTIES" => o with { MaxQueuedUserProperties = v.GetInt32() },
            "MAXBATCHSIZE" => o with { MaxBatchSize = v.GetInt32() },
            "MAXREPLYBYTES" => o with { MaxReplyBytes = v.GetInt32() },
            "FORCEOFFLINE" => o with { ForceOffline = v.GetBoolean() },
            _ => o,
        };
    }

    private static string Text(JsonElement v) => v.ValueKind == JsonValueKind.Null ? string.Empty : v.GetString() ?? string.Empty;

    private static TimeSpan Seconds(JsonElement v)
    {
        var s = v.ValueKind == JsonValueKind.String
            ? double.Parse(v.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
            : v.GetDouble();
        return TimeSpan.FromSeconds(s);
    }
}
