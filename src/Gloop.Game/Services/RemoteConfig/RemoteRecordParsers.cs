/*
 * Turns the JSON objects of the remote records into their C# classes. RemoteValueReader.ReadRecord
 * calls these parsers with a root it has checked to be an object, and turns the FormatException
 * they throw into a null record with a reason, after which RemoteConfigService uses its default
 * text. Each parser walks the members in document order, matches names through Is and converts
 * values through Bool and Int, so a repeated member takes its last value.
 */
using System.Globalization;
using System.Text.Json;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>
/// JSON readers of the remote records. Member names are those of the wire format, matched without regard to
/// case; the C# field names are accepted as aliases. Missing members keep zero values; unknown ones are ignored;
/// a member of the wrong type, or a number outside what it can mean, fails the whole record.
/// </summary>
internal static class RemoteRecordParsers
{
    /// <summary>
    /// Ranges are checked only for members that are present: {"enable":true} gives an enabled
    /// record with 0 seconds and 0 attempts.
    /// </summary>
    public static KeepPlayingPopupDetails? KeepPlaying(JsonElement o)
    {
        var r = new KeepPlayingPopupDetails();
        foreach (var p in o.EnumerateObject())
        {
            if (Is(p, "enable", nameof(r.IsPopupEnable)))
            {
                r.IsPopupEnable = Bool(p.Value);
            }
            else if (Is(p, "additionalSeconds", nameof(r.AdditionalSeconds)))
            {
                r.AdditionalSeconds = Int(p, RemoteValueRange.KeepPlayingSeconds);
            }
            else if (Is(p, "attemptsCount", nameof(r.AttemptsCount)))
            {
                r.AttemptsCount = Int(p, RemoteValueRange.KeepPlayingAttempts);
            }
        }

        return r;
    }

    /// <summary>
    /// Reads a nested value whose kind ReadRecord hasn't checked, hence the tests here. A JSON null
    /// gives no info for that ladder, while {} gives one with zero values.
    /// </summary>
    public static RewardUpgradeInfo? RewardUpgrade(JsonElement o)
    {
        if (o.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (o.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("Expected an object.");
        }

        var r = new RewardUpgradeInfo();
        foreach (var p in o.EnumerateObject())
        {
            if (Is(p, "enable", nameof(r.IsRewardUpgradeEnable)))
            {
                r.IsRewardUpgradeEnable = Bool(p.Value);
            }
            else if (Is(p, "start_level", nameof(r.StartLevel)))
            {
                r.StartLevel = Int(p, RemoteValueRange.RewardStartLevel);
            }
            else if (Is(p, "multiple", nameof(r.Multiple)))
            {
                // An explicit 0 or null is below the minimum of 1 and fails the record.
                r.Multiple = Int(p, RemoteValueRange.RewardEveryLevels);
            }
            else if (Is(p, "optional_reward_upgrade", nameof(r.IsOptionalRewardUpgrade)))
            {
                r.IsOptionalRewardUpgrade = Bool(p.Value);
            }
        }

        return r;
    }

    public static RewardUpgradeDetails? RewardUpgradeDetails(JsonElement o)
    {
        var r = new RewardUpgradeDetails();
        foreach (var p in o.EnumerateObject())
        {
            if (Is(p, "speed_upgrade_info", nameof(r.Speed)))
            {
                // An exception from one ladder passes through, so the other two are lost with it.
                r.Speed = RewardUpgrade(p.Value);
            }
            else if (Is(p, "time_upgrade_info", nameof(r.Time)))
            {
                r.Time = RewardUpgrade(p.Value);
            }
            else if (Is(p, "offline_upgrade_info", nameof(r.Offline)))
            {
                r.Offline = RewardUpgrade(p.Value);
            }
        }

        return r;
    }

    public static TimeUpgradeDetails? TimeUpgrade(JsonElement o)
    {
        var r = new TimeUpgradeDetails();
        foreach (var p in o.EnumerateObject())
        {
            if (Is(p, "base_session_time", nameof(r.BaseSessionTime)))
            {
                // Must lie in 10..600, so null, which Int reads as 0, is refused.
                r.BaseSessionTime = Int(p, RemoteValueRange.BaseSessionSeconds);
            }
            else if (Is(p, "additional_seconds_per_level", nameof(r.AdditionalSecondsPerLevel)))
            {
                r.AdditionalSecondsPerLevel = Int(p, RemoteValueRange.SecondsPerLevel);
            }
        }

        return r;
    }

    /// <summary>
    /// "enable", "ENABLE" and "isPopupEnable" all match the same member. NameEquals goes first
    /// because it compares without creating a string for the name.
    /// </summary>
    private static bool Is(JsonProperty p, string wireName, string fieldName) =>
        p.NameEquals(wireName) || string.Equals(p.Name, wireName, StringComparison.OrdinalIgnoreCase)
        || string.Equals(p.Name, fieldName, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Accepts true, false, their text forms such as " True ", and null as false; the number 1
    /// throws.
    /// </summary>
    private static bool Bool(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Null => false,
        JsonValueKind.String when bool.TryParse(e.GetString()?.Trim(), out var b) => b,
        _ => throw new FormatException("Expected a boolean."),
    };

    /// <summary>
    /// Names the member in the message, which ends up in the service's warning, for example
    /// "attemptsCount" = 11 is outside 0..10.
    /// </summary>
    private static int Int(JsonProperty p, RemoteValueRange range)
    {
        var v = Int(p.Value);
        return range.Contains(v) ? v : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"\"{p.Name}\" = {v} is outside {range}"));
    }

    /// <summary>
    /// 30 and "30" both give 30. 1.5 and 3000000000 fail TryGetInt32 and fall through to the
    /// exception.
    /// </summary>
    private static int Int(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt32(out var i) => i,
        JsonValueKind.Null => 0,
        JsonValueKind.String when int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) => i,
        _ => throw new FormatException("Expected a 32-bit integer."),
    };
}
