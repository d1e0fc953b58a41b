/*
 * Taps the menu's settings panel in a headless world and checks what it stores, opens, signals and
 * grants. A test calls Build first, which fills the store, binds recording neighbours and creates
 * the panel, and then usually Open, which fires the signal that shows it. Results are read from
 * the kit's store and session, from the link, clipboard and toast fakes, and from _signals, which
 * keeps the order of the panel's outgoing signals. The debug tests hold a button for a counted
 * number of quarter seconds, since the length of the hold decides what a release does.
 */
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu;
using Gloop.Game.MainMenu.SettingsPanel;
using Gloop.Game.Services;
using Gloop.Game.Services.Links;
using Gloop.Engine.Hosting;
using Gloop.Game.Services.Toasts;
using Gloop.Game.Tests.Services.Fakes;
using Gloop.Game.State;

namespace Gloop.Game.Tests.MainMenu;

public sealed class SettingPanelTests
{
    private readonly Opener _links = new();
    private readonly InMemoryClipboard _clipboard = new();
    private readonly RecordingToasts _toasts = new();
    /// <summary>
    /// Names of the closed, audio and ads debugger signals in the order they were fired; the
    /// opening signal is not recorded.
    /// </summary>
    private readonly List<string> _signals = [];
    /// <summary>
    /// Null until Build runs, because the debug flag and the stored values differ from test to
    /// test; call Build before touching the kit or the panel.
    /// </summary>
    private MenuTestKit _kit = null!;
    private SettingPanelView _panel = null!;

    private void Build(bool debug = false, params (string Key, int Value)[] stored)
    {
        _kit = new MenuTestKit(debug: debug);
        // Written before the panel exists, since its switches take their positions from the store
        // when it starts.
        foreach (var (key, value) in stored)
        {
            _kit.Store.SetInt(key, value);
        }

        _kit.Container.Bind<ILinkOpener>().FromInstance(_links);
        _kit.Container.Bind<IClipboard>().FromInstance(_clipboard);
        _kit.Container.Bind<IToastService>().FromInstance(_toasts);
        _kit.Container.Bind<LinkOrClipboard>().AsSingle();
        _kit.Container.BindInstance(new LinkSettings());
        _kit.Container.Install<SettingsPopupInstaller>();
        var signals = _kit.Container.Signals;
        _kit.Container.DeclareSignal<MainMenuSignals.OpenSettingsPanelSignal>().OptionalSubscribers();
        _kit.Container.DeclareSignal<MainMenuSignals.SettingsPanelClosedSignal>().OptionalSubscribers();
        _kit.Container.DeclareSignal<AppStateSignals.AudioSettingsChangedSignal>().OptionalSubscribers();
        _kit.Container.DeclareSignal<AppSignals.ShowAdsDebuggerSignal>().OptionalSubscribers();
        // These subscriptions come before the panel is built, so a signal sent during its start
        // would land in the list; the test of the stored settings relies on that when it expects
        // none.
        signals.Subscribe<MainMenuSignals.SettingsPanelClosedSignal>(() => _signals.Add("closed"));
        signals.Subscribe<AppStateSignals.AudioSettingsChangedSignal>(() => _signals.Add("audio"));
        signals.Subscribe<AppSignals.ShowAdsDebuggerSignal>(() => _signals.Add("ads debugger"));
        _panel = _kit.Build(root => SettingPanelLayout.Build(root, MenuTestKit.Assets));
    }

    private void Open()
    {
        _kit.Container.Signals.Fire(new MainMenuSignals.OpenSettingsPanelSignal());
        // 18 frames, to let the opening play before a test taps anything.
        _kit.RunSeconds(0.3f);
    }

    [Fact]
    public void The_panel_starts_hidden_with_the_phone_group_and_opens_on_the_menus_signal()
    {
        Build();
        Assert.False(_panel.IsShown);
        Assert.Equal((true, false), (_panel._buttonsPanelAndroid.ActiveSelf, _panel._buttonsPanelIOS.ActiveSelf));

        Open();

        Assert.True(_panel.IsShown);
    }

