/*
 * Drives a booted game through its menu, shop, ads, dialogs, onboarding and one level, and
 * collects layout findings for ScreenLayoutTests. Run boots the harness and calls Walk, whose
 * steps run in a fixed order: each leaves the game where the next one expects it, so they cannot
 * be freely reordered. A step brings up a state, lets animations settle and calls Audit, which
 * records the state's name and adds whatever LayoutAudit reports. Findings do not stop the tour;
 * they are gathered and returned together, while a step that cannot reach its screen fails at
 * once.
 */
using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Hosting;
using Gloop.Engine.Injection;
using Gloop.Engine.Input;
using Gloop.Engine.UI;
using Gloop.Game.App;
using Gloop.Game.App.Flow.Installers;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.RateUs;
using Gloop.Game.App.Toasts;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Screens;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.MainMenu.Slime;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Model.Boosters;
using Gloop.Game.Model.Customization;
using Gloop.Game.Services.Ads;
using Gloop.Game.Services.RateUs;
using Gloop.Game.Services.Toasts;
using Gloop.Game.StandIns.Ads;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.UI;

/// <summary>
/// Walks one booted game through every screen and popup, in the states whose texts and buttons differ, and has
/// <see cref="LayoutAudit"/> judge each as it stands. Each state is built once and laid out; animations are run only
/// as far as they change where things are.
/// </summary>
internal sealed class ScreenTour
{
    private readonly GameHarness _h;
    private readonly List<string> _findings = [];
    /// <summary>
    /// Names in the order judged. ScreenLayoutTests looks for them by prefix, so renaming a state
    /// means changing its list too.
    /// </summary>
    private readonly List<string> _states = [];
    private readonly bool _debug;
    private readonly string _run;
    /// <summary>
    /// Container of the menu scene, set in Walk once that scene is live. Only steps that run before
    /// Gameplay leaves the menu read it.
    /// </summary>
    private DiContainer _menu = null!;

    private ScreenTour(GameHarness h, bool debug, string run)
    {
        _h = h;
        _debug = debug;
        _run = run;
    }

    /// <summary>The 7-digit balance and the largest: the two that test the coin counter.</summary>
    private static readonly int[] Balances = [1234567, int.MaxValue];

    /// <summary>The upgrade cards' offers, with the price each shows: the ladder ends at the largest price.</summary>
    private static readonly (UpgradeButtonIconStatus Status, int Price, bool Pressable)[] CardStates =
    [
        (UpgradeButtonIconStatus.DEFAULT_UPGRADE, 100, true),
        (UpgradeButtonIconStatus.DEFAULT_UPGRADE, int.MaxValue, false),
        (UpgradeButtonIconStatus.FREE_UPGRADE, 1300, true),
        (UpgradeButtonIconStatus.REWARD_UPGRADE_AVAILABLE, 1300, true),
        (UpgradeButtonIconStatus.REWARD_UPGRADE_UNAVAILABLE, 1300, false),
        (UpgradeButtonIconStatus.REWARD_OPTIONAL_UPGRADE, 987654321, true),
    ];

    /// <summary>
    /// Boots the game at this size and language (a tablet: with the debug tools and the tablet's banner) and tours it:
    /// the states judged, in order, and what was found wrong in them.
    /// </summary>
    public static (IReadOnlyList<string> States, IReadOnlyList<string> Findings) Run(string language, int width, int height, bool tablet)
    {
        // Stays in force until the tour returns, because number texts are formatted in the current
        // culture on every frame.
        using var culture = new CultureScope(language);
        // Frames of 1/20 s and a short ad: the tour waits out animations, whose end states are what it judges.
        var h = GameHarness.Boot(
            language: language,
            debug: tablet,
            forceTablet: tablet,
            screen: new ScreenInfo(width, height),
            desktop: new Dictionary<string, string> { ["Ads.RewardedSeconds"] = "1", ["Ads.LoadLatencySeconds"] = "0.2" },
            frameSeconds: 1f / 20f);
        // The tablet runs also play a phone with cut-outs (a notch up top, or one side's camera when wide), so the
        // safe area is not the whole window.
        if (tablet)
        {
            // Set before the walk so that every state is judged with the cut-out in place. A
            // square window counts as wide here.
            h.Container.Resolve<Lumeno.DesktopSafeArea>().Sim = height > width ? Lumeno.SimDevice.iPhoneXsMax : Lumeno.SimDevice.Pixel3XL_LSL;
        }

        // Prefix for picture names, so that runs do not overwrite each other: a tablet at 1080 by
        // 2400 ends in 1080x2400-tablet after the language code.
        var tour = new ScreenTour(h, tablet, string.Create(CultureInfo.InvariantCulture, $"{language}-{width}x{height}{(tablet ? "-tablet" : "")}"));
        tour.Walk();
        return (tour._states, tour._findings);
    }

