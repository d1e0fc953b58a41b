/*
 * Drives the customization screen of a fully booted game and reads back what it shows. AtTheMenu
 * is the only way to get a kit; it returns once the menu is live and uncovered. Open fires the
 * menu's signal, OpenTab and Press tap at screen positions, and PressItem invokes the button's
 * click directly. Each of these runs frames before returning, so a test can assert right after the
 * call.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Items;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Customization.Selection;
using Gloop.Game.MainMenu.Slime;
using Gloop.Game.Model.Customization;
using Gloop.Game.StandIns.Ads;
using Gloop.Game.State;
using Gloop.Testing;

namespace Gloop.Game.Tests.Customization;

/// <summary>The game at its main menu with the customization screen in reach: open it, open a tab, press items and buttons.</summary>
internal sealed class CustomizationKit
{
    /// <summary>
    /// Private because it needs the menu scene to be loaded already, which AtTheMenu waits for.
    /// </summary>
    private CustomizationKit(GameHarness h)
    {
        H = h;
        Menu = h.FindScene("MainMenu")!.Context!.Container;
    }

    public GameHarness H { get; }

    /// <summary>The main menu scene's container.</summary>
    public DiContainer Menu { get; }

    public ISlimeCustomizationModel Model => Menu.Resolve<ISlimeCustomizationModel>();

    /// <summary>
    /// The session and the ads come from the application's container, the model and the transactor
    /// from the menu scene's.
    /// </summary>
    public ISessionContext Player => H.Container.Resolve<ISessionContext>();

    public ISimulatedAdControl Ads => H.Container.Resolve<ISimulatedAdControl>();

    public SlimeCustomizationScreenView Screen => H.FindObject(CustomizationScreenLayout.RootName).GetComponent<SlimeCustomizationScreenView>()!;

    /// <summary>
    /// The cast to the concrete class exposes members the contract lacks, and fails if the binding
    /// changes to another class.
    /// </summary>
    public CustomizationScreenTransactor Tabs => (CustomizationScreenTransactor)Menu.Resolve<ICustomizationScreenTransactor>();

    public MainMenuSlimeItem Stage => H.FindObject("MainMenuSlime").GetComponent<MainMenuSlimeItem>()!;

    public IKeyValueStore Store => H.Store;

    /// <summary>
    /// Passing in a store that an earlier game has written to starts this one from what was saved
    /// there.
    /// </summary>
    public static CustomizationKit AtTheMenu(IKeyValueStore? store = null, IReadOnlyDictionary<string, string>? desktop = null, IReadOnlyDictionary<string, string>? remote = null)
    {
        var h = GameHarness.Boot(store, desktop: desktop, remote: remote);
        // Both conditions count: the scene can be live while the loading screen still covers it,
        // and taps are meant for a menu in view.
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "main menu");
        h.Step(3);
        return new CustomizationKit(h);
    }

    public SlimeCustomizationScreenViewBase Tab(CustomizationType kind) =>
        H.FindObject(CustomizationScreenLayout.TabScreenPath(kind)).GetComponent<SlimeCustomizationScreenViewBase>()!;

    /// <summary>
    /// The button is found by the identity of the screen it is paired with, so the test follows the
    /// screen's own pairing; Single fails if a screen has no button or two.
    /// </summary>
    public Button TabButton(CustomizationType kind) => Screen.ButtonsToScreensDict.Single(e => ReferenceEquals(e.Screen, Tab(kind))).Button;

    public void Fire<TSignal>(TSignal signal) => Menu.Signals.Fire(signal);

    public void Open()
    {
        Fire(new MainMenuSignals.OpenCustomizationScreenSignal());
        H.Step();
    }

    /// <summary>Presses a tab's button and waits out the glide.</summary>
    public SlimeCustomizationScreenViewBase OpenTab(CustomizationType kind)
    {
        // Opens the screen only if needed, so a test may start with OpenTab or move from tab to
        // tab with it.
        if (!Screen.IsShown)
        {
            Open();
        }

        H.Tap(TabButton(kind).GetComponent<RectTransform>()!.ScreenPosition);
        Glide();
        return Tab(kind);
    }

    /// <summary>
    /// Runs slightly past the glide's length, so the tab is at rest before anything is tapped at
    /// its position.
    /// </summary>
    public void Glide() => H.RunSeconds(CustomizationScreenTransactor.GlideSeconds + 0.05);

    /// <summary>Presses the item button of the item with that id in the open tab.</summary>
    public void PressItem(CustomizationType kind, string id)
    {
        var content = Tab(kind).ScrollContent;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var view = content.GetChild(i).GameObject.GetComponent<ItemButtonView>()!;
            // Buttons without a presenter, or bound to something other than an ItemModel, are
            // passed over.
            if (view.ItemPresenter?.Model is Gloop.Game.Model.Shop.ItemModel { } m && m.Id == id)
            {
                // The click is invoked without a tap, so the item need not be scrolled into view,
                // and the pointer's path to it is not tested.
                view.Button.OnClick.Invoke();
                H.Step();
                return;
            }
        }

        throw new InvalidOperationException($"No {kind} item '{id}' in the tab.");
    }

    public ItemButtonView ButtonOf(CustomizationType kind, string id)
    {
        var content = Tab(kind).ScrollContent;
        for (var i = 0; i < content.ChildCount; i++)
        {
            var view = content.GetChild(i).GameObject.GetComponent<ItemButtonView>()!;
            if (view.ItemPresenter?.Model is Gloop.Game.Model.Shop.ItemModel { } m && m.Id == id)
            {
                return view;
            }
        }

        // Throws instead of returning null, so a mistyped id fails here and not at a later
        // assertion.
        throw new InvalidOperationException($"No {kind} item '{id}' in the tab.");
    }

    /// <summary>What the open tab offers: Pick, Unlock or Buy, and whether that one can be pressed.</summary>
    public (string Offer, bool Enabled) Offer(CustomizationType kind)
    {
        var tab = Tab(kind);
        var pick = tab.ConfirmButton.GameObject.ActiveSelf;
        var unlock = tab.RewardItemButton.GameObject.ActiveSelf;
        var buy = tab.PurchaseItemButton.GameObject.ActiveSelf;
        // Zero is allowed and comes out as "none"; two visible buttons fail at once, since the
        // line below would report only the first.
        Assert.True((pick ? 1 : 0) + (unlock ? 1 : 0) + (buy ? 1 : 0) <= 1, "more than one action offered");
        // Pick counts as enabled whenever it is visible, while the other two report their button's
        // state: a visible price button that cannot be pressed gives ("buy", false).
        return pick ? ("pick", true) : unlock ? ("unlock", tab.RewardItemButton.Button.Interactable) : buy ? ("buy", tab.PurchaseItemButton.Button.Interactable) : ("none", false);
    }

    /// <summary>
    /// Taps where the button is on screen, so it has to be visible and its tab at rest; the extra
    /// frame lets the press take effect.
    /// </summary>
    public void Press(Button button)
    {
        H.Tap(button.GetComponent<RectTransform>()!.ScreenPosition);
        H.Step();
    }

    public void Pick(CustomizationType kind) => Press(Tab(kind).ConfirmButton);

    public void Buy(CustomizationType kind) => Press(Tab(kind).PurchaseItemButton.Button);

    public void Unlock(CustomizationType kind) => Press(Tab(kind).RewardItemButton.Button);

    public void Close() => Press(Screen.CloseButton);
}
