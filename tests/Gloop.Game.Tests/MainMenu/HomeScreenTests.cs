/*
 * Drives the home screen through taps, signals and elapsed time, with its surrounding services
 * replaced by recorders. Build has to run first in a test: it fills the container, subscribes the
 * recorders and only then creates the view. Results are read from the recorded signals, the
 * offline-income checks, the audio calls and the widgets of the shown layout. Opening the screen
 * already leaves entries in the first two, so the expected lists include what Build itself caused.
 */
using Gloop.Engine.Hosting;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Shop;
using Gloop.Game.Services;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;

namespace Gloop.Game.Tests.MainMenu;

public sealed class HomeScreenTests
{
    private readonly RecordingOfflineIncome _offline = new();
    private readonly FakeRotation _rotation = new();
    /// <summary>
    /// Holds the names given to Record, in the order the signals were fired. xUnit creates a new
    /// instance of the class for each test case, so the list starts empty.
    /// </summary>
    private readonly List<string> _signals = [];
    private MenuTestKit _kit = null!;
    private MainMenuScreenView _view = null!;

    /// <summary>
    /// Asks the view on each use, so after a turn of the screen it gives the layout now shown. A
    /// widget kept in a local variable would still belong to the earlier one.
    /// </summary>
    private OrientatedMainMenuScreenView Shown => _view.ShownLayout;

    private void Build(
        int balance = 0,
        bool randomDayCycle = false,
        bool onboarding = false,
        bool tutorial = false,
        bool firstRun = false,
        int locationPrice = -1,
        int[]? customizationPrices = null,
        params string[] storedKeys)
    {
        var defaults = new RemoteConfigDefaultValues { IsDayNightCycleRandomEnabled = randomDayCycle, IsOnboardingNeeded = onboarding, IsTutorialLevelEnable = tutorial };
        _kit = new MenuTestKit(defaults);
        if (!firstRun)
        {
            // An entry of 0 is enough to count as an earlier run. With firstRun the entry is left
            // out, and the screen then decides between onboarding, tutorial and menu as on a first
            // start.
            _kit.Store.SetInt(SaveKeys.FirstRunItemKey, 0);
        }

        // Saved progress has to be in the store before the view is created, because the screen
        // decides on onboarding and tutorial while it opens.
        foreach (var key in storedKeys)
        {
            _kit.Store.SetInt(key, 1);
        }

        // Set before the view exists, so this is the opening balance. Tests that need a change of
        // balance assign it again after Build.
        _kit.Session.Currency = balance;
        var c = _kit.Container;
        c.BindInstance(MenuTestKit.MenuSettings.MainMenuUISettings);
        c.Bind<Gloop.Game.State.OfflineIncome.IOfflineAutoFarmService>().FromInstance(_offline);
        c.Bind<IScreenRotationHandler>().FromInstance(_rotation);
        // The default of -1 means that no location has a price to offer, which keeps the location
        // badge dark at whatever balance.
        c.Bind<ILocationPrices>().FromInstance(new FixedPrice(locationPrice));
        // Each price becomes a binding of its own, so the screen has to look through several
        // sources for the cheapest. With null there is no binding at all.
        foreach (var price in customizationPrices ?? [])
        {
            c.Bind<IMinimalItemPrice>().FromInstance(new FixedPrice(price));
        }

        c.Install<MainMenuScreenInstaller>();
        // These are the signals the screen sends. They are recorded before the view is built,
        // since "hide loading" and "onboarding" are fired during the build and would otherwise be
        // missed.
        Record<MainMenuSignals.StartGameplaySignal>("start");
        Record<MainMenuSignals.OpenSettingsPanelSignal>("settings");
        Record<MainMenuSignals.OpenCustomizationScreenSignal>("customization");
        Record<MainMenuSignals.OpenChooseLocationScreenSignal>("locations");
        Record<MainMenuSignals.OpenOnboardingCustomizationSignal>("onboarding");
        Record<AppScreenSignals.HideLoadingScreenSignal>("hide loading");
        Record<AppScreenSignals.ShowLoadingScreenSignal>("show loading");
        // These signals come from elsewhere in the game and are fired by the tests themselves, so
        // they are declared without being recorded.
        c.DeclareSignal<MainMenuSignals.SettingsPanelClosedSignal>().OptionalSubscribers();
        c.DeclareSignal<MainMenuSignals.CustomizationScreenClosedSignal>().OptionalSubscribers();
        c.DeclareSignal<MainMenuSignals.ChooseLocationScreenClosedSignal>().OptionalSubscribers();
        c.DeclareSignal<MainMenuSignals.OfflineAutoFarmPopupStateSignal>().OptionalSubscribers();
        c.DeclareSignal<MainMenuSceneSignals.ShowMainMenuSignal>().OptionalSubscribers();
        c.DeclareSignal<MainMenuSceneSignals.HideMainMenuSignal>().OptionalSubscribers();
        c.DeclareSignal<MainMenuSceneSignals.MainMenuActiveSignal>().OptionalSubscribers();
        c.DeclareSignal<AppSignals.AppFocusGainedSignal>().OptionalSubscribers();
        c.DeclareSignal<AppSignals.AppFocusLostSignal>().OptionalSubscribers();

        _view = _kit.Build(root => MainMenuScreenLayout.Build(root, MenuTestKit.Assets));
    }