    [Theory]
    [InlineData(-1, -1, true, true)] // nothing stored: both on
    [InlineData(0, 1, false, true)]
    [InlineData(2, 0, false, false)] // anything but 1 is off
    public void The_switches_show_the_stored_settings_and_store_nothing_at_start(int sound, int vibration, bool soundOn, bool vibrationOn)
    {
        // A negative number stands for a key that is left out, so (-1, -1) builds the panel on a
        // store without either setting.
        var stored = new List<(string, int)>();
        if (sound >= 0)
        {
            stored.Add((SaveKeys.SoundStatusKey, sound));
        }

        if (vibration >= 0)
        {
            stored.Add((SaveKeys.VibrationStatusKey, vibration));
        }

        Build(stored: [.. stored]);

        Assert.Equal((soundOn, vibrationOn), (_panel._soundTogle.IsOn, _panel._vibrationTogle.IsOn));
        // The fallback -1 is also the mark for a missing key, so one check covers both cases: a
        // missing key stays missing, and a stored 2 is still 2 although the switch shows off.
        Assert.Equal(sound, _kit.Store.GetInt(SaveKeys.SoundStatusKey, -1));
        Assert.Empty(_signals);
    }

    [Fact]
    public void Each_switch_change_is_stored_and_told_to_the_audio_once()
    {
        Build();
        Open();

        // With nothing stored the switch starts on, so the first tap turns it off and stores 0;
        // the second sound tap further down brings it back to 1.
        _kit.Tap(_panel._soundTogle);
        Assert.Equal(0, _kit.Store.GetInt(SaveKeys.SoundStatusKey, -1));
        Assert.Equal(["audio"], _signals);

        _kit.Tap(_panel._vibrationTogle);
        _kit.Tap(_panel._soundTogle);
        Assert.Equal((1, 0), (_kit.Store.GetInt(SaveKeys.SoundStatusKey, -1), _kit.Store.GetInt(SaveKeys.VibrationStatusKey, -1)));
        // The vibration switch fires the same signal as the sound switch, so three taps make three
        // entries.
        Assert.Equal(["audio", "audio", "audio"], _signals);
    }

    [Fact]
    public void The_links_open_with_the_exact_mail_and_web_strings()
    {
        Build();
        Open();

        _kit.Tap(_panel._writeusButtonAndroid);
        _kit.Tap(_panel._termsOfUseButton);
        _kit.Tap(_panel._privacyPolicyButton);

        // Compared character by character: the mail link keeps its spaces unescaped, and the order
        // is that of the taps.
        Assert.Equal(
            [
                "mailto:support@example.com?subject=Feedback about app&body=Your opinion is important to us!",
                "https://example.com/terms-of-use.html",
                "https://example.com/privacy-policy.html",
            ],
            _links.Opened);
    }

    // The mail's address is the mailbox, not the mail link: what the player would type into a mail program.
    [Theory]
    [InlineData("write us", "support@example.com")]
    [InlineData("terms", "https://example.com/terms-of-use.html")]
    [InlineData("privacy", "https://example.com/privacy-policy.html")]
    public void A_link_the_system_cannot_open_leaves_its_address_on_the_clipboard_and_says_so(string button, string address)
    {
        Build();
        Open();
        // Open still records the link but now answers false, which leads to the clipboard and the
        // problem toast.
        _links.Accepts = false;

        // Any name other than "write us" and "terms" falls through to the privacy button.
        _kit.Tap(button switch { "write us" => _panel._writeusButtonAndroid, "terms" => _panel._termsOfUseButton, _ => _panel._privacyPolicyButton });

        Assert.Equal(address, _clipboard.GetText());
        Assert.Equal([("Couldn't open " + address, ToastKind.Problem)], _toasts.Notes);
        Assert.True(_panel.IsShown);
    }

