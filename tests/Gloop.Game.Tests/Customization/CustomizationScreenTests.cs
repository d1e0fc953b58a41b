/*
 * Drives the customization screen in a booted menu, through real taps in the first test and mostly
 * through the kit's shortcuts in the others. Every test starts from its own CustomizationKit, so
 * the balance, the analytics and the signal counts start afresh. A press on a tab button only
 * starts a glide, so the tests call Glide before they read the settled tab and the bar's alpha.
 * Close works in layers: it takes an open tab first, and the screen itself only once no tab is
 * open.
 */
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu.Screens;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Tests.Customization;

/// <summary>The screen and its tabs: opening, the glide, closing, and the kinds' availability dots.</summary>
public sealed class CustomizationScreenTests
{
    [Fact]
    public void A_tab_opens_after_its_glide_and_the_close_button_closes_the_tab_before_the_screen()
    {
        var k = CustomizationKit.AtTheMenu();
        // The balance is high enough that a purchase by accident would show as a drop from 1000.
        k.Player.Currency = 1000;
        // The point is read before the screen opens, because the card is inactive afterwards and
        // only its old place is left to press.
        var card = k.H.ScreenCentreOf(MainMenuScreenLayout.TimeUpgradePath);
        k.H.TapWidget(MainMenuScreenLayout.PortraitPath + "/Buttons/Customize");
        Assert.True(k.Screen.IsShown);
        Assert.Equal(1, k.H.Analytics.EventNames.Count(n => n == "user_opened_customization_screen"));

        // The home screen's cards make way for the shop: a press on the empty stage where one was buys nothing.
        Assert.False(k.H.FindObject(MainMenuScreenLayout.TimeUpgradePath).ActiveInHierarchy);
        k.H.Tap(card);
        k.H.Step(2);
        Assert.Equal(1000, k.Player.Currency);

        k.H.Tap(k.TabButton(CustomizationType.HAT).GetComponent<Gloop.Engine.UI.RectTransform>()!.ScreenPosition);
        // 0.15 seconds falls inside the glide, so the tab has to be inactive still; it is switched
        // on only at the end.
        k.H.RunSeconds(0.15);
        Assert.False(k.Tab(CustomizationType.HAT).GameObject.ActiveSelf);
        k.Glide();
        Assert.True(k.Tab(CustomizationType.HAT).GameObject.ActiveSelf);
        Assert.Equal(0f, k.Screen.ButtonsRoot.Alpha);
        Assert.Contains("user_opened_slime_hat_screen", k.H.Analytics.EventNames);

        // The tab goes off at once, while the bar needs the glide to get its alpha back from 0 to
        // 1. The closed signal must not come yet, as it stands for the whole screen.
        k.Close();
        Assert.False(k.Tab(CustomizationType.HAT).GameObject.ActiveSelf);
        k.Glide();
        Assert.True(k.Screen.IsShown);
        Assert.Equal(1f, k.Screen.ButtonsRoot.Alpha);
        Assert.Equal(0, k.H.Signals.Count<MainMenuSignals.CustomizationScreenClosedSignal>());

        // With no tab open the same button closes the screen, with no glide to wait for.
        k.Close();
        Assert.False(k.Screen.IsShown);
        Assert.Equal(1, k.H.Signals.Count<MainMenuSignals.CustomizationScreenClosedSignal>());
    }

    [Theory]
    [InlineData("the same tab")]
    [InlineData("another tab")]
    [InlineData("close")]
    public void A_second_press_during_the_glide_is_ignored(string second)
    {
        var k = CustomizationKit.AtTheMenu();
        k.Open();
        k.TabButton(CustomizationType.SKIN).OnClick.Invoke();
        // One frame lets the glide begin, so the second press lands in the middle of it.
        k.H.Step();
        switch (second)
        {
            case "the same tab": k.TabButton(CustomizationType.SKIN).OnClick.Invoke(); break;
            case "another tab": k.TabButton(CustomizationType.FORM).OnClick.Invoke(); break;
            default: k.Screen.CloseButton.OnClick.Invoke(); break;
        }

        k.Glide();
        // Index 0 is the skin tab, the one pressed first, so all three second presses must leave
        // that result alone.
        Assert.Equal(0, k.Tabs.CurrentScreenIndex);
        Assert.True(k.Tab(CustomizationType.SKIN).GameObject.ActiveSelf);
        Assert.False(k.Tab(CustomizationType.FORM).GameObject.ActiveSelf);

        // And a double press on the way back leaves every tab closed and the bar whole.
        k.TabButton(CustomizationType.SKIN).OnClick.Invoke();
        // The press above closes the open tab by its own button. The next one comes a frame later,
        // during the way back, and must not open the tab again.
        k.H.Step();
        k.TabButton(CustomizationType.SKIN).OnClick.Invoke();
        k.Glide();
        Assert.False(k.Tabs.IsAnyScreenOpened());
        Assert.False(k.Tab(CustomizationType.SKIN).GameObject.ActiveSelf);
        Assert.Equal(1f, k.Screen.ButtonsRoot.Alpha);
        Assert.True(k.TabButton(CustomizationType.FORM).Interactable);
    }

    [Fact]
    public void Opening_again_starts_on_the_tab_bar_with_every_button_home()
    {
        var k = CustomizationKit.AtTheMenu();
        k.OpenTab(CustomizationType.DECOR);
        // Entry 3 belongs to decor. Its LayoutRoot is the button's place in the bar, which the
        // button leaves for another parent while its tab is open.
        var home = k.Screen.ButtonsToScreensDict[3].LayoutRoot;
        Assert.NotSame(home, k.TabButton(CustomizationType.DECOR).Transform.Parent);
        // The picked signal and its glide lead back to the bar, so a single close is enough to
        // leave the screen. The second open event below confirms that it was left.
        k.Fire(new MainMenuSignals.CustomizationItemPickedSignal());
        k.Glide();
        k.Close();

        k.Open();
        Assert.False(k.Tabs.IsAnyScreenOpened());
        Assert.Same(home, k.TabButton(CustomizationType.DECOR).Transform.Parent);
        Assert.Equal(2, k.H.Analytics.EventNames.Count(n => n == "user_opened_customization_screen"));
    }

    /// <summary>
    /// The flags stand in the order skin, form, hat, decor. At 199 every kind is out of reach, at
    /// 200 exactly the skins light up, and at 250 the hats join while forms and decor still need
    /// 300.
    /// </summary>
    [Theory]
    [InlineData(199, new[] { false, false, false, false })]
    [InlineData(200, new[] { true, false, false, false })]
    [InlineData(250, new[] { true, false, true, false })]
    [InlineData(300, new[] { true, true, true, true })]
    public void A_kind_s_dot_is_lit_while_the_balance_reaches_its_cheapest_item_for_sale(int balance, bool[] lit)
    {
        // The shipped set: skins from 200, forms from 300, hats from 250, decor from 300.
        var k = CustomizationKit.AtTheMenu();
        k.Open();
        // The balance changes after the screen has opened, so the dots must follow the currency
        // and not just its value at opening.
        k.Player.Currency = balance;

        var icons = k.Screen.CustomizationTypeToAvailableIcon;
        Assert.Equal(lit[0], icons[CustomizationType.SKIN].ActiveSelf);
        Assert.Equal(lit[1], icons[CustomizationType.FORM].ActiveSelf);
        Assert.Equal(lit[2], icons[CustomizationType.HAT].ActiveSelf);
        Assert.Equal(lit[3], icons[CustomizationType.DECOR].ActiveSelf);
    }
}
