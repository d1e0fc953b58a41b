/*
 * Checks how the remote config service answers its getters: from the defaults until a fetch
 * completes, then from the fetched text, and from the default again when that text cannot be read.
 * Most tests take an already activated service from a helper, given a few key and text pairs. The
 * first two build the service by hand, because they need the dispatcher whose draining completes
 * the fetch. A capturing log sink shows what the service reported on the way.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Hosting;
using Gloop.Game.Customization;
using Gloop.Game.Gameplay.Slime;
using Gloop.Game.State.RemoteConfig;

namespace Gloop.Game.Tests.State;

public sealed class RemoteConfigServiceTests
{
    /// <summary>
    /// Tests rely on these numbers: 60 for the timeout, 15 seconds and 1 attempt for the popup. The
    /// JSON names its flag "enable" where a remote sample below says "IsPopupEnable"; both must
    /// fill the same property. No text is given for the time upgrade, which the test for a missing
    /// record needs.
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
        // Attached before a test builds its service, so lines logged during activation are caught
        // too.
        _log.AddSink(_logs, gated: false);
    }

    private RemoteConfigService Service(params (string, string)[] values) => RemoteConfigTestKit.Activated(Defaults, _log, values);

    [Fact]
    public void Before_the_fetch_completes_every_getter_answers_its_default()
    {
        var dispatcher = new MainThreadDispatcher(_log.Exception);
        // The remote "false" is the opposite of the default, so the moment the service changes
        // over is visible.
        var service = new RemoteConfigService(dispatcher, Defaults, new LocalRemoteConfigProvider(null, _log, new Dictionary<string, string> { ["rate_us_enable"] = "false" }), _log);
        var fetched = 0;
        service.InitializeRemoteConfigService(() => fetched++);
        // The fetch has been asked for, but its result waits in the dispatcher, so the default
        // still answers.
        Assert.True(service.IsRateUsEnabled());
        Assert.Equal(0, fetched);
        dispatcher.Drain();
        Assert.Equal(1, fetched);
        Assert.False(service.IsRateUsEnabled());
    }

    [Fact]
    public void Fetch_without_any_values_still_calls_back_once_and_keeps_defaults()
    {
        var dispatcher = new MainThreadDispatcher(_log.Exception);
        // The folder name is a new GUID, so no config file exists at this path.
        var service = new RemoteConfigService(dispatcher, Defaults, new LocalRemoteConfigProvider(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "remote_config.json"), _log), _log);
        var fetched = 0;
        service.InitializeRemoteConfigService(() => fetched++);
        dispatcher.Drain();
        // A second drain would run a callback that had been queued twice.
        dispatcher.Drain();
        Assert.Equal(1, fetched);
        Assert.Equal(60, service.GetInterstitialShowingTimeout());
    }

    /// <summary>
    /// Case does not matter, and "yes", which is no boolean text, gives true, the same as the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("rate_us_enable", "TRUE", true)]
    [InlineData("rate_us_enable", "false", false)]
    [InlineData("rate_us_enable", "yes", true)]
    public void Bool_keys(string key, string text, bool expected) => Assert.Equal(expected, Service((key, text)).IsRateUsEnabled());

    /// <summary>
    /// "12.5" is not cut down to 12; the default 60 stands.
    /// </summary>
    [Theory]
    [InlineData("12.5", 60)]
    [InlineData("45", 45)]
    public void Interstitial_timeout_reads_only_integers(string text, int expected) =>
        Assert.Equal(expected, Service(("timeout_of_interstitial_showing", text)).GetInterstitialShowingTimeout());

    [Fact]
    public void Skin_mode_and_bonus_levels_ignore_the_server()
    {
        // Both values differ from the expected answers, so a getter that read them would fail.
        var s = Service(("skin_mode", "NEW_YEAR"), ("bonus_levels_enable", "true"));
        Assert.Equal(SkinMode.DEFAULT, s.GetSkinMode());
        Assert.False(s.IsBonusLevelsEnabled());
    }

    [Fact]
    public void Records_are_parsed_anew_each_call_and_logged_with_their_prefix()
    {
        var s = Service(("keep_playing_popup_details", """{"IsPopupEnable":true,"AdditionalSeconds":15,"AttemptsCount":2}"""));
        var a = s.GetKeepPlayingPopupDetails()!;
        var b = s.GetKeepPlayingPopupDetails()!;
        // Each caller gets a record of its own, so changing one cannot alter another's.
        Assert.NotSame(a, b);
        Assert.Equal((true, 15, 2), (a.IsPopupEnable, a.AdditionalSeconds, a.AttemptsCount));
        Assert.Contains(_logs.Messages, m => m.StartsWith("KEEP PLAYING {", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_remote_record_falls_back_to_the_default_text_with_a_log_line()
    {
        var r = Service(("keep_playing_popup_details", "{not json")).GetKeepPlayingPopupDetails()!;
        // The single attempt comes from the default text, since the remote text broke off before
        // giving any value.
        Assert.Equal((true, 15, 1), (r.IsPopupEnable, r.AdditionalSeconds, r.AttemptsCount));
        Assert.Contains(_logs.Entries, e => e.Type == LogType.Warning && e.Message.Contains("keep_playing_popup_details", StringComparison.Ordinal));
    }

    [Fact]
    public void An_empty_default_and_no_remote_gives_no_record()
    {
        // Neither a remote value nor a default text exists here, so callers must be ready for
        // null.
        Assert.Null(Service().GetTimeUpgradeDetails());
    }

    [Fact]
    public void Local_file_values_may_be_json_numbers_booleans_or_objects()
    {
        // Parsing turns the number, the boolean and the nested object into text, the form the
        // service takes; the getters then read 1.5, false and 90 back out of it.
        var map = LocalRemoteConfigProvider.Parse("""{"upgrade_price_multiplier": 1.5, "rate_us_enable": false, "time_upgrade_details": {"base_session_time": 90}}""");
        var s = Service(map.Select(kv => (kv.Key, kv.Value)).ToArray());
        Assert.Equal(1.5f, s.GetUpgradePriceMultiplier());
        Assert.False(s.IsRateUsEnabled());
        Assert.Equal(90, s.GetTimeUpgradeDetails()!.BaseSessionTime);
    }
}
