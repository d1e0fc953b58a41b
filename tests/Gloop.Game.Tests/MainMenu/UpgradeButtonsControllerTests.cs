/*
 * Tests the three upgrade buttons of the main menu together with the balance, store, analytics and
 * audio behind them. Start builds a kit, seeds saved levels and coins and then hands three fake
 * buttons to the controller; the tests press those fakes and read back what they show and what was
 * saved. A button shows the stored level plus one, and prices climb 100, 200, 300, 500, so
 * expected levels and prices move together.
 */
using Gloop.Engine.Storage;
using Gloop.Game.MainMenu.Upgrades;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;

namespace Gloop.Game.Tests.MainMenu;

public sealed class UpgradeButtonsControllerTests
{
    private const string NoFreeLevels = "{\"time_upgrade_info\":{\"enable\":false},\"speed_upgrade_info\":{\"enable\":false},\"offline_upgrade_info\":{\"enable\":false}}";
    /// <summary>
    /// With a start of 3 and a step of 5, the shown levels 3, 8 and 13 are free; a stored level of
    /// 2 shows 3.
    /// </summary>
    private const string FreeThirdLevel = "{\"time_upgrade_info\":{\"enable\":true,\"start_level\":3,\"multiple\":5},\"speed_upgrade_info\":{\"enable\":false},\"offline_upgrade_info\":{\"enable\":false}}";

    private readonly FakeUpgradeButton _time = new();
    private readonly FakeUpgradeButton _speed = new();
    private readonly FakeUpgradeButton _offline = new();
    private MenuTestKit _kit = null!;
    private UpgradeButtonsController _controller = null!;

    private void Start(int balance, string rewards = NoFreeLevels, IKeyValueStore? store = null, params (string Key, int Value)[] levels)
    {
        _kit = new MenuTestKit(new RemoteConfigDefaultValues { RewardUpgradeDetailsJson = rewards }, store: store);
        // Levels and balance go in before the controller is resolved, so the first display after
        // Setup already reflects them.
        foreach (var (key, value) in levels)
        {
            _kit.Store.SetInt(key, value);
        }

        _kit.Session.Currency = balance;
        _kit.Container.Bind<UpgradeButtonsController>().AsSingle();
        _controller = _kit.Container.Resolve<UpgradeButtonsController>();
        _controller.Setup(_time, _speed, _offline);
    }

    [Theory]
    [InlineData(100, false)] // equal to the price: not pressable
    [InlineData(101, true)]
    [InlineData(0, false)]
    public void A_new_player_sees_level_1_and_the_first_price_pressable_only_above_it(int balance, bool pressable)
    {
        Start(balance);

        foreach (var button in new[] { _time, _speed, _offline })
        {
            Assert.Equal((1, 100, pressable, UpgradeButtonIconStatus.DEFAULT_UPGRADE), (button.Level, button.Price, button.Interactable, button.Status));
        }
    }

    [Fact]
    public void One_more_coin_makes_a_button_pressable_at_once()
    {
        Start(100);
        Assert.False(_speed.Interactable);

        // No call to the controller follows, so the button has to be refreshed by the balance
        // change itself.
        _kit.Session.AddCurrency(1);

        Assert.True(_speed.Interactable);
    }

    [Fact]
    public void A_purchase_takes_exactly_the_price_and_saves_the_level_with_the_balance()
    {
        Start(1000, levels: (SaveKeys.SpeedSlimeLevel, 2));
        Assert.Equal((3, 300), (_speed.Level, _speed.Price));

        _speed.Click();

        // 1000 minus 300 leaves 700, which is above the next price of 500, so the button stays
        // pressable. The -1 default tells a key that was not written from a stored zero.
        Assert.Equal(700, _kit.Store.GetInt(SaveKeys.CurrencyKey, -1));
        Assert.Equal(3, _kit.Store.GetInt(SaveKeys.SpeedSlimeLevel, -1));
        Assert.Equal((4, 500, true), (_speed.Level, _speed.Price, _speed.Interactable));
        Assert.Equal(1, _speed.Pulses);
        Assert.Equal(["bought"], _kit.Audio.Calls);
        var upgrade = Assert.Single(_kit.Analytics.Events);
        // The event carries the level just bought, 3, not the 4 that the button now shows.
        Assert.Equal(("user_upgraded_speed", "3"), (upgrade.Name, upgrade.Param("upgrade_level")));

        // The other ladders only saw the new balance.
        Assert.Equal((1, 100), (_time.Level, _time.Price));
        Assert.Equal(0, _kit.Store.GetInt(SaveKeys.TimeGameSessionLevel, 0));
    }

