/*
 * Checks the popup that offers one upgrade for currency or for a watched ad. Build creates the
 * kit, installs the popup and sets the balance; Open then activates an offer whose callback counts
 * the upgrade and notes its name. Buying, watching and closing go through taps, and the tests
 * compare the balance, the callback count and whether the popup is still shown. Frames are run
 * after opening and closing because both are animated.
 */
using Gloop.Game.App.UI;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Game.Tests.MainMenu;

public sealed class AlternativeUpgradePopupTests
{
    private MenuTestKit _kit = null!;
    private AlternativeUpgradePopupView _popup = null!;
    private int _upgrades;
    private readonly List<string> _applied = [];

    private void Build(bool newPanel = false, int balance = 0)
    {
        // The layout flag goes in with the kit, before the popup is built.
        _kit = new MenuTestKit(new RemoteConfigDefaultValues { IsAlternativeUpgradeNewPanelUsed = newPanel });
        _kit.Container.Install<AlternativeUpgradePopupInstaller>();
        _popup = _kit.Build(root => AlternativeUpgradePopupLayout.Build(root, MenuTestKit.Assets));
        // The balance has to be in place before Open, as the buy button's state is set from it
        // when the offer opens.
        _kit.Session.Currency = balance;
    }

    private void Open(int price, CharacteristicType type = CharacteristicType.SPEED, string name = "speed")
    {
        _popup.ActivatePopup(price, type, "alternative_" + name + "_button_update_reward", () =>
        {
            _upgrades++;
            _applied.Add(name);
        });
        // Lets the opening animation finish, so that taps reach the buttons.
        _kit.RunSeconds(0.3f);
    }

    /// <summary>
    /// Both layouts exist at once, so the button is taken from the panel that is switched on;
    /// tapping the other would hit a hidden widget.
    /// </summary>
    private ActiveButton Buy => _popup._defaultPanel.ActiveSelf ? _popup._buyButtonDefault : _popup._buyButtonNew;

    private ActiveButton Reward => _popup._defaultPanel.ActiveSelf ? _popup._rewardButtonDefault : _popup._rewardButtonNew;

    [Theory]
    [InlineData(false, 950, "$ 950")]
    [InlineData(true, 1500, "$ 1.5 K")]
    [InlineData(false, 0, "$ 0")]
    public void Remote_configuration_picks_the_layout_and_both_get_the_offer(bool newPanel, int price, string priceText)
    {
        Build(newPanel);
        Open(price, CharacteristicType.OFFLINE);

        Assert.Equal((!newPanel, newPanel), (_popup._defaultPanel.ActiveSelf, _popup._newPanel.ActiveSelf));
        // Both layouts get the price, the hidden one included: 950 is written out, while 1500 is
        // shortened to 1.5 K.
        Assert.Equal(priceText, _popup._buyButtonDefault.Text!.Value);
        Assert.Equal(priceText, _popup._buyButtonNew.Text!.Value);
        Assert.Equal("Offline income", _popup._characteristicText.Value);
        foreach (var icons in new[] { _popup._iconsDefault, _popup._iconsNew })
        {
            // In each icon set the offered characteristic's icon is the only one switched on.
            Assert.Equal([CharacteristicType.OFFLINE], icons.Keys.Where(k => icons[k].ActiveSelf));
        }
    }

    [Theory]
    [InlineData(500, true, 0, 1)] // a balance equal to the price can buy
    [InlineData(499, false, 499, 0)]
    public void Buying_takes_the_price_once_and_applies_the_upgrade_once(int balance, bool canBuy, int left, int upgrades)
    {
        Build(balance: balance);
        Open(500);
        Assert.Equal(canBuy, Buy.Button.Interactable);

        _kit.Tap(Buy);
        _kit.Tap(Buy); // during the jump-out
        _kit.RunSeconds(0.5f);

        Assert.Equal(left, _kit.Session.Currency);
        Assert.Equal(upgrades, _upgrades);
        // A purchase closes the popup, while a refused one leaves it open.
        Assert.Equal(canBuy, !_popup.IsShown);
    }

