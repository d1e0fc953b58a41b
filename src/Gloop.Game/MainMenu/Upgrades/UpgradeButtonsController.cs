/*
 * Runs three upgrade ladders (time, speed and offline income) through one shared path. The
 * constructor ties each ladder to its player level and its free-level rules; Setup then attaches
 * the buttons, subscribes to presses and balance changes, and draws the first state. UpdateButton
 * works out a ladder's price and offer and stores the price, which HandleUpgradePress later checks
 * and charges. Upgrade raises the level, plays the feedback, reports it and refreshes the button.
 * Setup must run before anything touches a ladder's button, and Dispose detaches the handlers.
 */
using Gloop.Engine.Diagnostics;
using Gloop.Engine.Signals;
using Gloop.Game.MainMenu.Audio;
using Gloop.Game.Model.Economy;
using Gloop.Game.Services.Analytics;
using Gloop.Game.Services.RemoteConfig;
using Gloop.Game.State;
using Gloop.Game.State.Upgrades;

namespace Gloop.Game.MainMenu.Upgrades;

/// <summary>
/// The upgrade economy of the menu: the price of each next level, what each button offers, and the purchase itself,
/// which raises the player's level (<see cref="PlayerUpgrades"/>) that sessions and the offline income read.
/// </summary>
internal sealed class UpgradeButtonsController : IDisposable
{
    private readonly IRemoteConfigValues _remoteConfig;
    private readonly IMenuAudio _audio;
    private readonly ISessionContext _playerData;
    private readonly GameplaySessionSettings _sessionSettings;
    private readonly IAnalyticsService _analytics;
    private readonly GameLog _log;
    private readonly Ladder _time;
    private readonly Ladder _speed;
    private readonly Ladder _offline;
    private readonly Subscriptions _subscriptions = new();

    public UpgradeButtonsController(
        IRemoteConfigValues remoteConfig,
        IMenuAudio audio,
        ISessionContext playerData,
        GameplaySessionSettings sessionSettings,
        IAnalyticsService analytics,
        PlayerUpgrades upgrades,
        GameLog log)
    {
        _remoteConfig = remoteConfig;
        _audio = audio;
        _playerData = playerData;
        _sessionSettings = sessionSettings;
        _analytics = analytics;
        _log = log;
        // Each ladder carries its own analytics call, so Upgrade can report any of the three
        // without knowing which it holds.
        _time = new Ladder(upgrades.Time, static (a, level) => a.LogTimeUpgraded(level));
        _speed = new Ladder(upgrades.Speed, static (a, level) => a.LogSpeedUpgraded(level));
        _offline = new Ladder(upgrades.OfflineIncome, static (a, level) => a.LogOfflineUpgraded(level));
        // If the remote details cannot be read, an error is logged and default details are used,
        // so the menu still works with paid upgrades.
        var rewards = remoteConfig.GetRewardUpgradeDetails() ?? NoRewards(log);
        _time.Info = rewards.Time;
        _speed.Info = rewards.Speed;
        _offline.Info = rewards.Offline;
    }

    public int TimeLevel => _time.Level;

    public int SpeedLevel => _speed.Level;

    public int OfflineLevel => _offline.Level;

    /// <summary>
    /// The buttons are assigned before Subscribe and UpdateAllButtons because both dereference
    /// them. The balance handler is attached here rather than in the constructor for the same
    /// reason.
    /// </summary>
    public void Setup(IUpgradeCharacteristicButton timeButton, IUpgradeCharacteristicButton speedButton, IUpgradeCharacteristicButton offlineButton)
    {
        _time.Button = timeButton;
        _speed.Button = speedButton;
        _offline.Button = offlineButton;
        Subscribe();
        UpdateAllButtons();
    }

    public void Dispose() => _subscriptions.Release();

    /// <summary>
    /// 10 × round(factor × multiplier × base × 0.1), the factor F(level + 2) from level 1 on and 1 below: 100, 200,
    /// 300, 500, 800, 1300 … for a base of 100. A price past the int range stays at <see cref="int.MaxValue"/>
    /// (never affordable) instead of wrapping negative.
    /// </summary>
    internal static int GetUpgradePrice(int level, float multiplier, int basePrice)
    {
        // With level 3, multiplier 1.5 and base 75 the factor is 5, so x is 5 × 112.5 × 0.1 =
        // 56.25, which rounds to 56 and gives a price of 560.
        var factor = level < 1 ? 1f : FibonacciCalculator.GetFibonacci(level);
        var x = factor * (multiplier * basePrice) * 0.1f;
        // Rounding before multiplying by 10 keeps prices at whole tens. Halves go to the even
        // neighbour: an x of 2.5 becomes 2, a price of 20. The step is done in double so that a
        // huge price is still intact when it is clamped.
        var price = 10d * Math.Round((double)x, MidpointRounding.ToEven);
        // NaN is handled separately because Math.Clamp would pass it through. A negative result
        // becomes 0.
        return double.IsNaN(price) ? int.MaxValue : (int)Math.Clamp(price, 0d, int.MaxValue);
    }

    /// <summary>Whether the next level (the button shows level + 1) is free: the start level, then every multiple-th after it.</summary>
    internal static bool IsRewardUpgradeLevel(int level, RewardUpgradeInfo? info)
    {
        if (info is not { IsRewardUpgradeEnable: true })
        {
            return false;
        }

        // The rules count in shown levels, one above the stored level. With a start of 5 and a
        // multiple of 3, the shown levels 5, 8 and 11 are free, which are the stored levels 4, 7
        // and 10.
        var shown = level + 1;
        if (shown == info.StartLevel)
        {
            return true;
        }

        var k = shown - info.StartLevel;
        // The check k >= 1 keeps out levels below the start, where a negative k such as -3 would
        // also divide evenly. A multiple of 0 leaves just the start level free and must be tested
        // before the remainder, which would throw.
        return k >= 1 && info.Multiple != 0 && k % info.Multiple == 0;
    }