    private void Walk()
    {
        // Waits for the loading screen to go as well as for the scene, or the first states would
        // be judged under its cover.
        _h.RunUntil(() => _h.FindScene("MainMenu") is { IsLive: true } && !_h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "main menu");
        _menu = _h.FindScene("MainMenu")!.Context!.Container;
        _h.RunSeconds(0.3);
        Home();
        Toasts();
        Settings();
        OfflinePopup();
        AlternativePopup();
        Locations();
        Shop();
        Overlays();
        if (_debug)
        {
            DebugTools();
        }

        Onboarding();
        Gameplay();
    }

    private PopupKeeper Keeper => _h.FindObject("MainMenuPopups").GetComponent<PopupKeeper>()!;

    private MainMenuScreenView HomeView => _h.FindObject(MainMenuScreenLayout.RootName).GetComponent<MainMenuScreenView>()!;

    private ISessionContext Player => _h.Container.Resolve<ISessionContext>();

    /// <summary>
    /// Judges twelve states: two balances times six card offers. The offers are written straight
    /// into the card views, so that each can be shown without bringing the player's progress to it.
    /// </summary>
    private void Home()
    {
        var view = HomeView;
        IUpgradeCharacteristicButton[] cards = [view.TimeUpgradeCharacteristicButton, view.SpeedUpgradeCharacteristicButton, view.OfflineUpgradeCharacteristicButton];
        foreach (var balance in Balances)
        {
            Player.Currency = balance;
            // The balance gets its own frame before the cards are filled, so that a reaction to
            // the new balance in that frame cannot overwrite the texts set below.
            _h.Step();
            foreach (var (status, price, pressable) in CardStates)
            {
                foreach (var card in cards)
                {
                    // All three cards take the same offer at once, which puts the widest texts
                    // side by side.
                    card.SetUpgradeLevel(99);
                    card.SetPriceText(price);
                    card.SetInteractableButtonStatus(pressable);
                    card.SetUpgradeButtonIconStatus(status);
                }

                _h.Step();
                Audit($"home, balance {balance}, cards {status} at {price}");
            }
        }

        Player.Currency = 1234;
        _h.Step();
    }

    private void Toasts()
    {
        var toasts = _h.Container.Resolve<IToastService>();
        // The message comes in the toured language, with its placeholder filled by a long address
        // to stretch the toast.
        toasts.Show(_h.Container.Resolve<Gloop.Game.Services.Localization.ILocalizationService>().GetText(Gloop.Game.Services.Localization.UiTextKeys.Toast.LinkFailed).Replace("{0}", "https://example.com/privacy-policy.html", StringComparison.Ordinal), ToastKind.Problem);
        toasts.ShowNotice("Gloop", "Your slime misses you: come back and eat the town!", 5f);
        _h.RunSeconds(0.5);
        Audit("home with toasts");
        _h.Container.Resolve<ToastScreen>().ClearNotices();
        // Notices are cleared in one call, and the remaining toasts are tapped away one by one.
        // Slot 0 is tapped each time, so the loop relies on the next toast moving into that slot
        // within 0.4 seconds.
        while (_h.Container.Resolve<ToastScreen>().Count > 0)
        {
            _h.TapWidget(ToastLayout.SlotPrefix + "0");
            _h.RunSeconds(0.4);
        }
    }