    [Fact]
    public void A_balance_that_fell_while_the_popup_was_open_cannot_buy()
    {
        Build(balance: 600);
        Open(500);
        _kit.Session.Currency = 100; // spent elsewhere; the button still looks pressable

        // The button was enabled at 600, but the balance is compared with the price again at the
        // tap, and 100 is less than 500.
        _kit.Tap(Buy);

        Assert.Equal(100, _kit.Session.Currency);
        Assert.Equal(0, _upgrades);
        Assert.True(_popup.IsShown);
    }

    [Fact]
    public void A_watched_ad_closes_the_popup_and_applies_the_upgrade_for_free()
    {
        Build(balance: 10);
        Open(500);
        Assert.True(Reward.Button.Interactable);
        // An ad was ready at opening, so no load was requested.
        Assert.Equal(0, _kit.Ads.Loads);

        _kit.Tap(Reward);
        Assert.Equal(["alternative_speed_button_update_reward"], _kit.Ads.Shown);
        // The ad reports its completion twice, and the upgrade must still be applied once.
        _kit.Ads.CompleteLastTwice();
        _kit.RunSeconds(0.5f);

        Assert.False(_popup.IsShown);
        Assert.Equal(1, _upgrades);
        Assert.Equal(10, _kit.Session.Currency);
    }

    [Fact]
    public void Openings_without_an_ad_each_ask_for_one_and_every_load_report_sets_the_offer_again()
    {
        Build(balance: 1000);
        // With no ad ready, the reward button is disabled and each opening asks for a load.
        _kit.Ads.Ready = false;
        Open(100);
        Assert.False(Reward.Button.Interactable);
        _kit.Tap(_popup._closeButton);
        _kit.RunSeconds(0.5f);
        Open(100);

        // One listener for the popup's life, however often it opened.
        Assert.Equal((2, 1), (_kit.Ads.Loads, _kit.Ads.LoadedSubscribers));
        // A load report changes the button while the popup is open, in both directions.
        _kit.Ads.ReportLoaded(ready: true);
        Assert.True(Reward.Button.Interactable);
        _kit.Ads.ReportLoaded(ready: false);
        Assert.False(Reward.Button.Interactable);
    }

    [Fact]
    public void Closing_takes_nothing_and_only_the_offer_on_screen_can_be_applied()
    {
        Build(balance: 1000);
        Open(100, CharacteristicType.TIME, "time");
        _kit.Tap(_popup._closeButton);
        _kit.RunSeconds(0.5f);
        Assert.Equal((1000, 0), (_kit.Session.Currency, _upgrades));

        // The second offer replaces the first one's callback and price, so "time" is never applied
        // and 1000 - 200 leaves 800.
        Open(200, CharacteristicType.OFFLINE, "offline");
        _kit.Tap(Buy);

        Assert.Equal(["offline"], _applied);
        Assert.Equal(800, _kit.Session.Currency);
    }

    [Fact]
    public void An_offer_without_an_upgrade_still_takes_the_price_and_closes()
    {
        Build(balance: 300);
        // The callback may be null; the purchase still runs to its end, 300 - 200 = 100.
        _popup.ActivatePopup(200, CharacteristicType.TIME, "alternative_time_button_update_reward", null);
        _kit.RunSeconds(0.3f);

        _kit.Tap(Buy);
        _kit.RunSeconds(0.5f);

        Assert.Equal(100, _kit.Session.Currency);
        Assert.False(_popup.IsShown);
    }

    [Fact]
    public void An_unknown_characteristic_is_refused_before_the_popup_shows()
    {
        Build(balance: 300);

        // The value 7 is outside the known characteristics. The price is stored and written before
        // the type is rejected, which is why the cost reads 1500 while the name stays empty and
        // the popup hidden.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => _popup.ActivatePopup(1500, (CharacteristicType)7, "x", () => _upgrades++));

        Assert.Equal("characteristicType", error.ParamName);
        Assert.Equal(1500, _popup.UpgradeCost);
        Assert.Equal("$ 1.5 K", _popup._buyButtonNew.Text!.Value);
        Assert.Equal("", _popup._characteristicText.Value);
        Assert.False(_popup.IsShown);
    }
}
