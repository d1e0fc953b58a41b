using System.Globalization;
using System.Text.Json;
using Gloop.Game.StandIns.Ads;

namespace Gloop.Game.StandIns;

/// <summary>
/// What each stand-in setting may hold beyond its type, so a value that would stop the game (a rotation size of 0, a
/// banner taller than the window, negative seconds, a chance of 2) is refused where it is given. Every number has a
/// range here; the shipped file keeps to them.
/// </summary>
internal static class DesktopSettingRules
{
    private const double Hour = 3600;

    private static readonly DesktopSettingRule Chance = Range(0, 1, "a chance from 0 to 1");
    private static readonly DesktopSettingRule BannerHeight = Range(1, 250, "a banner height from 1 to 250 dp");
    private static readonly DesktopSettingRule Revenue = Range(0, 100, "a revenue from 0 to 100 dollars");

    /// <summary>By "Section.Key", without case.</summary>
    public static IReadOnlyDictionary<string, DesktopSettingRule> ByPath { get; } = new Dictionary<string, DesktopSettingRule>(StringComparer.OrdinalIgnoreCase)
    {
        ["Ads.StartDelaySeconds"] = Seconds(0, Hour),
        ["Ads.LoadLatencySeconds"] = Seconds(0, Hour),
        ["Ads.FillRate"] = Chance,
        ["Ads.DisplayFailRate"] = Chance,
        ["Ads.RewardedSeconds"] = Seconds(0, Hour),
        ["Ads.InterstitialSeconds"] = Seconds(0, Hour),
        ["Ads.InterstitialCloseAfterSeconds"] = Seconds(0, Hour),
        ["Ads.BannerLoadDelaySeconds"] = Seconds(0, Hour),
        ["Ads.BannerRefreshSeconds"] = Seconds(1, Hour),
        ["Ads.BannerDp"] = BannerHeight,
        ["Ads.TabletBannerDp"] = BannerHeight,
        ["Ads.RevenueMin"] = Revenue,
        ["Ads.RevenueMax"] = Revenue,
        ["Ads.AutoAct"] = OneOf<SimulatedAdAutoAct>(),
        ["Ads.Network"] = new("a network name", e => e.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(e.GetString())),
        ["Ads.Seed"] = Range(int.MinValue, int.MaxValue, "a whole number (0 seeds from the clock)"),
        ["Analytics.MaxBytes"] = Range(64 * 1024, 1024 * 1024 * 1024, "a file size from 65536 to 1073741824 bytes"),
        ["Attribution.ConversionJson"] = new("the text of a JSON object", IsJsonObjectText),
        ["Attribution.DelayFrames"] = Range(1, 3600, "a number of frames from 1 to 3600"),
        ["Notifications.MaxEntries"] = Range(2, 256, "a number of notifications from 2 to 256"),
        ["Notifications.PollSeconds"] = Seconds(0.1, 60),
        ["Notifications.ToastSeconds"] = Seconds(0.5, 600),
        ["Toasts.Max"] = Range(1, 10, "a number of notes from 1 to 10"),
        ["Toasts.Seconds"] = Seconds(0.5, 600),
    };

    private static DesktopSettingRule Seconds(double min, double max) =>
        Range(min, max, string.Create(CultureInfo.InvariantCulture, $"a number of seconds from {min} to {max}"));

    private static DesktopSettingRule Range(double min, double max, string what) =>
        new(what, e => e.ValueKind == JsonValueKind.Number && e.GetDouble() is var v && v >= min && v <= max);

    // Names as a player types them, in lower case; the settings read them without case.
    private static DesktopSettingRule OneOf<T>()
        where T : struct, Enum
    {
        var names = Enum.GetNames<T>().Select(n => n.ToLowerInvariant()).ToList();
        return new(
            "one of " + string.Join(", ", names),
            e => e.ValueKind == JsonValueKind.String && names.Contains(e.GetString()!.ToLowerInvariant()));
    }

    private static bool IsJsonObjectText(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(e.GetString()!);
            return doc.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