    private static RewardUpgradeDetails NoRewards(GameLog log)
    {
        log.Error("[UpgradeButtonsController] RewardUpgradeDetails could not be read; no upgrade is free");
        return new RewardUpgradeDetails();
    }

    private void Subscribe()
    {
        Subscribe(_time.Button!, OnTimeButtonPressed);
        Subscribe(_speed.Button!, OnSpeedButtonPressed);
        Subscribe(_offline.Button!, OnOfflineButtonPressed);
        _subscriptions.Subscribe(OnCurrencyChanged, h => _playerData.CurrencyChanged += h, h => _playerData.CurrencyChanged -= h);
    }

    /// <summary>
    /// The same delegate goes to the add and the remove step, so releasing the subscriptions
    /// detaches exactly what was attached.
    /// </summary>
    private void Subscribe(IUpgradeCharacteristicButton button, Action<UpgradeButtonIconStatus> pressed) =>
        _subscriptions.Subscribe(pressed, h => button.OnUpgradeCharacteristicButtonPressed += h, h => button.OnUpgradeCharacteristicButtonPressed -= h);

    private void UpdateAllButtons()
    {
        UpdateButton(_time);
        UpdateButton(_speed);
        UpdateButton(_offline);
    }

    /// <summary>
    /// A balance change can alter what is affordable on each ladder, so all three are redrawn; the
    /// arguments are not needed because UpdateButton reads the balance itself.
    /// </summary>
    private void OnCurrencyChanged(int balance, bool rose) => UpdateAllButtons();

    private void UpdateButton(Ladder ladder)
    {
        var button = ladder.Button!;
        var reward = IsRewardUpgradeLevel(ladder.Level, ladder.Info);
        var price = GetUpgradePrice(ladder.Level, _remoteConfig.GetUpgradePriceMultiplier(), _sessionSettings.DefaultUpdatePrice);
        button.SetUpgradeLevel(ladder.Level + 1);
        button.SetPriceText(price);
        if (reward)
        {
            button.SetInteractableButtonStatus(true);
            button.SetUpgradeButtonIconStatus(UpgradeButtonIconStatus.FREE_UPGRADE);
        }
        else
        {
            // The balance must exceed the price: at a price of 200, a balance of 200 leaves the
            // button disabled and 201 enables it. HandleUpgradePress applies the same rule.
            button.SetInteractableButtonStatus(price < _playerData.Currency);
            button.SetUpgradeButtonIconStatus(UpgradeButtonIconStatus.DEFAULT_UPGRADE);
        }

        // Kept so that a purchase charges the price last shown, even if the remote multiplier has
        // changed since. It is stored for free levels too, although a free press does not read it.
        ladder.Price = price;
    }

    private void OnTimeButtonPressed(UpgradeButtonIconStatus status) => HandleUpgradePress(status, _time);

    private void OnSpeedButtonPressed(UpgradeButtonIconStatus status) => HandleUpgradePress(status, _speed);

    private void OnOfflineButtonPressed(UpgradeButtonIconStatus status) => HandleUpgradePress(status, _offline);

    private void HandleUpgradePress(UpgradeButtonIconStatus status, Ladder ladder)
    {
        // Statuses without a case here, the reward ones, do nothing.
        switch (status)
        {
            case UpgradeButtonIconStatus.DEFAULT_UPGRADE:
                var balance = _playerData.Currency;

                // A press that got past the button's own check (a stale press) must never buy on credit.
                if (ladder.Price >= balance)
                {
                    _log.Warning($"[UpgradeButtonsController] refused a purchase of {ladder.Price} with a balance of {balance}");
                    return;
                }

                // Copied to a local because an UpdateButton call can overwrite ladder.Price; the
                // payment then still takes the amount that was checked against the balance.
                var price = ladder.Price;
                Upgrade(ladder, () => _playerData.Currency = balance - price);
                break;
            case UpgradeButtonIconStatus.FREE_UPGRADE:
                Upgrade(ladder, null);
                break;
        }
    }

    /// <summary>
    /// A null payment means a free upgrade. The level is raised first, so the report and the redraw
    /// both see the new level. The final UpdateButton is needed because a free upgrade makes no
    /// payment here that could lead to a refresh through CurrencyChanged.
    /// </summary>
    private void Upgrade(Ladder ladder, Action? payment)
    {
        ladder.Raise(payment);
        ladder.Button!.AnimateUpgradeCharacteristicButton();
        _audio.PlayUpdateBoughtEffect();
        ladder.Report(_analytics, ladder.Level);
        UpdateButton(ladder);
    }

    /// <summary>One upgrade ladder: the player's level, its button, its free levels, and the price its button shows.</summary>
    private sealed class Ladder(UpgradeLevel level, Action<IAnalyticsService, int> report)
    {
        public Action<IAnalyticsService, int> Report { get; } = report;

        public IUpgradeCharacteristicButton? Button { get; set; }

        public RewardUpgradeInfo? Info { get; set; }

        /// <summary>
        /// Read from the player's upgrade level on each access, so the ladder holds no copy that
        /// could go stale.
        /// </summary>
        public int Level => level.Value;

        /// <summary>
        /// Written by UpdateButton and 0 until its first run, which Setup triggers.
        /// </summary>
        public int Price { get; set; }

        public void Raise(Action? payment) => level.Raise(payment);
    }
}