    private void Record<T>(string name)
    {
        _kit.Container.DeclareSignal<T>().OptionalSubscribers();
        // The payload is ignored and just the name is kept, which lets a test compare the whole
        // sequence as a list of strings.
        _kit.Container.Signals.Subscribe<T>(() => _signals.Add(name));
    }

    private void Fire<T>(T signal) => _kit.Container.Signals.Fire(signal);

    private bool ButtonsShown => Shown._buttonsKeeper.ActiveSelf;

    private bool DaySwitchShown => Shown._changeDayCycleButton.GameObject.ActiveSelf;

    private bool CurrencyShown => Shown._currency.ActiveSelf;

    [Fact]
    public void Opening_hides_the_loading_screen_shows_the_balance_then_starts_the_theme_and_checks_the_offline_income()
    {
        Build(balance: 250);
        Assert.Equal(["hide loading"], _signals);
        // At the start and not forced. A return after a long absence is told apart by the opposite
        // pair, (false, true).
        Assert.Equal([(true, false)], _offline.Checks);
        Assert.Equal("Level 1", _view._timeUpgradeCharacteristicButton._levelText.Value); // the upgrade cards are set up
        Assert.Equal("$ 100", _view._timeUpgradeCharacteristicButton._priceUpdateText.Value);

        // Long enough for the balance to appear but too short for the theme, which is started with
        // a delay.
        _kit.RunSeconds(0.3f);
        Assert.Equal("250", Shown._currencyText.Value);
        Assert.Equal("250", _view._landscapeScreen._currencyText.Value); // the hidden layout is kept up to date too
        Assert.DoesNotContain("theme", _kit.Audio.Calls);

        // 1.3 seconds after opening the delayed start has happened.
        _kit.RunSeconds(1f);
        Assert.Contains("theme", _kit.Audio.Calls);
    }

    [Fact]
    public void A_rise_of_the_balance_pulses_the_counter_and_a_fall_does_not()
    {
        Build(balance: 90);
        _kit.RunSeconds(0.3f);
        var counter = Shown._currencyText.Transform;

        _kit.Session.Currency = 120;
        // No time has run since the assignment, so the pulse must begin with the change itself.
        Assert.True(_kit.World.Tweens.IsTweening(counter));
        _kit.RunSeconds(0.5f);
        // A scale of 1 shows that the pulse has ended and left the counter at its normal size.
        Assert.Equal(("120", 1f), (Shown._currencyText.Value, counter.LocalScale.X));

        // A fall from 120 to 90 writes the new text at once, without a tween.
        _kit.Session.Currency = 90;
        Assert.False(_kit.World.Tweens.IsTweening(counter));
        Assert.Equal("90", Shown._currencyText.Value);
    }

