/*
 * Plays the result screen as tweens and text writes, with the amounts coming from the presenter
 * made in Construct. A session end picks one of the two panels first and then calls
 * ActivateResultScreen, which shows the take at once or after a delay. Tweens are grouped by the
 * object they are tied to: the card show by _taskPanels, the delayed show and the take's count-up
 * by the view's GameObject, the pulse by the reward button's object. Killing a group by its object
 * therefore leaves the others running.
 */
using System.Globalization;
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Rewards;

namespace Gloop.Game.Gameplay.Screens.Result;

/// <summary>
/// The screen that closes every session: the take, counted up when it grows; on objective levels first a show of
/// three bonus cards (the points, the task bonus, the time bonus) that fly in, count up and settle; Collect, the
/// pulsing ×3 button and share. It decides nothing: it shows what its presenter asks and reports presses and the
/// start and end of its count-ups.
/// </summary>
internal sealed class ResultScreenView : AnimatedShowingBaseView, IResultScreenView
{
    /// <summary>
    /// With these values a card takes 0.5 + 1 + 0.3 + 0.25 + 0.3 = 2.35 seconds, so three cards in
    /// a row last 7.05.
    /// </summary>
    public const float AppearSeconds = 0.5f;
    public const float CountSeconds = 1f;
    public const float PauseSeconds = 0.3f;
    public const float MoveSeconds = 0.25f;

    /// <summary>One card from its appearance to the pause after it settled.</summary>
    public const float CardSeconds = AppearSeconds + CountSeconds + PauseSeconds + MoveSeconds + PauseSeconds;

    /// <summary>
    /// A card shrinks from 4 to 1.5 as it fades in, then to 1 on its way to its place. At half of
    /// the fade its scale is 4 - 2.5 × 0.5 = 2.75.
    /// </summary>
    private const float CardStartScale = 4f;
    private const float CardShownScale = 1.5f;

    // Set by the layout.
    internal Button _nextLevelButton = null!;
    internal ActiveButton _rewardButton = null!;
    internal Button _shareResultsButton = null!;
    internal GameObject _defaultPanels = null!;
    internal GameObject _taskPanels = null!;
    internal Text _currencyText = null!;
    internal Text _clearingCurrencyText = null!;
    internal Text _bossCurrencyText = null!;
    internal Text _timeBonusCurrencyText = null!;
    internal RectTransform _startBonusAnimationRoot = null!;
    /// <summary>
    /// The order must be points, task bonus, time bonus, because PlayTaskBonusSequence pairs cards
    /// with texts and amounts by index.
    /// </summary>
    internal CanvasGroup[] _bonuses = [];
    internal AnimationCurve? _bonusAppearanceCurve;

    /// <summary>
    /// Scratch space shared by the number writes: each formats from index 0 and passes on only the
    /// length it wrote, so the content lasts until the next write.
    /// </summary>
    private readonly char[] _digits = new char[ShortNumberFormatter.MaxLength];
    private Settings _settings = new();
    private RewardAnimationConfigSO _rewardAnimationConfig = new();
    private Tween _moneyCounting;
    private Tween _rewardPulse;

    public event Action? OnNextLevelButtonPressed;

    // No control of this screen restarts a level.
    public event Action? OnRestartLevelButtonPressed
    {
        // The interface demands the event, but empty accessors store no handler, so a subscription
        // is accepted and dropped.
        add { }
        remove { }
    }

    public event Action? OnRewardButtonPressed;

    public event Action? OnShareResultsButtonPressed;

    /// <summary>
    /// True when a count-up starts, false when it completes; the presenter switches the money
    /// counting sound with it.
    /// </summary>
    public event Action<bool>? OnMoneyCounting;

    /// <summary>
    /// The presenter multiplies this by the seconds left and rounds up: 2.5 with 7.3 seconds left
    /// is 18.25, a bonus of 19.
    /// </summary>
    public float MultiplyPointForOneSeconds => _settings.MultiplyingPointsForOneSecond;

    public bool IsShown => _screenCanvas.Enabled;

