using System.Globalization;

namespace Gloop.Game.Services.Analytics;

/// <summary>
/// Enumeration names as events carry them, lower-cased by the invariant culture: a wire value must not change with
/// the player's machine (a Turkish locale would otherwise send "tutorıal_level").
/// </summary>
internal static class AnalyticsWireText
{
    public static string Lower<TEnum>(TEnum value)
        where TEnum : struct, Enum => Names<TEnum>.Lower(value);

    private static class Names<TEnum>
        where TEnum : struct, Enum
    {
        private static readonly Dictionary<TEnum, string> Cache = Enum.GetValues<TEnum>()
            .Distinct()
            .ToDictionary(v => v, v => v.ToString().ToLowerInvariant());

        public static string Lower(TEnum value) =>
            Cache.TryGetValue(value, out var name) ? name : value.ToString().ToLower(CultureInfo.InvariantCulture);
    }
}
