/*
 * Tests the rules that decide whether a user belongs to a condition: segments on device or user
 * properties, counts of performed events, and version comparison. Most segment tests go through
 * Fits, which prepares a harness, starts the SDK and asks a SegmentChecker, while the event and
 * version tests call their checkers directly. Rows name the operator, the values and the expected
 * verdict; an operator that the value type does not support gives false, not an error.
 */
using System.Text.Json.Nodes;
using Gloop.Testing;
using TarnelSdk.Tests.Infrastructure;
using TarnelSdk.Vexil.Conditions;

namespace TarnelSdk.Tests.Vexil;

public sealed class SegmentTests
{
    /// <summary>
    /// Runs one segment against a new harness. The setUp action comes after the default vendor and
    /// version, so it can override them, and before StartSdk, so the properties are in place when
    /// the SDK starts.
    /// </summary>
    private static bool Fits(JsonObject segment, Action<SdkHarness>? setUp = null, Func<SdkHarness, TarnelSdk.Core.TarnelOptions>? options = null)
    {
        using var h = new SdkHarness(options ?? (x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty }));
        h.Device.DeviceVendor = "Samara Mobile";
        h.Device.AppVersion = "1.10.0";
        setUp?.Invoke(h);
        h.StartSdk();
        return new SegmentChecker(segment).IsFit(h.Runtime.DeviceProps, h.Runtime.UserProps);
    }

    /// <summary>
    /// Gives the numeric rows their left-hand side: 12 stands on the left of each operator.
    /// </summary>
    private static void Level(SdkHarness h) => h.Runtime.UserProps.SetUserProperty("level", 12);

    /// <summary>
    /// Equality looks through the whole list, so 12 equals one of [3, 12], and "!=" needs 12 to
    /// differ from the values, as it does from [1, 2]. The ordering operators read the first value
    /// only. An empty list, an empty operator or a text operator gives false.
    /// </summary>
    public static TheoryData<string, JsonNode?[], bool> NumericCases => new()
    {
        { "<", [5, 100], false }, // only the first value counts: 12 < 5 is false although 12 < 100
        { "<", [13], true },
        { "<=", [12], true },
        { ">", [12], false },
        { ">=", [12], true },
        { "=", [3, 12], true },
        { "=", [12.5], false },
        { "!=", [1, 2], true },
        { "!=", [12], false },
        { "=", ["12"], true }, // a numeric text counts as a number
        { "=", ["twelve", 12], true }, // what is not a number is ignored
        { "contains", [12], false },
        { "~", [12], false },
        { "", [12], false },
        { "=", [], false },
    };

    [Theory]
    [MemberData(nameof(NumericCases))]
    public void Numeric_segments_on_a_whole_number_user_property(string op, JsonNode?[] values, bool fits) =>
        Assert.Equal(fits, Fits(Config.Segment("numeric", "level", op, values), Level));

    /// <summary>
    /// Both sides are lower-cased, so "SAM" is found in "Samara Mobile" and "!=" against "samara
    /// mobile" is false. Ordering operators do not apply to strings: "&lt;" is false.
    /// </summary>
    [Theory]
    [InlineData("contains", "SAM", true)]
    [InlineData("contains", "xyz", false)]
    [InlineData("not_contains", "xyz", true)]
    [InlineData("not_contains", "mobile", false)]
    [InlineData("=", "SAMARA MOBILE", true)]
    [InlineData("!=", "samara mobile", false)]
    [InlineData("<", "Samara Mobile", false)]
    public void String_segments_compare_lower_cased_texts(string op, string value, bool fits) =>
        Assert.Equal(fits, Fits(Config.Segment("string", "device_vendor", op, value)));

    [Fact]
    public void String_segments_lower_case_with_invariant_rules_whatever_the_devices_language()
    {
        using (new CultureScope("tr-TR")) // where "I".ToLower() is a dotless ı
        {
            // Turkish rules would turn "INDIGO" into a text with dotless letters, which would not
            // equal "indigo", so this passes only with culture-free lower-casing.
            Assert.True(Fits(Config.Segment("string", "device_vendor", "=", "indigo"), h => h.Device.DeviceVendor = "INDIGO"));
        }
    }

    [Theory]
    [InlineData(">=", new[] { "1.2" }, true)] // 1.10.0 against 1.2.0
    [InlineData("<", new[] { "1.2" }, false)]
    [InlineData("<", new[] { "v1.11-beta" }, true)]
    [InlineData("=", new[] { "1.2", "1.10" }, true)]
    [InlineData("!=", new[] { "1.10.0.7" }, false)]
    [InlineData("contains", new[] { "1.10" }, false)]
    public void Version_segments_on_the_app_version(string op, string[] values, bool fits) =>
        Assert.Equal(fits, Fits(Config.Segment("version", "app_version", op, [.. values.Select(v => (JsonNode?)v)])));

    [Fact]
    public void A_version_number_above_the_32_bit_range_fails_the_test()
    {
        // 99999999999 is above 2147483647, the largest 32-bit integer. The exception reaches the
        // caller of IsFit instead of becoming a false verdict.
        Assert.Throws<OverflowException>(() => Fits(Config.Segment("version", "app_version", ">", "99999999999.0")));
    }

    /// <summary>
    /// The property exists but holds no value, so "set" is true while both "=" and "!=" are false:
    /// without a value there is nothing to compare.
    /// </summary>
    [Theory]
    [InlineData("set", true)]
    [InlineData("not_set", false)]
    [InlineData("=", false)]
    [InlineData("!=", false)]
    public void A_device_property_present_without_a_value_fits_only_set(string op, bool fits) =>
        Assert.Equal(fits, Fits(Config.Segment("string", "geo_city", op, "Berlin")));

    /// <summary>
    /// A missing property differs from an empty one in the set tests, but "!=" is false here too,
    /// so "!=" cannot be used to find users who lack the property.
    /// </summary>
    [Theory]
    [InlineData("set", false)]
    [InlineData("not_set", true)]
    [InlineData("!=", false)]
    public void A_property_nobody_set(string op, bool fits) =>
        Assert.Equal(fits, Fits(Config.Segment("string", "no_such_property", op, "x")));

    /// <summary>
    /// The set operators look only at the property, so they work without a value list, whereas "="
    /// has nothing to match and gives false.
    /// </summary>
    [Theory]
    [InlineData("set", true)]
    [InlineData("not_set", false)]
    [InlineData("=", false)]
    public void A_null_value_list_fits_only_set_and_not_set(string op, bool fits) =>
        Assert.Equal(fits, Fits(Config.SegmentWithNullValue("numeric", "level", op), Level));

    [Fact]
    public void A_user_property_of_a_device_propertys_name_replaces_it()
    {
        // The same name exists on both sides, and the user's "console" wins over the device's own
        // type.
        Assert.True(Fits(Config.Segment("string", "device_type", "=", "console"), h => h.Runtime.UserProps.SetUserProperty("device_type", "console")));
    }

    [Fact]
    public void An_unknown_value_type_never_fits()
    {
        Assert.False(Fits(Config.Segment("boolean", "level", "=", 12), Level));
    }

    /// <summary>
    /// A count of 0 acts as never performed: it fits "not_set" but not "&lt;" 5, although 0 is less
    /// than 5. From one event on, the count is compared as a number, so 1 fits "&lt;" 5.
    /// </summary>
    [Theory]
    [InlineData(0, "not_set", 0, true)]
    [InlineData(1, "not_set", 0, false)]
    [InlineData(2, ">=", 3, false)]
    [InlineData(3, ">=", 3, true)]
    [InlineData(3, "=", 3, true)]
    [InlineData(3, "set", 0, false)]
    [InlineData(0, "<", 5, false)] // never counted fits no comparison
    [InlineData(1, "<", 5, true)]
    [InlineData(1, "", 5, false)]
    public void Performed_event_tests(int counted, string op, int count, bool fits)
    {
        using var h = new SdkHarness(x => x.OnlineOptions() with { CollectorBaseUrl = string.Empty });
        h.StartSdk();
        // Each pass counts the event once, so the stored count equals the row's first argument;
        // zero passes leave the event unknown.
        for (var i = 0; i < counted; i++)
        {
            h.Runtime.UserProps.TrackEvent("level_started");
        }

        Assert.Equal(fits, new PerformedEventChecker(Config.Performed("level_started", op, count)).IsFit(h.Runtime.UserProps));
    }

    /// <summary>
    /// The first run of digits and dots is taken, wherever it stands, then cut or filled with zeros
    /// to three parts: "release 7.5 build 9" gives 7.5.0, and the later 9 is ignored.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.2.0")]
    [InlineData("v2.10.3-beta", "2.10.3")]
    [InlineData("1.2.3.4", "1.2.3")]
    [InlineData("10", "10.0.0")]
    [InlineData("release 7.5 build 9", "7.5.0")]
    [InlineData("no digits", "0.0.0")]
    [InlineData("", "0.0.0")]
    [InlineData("١٢٣", "0.0.0")] // only ASCII digits make a version
    public void Version_texts_become_three_numbers(string text, string expected) =>
        Assert.Equal(expected, BaseConditionChecker.GetCorrectVersionString(text));

    /// <summary>
    /// Missing parts count as zero, so "2" equals "2.0.0". An unknown operator gives false even for
    /// equal versions.
    /// </summary>
    [Theory]
    [InlineData("1.10", "<", "1.9", false)]
    [InlineData("1.9", "<", "1.10", true)]
    [InlineData("2", "=", "2.0.0", true)]
    [InlineData("2.0.1", ">", "2.0", true)]
    [InlineData("2.0.1", "<=", "2.0.1", true)]
    [InlineData("2.0.1", "?", "2.0.1", false)]
    public void Version_comparisons(string current, string op, string other, bool expected) =>
        Assert.Equal(expected, BaseConditionChecker.TestVersion(current, op, [other]));
}
