/*
 * Boots a whole game on a temporary data folder holding one remote_config.json, waits for start-up
 * to finish, and then asks the resolved IRemoteConfigValues for a value. The path under test
 * therefore runs from the file's text through the fetch and the parsing to the getter the game
 * calls. The file must be written before Boot, and the getter called after "SERVICES STARTED". The
 * main theory compares strings made by Read, while the facts look at logging, culture and a file
 * that is not valid JSON.
 */
using System.Globalization;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Testing;

namespace Gloop.Game.Tests.Services;

/// <summary>Remote values as the experiments stand-in serves them from remote_config.json, read after start-up.</summary>
public sealed class RemoteValueEdgeCaseTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each theory row, so each row has a folder of
    /// its own and no remote_config.json carries over to the next.
    /// </summary>
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Turns every kind of answer into text so that rows for bools, numbers, enums and records can
    /// share one expected column. Numbers are formatted with the invariant culture, or 1.5 would
    /// print as "1,5" on some machines. A missing record reads as "none", and an unknown getter
    /// name throws, so a typo in a row cannot pass as a fallback.
    /// </summary>
    private static string Read(IRemoteConfigValues v, string getter) => getter switch
    {
        "rate_us" => v.IsRateUsEnabled().ToString(),
        "camera" => v.IsAlternativeCameraMovingEnabled().ToString(),
        "interstitial_timeout" => v.GetInterstitialShowingTimeout().ToString(CultureInfo.InvariantCulture),
        "joystick" => v.GetJoystickType().ToString(),
        "day_cycle" => v.GetStartDayCycle().ToString(),
        "price_multiplier" => v.GetUpgradePriceMultiplier().ToString(CultureInfo.InvariantCulture),
        "keep_playing" => v.GetKeepPlayingPopupDetails() is { } k ? $"{k.IsPopupEnable} {k.AdditionalSeconds} {k.AttemptsCount}" : "none",
        "time_upgrade" => v.GetTimeUpgradeDetails() is { } t ? $"{t.BaseSessionTime} {t.AdditionalSecondsPerLevel}" : "none",
        "skin_mode" => v.GetSkinMode().ToString(),
        "bonus_levels" => v.IsBonusLevelsEnabled().ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(getter), getter, null),
    };

    // Shipped defaults: rate-us on, the alternative camera off, 60 s, FLOATING, DAY, x1, keep playing (True 15 1), session 60 + 5.
    [Theory]
    [InlineData("""{"rate_us_enable": false}""", "rate_us", "False")]
    [InlineData("""{"rate_us_enable": "FALSE "}""", "rate_us", "False")]
    [InlineData("""{"rate_us_enable": "maybe"}""", "rate_us", "True")]
    [InlineData("""{"rate_us_enable": 0}""", "rate_us", "True")]
    [InlineData("""{"alternative_camera_moving_enable": "maybe"}""", "camera", "False")]
    [InlineData("""{"alternative_camera_moving_enable": "yes"}""", "camera", "False")]
    [InlineData("""{"alternative_camera_moving_enable": 1}""", "camera", "False")]
    [InlineData("""{"alternative_camera_moving_enable": true}""", "camera", "True")]
    [InlineData("""{"timeout_of_interstitial_showing": 12.5}""", "interstitial_timeout", "60")]
    [InlineData("""{"timeout_of_interstitial_showing": 45}""", "interstitial_timeout", "45")]
    [InlineData("""{"joystick_type": "dynamic"}""", "joystick", "DYNAMIC")]
    [InlineData("""{"joystick_type": "DyNaMiC"}""", "joystick", "DYNAMIC")]
    [InlineData("""{"joystick_type": 2}""", "joystick", "DYNAMIC")]
    [InlineData("""{"joystick_type": "sideways"}""", "joystick", "FLOATING")]
    [InlineData("""{"joystick_type": 7}""", "joystick", "FLOATING")]
    [InlineData("""{"start_day_cycle": 7}""", "day_cycle", "DAY")]
    [InlineData("""{"start_day_cycle": "night"}""", "day_cycle", "NIGHT")]
    [InlineData("""{"upgrade_price_multiplier": 1.5}""", "price_multiplier", "1.5")]
    [InlineData("""{"upgrade_price_multiplier": "1,5"}""", "price_multiplier", "1")]
    [InlineData("""{"keep_playing_popup_details": {"enable": true, "additionalSeconds": 15}}""", "keep_playing", "True 15 0")]
    [InlineData("""{"keep_playing_popup_details": "{\"enable\": false, \"attemptsCount\": 3}"}""", "keep_playing", "False 0 3")]
    [InlineData("""{"keep_playing_popup_details": {"enable": "sometimes"}}""", "keep_playing", "True 15 1")]
    [InlineData("""{"time_upgrade_details": null}""", "time_upgrade", "60 5")]
    [InlineData("""{"skin_mode": "NEW_YEAR", "bonus_levels_enable": true}""", "skin_mode", "DEFAULT")]
    [InlineData("""{"skin_mode": "NEW_YEAR", "bonus_levels_enable": true}""", "bonus_levels", "False")]
    public void A_served_value_reads_as_its_kind_or_falls_back_to_the_default(string file, string getter, string expected)
    {
        // Written before Boot, because the fetch that looks for the file is part of start-up.
        _data.Write("remote_config.json", file);
        var h = GameHarness.Boot(dataFolder: _data.Path);
        // Getters also answer before the fetch has reported, but with defaults. Without this wait,
        // the rows that expect a default would pass without their file having been read.
        h.RunUntil(() => h.Logs.Contains("SERVICES STARTED"), 60, "services");

        // A record that can be read replaces the default as a whole: with enable and
        // additionalSeconds sent but no attemptsCount, the result is "True 15 0", not the
        // default's 1 attempt. A field that cannot be read, such as enable "sometimes", rejects
        // the record and gives "True 15 1".
        Assert.Equal(expected, Read(h.Container.Resolve<IRemoteConfigValues>(), getter));
    }

    [Fact]
    public void A_record_is_logged_with_its_prefix_and_the_served_json_text()
    {
        _data.Write("remote_config.json", """{"keep_playing_popup_details": {"enable": true, "additionalSeconds": 15}}""");
        var h = GameHarness.Boot(dataFolder: _data.Path);
        h.RunUntil(() => h.Logs.Contains("SERVICES STARTED"), 60, "services");

        // Called for the line it logs; the returned record is not needed here.
        h.Container.Resolve<IRemoteConfigValues>().GetKeepPlayingPopupDetails();

        var line = Assert.Single(h.Logs.Messages, m => m.StartsWith("KEEP PLAYING {", StringComparison.Ordinal));
        // The space after the colon matches the file's own spacing, so the check holds only if the
        // served text is logged as it came and not written out again from the parsed record.
        Assert.Contains("\"additionalSeconds\": 15", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Numbers_read_the_same_on_a_decimal_comma_machine()
    {
        // The scope covers the boot as well as the getters, so parsing at either point meets the
        // German culture. There the full stop separates groups of digits, and a parse bound to the
        // culture could take "1.5" as 15.
        using (new CultureScope("de-DE"))
        {
            // One number is sent as a JSON number and the other as a string, so both forms are
            // read under the comma culture.
            _data.Write("remote_config.json", """{"upgrade_price_multiplier": 1.5, "slime_base_speed_multiplier": "1.25"}""");
            var h = GameHarness.Boot(dataFolder: _data.Path);
            h.RunUntil(() => h.Logs.Contains("SERVICES STARTED"), 60, "services");
            var values = h.Container.Resolve<IRemoteConfigValues>();

            Assert.Equal(1.5f, values.GetUpgradePriceMultiplier());
            Assert.Equal(1.25f, values.GetSlimeBaseSpeedMultiplier());
        }
    }

    [Fact]
    public void An_unreadable_file_is_reported_and_the_game_starts_with_defaults()
    {
        // The text breaks off inside the word false. Since the default is true, the last assertion
        // also shows that nothing was salvaged from the broken file.
        _data.Write("remote_config.json", """{"rate_us_enable": fals""");
        var h = GameHarness.Boot(dataFolder: _data.Path);
        h.RunUntil(() => h.Logs.Contains("SERVICES STARTED"), 60, "services");

        Assert.Contains(h.Logs.Messages, m => m.StartsWith("[LocalExperimentsSource] remote_config.json is not readable", StringComparison.Ordinal));
        Assert.True(h.Container.Resolve<IRemoteConfigValues>().IsRateUsEnabled());
    }
}
