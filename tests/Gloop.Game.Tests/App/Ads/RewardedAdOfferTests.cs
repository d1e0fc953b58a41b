/*
 * Drives the rewarded-ad offers of the main menu, the customization screen and the result screen
 * in a booted GameHarness. Tests start from AtTheMenu, which returns only when the menu is usable
 * and a rewarded ad is ready, so a dark button later cannot be put down to a first ad still
 * loading. Open brings up the offer named by the theory data and returns its button. The supply of
 * ads is then changed through ISimulatedAdControl, and the button is compared with what
 * IAdService.IsRewardedReady reports.
 */
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Customization.Screens;
using Gloop.Game.Gameplay.Signals;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Ads;
using Gloop.Game.StandIns.Ads;
using Gloop.Testing;

namespace Gloop.Game.Tests.App.Ads;

/// <summary>
/// The game's rewarded offers over the simulated network: lit exactly while an ad is ready, whatever happened to the
/// last one, and never made on nothing.
/// </summary>
public sealed class RewardedAdOfferTests
{
    private static GameHarness AtTheMenu()
    {
        var h = GameHarness.Boot();
        h.RunUntil(() => h.FindScene("MainMenu") is { IsLive: true } && !h.Container.Resolve<ApplicationScreenView>().IsLoadingScreenShown, what: "main menu");
        // Waited for separately, for up to 900 frames, because a live menu does not mean that an
        // ad has loaded.
        h.RunUntil(() => h.Container.Resolve<IAdService>().IsRewardedReady(), maxFrames: 900, what: "a rewarded ad");
        return h;
    }

    private static PopupKeeper Keeper(GameHarness h) => h.FindObject("MainMenuPopups").GetComponent<PopupKeeper>()!;

    // Opens an offer and hands back its button.
    public static TheoryData<string> Offers => new() { "offline ×3", "skin unlock" };

    /// <summary>
    /// The offer must be one of the strings in Offers: "offline ×3" takes the popup path and
    /// anything else falls through to the skin path.
    /// </summary>
    private static ActiveButton Open(GameHarness h, string offer)
    {
        if (offer == "offline ×3")
        {
            var popup = Keeper(h).OfflineAutoFarmPopup!;
            // Set before the popup opens and kept above zero, because the same popup opened with 0
            // does not show its triple button.
            popup.Money = 1000;
            popup.ActivePopup(true, false, null);
            h.RunSeconds(0.6);
            return h.FindObject(OfflineAutoFarmPopupLayout.TriplePath).GetComponent<ActiveButton>()!;
        }

        h.TapWidget(MainMenuScreenLayout.PortraitPath + "/Buttons/Customize");
        h.TapWidget(CustomizationScreenLayout.TabPath(CustomizationType.SKIN));
        h.RunSeconds(0.5);
        var tab = h.FindObject(CustomizationScreenLayout.TabScreenPath(CustomizationType.SKIN)).GetComponent<SlimeCustomizationScreenViewBase>()!;
        var content = tab.ScrollContent;
        // The item is found by its id, so its place in the list does not matter, and its click is
        // invoked directly, so it need not be on screen.
        for (var i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i).GameObject.GetComponent<Gloop.Game.Customization.Items.ItemButtonView>() is { ItemPresenter.Model: Gloop.Game.Model.Shop.ItemModel { Id: "skin_lava" } } lava)
            {
                lava.Button.OnClick.Invoke();
            }
        }

        h.Step(2);
        return tab.RewardItemButton;
    }

    [Theory]
    [MemberData(nameof(Offers))]
    public void An_ad_that_paid_nothing_leaves_the_offer_dark_until_the_next_ad_has_loaded(string offer)
    {
        var h = AtTheMenu();
        var ads = h.Container.Resolve<ISimulatedAdControl>();
        var button = Open(h, offer);
        Assert.True(button.GameObject.ActiveInHierarchy && button.Button.Interactable, $"{offer} lit with an ad ready");

        // The network has nothing more to give; the player closes the ad before it pays.
        ads.SetFill(false);
        // The ad loaded earlier can still be shown with the fill off, but closing it finds no
        // replacement.
        h.Tap(h.ScreenCentreOf(LayoutAudit.PathOf(button.GameObject)));
        h.RunSeconds(1.5);
        ads.CloseCurrent();
        h.RunSeconds(1);
        // Checked first so that the dark button below is known to go with an empty ad service.
        Assert.False(h.Container.Resolve<IAdService>().IsRewardedReady());
        Assert.False(button.Button.Interactable, $"{offer} still lit with no ad ready");

        // Once an ad loads again (the network retries), the offer lights by itself.
        ads.SetFill(true);
        // The offer is not reopened in between, so the button has to change while it is on screen.
        h.RunUntil(() => button.Button.Interactable, maxFrames: 1200, what: "the offer lit again");
        Assert.True(h.Container.Resolve<IAdService>().IsRewardedReady());
    }

    /// <summary>
    /// An ad is still ready at the end, so both offers are missing because 3 × 0 is 0 and not for
    /// want of an ad.
    /// </summary>
    [Fact]
    public void Three_times_nothing_is_no_offer_in_the_offline_popup_nor_on_the_result_screen()
    {
        var h = AtTheMenu();
        var popup = Keeper(h).OfflineAutoFarmPopup!;
        popup.Money = 0;
        popup.ActivePopup(true, false, null);
        h.RunSeconds(0.6);
        Assert.False(h.FindObject(OfflineAutoFarmPopupLayout.TriplePath).ActiveInHierarchy);
        ((OfflineAutoFarmPopupView)popup)._acceptButton.OnClick.Invoke();
        h.RunSeconds(0.6);

        var g = GameplayHarness.Start(h);
        g.PickLevel(LevelTaskType.CLEAR_LEVEL_ALL);
        g.Bus.Fire(new GameplaySignals.GameplayFinishedSignal(GameplayFinishReason.END_TIME));
        g.RunUntil(() => g.Result.IsShown, what: "the result screen");
        // Leaves time for a button that would appear late, so that the check below is not merely
        // an early reading.
        g.RunSeconds(3);
        Assert.True(h.Container.Resolve<IAdService>().IsRewardedReady());
        Assert.False(g.Result.IsRewardButtonOffered);
    }
}
