/*
 * Drives the offline-income popup with taps and stepped frames in a headless world, and checks
 * what is paid, shown, signalled and sounded. The constructor binds the popup's settings and
 * installer and subscribes to its state signal before building the view. A test then writes Money
 * and calls ActivePopup, directly or through Open, and lets time run, because the jump-in, the
 * count and the jump-out are spread over frames. xUnit makes a new instance per test case, so the
 * kit, the signal list and the counter start fresh.
 */
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.MainMenu;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.Tests.MainMenu;

public sealed class OfflineAutoFarmPopupTests
{
    private readonly MenuTestKit _kit = new();
    private readonly OfflineAutoFarmPopupView _popup;
    private readonly List<bool> _stateSignals = [];
    /// <summary>
    /// Counts runs of the callback that Open passes in; tests that call ActivePopup with null leave
    /// it at 0.
    /// </summary>
    private int _closed;

    public OfflineAutoFarmPopupTests()
    {
        _kit.Container.BindInstance(MenuTestKit.MenuSettings.OfflinePopupAnimationSettings);
        _kit.Container.Install<OfflineAutoFarmPopupInstaller>();
        _kit.Container.DeclareSignal<MainMenuSignals.OfflineAutoFarmPopupStateSignal>().OptionalSubscribers();
        // Subscribed before the view is built, so a signal raised while it starts would be
        // recorded too.
        _kit.Container.Signals.Subscribe<MainMenuSignals.OfflineAutoFarmPopupStateSignal>(s => _stateSignals.Add(s.IsActive));
        _popup = _kit.Build(root => OfflineAutoFarmPopupLayout.Build(root, MenuTestKit.Assets));
    }

    private void Open(int amount, bool atStart = true)
    {
        // What the income service does.
        _popup.Money = amount;
        _popup.ActivePopup(true, atStart, () => _closed++);
        // 0.3 s is 18 frames: past the 0.25 s jump-in, but well before the 1.5 s count has ended.
        _kit.RunSeconds(0.3f);
    }

    private void Collect() => _kit.Tap(_popup._acceptButton);

    [Fact]
    public void The_popup_starts_hidden_with_its_presenter_listening()
    {
        Assert.False(_popup.IsShown);
        Open(100);
        Assert.True(_popup.IsShown);
        Assert.Equal([true], _stateSignals);
    }

    [Fact]
    public void Collect_pays_the_amount_once_closes_and_tells_the_opener_once()
    {
        // A balance that is not zero shows that Collect adds: 40 + 100 = 140, where a second
        // payment would give 240.
        _kit.Session.Currency = 40;
        Open(100);

        Collect();
        Collect(); // during the jump-out
        _kit.RunSeconds(0.5f);
        Collect(); // hidden

        Assert.Equal(140, _kit.Session.Currency);
        Assert.Equal(1, _closed);
        Assert.False(_popup.IsShown);
        Assert.Equal([true, false], _stateSignals);
    }

    [Fact]
    public void Collect_before_the_count_has_ended_pays_the_whole_amount()
    {
        // Opened without the helper, so that a single frame passes and the count has barely begun
        // when Collect is tapped.
        _popup.Money = 900;
        _popup.ActivePopup(true, false, null);
        _kit.Step();

        _kit.Tap(_popup._acceptButton);
        _kit.RunSeconds(0.5f);

        Assert.Equal(900, _kit.Session.Currency);
        Assert.Empty(_stateSignals); // not opened at the menu's start: no state signals
    }