    public string CurrencyText => _currencyText.Value;

    public bool IsRewardButtonOffered => _rewardButton.GameObject.ActiveSelf && _rewardButton.Button.Interactable;

    public bool IsTaskPanelShown => _taskPanels.ActiveSelf;

    /// <summary>The three bonus cards' amounts as they read now.</summary>
    public IReadOnlyList<string> BonusTexts => [_clearingCurrencyText.Value, _bossCurrencyText.Value, _timeBonusCurrencyText.Value];

    [Inject]
    public void Construct(ResultScreenPresenterCreator creator, Settings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The presenter is built before the settings are stored, so whatever its constructor reads
        // from this view comes from the default Settings.
        Presenter = creator.Create(this);
        Hide(false, null);
        _settings = settings;
        _rewardAnimationConfig = settings.DefaultRewardAnimationConfigSO;
    }

    /// <summary>
    /// The presenter passes delayed as true once ActivateTaskResultPanel has started the cards,
    /// which gives them a head start on the screen itself.
    /// </summary>
    public void ActivateResultScreen(int point, bool delayed)
    {
        if (!delayed)
        {
            Log.Info("OFFSET DISABLE");
            ShowWithReward(point);
            return;
        }

        Log.Info("OFFSET ACTIVE");
        // Tied to GameObject, so RemoveListeners also cancels a show that is still waiting.
        var wait = World.Tweens.DelayedCall(_settings.TimeOffsetBeforeResultScreenActivation, () => ShowWithReward(point), GameObject);
        HoldTweenUntilShown(wait.Id);
    }

    /// <summary>
    /// The presenter gives this method to its rewarded offer, which drives the button through it.
    /// </summary>
    public void ActiveRewardedVideoButton(bool on)
    {
        var button = _rewardButton.GameObject;
        if (on)
        {
            if (!button.ActiveSelf)
            {
                button.SetActive(true);
            }

            _rewardButton.Active(true);
            StartRewardButtonAnimation();
            return;
        }

        _rewardButton.Active(false);
        // The pulse is tied to this object, so killing by object ends it before the button is
        // hidden.
        World.Tweens.KillAll(button);
        button.SetActive(false);
    }

    public void UpdateMoneyReward(int from, int endValue)
    {
        // A bonus show still running jumps to its end, so the cards and the take read their final values first.
        if (World.Tweens.IsTweening(_taskPanels))
        {
            World.Tweens.KillAll(_taskPanels, complete: true);
        }

        // An older count-up has to stop first, or two tweens would write the same text.
        _moneyCounting.Kill();
        ShowCount(0);
        _moneyCounting = World.Tweens.Value(from, endValue, _rewardAnimationConfig.CountingAnimationTime, v => ShowCount((int)v), GameObject)
            .OnStart(() => OnMoneyCounting?.Invoke(true))
            .OnComplete(() =>
            {
                // The steps pass through float and are cut to int, so the exact amount is written
                // at the end.
                ShowCount(endValue);
                OnMoneyCounting?.Invoke(false);
            });
    }

    /// <summary>
    /// Takes the points before any bonus is added, since the cards add the bonuses up on screen:
    /// 100, 50 and 25 end with the take at 175.
    /// </summary>
    public void ActivateTaskResultPanel(int pointsCollected, int taskBonus, int timeBonus, Action? onDone)
    {
        _defaultPanels.SetActive(false);
        _taskPanels.SetActive(true);
        PlayTaskBonusSequence([pointsCollected, taskBonus, timeBonus], onDone);
    }

    public void ActiveDefaultResultPanel()
    {
        _defaultPanels.SetActive(true);
        _taskPanels.SetActive(false);
    }

    protected override void AddListeners()
    {
        _nextLevelButton.OnClick.AddListener(RaiseNextLevel);
        _rewardButton.Button.OnClick.AddListener(RaiseReward);
        _shareResultsButton.OnClick.AddListener(RaiseShare);
    }

