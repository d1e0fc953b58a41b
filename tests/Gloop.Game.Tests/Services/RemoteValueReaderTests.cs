/*
 * Calls RemoteValueReader directly with text, without a service, a log or a game. Scalar readers
 * take the text and a fallback and return the fallback when the text does not parse, whereas
 * ReadRecord takes a parser and returns null, leaving the choice of a default to its caller.
 * Ranges play no part at this level: -3 is a good int here.
 */
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services;

public sealed class RemoteValueReaderTests
{
    /// <summary>
    /// Case and surrounding spaces do not matter, but only the words true and false count, so "1"
    /// is not true. "yes" appears with both fallbacks to show that the answer follows the fallback
    /// and is not a fixed value.
    /// </summary>
    [Theory]
    [InlineData("true", false, true)]
    [InlineData("TRUE", false, true)]
    [InlineData(" False ", true, false)]
    [InlineData("yes", true, true)]
    [InlineData("yes", false, false)]
    [InlineData("maybe", false, false)]
    [InlineData("1", false, false)]
    [InlineData("", true, true)]
    [InlineData(null, true, true)]
    public void Bool_is_lower_cased_true_or_false_else_default(string? text, bool fallback, bool expected) =>
        Assert.Equal(expected, RemoteValueReader.ReadBool(text, fallback));

    /// <summary>
    /// Text is taken whole or not at all: "12.5" is not cut to 12, "1,000" is neither 1 nor 1000,
    /// and 99999999999 overflows to the fallback instead of wrapping or throwing.
    /// </summary>
    [Theory]
    [InlineData("12", 60, 12)]
    [InlineData(" -3 ", 60, -3)]
    [InlineData("12.5", 60, 60)]
    [InlineData("99999999999", 60, 60)]
    [InlineData("1,000", 60, 60)]
    [InlineData("abc", 60, 60)]
    public void Int_is_a_decimal_32_bit_integer_else_default(string text, int fallback, int expected) =>
        Assert.Equal(expected, RemoteValueReader.ReadInt(text, fallback));

    /// <summary>
    /// Refusing group separators matters because an invariant parse that allows them reads "1,5" as
    /// 15. "1e39" is above the largest float, about 3.4e38, and like NaN it must give the fallback
    /// and not a value that is not finite.
    /// </summary>
    [Theory]
    [InlineData("1.5", 1f, 1.5f)]
    [InlineData("2e-1", 1f, 0.2f)]
    [InlineData("1,5", 1f, 1f)]
    [InlineData("1,000.5", 1f, 1f)]
    [InlineData("1e39", 1f, 1f)]
    [InlineData("NaN", 1f, 1f)]
    public void Float_is_invariant_with_no_group_separators(string text, float fallback, float expected) =>
        Assert.Equal(expected, RemoteValueReader.ReadFloat(text, fallback));

    [Fact]
    public void Float_reading_ignores_the_players_culture()
    {
        // Polish uses a decimal comma. The fallback of 9 differs from 1.5, so a failed parse
        // cannot look like a success.
        using (new CultureScope("pl-PL"))
        {
            Assert.Equal(1.5f, RemoteValueReader.ReadFloat("1.5", 9f));
        }
    }

    /// <summary>
    /// Numbers need a check of their own, because .NET's enum parsing accepts any number that fits
    /// the underlying type. "1" is defined and gives NIGHT, while "7" and "-1" name no member and
    /// give DAY.
    /// </summary>
    [Theory]
    [InlineData("NIGHT", DayCycleType.NIGHT)]
    [InlineData("night", DayCycleType.NIGHT)]
    [InlineData("1", DayCycleType.NIGHT)]
    [InlineData("7", DayCycleType.DAY)]
    [InlineData("-1", DayCycleType.DAY)]
    [InlineData("dusk", DayCycleType.DAY)]
    public void Enum_is_a_defined_name_or_number_else_default(string text, DayCycleType expected) =>
        Assert.Equal(expected, RemoteValueReader.ReadEnum(text, DayCycleType.DAY));

    /// <summary>
    /// 2 is the last number accepted; 3 is just past it and falls back to FLOATING.
    /// </summary>
    [Theory]
    [InlineData("dynamic", JoystickType.DYNAMIC)]
    [InlineData("2", JoystickType.DYNAMIC)]
    [InlineData("3", JoystickType.FLOATING)]
    public void Joystick_type_accepts_only_its_three_modes(string text, JoystickType expected) =>
        Assert.Equal(expected, RemoteValueReader.ReadEnum(text, JoystickType.FLOATING));

    /// <summary>
    /// Names match without regard to case, in the wire form or the field form. A number may arrive
    /// as a string ("3"), unknown members are skipped, and a missing number becomes 0. In the last
    /// row the whole object is itself wrapped in a JSON string, which has to be unwrapped before it
    /// is parsed.
    /// </summary>
    [Theory]
    [InlineData("""{"enable":true,"additionalSeconds":15}""", true, 15, 0)]
    [InlineData("""{"IsPopupEnable":true,"AdditionalSeconds":15,"AttemptsCount":2}""", true, 15, 2)]
    [InlineData("""{"ENABLE":false,"attemptscount":"3","unknown":[1,2]}""", false, 0, 3)]
    [InlineData("\"{\\\"enable\\\":true,\\\"additionalSeconds\\\":5}\"", true, 5, 0)]
    public void Keep_playing_record_reads_wire_names_and_field_aliases(string json, bool enable, int seconds, int attempts)
    {
        var r = RemoteValueReader.ReadRecord(json, RemoteRecordParsers.KeepPlaying)!;
        Assert.Equal(enable, r.IsPopupEnable);
        Assert.Equal(seconds, r.AdditionalSeconds);
        Assert.Equal(attempts, r.AttemptsCount);
    }

    /// <summary>
    /// One bad field discards the whole record: "abc" is no number and 1e12 does not fit an int.
    /// That differs from a missing field, which reads as 0 and keeps the record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1,2]")]
    [InlineData("{\"enable\":")]
    [InlineData("""{"additionalSeconds":"abc"}""")]
    [InlineData("""{"additionalSeconds":1e12}""")]
    public void Unreadable_record_text_gives_no_record(string json) =>
        Assert.Null(RemoteValueReader.ReadRecord(json, RemoteRecordParsers.KeepPlaying));

    [Fact]
    public void Reward_upgrade_details_read_all_three_ladders()
    {
        // The three ladders differ on purpose: a full one, one without optional_reward_upgrade,
        // and a null one. The null ladder must come back as null without costing the other two.
        const string json = """{"speed_upgrade_info":{"enable":true,"start_level":3,"multiple":5,"optional_reward_upgrade":false},"time_upgrade_info":{"enable":false,"start_level":1,"multiple":2},"offline_upgrade_info":null}""";
        var r = RemoteValueReader.ReadRecord(json, RemoteRecordParsers.RewardUpgradeDetails)!;
        Assert.True(r.Speed!.IsRewardUpgradeEnable);
        Assert.Equal(3, r.Speed.StartLevel);
        Assert.Equal(5, r.Speed.Multiple);
        Assert.Equal(2, r.Time!.Multiple);
        Assert.Null(r.Offline);
    }
}
