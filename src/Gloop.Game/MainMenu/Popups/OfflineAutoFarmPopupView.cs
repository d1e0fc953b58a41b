/*
 * Shows an amount of offline income with its animations and reports presses, counting and openings
 * to the presenter. An opener sets Money first and then calls ActivePopup, because the presenter
 * reads Money during OnActivePopup to decide whether tripling is worth offering. The presenter
 * answers through HideRewardedVideoButton and ActiveRewardedVideoButton, and closes the popup with
 * ActivePopup(false). The three animations run as tweens on the world's tween list and take their
 * timing from the injected settings.
 */
using System.Numerics;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Rewards;
using Gloop.Game.State.OfflineIncome;

namespace Gloop.Game.MainMenu.Popups;

/// <summary>
/// The popup that pays what accrued while the game was closed: the amount counts up from 0 under a pulsing
/// picture, Collect takes it, and a ×3 button offers a rewarded ad.
/// </summary>
internal sealed class OfflineAutoFarmPopupView : AnimatedShowingBaseView, IOfflineAutoFarmPopupView
{
    // Set by the layout.
    internal Button _acceptButton = null!;
    internal Text _valueMoneyText = null!;
    internal ActiveButton _rewardButton = null!;
    internal Image _icon = null!;
    internal float _iconMinScale = 1f;
    internal float _iconMaxScale = 1.12f;

    private SignalBus? _signalBus;
    private RewardAnimationConfigSO _rewardAnimationConfig = new();
    private int _money;
    /// <summary>
    /// Identifies the latest count so that a new amount can stop it.
    /// </summary>
    private int _countingTweenId;
    /// <summary>
    /// Starts at a value other than 0, so the first ShowMoney(0) really writes the text.
    /// </summary>
    private int _shownMoney = -1;

    public event Action? On3XRewardedButtonPressed;

    public event Action? OnAcceptButtonPressed;

    public event Action<Action?>? OnActivePopup;

    public event Action<bool>? OnMoneyCounting;

    public bool IsActivatedAtStart { get; private set; }

    public bool IsShown => _screenCanvas.Enabled;

    /// <summary>
    /// The getter returns the full amount at once, even while the text is still counting, so
    /// pressing Collect midway pays everything. Each set restarts the count from 0: tripling 500
    /// counts from 0 to 1500.
    /// </summary>
    public int Money
    {
        get => _money;
        set
        {
            var tweens = World.Tweens;
            // The previous count has to stop first, or two tweens would write different numbers to
            // the same text.
            tweens.Kill(_countingTweenId);
            ShowMoney(0);
            _money = value;
            var target = value;
            // The presenter starts and stops the counting sound on the true and false raised here.
            _countingTweenId = tweens.Value(0f, value, _rewardAnimationConfig.CountingAnimationTime, v => ShowMoney((int)v), GameObject)
                .OnStart(() => OnMoneyCounting?.Invoke(true))
                .OnComplete(() =>
                {
                    // The tween runs in float, which cannot hold every int above 16,777,216:
                    // 16,777,217 would end one short. Writing the captured int makes the last
                    // number exact.
                    ShowMoney(target);
                    OnMoneyCounting?.Invoke(false);
                }).Id;
            HoldTweenUntilShown(_countingTweenId);
        }
    }

    [Inject]
    public void Construct(OfflineAutoFarmPopupPresenterFactoryHolder holder, SignalBus signalBus, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(holder);
        ArgumentNullException.ThrowIfNull(settings);
        Hide(false, null);
        _signalBus = signalBus;
        // Set before the presenter is created, since the presenter passes
        // ActiveRewardedVideoButton to its ad offer and that method reads this configuration.
        _rewardAnimationConfig = settings.DefaultRewardAnimationSettings;
        Presenter = holder.Create(this);
    }

    /// <summary>
    /// Opens or closes the popup. The onDone action is used only on opening, when it goes to the
    /// presenter, which calls it after Collect; on closing it is ignored.
    /// </summary>
    public void ActivePopup(bool active, bool isActivatedAtStart, Action? onDone)
    {
        if (active)
        {
            OnActivePopup?.Invoke(onDone);
            IsActivatedAtStart = isActivatedAtStart;
            Show(true, null);
            StartWinIllustrationAnimation();
        }
        else
        {
            Hide(true, null);
        }

        // The presenter passes IsActivatedAtStart back when it closes the popup, so an opening at
        // start is signalled with true and its closing with false. Other openings send no signal.
        if (isActivatedAtStart)
        {
            _signalBus?.TryFire(new MainMenuSignals.OfflineAutoFarmPopupStateSignal(active));
        }
    }

    /// <summary>
    /// Stops the button's pulse in both directions, so showing the button must come before
    /// ActiveRewardedVideoButton(true), which starts the pulse again.
    /// </summary>
    public void HideRewardedVideoButton(bool hide)
    {
        World.Tweens.KillAll(_rewardButton.GameObject);
        _rewardButton.GameObject.SetActive(!hide);
    }

    public void ActiveRewardedVideoButton(bool active)
    {
        _rewardButton.Active(active);
        if (active)
        {
            Start3XButtonAnimation();
        }
        else
        {
            World.Tweens.KillAll(_rewardButton.GameObject);
            // A pulse stopped midway would otherwise leave the unlit button at an odd size.
            _rewardButton.Transform.LocalScale = Vector3.One;
        }
    }

    protected override void AddListeners()
    {
        _acceptButton.OnClick.AddListener(RaiseAccept);
        _rewardButton.Button.OnClick.AddListener(RaiseTriple);
    }

    protected override void RemoveListeners()
    {
        _acceptButton.OnClick.RemoveListener(RaiseAccept);
        _rewardButton.Button.OnClick.RemoveListener(RaiseTriple);
    }

    private void RaiseAccept() => OnAcceptButtonPressed?.Invoke();

    private void RaiseTriple() => On3XRewardedButtonPressed?.Invoke();

    private void ShowMoney(int value)
    {
        // The count writes every frame; the text changes only with the number.
        if (value != _shownMoney)
        {
            _shownMoney = value;
            _valueMoneyText.Value = ShortNumberFormatter.Format(value);
        }
    }

    private void StartWinIllustrationAnimation()
    {
        var icon = _icon.Transform;
        // Puts the picture back to its smallest size, whatever scale the last opening left it at.
        icon.LocalScale = new Vector3(_iconMinScale);
        var id = World.Tweens.Value(_iconMinScale, _iconMaxScale, _rewardAnimationConfig.WinIllustrationAnimationTime, v => icon.LocalScale = new Vector3(v), _icon.GameObject)
            .SetLoops(LoopType.PingPong, 1).Id;
        HoldTweenUntilShown(id);
    }

    private void Start3XButtonAnimation()
    {
        var config = _rewardAnimationConfig;
        var button = _rewardButton.Transform;
        var curve = config.X3ButtonAnimationCurve;
        // Readiness may be reported more than once; clearing first keeps a single tween writing
        // the button's scale.
        World.Tweens.KillAll(_rewardButton.GameObject);
        var id = World.Tweens.Value(config.X3ButtonMinScale, config.X3ButtonMaxScale, config.X3ButtonAnimationTickTime, v => button.LocalScale = new Vector3(v), _rewardButton.GameObject)
            .SetEase(curve.Evaluate)
            .SetLoops(LoopType.Restart).Id;
        HoldTweenUntilShown(id);
    }

    /// <summary>The popup's animation record, bound for the menu.</summary>
    internal sealed record Settings
    {
        public RewardAnimationConfigSO DefaultRewardAnimationSettings { get; init; } = new();
    }
}