    /// <summary>
    /// Ends the card show, the delayed show and the count-up along with the button listeners, so
    /// their callbacks don't run on after the view stops listening.
    /// </summary>
    protected override void RemoveListeners()
    {
        _nextLevelButton.OnClick.RemoveListener(RaiseNextLevel);
        _rewardButton.Button.OnClick.RemoveListener(RaiseReward);
        _shareResultsButton.OnClick.RemoveListener(RaiseShare);
        World.Tweens.KillAll(_taskPanels);
        World.Tweens.KillAll(GameObject);
    }

    private void RaiseNextLevel() => OnNextLevelButtonPressed?.Invoke();

    private void RaiseReward() => OnRewardButtonPressed?.Invoke();

    private void RaiseShare() => OnShareResultsButtonPressed?.Invoke();

    private void ShowWithReward(int point)
    {
        // The first look of the take: one decimal and no blank before the K, unlike the counters.
        var culture = CultureInfo.CurrentCulture;
        int length;
        // Smaller amounts are written whole. Larger ones are divided by 1000 and rounded to one
        // decimal with the culture's separator: 1999 becomes 1.999 and reads 2.0K.
        if (point < ShortNumberFormatter.Thousand)
        {
            point.TryFormat(_digits, out length, default, culture);
        }
        else
        {
            (point * 0.001f).TryFormat(_digits, out length, "0.0", culture);
            _digits[length++] = 'K';
        }

        _currencyText.SetText(_digits.AsSpan(0, length));
        StartRewardButtonAnimation();
        Show(true, OnScreenShown);
    }

    /// <summary>
    /// Runs as the callback of Show, so the share button is activated from there rather than
    /// together with the take.
    /// </summary>
    private void OnScreenShown() => _shareResultsButton.GameObject.SetActive(true);

    private void StartRewardButtonAnimation()
    {
        // One pulse at a time: the screen and the offer both start it, and two would fight over the scale.
        _rewardPulse.Kill();
        var config = _rewardAnimationConfig;
        var button = _rewardButton.Transform;
        // Each loop starts again from the minimum scale, and the configured curve shapes the way
        // to the maximum.
        _rewardPulse = World.Tweens.Value(config.X3ButtonMinScale, config.X3ButtonMaxScale, config.X3ButtonAnimationTickTime, v => button.LocalScale = new Vector3(v), _rewardButton.GameObject)
            .SetEase(config.X3ButtonAnimationCurve.Evaluate)
            .SetLoops(LoopType.Restart);
        HoldTweenUntilShown(_rewardPulse.Id);
    }

    private void PlayTaskBonusSequence(int[] amounts, Action? onDone)
    {
        // Every card is hidden up front; its own OnStart switches it on when its turn comes.
        foreach (var card in _bonuses)
        {
            card.GameObject.SetActive(false);
        }

        ShowCount(0);
        Text[] texts = [_clearingCurrencyText, _bossCurrencyText, _timeBonusCurrencyText];
        var sequence = World.Tweens.Sequence(_taskPanels);
        // Sum of the cards before the current one, where the take's count-up resumes. Amounts of
        // 100, 50 and 25 give starts of 0, 100 and 150. It is a long so the sum can't wrap before
        // Saturate clamps it.
        var start = 0L;
        // Stops at the shorter of the two arrays, so a layout with fewer cards plays a shorter
        // show.
        for (var i = 0; i < _bonuses.Length && i < amounts.Length; i++)
        {
            var card = _bonuses[i];
            sequence.Append(AnimateBonusAppearance(card, texts[i]))
                .Append(AnimateTaskBonusCounting(Saturate(start), amounts[i], texts[i]))
                .AppendInterval(PauseSeconds)
                .Append(AnimateBonusToPlaceMovement(card))
                .AppendInterval(PauseSeconds);
            start += amounts[i];
        }

        if (onDone is not null)
        {
            sequence.AppendCallback(onDone);
        }
    }