    /// <summary>
    /// A badge needs a balance above the price, and prices of -1 and 0 count as none. With 300, -1
    /// and 900 the -1 is passed over and 300 is the cheapest, so 301 lights the badge.
    /// </summary>
    [Theory]
    [InlineData(-1, new int[0], 1000, false, false)]
    [InlineData(500, new int[0], 500, false, false)] // equal: not yet affordable
    [InlineData(500, new int[0], 501, false, true)]
    [InlineData(0, new int[0], 501, false, false)] // no price
    [InlineData(-1, new[] { 300, -1, 900 }, 301, true, false)] // the cheapest counts, not the last
    [InlineData(-1, new[] { -1, -1 }, 10000, false, false)]
    public void The_shop_badges_light_once_something_is_affordable(int location, int[] customization, int balance, bool customizationBadge, bool locationBadge)
    {
        Build(locationPrice: location, customizationPrices: customization);
        // Changed after the build, where the balance was 0, so the badges have to follow the
        // change and not just be right on opening.
        _kit.Session.Currency = balance;

        Assert.Equal((customizationBadge, locationBadge), (Shown._slimeSkinAvailableStatus.ActiveSelf, Shown._locationAvailableStatus.ActiveSelf));
    }

    [Fact]
    public void Settings_hide_the_buttons_and_the_balance_until_the_panel_closes()
    {
        Build();
        _kit.Tap(Shown._settingsButton);
        Assert.Equal(["hide loading", "settings"], _signals);
        // Settings hide all three, unlike the customization screen, which leaves the balance and
        // the day switch in view.
        Assert.Equal((false, false, false), (ButtonsShown, CurrencyShown, DaySwitchShown));

        Fire(new MainMenuSignals.SettingsPanelClosedSignal());
        Assert.Equal((true, true, true), (ButtonsShown, CurrencyShown, DaySwitchShown));
    }

    [Fact]
    public void Customization_keeps_the_day_switch_and_quiets_the_theme_until_it_closes()
    {
        Build();
        _kit.Tap(Shown._chooseSlimeSkinButton);
        Assert.Equal((false, true, true), (ButtonsShown, DaySwitchShown, CurrencyShown));
        // The delayed start of the theme has not come yet, so quieting it is the sole call so far.
        Assert.Equal(["theme quiet"], _kit.Audio.Calls);
        Assert.Contains("customization", _signals);

        Fire(new MainMenuSignals.CustomizationScreenClosedSignal());
        Assert.True(ButtonsShown);
        Assert.Equal(["theme quiet", "theme loud"], _kit.Audio.Calls);

        // The location screen treats the buttons and the day switch the same way. It is opened
        // after the first screen has closed, which also shows that the buttons work again.
        _kit.Tap(Shown._chooseLocationButton);
        Assert.Equal((false, true), (ButtonsShown, DaySwitchShown));
        Fire(new MainMenuSignals.ChooseLocationScreenClosedSignal());
        Assert.True(ButtonsShown);
        Assert.Contains("locations", _signals);
    }

    [Fact]
    public void In_random_day_cycle_mode_the_switch_never_shows()
    {
        Build(randomDayCycle: true);
        Assert.False(DaySwitchShown);

        _kit.Tap(Shown._chooseSlimeSkinButton);
        Assert.False(DaySwitchShown);
        // Closing a screen restores what it hid. This step makes sure the restoring does not bring
        // up a switch that the random mode keeps hidden.
        Fire(new MainMenuSignals.CustomizationScreenClosedSignal());
        Assert.False(DaySwitchShown);
    }

    [Fact]
    public void The_day_switch_flips_day_and_night_saves_it_and_shows_the_new_icon()
    {
        Build();
        var settings = MenuTestKit.MenuSettings.MainMenuUISettings.MainMenuUIConfig;
        // Confirms that the session starts by day, so the single tap below must lead to night.
        Assert.Equal(settings.DayCycleSprite.Glyph, Shown._changeDayCycleButtonGlyph.Value);

        _kit.Tap(Shown._changeDayCycleButton);

        Assert.Equal(DayCycleType.NIGHT, _kit.Session.DayCycle);
        // The default of -1 is returned when nothing was saved, so a missing entry cannot pass for
        // a day cycle.
        Assert.Equal((int)DayCycleType.NIGHT, _kit.Store.GetInt(SaveKeys.LastSwitchedDayCycle, -1));
        Assert.Equal(settings.NightCycleSprite.Glyph, Shown._changeDayCycleButtonGlyph.Value);
        Assert.Equal(settings.NightCycleSprite.Disc, Shown._changeDayCycleButtonImage.Color);
        Assert.Equal(["day"], _kit.Audio.Calls);
    }