    private void Settings()
    {
        // The path constant names the portrait layout; in a wide window its Portrait part is
        // replaced to reach the landscape button.
        _h.TapWidget(MainMenuScreenLayout.SettingsButtonPath.Replace("Portrait", Orientation, StringComparison.Ordinal));
        _h.RunSeconds(0.6);
        Audit("settings");
        var panel = _h.FindObject("SettingsPanel").GetComponentInParent<Gloop.Game.MainMenu.SettingsPanel.SettingPanelView>()!;
        // Invokes the click handler directly instead of tapping, so closing does not depend on
        // where the button lies on screen.
        panel._closeButton.OnClick.Invoke();
        _h.RunSeconds(0.6);
    }

    /// <summary>
    /// Name of the layout node in use, as it appears in menu paths. Equal width and height give
    /// Landscape.
    /// </summary>
    private string Orientation => _h.World.Screen.Height > _h.World.Screen.Width ? "Portrait" : "Landscape";

    private void OfflinePopup()
    {
        var popup = Keeper.OfflineAutoFarmPopup!;
        var ads = _h.Container.Resolve<ISimulatedAdControl>();
        foreach (var money in (int[])[1234567, 999, 0])
        {
            // The amount is set before the popup is activated, so it is in place when the popup
            // opens.
            popup.Money = money;
            popup.ActivePopup(true, false, null);
            // At 1/20 second a frame this is 36 frames, time for the opening animation to finish
            // before the layout is judged.
            _h.RunSeconds(1.8);
            // The ad's readiness goes into the name so that a finding tells which state of the
            // popup it was seen in.
            Audit($"offline popup, {money} coins, ad ready {_h.Container.Resolve<IAdService>().IsRewardedReady()}");
            ((OfflineAutoFarmPopupView)popup)._acceptButton.OnClick.Invoke();
            _h.RunSeconds(0.6);
        }
    }

    private void AlternativePopup()
    {
        var popup = (AlternativeUpgradePopupView)Keeper.AlternativeUpgradePopupView!;
        foreach (var useNew in (bool[])[false, true])
        {
            // Exactly one of the two panels is switched on, so both layouts are judged whichever
            // one the game would choose itself.
            popup._defaultPanel.SetActive(!useNew);
            popup._newPanel.SetActive(useNew);
            foreach (var type in Enum.GetValues<CharacteristicType>())
            {
                popup.ActivatePopup(987654321, type, "audit", null);
                _h.RunSeconds(0.6);
                Audit($"alternative upgrade popup, {(useNew ? "new" : "default")} layout, {type}");
                // Closed and waited out after every type, so the next one opens afresh and not
                // over a closing popup.
                popup.DeactivatePopup();
                _h.RunSeconds(0.6);
            }
        }
    }

    private void Locations()
    {
        // The state names below quote this balance as plain text, so change both together.
        Player.Currency = 3000;
        _h.TapWidget(MainMenuScreenLayout.RootName + "/Canvas/" + Orientation + "/Buttons/Locations");
        _h.RunSeconds(0.8);
        var view = _h.FindObject(ChooseLocationScreenLayout.RootName).GetComponent<ChooseLocationScreenView>()!;
        for (var i = 0; i < view.ScrollSnap.PanelCount; i++)
        {
            // Setting the target starts a scroll; the wait lets the card arrive before it is
            // judged. The index counts from 0 and the state name from 1, so index 2 is reported as
            // card 3, which ScreenLayoutTests requires.
            view.ScrollSnap.TargetPanel = i;
            _h.RunSeconds(0.8);
            Audit($"locations, card {i + 1} at 3000 coins");
        }

        view.ScrollSnap.TargetPanel = 0;
        _h.RunSeconds(0.8);
        view.ShownCloseButton.OnClick.Invoke();
        _h.RunSeconds(0.3);
    }

