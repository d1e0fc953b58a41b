/*
 * Checks the limits on remote numbers without booting a game. RemoteConfigTestKit builds an
 * activated service from Defaults plus one sent key, Read turns the answer into text, and the
 * captured log shows whether a warning was written. Hostile rows must give the text in
 * DefaultReading and a warning, while AtTheEdges rows must come through unchanged and without one.
 * The last theory turns to the defaults themselves: RemoteConfigDefaultsCheck has to refuse a
 * shipped default that lies outside the same ranges.
 */
using System.Globalization;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Tests.Services;

/// <summary>Every remote number the game reads keeps to what it can mean: anything else is the default, with a line naming the key.</summary>
public sealed class RemoteValueRangeTests
{
    /// <summary>
    /// The fallback for every test here, with each number inside its range, as the last theory
    /// confirms. DefaultReading repeats these numbers as text, so a change here needs the same
    /// change there. The record is shared between tests, and variants are made with a "with" copy
    /// that leaves it untouched.
    /// </summary>
    private static readonly RemoteConfigDefaultValues Defaults = new()
    {
        InterstitialShowingTimeout = 60,
        UpgradePriceMultiplier = 1f,
        DefaultSlimeBaseSpeedMultiplier = 1f,
        KeepPlayingDetailsJson = """{"enable":true,"additionalSeconds":15,"attemptsCount":1}""",
        RewardUpgradeDetailsJson = """{"speed_upgrade_info":{"enable":true,"start_level":3,"multiple":5,"optional_reward_upgrade":false}}""",
        DefaultTimeUpgradeDetailsJson = """{"base_session_time":60,"additional_seconds_per_level":5}""",
    };

    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();

    public RemoteValueRangeTests()
    {
        // Attached in the constructor, before a service exists, so that lines written during
        // activation are captured too. Each theory row gets a new instance with an empty sink,
        // which the checks for a single entry or for no warning depend on.
        _log.AddSink(_logs, gated: false);
    }