    [Fact]
    public void Play_sounds_and_asks_for_a_session()
    {
        Build();
        _kit.Tap(Shown._startGameplayButton);

        // The exact list also shows that the theme's delayed start has not yet happened at the
        // moment of the tap.
        Assert.Equal(["start"], _kit.Audio.Calls);
        Assert.Equal(["hide loading", "start"], _signals);
    }

    [Fact]
    public void An_offline_popup_shown_at_the_start_locks_the_buttons_until_it_goes()
    {
        Build();
        Fire(new MainMenuSignals.OfflineAutoFarmPopupStateSignal(true));
        Assert.False(ButtonsShown);
        Fire(new MainMenuSignals.OfflineAutoFarmPopupStateSignal(false));
        Assert.True(ButtonsShown);
        // The opening's own theme start is still waiting, so both calls come from the two popup
        // signals.
        Assert.Equal(["theme", "theme"], _kit.Audio.Calls);
    }

    [Fact]
    public void Leaving_for_a_session_stops_the_theme_and_coming_back_shows_the_menu_again()
    {
        Build();
        var shown = 0;
        // Leaving sends the inactive state first and hides the menu after it. Coming back shows
        // the menu first and then makes it active.
        Fire(new MainMenuSceneSignals.MainMenuActiveSignal(false));
        Fire(new MainMenuSceneSignals.HideMainMenuSignal());
        Assert.False(_view.IsScreenActive);
        Assert.Equal(["theme off"], _kit.Audio.Calls);

        // The signal carries a callback, and the counter checks that it ran exactly once.
        Fire(new MainMenuSceneSignals.ShowMainMenuSignal(() => shown++));
        Fire(new MainMenuSceneSignals.MainMenuActiveSignal(true));
        Assert.Equal((true, 1, true, true), (_view.IsScreenActive, shown, ButtonsShown, CurrencyShown));
        _kit.RunSeconds(1.6f);
        // The last call is compared because "theme off" from the leaving is still in the list. The
        // theme must have started again after it.
        Assert.Equal("theme", _kit.Audio.Calls[^1]);
    }

    /// <summary>
    /// Just the two portrait values give the portrait layout. Everything else, including Unknown
    /// and AutoRotation, falls to landscape, so one layout is visible in each case.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, true)]
    [InlineData(ScreenOrientation.PortraitUpsideDown, true)]
    [InlineData(ScreenOrientation.LandscapeLeft, false)]
    [InlineData(ScreenOrientation.LandscapeRight, false)]
    [InlineData(ScreenOrientation.Unknown, false)]
    [InlineData(ScreenOrientation.AutoRotation, false)]
    public void Exactly_the_layout_that_fits_the_orientation_shows(ScreenOrientation orientation, bool portrait)
    {
        Build(balance: 50);
        // The fake starts in Portrait, so the first row announces the orientation that is already
        // set and must change nothing visible.
        _rotation.Rotate(orientation);

        Assert.Equal((portrait, !portrait), (_view._portraitScreen.GameObject.ActiveSelf, _view._landscapeScreen.GameObject.ActiveSelf));
        // The upgrade buttons belong to the view and not to a layout, so a turn has to move them
        // to the other layout's slots. Index 1 is the slot of the speed upgrade.
        var slot = (portrait ? MainMenuScreenLayout.PortraitSlots : MainMenuScreenLayout.LandscapeSlots)[1];
        Assert.Equal(slot.Offset, ((Gloop.Engine.UI.RectTransform)_view._speedUpgradeCharacteristicButton.Transform).AnchoredPosition);

        // The layout shown after a turn has every state the other one had.
        _kit.RunSeconds(0.3f);
        Assert.Equal("50", Shown._currencyText.Value);
    }