    private void Shop()
    {
        Player.Currency = 450;
        _h.TapWidget(MainMenuScreenLayout.RootName + "/Canvas/" + Orientation + "/Buttons/Customize");
        _h.RunSeconds(0.5);
        Audit("shop, tab bar");
        var screen = _h.FindObject(CustomizationScreenLayout.RootName).GetComponent<SlimeCustomizationScreenView>()!;
        // Opens each customization tab in turn, and closes it again before the next one is opened.
        foreach (var entry in screen.ButtonsToScreensDict)
        {
            entry.Button.OnClick.Invoke();
            _h.RunSeconds(0.5);
            var tab = (SlimeCustomizationScreenViewBase)entry.Screen;
            var content = tab.ScrollContent;
            // Keeps one audit for each look of the offer within a tab. The key joins the offer
            // with the purchase button's interactable flag, for example buyTrue and buyFalse, so
            // later items with a look already seen are clicked but not judged again.
            var seen = new HashSet<string>();
            for (var i = 0; i < content.ChildCount; i++)
            {
                var item = content.GetChild(i).GameObject.GetComponent<Gloop.Game.Customization.Items.ItemButtonView>();
                // Skips children without an item button and those whose presenter holds some other
                // model.
                if (item is not { ItemPresenter.Model: Gloop.Game.Model.Shop.ItemModel model })
                {
                    continue;
                }

                item.Button.OnClick.Invoke();
                _h.Step(2);
                // The offer is read from which button is active: confirm comes first, then reward,
                // and with neither showing the item counts as one to buy.
                var offer = tab.ConfirmButton.GameObject.ActiveSelf ? "pick" : tab.RewardItemButton.GameObject.ActiveSelf ? "unlock" : "buy";
                if (seen.Add(offer + tab.PurchaseItemButton.Button.Interactable))
                {
                    Audit($"shop, {entry.Screen.GetType().Name}, {model.Id} ({offer})");
                }
            }

            screen.CloseButton.OnClick.Invoke();
            _h.RunSeconds(0.5);
        }

        screen.CloseButton.OnClick.Invoke();
        _h.RunSeconds(0.3);
    }

    /// <summary>
    /// Shows the layers that lie over whatever scene is running. Each is dismissed before the next
    /// appears, so that one layer's findings are not mixed with another's.
    /// </summary>
    private void Overlays()
    {
        var bus = _h.Bus;
        bus.Fire(new AppScreenSignals.ShowAdLoadingScreenSignal());
        _h.Step();
        Audit("ad cover");
        bus.Fire(new AppScreenSignals.HideAdLoadingScreenSignal());

        var ads = _h.Container.Resolve<IAdService>();
        // Loading takes simulated time, so the tour waits for an ad before showing one; 900 frames
        // are 45 seconds of game time.
        _h.RunUntil(ads.IsRewardedReady, maxFrames: 900, what: "a rewarded ad");
        ads.ShowRewarded(null, "audit");
        _h.RunSeconds(1.5);
        Audit("rewarded ad playing");
        // The claim button appears only after the ad has played, and changes the layout, so the ad
        // is judged both before and after.
        _h.RunUntil(() => _h.FindObject(SimulatedAdLayout.ClaimNode).ActiveInHierarchy, maxFrames: 3600, what: "the claim button");
        Audit("rewarded ad earned");
        _h.TapWidget(SimulatedAdLayout.ClaimNode);
        _h.RunSeconds(1);

        ads.LoadInterstitial();
        _h.RunSeconds(0.5);
        // Fails here if no interstitial opened; otherwise the next audits would judge the bare
        // menu under an ad's name.
        Assert.True(ads.ShowInterstitial(null, "audit"), "an interstitial to judge");
        _h.RunSeconds(1);
        Audit("interstitial counting down");
        _h.RunUntil(() => _h.FindObject(SimulatedAdLayout.CloseNode).ActiveInHierarchy, maxFrames: 600, what: "the interstitial's close button");
        Audit("interstitial closable");
        _h.TapWidget(SimulatedAdLayout.CloseNode);
        _h.RunSeconds(1);

        _h.Container.Resolve<IConfirmDialog>().Show("Do you like Gloop?", "Tell us what you think of the game so far.", "Yes", "Not really", null, null);
        _h.RunSeconds(0.6);
        Audit("two-button dialog");
        _h.TapWidget(Gloop.Game.App.Dialogs.InWindowDialogLayout.FirstNode);
        // Lets the dialog close before the loading screen covers it.
        _h.RunSeconds(0.6);

        bus.Fire(new AppScreenSignals.ShowLoadingScreenSignal());
        _h.Step();
        Audit("loading screen");
        bus.Fire(new AppScreenSignals.HideLoadingScreenSignal(false));
        _h.Step(2);
    }