    [Fact]
    public void Close_hides_the_panel_and_tells_the_menu()
    {
        Build();
        Open();

        _kit.Tap(_panel._closeButton);
        // Leaves time for the jump-out, after which the panel counts as hidden.
        _kit.RunSeconds(0.5f);

        Assert.False(_panel.IsShown);
        Assert.Equal(["closed"], _signals);
    }

    [Fact]
    public void Opening_again_during_the_jump_out_ends_shown()
    {
        Build();
        Open();
        _kit.Tap(_panel._closeButton);
        // Three frames on, the jump-out is still under way when the panel is opened again.
        _kit.Step(3);

        Open();
        // Waits as long as a close needs to finish, so a leftover end of the first jump-out would
        // have hidden the panel by now.
        _kit.RunSeconds(0.5f);

        Assert.True(_panel.IsShown);
    }

    // The holds run in frames of 0.25 s, so the held time is exact.
    [Theory]
    [InlineData(40, "write us")] // exactly 10 s
    [InlineData(41, "ads debugger")]
    public void In_debug_a_write_us_held_past_ten_seconds_opens_the_ads_debugger(int quarters, string expected)
    {
        Build(debug: true);
        Open();

        // 40 frames of 0.25 s are exactly 10 s and still a click; 41 make 10.25 s and count as the
        // long hold.
        _kit.Hold(_panel._writeusButtonAndroid, quarters, 0.25f);

        // The two outcomes exclude each other: a long hold opens no mail link, and a click sends
        // no debugger signal.
        Assert.Equal(expected == "write us" ? 1 : 0, _links.Opened.Count);
        Assert.Equal(expected == "ads debugger" ? ["ads debugger"] : [], _signals);
    }

    [Theory]
    [InlineData(28, true, 0)] // exactly 7 s: an ordinary close
    [InlineData(29, false, 300000)]
    public void In_debug_a_close_held_past_seven_seconds_grants_coins_and_keeps_the_panel(int quarters, bool closes, int granted)
    {
        Build(debug: true);
        // Starting from zero lets the balance be read directly as the amount granted.
        _kit.Session.Currency = 0;
        Open();

        // 28 × 0.25 s = 7 s closes the panel; 29 × 0.25 s = 7.25 s grants the coins instead.
        _kit.Hold(_panel._closeButton, quarters, 0.25f);
        _kit.RunSeconds(0.5f);

        Assert.Equal(granted, _kit.Session.Currency);
        Assert.Equal(!closes, _panel.IsShown);
        Assert.Equal(closes ? ["closed"] : [], _signals);
    }

    [Fact]
    public void Long_holds_are_plain_clicks_outside_debug()
    {
        Build(debug: false);
        Open();

        // 60 × 0.25 s = 15 s, beyond both the 10 s and the 7 s limit that apply in debug.
        _kit.Hold(_panel._writeusButtonAndroid, 60, 0.25f);
        _kit.Hold(_panel._closeButton, 60, 0.25f);

        Assert.Single(_links.Opened);
        Assert.Equal(["closed"], _signals);
        Assert.Equal(0, _kit.Session.Currency);
    }

    [Fact]
    public void The_debug_grant_saturates_instead_of_wrapping()
    {
        Build(debug: true);
        // Just 5 coins below the limit, so adding 300000 in plain int arithmetic would wrap to a
        // negative balance.
        _kit.Session.Currency = int.MaxValue - 5;
        Open();

        _kit.Hold(_panel._closeButton, 29, 0.25f);

        Assert.Equal(int.MaxValue, _kit.Session.Currency);
    }

    /// <summary>Keeps every link; opens them while <see cref="Accepts"/>, as a system with a browser and a mail program does.</summary>
    private sealed class Opener : ILinkOpener
    {
        public List<string> Opened { get; } = [];

        public bool Accepts { get; set; } = true;

        public bool Open(string link)
        {
            // Recorded before answering, so a refused link is listed as well.
            Opened.Add(link);
            return Accepts;
        }
    }
}