    [Theory]
    [InlineData(361f, true)]
    [InlineData(360f, false)] // exactly six minutes is not "more than"
    public void Coming_back_after_more_than_six_minutes_checks_the_offline_income_again(float secondsAway, bool checks)
    {
        Build();
        Fire(new AppSignals.AppFocusLostSignal());
        _kit.Step(1, secondsAway); // one frame of that much real time
        Fire(new AppSignals.AppFocusGainedSignal());

        // The first pair is the check on opening. At 361 seconds a second one follows, not at the
        // start and forced. At 360 seconds the list stays as it was.
        Assert.Equal(checks ? [(true, false), (false, true)] : [(true, false)], _offline.Checks);
    }

    [Fact]
    public void A_long_absence_while_the_menu_is_hidden_checks_nothing()
    {
        Build();
        Fire(new MainMenuSceneSignals.HideMainMenuSignal());
        Fire(new AppSignals.AppFocusLostSignal());
        // 400 seconds is above the limit of 360, so with the menu in view this would lead to a
        // second check.
        _kit.Step(1, 400f);
        Fire(new AppSignals.AppFocusGainedSignal());

        // The one entry is the check made on opening.
        Assert.Single(_offline.Checks);
    }

    // first run, onboarding on, tutorial on, stored keys → onboarding, session at once, tutorial pending
    [Theory]
    [InlineData(true, true, true, "", true, false, true)]
    [InlineData(true, false, true, "", false, true, true)]
    [InlineData(true, false, false, "", false, false, false)]
    [InlineData(false, true, true, "onboarding_started", true, false, true)] // an interrupted onboarding runs again
    [InlineData(false, true, false, "onboarding_started onboarding_complete", false, false, false)]
    [InlineData(false, false, true, "tutorial_started", false, false, true)] // an interrupted tutorial waits for Play
    [InlineData(false, false, true, "tutorial_started tutorial_complete", false, false, false)]
    [InlineData(false, true, true, "", false, false, false)] // later runs never start an onboarding that never began
    public void The_first_start_decides_between_onboarding_the_tutorial_and_the_menu(bool firstRun, bool onboarding, bool tutorial, string stored, bool onboards, bool startsAtOnce, bool tutorialPending)
    {
        // An empty string gives no keys at all, because empty parts are dropped. The other rows
        // name their keys separated by a space.
        Build(onboarding: onboarding, tutorial: tutorial, firstRun: firstRun, storedKeys: stored.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        Assert.Equal(onboards, _signals.Contains("onboarding"));
        // The three outcomes exclude each other. A session that starts at once shows the loading
        // screen again before "start", and an onboarding sends its own signal in place of both.
        Assert.Equal(startsAtOnce ? ["hide loading", "show loading", "start"] : onboards ? ["hide loading", "onboarding"] : ["hide loading"], _signals);
        Assert.Equal(tutorialPending, _kit.Session.IsTutorialLevelPending);
        // Just the onboarding takes away the buttons and the balance. When a session starts at
        // once, they stay as they are.
        Assert.Equal((!onboards, !onboards), (ButtonsShown, CurrencyShown));
        Assert.Equal(onboards ? [] : [(true, false)], _offline.Checks); // no offline popup over the onboarding
        // The entry is there if the onboarding ran now or if the row had stored it. Otherwise
        // opening the menu must not create it.
        Assert.Equal(onboards || stored.Contains("onboarding_started", StringComparison.Ordinal), _kit.Store.HasKey(SaveKeys.OnboardingStarted));
        // Whatever was decided, the next start must count as a later run.
        Assert.True(_kit.Store.HasKey(SaveKeys.FirstRunItemKey));
    }

    [Fact]
    public void The_end_of_the_onboarding_lets_the_menu_check_the_offline_income_again()
    {
        Build(onboarding: true, firstRun: true);
        // This signal ends the onboarding for the menu: the buttons and the balance that it kept
        // hidden come back.
        Fire(new MainMenuSceneSignals.MainMenuActiveSignal(true));
        Assert.Equal((true, true), (ButtonsShown, CurrencyShown));

        Fire(new AppSignals.AppFocusLostSignal());
        _kit.Step(1, 400f);
        Fire(new AppSignals.AppFocusGainedSignal());

        // There is no (true, false) entry, because the onboarding replaced the opening check. The
        // forced check after 400 seconds is therefore the first one.
        Assert.Equal([(false, true)], _offline.Checks);
    }
}