    /// <summary>
    /// In the last case 1073741823 × 3 = 3221225469, past int.MaxValue (2147483647), so the cap is
    /// expected.
    /// </summary>
    [Theory]
    [InlineData(100, 300)]
    [InlineData(1000, 3000)]
    [InlineData(int.MaxValue / 2, int.MaxValue)] // tripling saturates instead of wrapping
    public void A_watched_ad_triples_the_amount_once_and_Collect_pays_the_tripled_amount(int amount, int paid)
    {
        Open(amount);
        Assert.True(_popup._rewardButton.Button.Interactable);

        _kit.Tap(_popup._rewardButton);
        Assert.Equal([OfflineAutoFarmPopupPresenter.RewardedPlacement], _kit.Ads.Shown);
        Assert.Equal(amount, _popup.Money); // nothing until the ad has been watched

        // Runs the same reward callback twice; a second tripling would turn 100 into 900 instead
        // of 300.
        _kit.Ads.CompleteLastTwice();
        Assert.Equal(paid, _popup.Money);
        Assert.False(_popup._rewardButton.GameObject.ActiveSelf);

        Collect();
        Assert.Equal(paid, _kit.Session.Currency);
    }

    [Fact]
    public void A_reward_that_arrives_after_Collect_pays_nothing_more()
    {
        Open(100);
        _kit.Tap(_popup._rewardButton);
        Collect();

        // The reward callback was still pending when Collect paid the 100; running it now must
        // leave the balance alone.
        _kit.Ads.CompleteLast();

        Assert.Equal(100, _kit.Session.Currency);
    }

    [Fact]
    public void The_next_opening_offers_the_x3_again_after_a_tripled_one()
    {
        Open(100);
        _kit.Tap(_popup._rewardButton);
        _kit.Ads.CompleteLast();
        Collect();
        _kit.RunSeconds(0.5f);
        // Showing the ad cleared Ready, so without this report the next opening would find the
        // button not interactable.
        _kit.Ads.ReportLoaded(ready: true);

        Open(50);

        Assert.True(_popup._rewardButton.GameObject.ActiveSelf);
        Assert.True(_popup._rewardButton.Button.Interactable);
    }

    [Fact]
    public void Without_a_ready_ad_the_x3_waits_for_one_while_Collect_still_pays()
    {
        // Set before opening, because the popup asks for a load when it opens and finds no ad
        // ready.
        _kit.Ads.Ready = false;
        Open(100);
        Assert.False(_popup._rewardButton.Button.Interactable);
        Assert.Equal(1, _kit.Ads.Loads);

        _kit.Ads.ReportLoaded(ready: true);

        Assert.True(_popup._rewardButton.Button.Interactable);
        Assert.Equal(1, _kit.Ads.LoadedSubscribers); // the popup's one listener
        Collect();
        Assert.Equal(100, _kit.Session.Currency);
    }

    [Theory]
    [InlineData(720, "720")]
    [InlineData(1500, "1.5 K")]
    [InlineData(2250000, "2.25 M")]
    public void The_amount_counts_up_from_zero_in_the_short_form_with_the_counting_sound(int amount, string final)
    {
        _popup.Money = amount;
        _popup.ActivePopup(true, true, null);
        // Read before any frame has run: the label must already be at zero when ActivePopup
        // returns.
        Assert.Equal("0", _popup._valueMoneyText.Value);

        _kit.RunSeconds(0.25f + 0.75f); // the jump-in, then half the count
        var midway = _popup._valueMoneyText.Value;
        // Brings the total to 2 s, past the 1.75 s that the jump-in and the count take together.
        _kit.RunSeconds(1f);

        Assert.NotEqual("0", midway);
        Assert.NotEqual(final, midway);
        Assert.Equal(final, _popup._valueMoneyText.Value);
        Assert.Equal(["counting on", "counting off"], _kit.Audio.Calls);
    }

    [Fact]
    public void A_second_amount_written_at_once_restarts_the_count_without_reporting_the_first_end()
    {
        // Both writes fall in the same frame; if the replaced count also reported its end, a
        // second "counting off" would show up below.
        _popup.Money = 100;
        _popup.Money = 300;
        _popup.ActivePopup(true, true, null);
        _kit.RunSeconds(2f);

        Assert.Equal("300", _popup._valueMoneyText.Value);
        Assert.Equal(["counting on", "counting off"], _kit.Audio.Calls);
    }
}