    [Fact]
    public void A_listener_that_fails_on_the_new_balance_leaves_the_level_bought_with_the_coins()
    {
        Start(1000, levels: (SaveKeys.SpeedSlimeLevel, 2));
        var raised = 0;
        _kit.Session.CurrencyChanged += (_, _) => throw new InvalidOperationException("a broken balance display");
        _kit.Container.Resolve<Gloop.Game.State.Upgrades.PlayerUpgrades>().Speed.Changed += _ => raised++;

        Assert.Throws<InvalidOperationException>(_speed.Click);

        // Whatever the listener did, the store holds the whole purchase: the coins spent and the level they bought.
        Assert.Equal((700, 3), (_kit.Store.GetInt(SaveKeys.CurrencyKey, -1), _kit.Store.GetInt(SaveKeys.SpeedSlimeLevel, -1)));
        // The level's own notification must still go out once, although the balance notification
        // threw.
        Assert.Equal(1, raised);
    }

    [Fact]
    public void Buying_until_the_money_runs_out_never_goes_below_zero_and_a_double_press_pays_once()
    {
        Start(650);

        _time.Click(); // 100 → 550
        _time.Click(); // 200 → 350
        _time.Click(); // 300 → 50
        _time.Click(); // 500 is out of reach: refused
        _time.Click();

        Assert.Equal(50, _kit.Session.Currency);
        // TimeLevel is the stored level; the button shows one more.
        Assert.Equal(3, _controller.TimeLevel);
        Assert.Equal((4, 500, false), (_time.Level, _time.Price, _time.Interactable));
        // Five clicks but three events: a refused press is not reported.
        Assert.Equal(3, _kit.EventNames.Count());
    }

    [Theory]
    [InlineData(100)]
    [InlineData(99)]
    [InlineData(0)]
    public void A_stale_press_without_the_money_is_refused_with_the_price_kept(int balance)
    {
        Start(balance);

        // At these balances the button is not pressable, so the press is forced through to reach
        // the controller's own check of the money.
        _offline.PressRegardless(UpgradeButtonIconStatus.DEFAULT_UPGRADE);

        Assert.Equal(balance, _kit.Session.Currency);
        Assert.Equal(0, _controller.OfflineLevel);
        Assert.Equal((1, 100), (_offline.Level, _offline.Price));
        Assert.Empty(_kit.Analytics.Events);
        Assert.Contains(_kit.Logs.Messages, m => m.Contains("refused a purchase of 100", StringComparison.Ordinal));
    }

    [Fact]
    public void A_free_level_is_pressable_at_any_balance_and_costs_nothing()
    {
        Start(0, FreeThirdLevel, levels: (SaveKeys.TimeGameSessionLevel, 2));
        Assert.Equal((3, true, UpgradeButtonIconStatus.FREE_UPGRADE), (_time.Level, _time.Interactable, _time.Status));
        Assert.Equal(UpgradeButtonIconStatus.DEFAULT_UPGRADE, _speed.Status);

        _time.Click();

        Assert.Equal(0, _kit.Session.Currency);
        // The free level is saved like a bought one. The button then shows 4, which is not 3 plus
        // a multiple of 5, so the price of 500 is back and a zero balance blocks it.
        Assert.Equal(3, _kit.Store.GetInt(SaveKeys.TimeGameSessionLevel, -1));
        Assert.Equal((4, 500, false, UpgradeButtonIconStatus.DEFAULT_UPGRADE), (_time.Level, _time.Price, _time.Interactable, _time.Status));
    }

    [Fact]
    public void Unreadable_free_level_rules_mean_no_free_level()
    {
        // Broken JSON must not stop Setup; the rules then count as absent.
        Start(0, "not json");

        Assert.All(new[] { _time, _speed, _offline }, b => Assert.Equal(UpgradeButtonIconStatus.DEFAULT_UPGRADE, b.Status));
    }

    [Fact]
    public void Disposing_lets_go_of_the_buttons_and_the_balance()
    {
        Start(500);
        _controller.Dispose();

        Assert.Equal(0, _time.Subscribers);
        _kit.Session.Currency = 50;
        // At 500 the button was pressable; a controller still listening would have switched it off
        // at 50, below the price of 100.
        Assert.True(_time.Interactable); // no longer refreshed
    }
}