    private void DebugTools()
    {
        Audit("home with the debug tools");
        // Opened over the log console, which folds away for it.
        _h.Tap(_h.Container.Resolve<Gloop.Game.Services.Debug.DebugConsoleOutput>().Layout.Toggle.Center);
        _h.PressKey(Key.F2);
        _h.RunSeconds(0.3);
        Audit("ads debugger");
        _h.TapWidget(SimulatedAdLayout.DebuggerCloseNode);
        _h.RunSeconds(0.3);
    }

    /// <summary>
    /// Fires the signal on the menu's own container and then steps through the pages. It ends with
    /// the Exit page still open, because Gameplay starts by pressing that page's button.
    /// </summary>
    private void Onboarding()
    {
        // As a first start begins it: the home screen's buttons and balance make way.
        HomeView.SetActiveButtons(false);
        HomeView.SetCurrencyAvailable(false);
        _menu.Signals.Fire(new MainMenuSignals.OpenOnboardingCustomizationSignal());
        _h.RunSeconds(0.8);
        foreach (var page in (string[])["Enter", "Skin", "Form", "Exit"])
        {
            Audit($"onboarding, {page}");
            if (page == "Exit")
            {
                break;
            }

            // Confirming a page opens the next one, so the order of names in the array must match
            // the order of the pages.
            _h.FindObject(Gloop.Game.Customization.Onboarding.OnboardingLayout.ConfirmPath(page)).GetComponent<Button>()!.OnClick.Invoke();
            _h.RunSeconds(0.8);
        }
    }

    private void Gameplay()
    {
        // The exit page's Play starts the first session.
        _h.FindObject(Gloop.Game.Customization.Onboarding.OnboardingLayout.ConfirmPath("Exit")).GetComponent<Button>()!.OnClick.Invoke();
        _h.RunUntil(() => _h.FindScene("Gameplay") is { IsLive: true } && !_h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, maxFrames: 900, what: "gameplay");
        // Wraps the same running game, so both harnesses move the same world from here on.
        var g = GameplayHarness.Attach(_h);
        g.RunSeconds(0.5);
        Audit("starting level");
        // The first tap is held back until the slime can move, after the camera intro.
        g.RunUntil(() => g.Slime.IsCanMove, what: "camera intro");
        g.Step();
        g.FirstTap();
        g.RunSeconds(0.5);
        // Takes every kind of booster at once, so the HUD is judged at its fullest.
        foreach (var booster in Enum.GetValues<BoosterType>())
        {
            g.Slime.AbsorbBooster(booster, g.Slime.Position);
        }

        g.RunSeconds(0.5);
        Audit("HUD with boosters and markers");
        g.TimeOut();
        g.RunSeconds(1.5);
        // Asked as a condition so that the tour can go on without this screen, but
        // ScreenLayoutTests still fails if it was never judged. The same holds for the map
        // progress below.
        if (g.KeepPlaying.IsShown)
        {
            Audit("keep playing");
            g.KeepPlaying._declineButton.OnClick.Invoke();
            g.RunSeconds(0.6);
        }

        // Either screen may come first. If it is map progress, closing it leads on to the result,
        // which the next wait expects.
        g.RunUntil(() => g.MapProgress.IsShown || g.Result.IsShown, maxFrames: 900, what: "an end screen");
        if (g.MapProgress.IsShown)
        {
            g.RunSeconds(2.5);
            Audit("map progress");
            g.MapProgress._closeButton.OnClick.Invoke();
        }

        g.RunUntil(() => g.Result.IsShown, maxFrames: 900, what: "the result screen");
        g.RunSeconds(4);
        Audit("result");
        g.Result._nextLevelButton.OnClick.Invoke();
        // The log line is the sign that the prompt is due, so this wait depends on its exact
        // wording.
        _h.RunUntil(() => _h.FindScene("Gameplay") is null && _h.Logs.Contains("TRY TO SHOW RATE US"), maxFrames: 1800, what: "back in the menu");
        _h.RunSeconds(0.8);
        Audit("rate us");
    }