    /// <summary>
    /// Renders the numbers that have ranges, in the format that DefaultReading and AtTheEdges use.
    /// For the reward details only the speed ladder is read, and a missing record and a missing
    /// ladder both give "none". A key without an arm throws, so a new key in the data needs an arm
    /// here.
    /// </summary>
    private static string Read(IRemoteConfigValues v, string key) => key switch
    {
        RemoteConfigKeys.SlimeBaseSpeedMultiplier => v.GetSlimeBaseSpeedMultiplier().ToString(CultureInfo.InvariantCulture),
        RemoteConfigKeys.UpgradePriceMultiplier => v.GetUpgradePriceMultiplier().ToString(CultureInfo.InvariantCulture),
        RemoteConfigKeys.TimeoutOfInterstitialShowing => v.GetInterstitialShowingTimeout().ToString(CultureInfo.InvariantCulture),
        RemoteConfigKeys.KeepPlayingPopupDetails => v.GetKeepPlayingPopupDetails() is { } k ? $"{k.IsPopupEnable} {k.AdditionalSeconds} {k.AttemptsCount}" : "none",
        RemoteConfigKeys.RewardUpgradeDetails => v.GetRewardUpgradeDetails()?.Speed is { } s ? $"{s.StartLevel} {s.Multiple}" : "none",
        RemoteConfigKeys.TimeUpgradeDetails => v.GetTimeUpgradeDetails() is { } t ? $"{t.BaseSessionTime} {t.AdditionalSecondsPerLevel}" : "none",
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, null),
    };

    /// <summary>
    /// What Read returns for Defaults, written out by hand so that the expected text does not come
    /// from the code under test.
    /// </summary>
    private static readonly Dictionary<string, string> DefaultReading = new()
    {
        [RemoteConfigKeys.SlimeBaseSpeedMultiplier] = "1",
        [RemoteConfigKeys.UpgradePriceMultiplier] = "1",
        [RemoteConfigKeys.TimeoutOfInterstitialShowing] = "60",
        [RemoteConfigKeys.KeepPlayingPopupDetails] = "True 15 1",
        [RemoteConfigKeys.RewardUpgradeDetails] = "3 5",
        [RemoteConfigKeys.TimeUpgradeDetails] = "60 5",
    };

    /// <summary>
    /// The rows fail in different ways: 99999999999 does not fit an int, 2147483647 fits but lies
    /// above 3600, and 1e30 is a valid float far above its limit. NaN needs care, because it
    /// compares false with both ends, so a check for "below the minimum or above the maximum" alone
    /// would let it through. Each record row breaks one number and keeps the others at their
    /// defaults, so a failure points to that number.
    /// </summary>
    public static TheoryData<string, string> Hostile => new()
    {
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "1e30" },
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "-50" },
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "0" },
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "1e-30" },
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "4.5" },
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "NaN" },
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "-Infinity" },
        { RemoteConfigKeys.UpgradePriceMultiplier, "1e30" },
        { RemoteConfigKeys.UpgradePriceMultiplier, "-1" },
        { RemoteConfigKeys.UpgradePriceMultiplier, "0" },
        { RemoteConfigKeys.UpgradePriceMultiplier, "0.001" },
        { RemoteConfigKeys.UpgradePriceMultiplier, "Infinity" },
        { RemoteConfigKeys.TimeoutOfInterstitialShowing, "-1" },
        { RemoteConfigKeys.TimeoutOfInterstitialShowing, "2147483647" },
        { RemoteConfigKeys.TimeoutOfInterstitialShowing, "-2147483648" },
        { RemoteConfigKeys.TimeoutOfInterstitialShowing, "86400" },
        { RemoteConfigKeys.TimeoutOfInterstitialShowing, "99999999999" },
        { RemoteConfigKeys.KeepPlayingPopupDetails, """{"enable":true,"additionalSeconds":99999,"attemptsCount":1}""" },
        { RemoteConfigKeys.KeepPlayingPopupDetails, """{"enable":true,"additionalSeconds":-15,"attemptsCount":1}""" },
        { RemoteConfigKeys.KeepPlayingPopupDetails, """{"enable":true,"additionalSeconds":15,"attemptsCount":1000000}""" },
        { RemoteConfigKeys.RewardUpgradeDetails, """{"speed_upgrade_info":{"enable":true,"start_level":3,"multiple":0}}""" },
        { RemoteConfigKeys.RewardUpgradeDetails, """{"speed_upgrade_info":{"enable":true,"start_level":-1,"multiple":5}}""" },
        { RemoteConfigKeys.RewardUpgradeDetails, """{"speed_upgrade_info":{"enable":true,"start_level":3,"multiple":2147483647}}""" },
        { RemoteConfigKeys.TimeUpgradeDetails, """{"base_session_time":0,"additional_seconds_per_level":5}""" },
        { RemoteConfigKeys.TimeUpgradeDetails, """{"base_session_time":100000,"additional_seconds_per_level":5}""" },
        { RemoteConfigKeys.TimeUpgradeDetails, """{"base_session_time":60,"additional_seconds_per_level":-3}""" },
        { RemoteConfigKeys.TimeUpgradeDetails, """{"base_session_time":60,"additional_seconds_per_level":3600}""" },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void A_hostile_value_gives_the_default_with_a_line_naming_its_key(string key, string text)
    {
        var service = RemoteConfigTestKit.Activated(Defaults, _log, (key, text));

        // Read comes before the look at the log, so a warning counts whether it is written on
        // activation or on reading.
        Assert.Equal(DefaultReading[key], Read(service, key));
        // The quotes around the key make the match exact, so a warning about a longer key that
        // merely contains this one does not count.
        Assert.Contains(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains($"'{key}'", StringComparison.Ordinal));
    }

    /// <summary>
    /// Both ends of a range belong to it: a speed multiplier of 4 is taken, while 4.5 in Hostile is
    /// refused. The keep playing row also sends enable as false, so its reading differs from the
    /// default in all three parts and cannot be mistaken for a fallback.
    /// </summary>
    public static TheoryData<string, string, string> AtTheEdges => new()
    {
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "0.25", "0.25" },
        { RemoteConfigKeys.SlimeBaseSpeedMultiplier, "4", "4" },
        { RemoteConfigKeys.UpgradePriceMultiplier, "0.1", "0.1" },
        { RemoteConfigKeys.UpgradePriceMultiplier, "10", "10" },
        { RemoteConfigKeys.TimeoutOfInterstitialShowing, "0", "0" },
        { RemoteConfigKeys.TimeoutOfInterstitialShowing, "3600", "3600" },
        { RemoteConfigKeys.KeepPlayingPopupDetails, """{"enable":false,"additionalSeconds":300,"attemptsCount":10}""", "False 300 10" },
        { RemoteConfigKeys.RewardUpgradeDetails, """{"speed_upgrade_info":{"enable":true,"start_level":100,"multiple":1}}""", "100 1" },
        { RemoteConfigKeys.TimeUpgradeDetails, """{"base_session_time":10,"additional_seconds_per_level":60}""", "10 60" },
    };

    [Theory]
    [MemberData(nameof(AtTheEdges))]
    public void Values_at_the_ends_of_their_range_are_taken_as_sent(string key, string text, string expected)
    {
        var service = RemoteConfigTestKit.Activated(Defaults, _log, (key, text));

        Assert.Equal(expected, Read(service, key));
        // An accepted value must be silent as well; a warning here would mean that an end of the
        // range is treated as outside it.
        Assert.DoesNotContain(_logs.Entries, e => e.Type == LogType.Warning);
    }

    /// <summary>
    /// One double column carries both the float and the int members. It holds int.MaxValue exactly,
    /// where a float would round it to 2147483648 and spoil the expected text. The messages give
    /// numbers in full digits, so -1e9 appears as -1000000000 and not in exponent form.
    /// </summary>
    public static TheoryData<string, double, string> BrokenDefaults => new()
    {
        { nameof(RemoteConfigDefaultValues.DefaultSlimeBaseSpeedMultiplier), -1e9, "-1000000000 is outside 0.25..4" },
        { nameof(RemoteConfigDefaultValues.DefaultSlimeBaseSpeedMultiplier), double.NaN, "NaN is outside 0.25..4" },
        { nameof(RemoteConfigDefaultValues.UpgradePriceMultiplier), 0, "0 is outside 0.1..10" },
        { nameof(RemoteConfigDefaultValues.InterstitialShowingTimeout), int.MaxValue, "2147483647 is outside 0..3600" },
    };

    [Theory]
    [MemberData(nameof(BrokenDefaults))]
    public void A_shipped_default_outside_its_range_stops_the_start_with_a_line_naming_it(string member, double value, string problem)
    {
        // Each arm changes one member of a copy. The last arm sets InterstitialShowingTimeout for
        // any other name, so a new member in BrokenDefaults needs its own arm before it.
        var defaults = member switch
        {
            nameof(RemoteConfigDefaultValues.DefaultSlimeBaseSpeedMultiplier) => Defaults with { DefaultSlimeBaseSpeedMultiplier = (float)value },
            nameof(RemoteConfigDefaultValues.UpgradePriceMultiplier) => Defaults with { UpgradePriceMultiplier = (float)value },
            _ => Defaults with { InterstitialShowingTimeout = (int)value },
        };

        var e = Assert.Throws<Engine.Assets.SettingsLoadException>(() => RemoteConfigDefaultsCheck.Checked(new Game.Services.ServicesSettingsFile { RemoteConfigDefaultValues = defaults }, _log));

        // The line is made of the settings file, the JSON path down to the member, and the problem
        // with the value and its allowed range.
        var line = $"settings/services.json: $.RemoteConfigDefaultValues.{member}: {problem}";
        // Exactly one error is expected, since the other members keep values that are in range.
        Assert.Equal(line, Assert.Single(e.Errors).ToString());
        // The same line must also reach the log, with the service's prefix and with no other entry
        // beside it.
        Assert.Equal("[RemoteConfigService] " + line, Assert.Single(_logs.Entries).Message);
        // The unchanged defaults give no errors, which ties the failure above to the one member
        // that was altered.
        Assert.Empty(RemoteConfigDefaultsCheck.Check(Defaults));
    }
}