    private Tween AnimateBonusAppearance(CanvasGroup card, Text text)
    {
        var rt = card.Transform;
        var tween = World.Tweens.Value(0f, 1f, AppearSeconds, v =>
            {
                card.Alpha = v;
                rt.LocalScale = new Vector3(CardStartScale - (CardStartScale - CardShownScale) * v);
            }, _taskPanels)
            .OnStart(() =>
            {
                card.GameObject.SetActive(true);
                rt.Position = _startBonusAnimationRoot.Position;
                card.Alpha = 0f;
                rt.LocalScale = new Vector3(CardStartScale);
                WriteShort(text, 0);
            })
            .OnComplete(() =>
            {
                // An easing curve need not end at exactly 1, so completion sets the settled alpha
                // and scale outright.
                card.GameObject.SetActive(true);
                card.Alpha = 1f;
                rt.LocalScale = new Vector3(CardShownScale);
            });
        if (_bonusAppearanceCurve is { } curve)
        {
            tween.SetEase(curve.Evaluate);
        }

        return tween;
    }

    /// <summary>
    /// Drives two texts from one value: the card counts from 0 to its bonus while the take climbs
    /// from finalStartAmount. For a bonus of 50 after 100 points, a value of 25 shows 25 on the
    /// card and 125 as the take.
    /// </summary>
    private Tween AnimateTaskBonusCounting(int finalStartAmount, int bonusAmount, Text text) =>
        World.Tweens.Value(0f, bonusAmount, CountSeconds, v =>
            {
                WriteShort(text, (int)v);
                ShowCount(Saturate(finalStartAmount + (long)v));
            }, _taskPanels)
            .OnStart(() => OnMoneyCounting?.Invoke(true))
            .OnComplete(() =>
            {
                WriteShort(text, bonusAmount);
                ShowCount(Saturate((long)finalStartAmount + bonusAmount));
                OnMoneyCounting?.Invoke(false);
            });

    private Tween AnimateBonusToPlaceMovement(CanvasGroup card)
    {
        var rt = card.Transform;
        // Runs while the sequence is being built, before any card plays. Placing the card at the
        // shared root lets its local position be read as the start of the move, which ends at its
        // parent's origin.
        rt.Position = _startBonusAnimationRoot.Position;
        var startPosition = rt.LocalPosition;
        return World.Tweens.Value(0f, 1f, MoveSeconds, v =>
            {
                // Keeps the card from overshooting its place or final scale if the value leaves 0
                // to 1.
                var t = Math.Clamp(v, 0f, 1f);
                rt.LocalScale = new Vector3(CardShownScale + (1f - CardShownScale) * t);
                rt.LocalPosition = Vector3.Lerp(startPosition, Vector3.Zero, t);
            }, _taskPanels)
            .OnComplete(() =>
            {
                rt.LocalScale = Vector3.One;
                rt.LocalPosition = Vector3.Zero;
            });
    }

    /// <summary>The take as every count-up writes it, in the short form.</summary>
    internal void ShowCount(int value) => WriteShort(_currencyText, value);

    /// <summary>
    /// Write fills _digits and returns the length used, which then bounds the slice given to the
    /// text.
    /// </summary>
    private void WriteShort(Text text, int value) =>
        text.SetText(_digits.AsSpan(0, ShortNumberFormatter.Write(value, _digits, CultureInfo.CurrentCulture)));

    /// <summary>
    /// Clamps while still in long, so the cast can't wrap: 3000000000 becomes 2147483647.
    /// </summary>
    private static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary>How the result screen appears and counts, and what a second left on the clock is worth.</summary>
    internal sealed record Settings
    {
        /// <summary>Seconds before the screen shows when the bonus show has begun.</summary>
        public float TimeOffsetBeforeResultScreenActivation { get; init; } = 2f;

        /// <summary>Soft currency per second left, for the time bonus.</summary>
        public float MultiplyingPointsForOneSecond { get; init; } = 2.5f;

        /// <summary>
        /// Supplies the count-up time of UpdateMoneyReward and the range, tick and curve of the
        /// button pulse.
        /// </summary>
        public RewardAnimationConfigSO DefaultRewardAnimationConfigSO { get; init; } = new();
    }
}