    /// <summary>
    /// Judges the screen as it stands without stepping a frame, so the caller must have laid it out
    /// first. The name also decides which checks run: states starting with shop or onboarding get
    /// the extra slime check.
    /// </summary>
    private void Audit(string state)
    {
        // Added before the picture is kept, so picture numbers start at 01.
        _states.Add(state);
        var world = _h.World;
        // With a display and a picture folder the tour also keeps each state as a player would see it.
        if (GameHarness.CanRender && Environment.GetEnvironmentVariable(Pictures.FolderVariable) is { Length: > 0 })
        {
            // Makes the name fit for a file: every character other than an ASCII letter or digit
            // becomes a hyphen, so "shop, tab bar" turns into shop--tab-bar.
            var name = new string(state.Select(c => char.IsAsciiLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray());
            Pictures.Keep(_h.RenderFrame(world.Screen.Width, world.Screen.Height), $"{_run}-{_states.Count:D2}-{name}.png");
        }

        var safe = _h.Container.Resolve<Lumeno.DesktopSafeArea>().SafeArea;
        // The safe area is measured from the bottom of the screen, while the audit wants a top
        // edge measured downwards. On a 2400 pixel screen with Y 60 and height 2240, the top is
        // 2400 - 60 - 2240 = 100.
        var top = world.Screen.Height - safe.Y - safe.Height;
        // The banner's reserved strip sits on the safe area's bottom edge, as the banner-aware panels expect it.
        var bannerTop = top + safe.Height + 1f;
        // With no banner shown, the line stays one pixel below the safe area, so nothing inside
        // the area counts as lying under a banner.
        if (_h.Container.Resolve<IBannerState>().IsBannerShown)
        {
            // The ratio is taken of the whole screen height, not of the safe area. With a ratio of
            // 0.05, a 2400 pixel screen and a safe bottom edge at 2340, the banner would begin at
            // 2340 - 120 = 2220.
            bannerTop = top + safe.Height - CommonUtils.GetBannerHeightRatio(world.Screen, _h.Container.Resolve<AppEnvironment>().IsTablet) * world.Screen.Height;
        }

        var findings = LayoutAudit.Check(world, new Rect(safe.X, top, safe.Width, safe.Height), bannerTop, UiSortOrder.SimulatedAds, IsBanner);
        // Dressing the slime means seeing it: what a customization screen offers to try on shows on the slime itself.
        if (state.StartsWith("shop", StringComparison.Ordinal) || state.StartsWith("onboarding", StringComparison.Ordinal))
        {
            findings.AddRange(LayoutAudit.Hiding(world, SlimeOnScreen(), "the slime", IsBanner));
        }

        foreach (var finding in findings)
        {
            _findings.Add(string.Create(CultureInfo.InvariantCulture, $"{state}: {finding}"));
        }
    }

    /// <summary>The menu slime's body as the menu camera draws it: the bounds of its projected vertices.</summary>
    private Rect SlimeOnScreen()
    {
        var slime = _menu.Resolve<MainMenuSlimeItem>();
        var camera = _h.World.Rendering.MainCamera ?? throw new InvalidOperationException("no camera draws the menu");
        var toWorld = slime.MeshRenderer!.Transform.LocalToWorldMatrix;
        // Starts the bounds inside out, so the first vertex replaces both corners. A mesh without
        // vertices would leave them so and fail the check below.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var vertex in slime.MeshRenderer.DrawnMesh!.Vertices)
        {
            // Vertices are in the mesh's own space, so they are moved into the world before the
            // camera projects them; the depth is dropped.
            var p = camera.WorldToScreenPoint(Vector3.Transform(vertex, toWorld));
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        // The bounds need only overlap the window, not lie fully inside it. Without this check a
        // slime drawn off screen would count as hidden by nothing.
        Assert.True(slime.IsShown && min.X < _h.World.Screen.Width && max.X > 0f && min.Y < _h.World.Screen.Height && max.Y > 0f, $"the menu slime in the window, drawn at {min}..{max}");
        return Rect.FromMinMax(min, max);
    }

    /// <summary>
    /// Picks out the banner canvases by object name, so renaming either object changes what the
    /// audits take for a banner.
    /// </summary>
    private static bool IsBanner(Canvas canvas) => canvas.GameObject.Name is "BannerArea" or SimulatedAdLayout.BannerNode;
}
