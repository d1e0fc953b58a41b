/*
 * Checks how remote config getters choose between a server text and the built-in default. The
 * tests get their service from RemoteConfigTestKit, either already activated or together with its
 * dispatcher, so that the fetch can be stepped by hand. A getter answers the default until
 * activation is stored, and falls back to it when the remote text is missing, unreadable or out of
 * range. The captured log shows whether such a fallback was reported.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Slime;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Tests.Services;

public sealed class RemoteConfigServiceTests
{
    /// <summary>
    /// Chosen to differ from the remote texts in several tests, for example 60 against 45 or one
    /// attempt against two, so that the result tells which source answered.
    /// </summary>
    private static readonly RemoteConfigDefaultValues Defaults = new()
    {
        IsRateUsPanelEnable = true,
        InterstitialShowingTimeout = 60,
        KeepPlayingDetailsJson = """{"enable":true,"additionalSeconds":15,"attemptsCount":1}""",
        DefaultJoystickType = JoystickType.FLOATING,
        UpgradePriceMultiplier = 1f,
    };

    private readonly GameLog _log = new();
    private readonly CaptureLogSink _logs = new();

    public RemoteConfigServiceTests()
    {
        _log.AddSink(_logs, gated: false);
    }

    private RemoteConfigService Service(params (string, string)[] values) => RemoteConfigTestKit.Activated(Defaults, _log, values);

    [Fact]
    public void Before_the_activation_is_stored_every_getter_answers_its_default()
    {
        var (service, dispatcher) = RemoteConfigTestKit.Create(Defaults, _log, startSdk: true, ("rate_us_enable", "false"));
        var fetched = 0;
        service.InitializeRemoteConfigService(() => fetched++);
        Assert.True(service.IsRateUsEnabled());
        // Two hops are needed. After the first drain the remote "false" has no effect yet; after
        // the second the callback has run and the getter answers false.
        dispatcher.Drain();
        Assert.Equal(0, fetched);
        Assert.True(service.IsRateUsEnabled());
        dispatcher.Drain();
        Assert.Equal(1, fetched);
        Assert.False(service.IsRateUsEnabled());
        Assert.Equal(
            ["VEXIL FETCH TASK STARTED", "VEXIL FETCH TASK ENDED", "VEXIL ACTIVATION TASK START", "VEXIL ACTIVATION TASK ENDED"],
            _logs.Messages.Where(m => m.StartsWith("VEXIL ", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(true, LogType.Log, "working offline")]
    [InlineData(false, LogType.Error, "Vexil require TarnelSdk initialization")]
    public void Without_values_or_without_a_started_sdk_the_callback_still_comes_once_and_defaults_stay(bool startSdk, LogType level, string logged)
    {
        // The started SDK gets no values at all. The one that was not started is given a timeout
        // of 5, so reading 60 later proves that the value was not used.
        var (service, dispatcher) = RemoteConfigTestKit.Create(Defaults, _log, startSdk, startSdk ? [] : [("timeout_of_interstitial_showing", "5")]);
        var fetched = 0;
        service.InitializeRemoteConfigService(() => fetched++);
        // Four drains are more than the two a successful run needs, so a callback that came twice
        // would show up in the count.
        for (var i = 0; i < 4; i++)
        {
            dispatcher.Drain();
        }

        Assert.Equal(1, fetched);
        Assert.Equal(60, service.GetInterstitialShowingTimeout());
        Assert.Contains(_logs.Entries, e => e.Type == level && e.Message.Contains(logged, StringComparison.Ordinal));
    }

    // Rate-us defaults to on and the ads environment to off: an unreadable text must give each its own default,
    // so a reader that took any text but "false" as true fails the second half.
    [Theory]
    [InlineData("rate_us_enable", "TRUE", true)]
    [InlineData("rate_us_enable", "false", false)]
    [InlineData("rate_us_enable", "yes", true)]
    [InlineData("ads_environment_enable", "TRUE", true)]
    [InlineData("ads_environment_enable", " true ", true)]
    [InlineData("ads_environment_enable", "yes", false)]
    [InlineData("ads_environment_enable", "maybe", false)]
    [InlineData("ads_environment_enable", "1", false)]
    [InlineData("ads_environment_enable", "", false)]
    public void Bool_keys(string key, string text, bool expected)
    {
        var service = Service((key, text));
        // Every key other than rate_us_enable is read through the ads environment getter, so a row
        // with a third key would need its own branch.
        Assert.Equal(expected, key == "rate_us_enable" ? service.IsRateUsEnabled() : service.IsAdsEnvironmentEnabled());
    }

    /// <summary>
    /// "12.5" is a number but not an integer, so it is neither rounded nor cut to 12 and the
    /// default 60 is returned.
    /// </summary>
    [Theory]
    [InlineData("12.5", 60)]
    [InlineData("45", 45)]
    public void Interstitial_timeout_reads_only_integers(string text, int expected) =>
        Assert.Equal(expected, Service(("timeout_of_interstitial_showing", text)).GetInterstitialShowingTimeout());

    [Fact]
    public void Skin_mode_and_bonus_levels_ignore_the_server()
    {
        // Both texts ask for something other than the expected result, so a getter that started to
        // read the server would fail here.
        var s = Service(("skin_mode", "NEW_YEAR"), ("bonus_levels_enable", "true"));
        Assert.Equal(SkinMode.DEFAULT, s.GetSkinMode());
        Assert.False(s.IsBonusLevelsEnabled());
    }

    [Fact]
    public void Records_are_parsed_anew_each_call_and_logged_with_their_prefix()
    {
        // The remote record uses IsPopupEnable and AdditionalSeconds, whereas the default text
        // uses enable and additionalSeconds. Both spellings have to fill the same properties.
        var s = Service(("keep_playing_popup_details", """{"IsPopupEnable":true,"AdditionalSeconds":15,"AttemptsCount":2}"""));
        var a = s.GetKeepPlayingPopupDetails()!;
        var b = s.GetKeepPlayingPopupDetails()!;
        Assert.NotSame(a, b);
        Assert.Equal((true, 15, 2), (a.IsPopupEnable, a.AdditionalSeconds, a.AttemptsCount));
        Assert.Contains(_logs.Messages, m => m.StartsWith("KEEP PLAYING {", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_remote_record_falls_back_to_the_default_text_with_a_log_line()
    {
        var r = Service(("keep_playing_popup_details", "{not json")).GetKeepPlayingPopupDetails()!;
        // These are the numbers of the default text: 15 seconds and one attempt.
        Assert.Equal((true, 15, 1), (r.IsPopupEnable, r.AdditionalSeconds, r.AttemptsCount));
        Assert.Contains(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains("keep_playing_popup_details", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_default_and_no_remote_gives_no_record()
    {
        // Defaults sets no text for this record and no remote pair is passed, so there is nothing
        // to parse.
        Assert.Null(Service().GetTimeUpgradeDetails());
    }

    /// <summary>
    /// The fallbacks are boxed as object, and boxed values of different types are not equal, so
    /// each must have its getter's exact type: 60 as int, 1f as float. Texts such as "-5" and "1e9"
    /// parse as numbers and fail only on their range.
    /// </summary>
    public static TheoryData<string, string, object?> OutOfRange => new()
    {
        // key, a remote text that cannot mean anything, the default it falls back to
        { "rate_us_enable", "yes please", true },
        { "timeout_of_interstitial_showing", "-5", 60 },
        { "upgrade_price_multiplier", "1e9", 1f },
        { "joystick_type", "7", JoystickType.FLOATING },
        { "keep_playing_popup_details", """{"enable":true,"additionalSeconds":100000,"attemptsCount":1}""", 15 },
    };

    /// <summary>
    /// The last arm catches any key not listed, so a new row with an unlisted key would silently
    /// read the keep-playing record. For that record only AdditionalSeconds is compared, which is
    /// why its row expects 15.
    /// </summary>
    private static object? Read(RemoteConfigService s, string key) => key switch
    {
        "rate_us_enable" => s.IsRateUsEnabled(),
        "timeout_of_interstitial_showing" => s.GetInterstitialShowingTimeout(),
        "upgrade_price_multiplier" => s.GetUpgradePriceMultiplier(),
        "joystick_type" => s.GetJoystickType(),
        _ => s.GetKeepPlayingPopupDetails()?.AdditionalSeconds,
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_remote_value_out_of_its_range_gives_the_default_with_one_log_line_however_often_it_is_read(string key, string text, object? fallback)
    {
        var s = Service((key, text));

        // Reading three times shows that the fallback is stable and that the warning is not
        // repeated on each read.
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(fallback, Read(s, key));
        }

        var line = Assert.Single(_logs.Entries, e => e.Type == LogType.Warning);
        Assert.Contains("'" + key + "'", line.Message, StringComparison.Ordinal);
    }
}
