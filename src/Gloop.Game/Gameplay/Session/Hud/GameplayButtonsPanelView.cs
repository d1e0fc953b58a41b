/*
 * Draws the session's counters and runs its clock, passing input and time events on to the
 * presenter made in Construct. The presenter sets the time, shows the clock and calls
 * ActivateTimer, in that order; from then on SessionCountdown lowers _timeLeft and reports through
 * events. Number labels are formatted into one shared character buffer. The widget fields are
 * filled from outside the class and mostly null-checked, so a missing widget is skipped.
 */
using System.Collections;
using System.Globalization;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Routines;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Gameplay.Input;

namespace Gloop.Game.Gameplay.Session.Hud;

/// <summary>
/// The session's heads-up display: currency, the countdown with its bonus label, the two booster countdowns, the
/// bonus-level bar, the joystick's visibility and the back button. It owns the countdown, which runs once per
/// frame at the end of the frame and reports every redraw and the end of the time; everything else is decided by
/// its presenter. Counters are rewritten only when their shown value changes, without making strings.
/// </summary>
internal sealed class GameplayButtonsPanelView : BaseView, IGameplayHudView
{
    /// <summary>How long the bonus-time label stays.</summary>
    public const float AddedTimeShownSeconds = 3f;

    private const float ProgressFillSeconds = 0.5f;

    internal Button? _backButton;
    internal GameObject? _currencyKeeper;
    internal Text? _currencyText;
    internal GameObject? _timeKeeper;
    internal Text? _timeText;
    internal RectTransform? _addingTimeTransform;
    internal Text? _addTimeText;
    internal RectTransform? _coinsBoosterTransform;
    internal Text? _coinsBoosterTimerText;
    internal GameObject? _coinsBoosterImage;
    internal RectTransform? _speedBoosterTransform;
    internal Text? _speedBoosterTimerText;
    internal GameObject? _progressBonusBarKeeper;
    internal Image? _fillAmountBonusProgress;
    internal Text? _percentCompleteText;

    /// <summary>
    /// Shared by all the labels: each HudText writer fills it from the start and returns the length
    /// used, and only that slice goes to the label. Its contents are valid only until the next
    /// write.
    /// </summary>
    private readonly char[] _scratch = new char[HudText.MaxLength];
    private float _timeLeft = 10f;
    private RoutineHandle _timerRoutine;
    private int _progressTweenId;
    private Joystick? _joystick;
    private float _lastSpeedBoosterSeconds;
    private float _lastCoinsBoosterSeconds;
    /// <summary>
    /// Zero minutes and seconds match the "00:00" the layout puts in the label, so the first redraw
    /// may be skipped without showing a wrong time.
    /// </summary>
    private int _shownMinutes;
    private int _shownSeconds;
    /// <summary>
    /// Starts at a value no ordinary score has, so that a first score of 0 is still written.
    /// </summary>
    private int _shownPoints = int.MinValue;
    private Action _onBackButtonClicked = null!;
    private Action _hideAddedTime = null!;
    private Action<float> _setBonusProgressFill = null!;

    public event Action? OnBackButtonPressed;

    public event Action? OnTimeGameSessionEnded;

    public event Action<int>? OnTimeGameSessionChanged;

    public event Action? OnApplicationQuitting;

    /// <summary>Seconds left on the countdown.</summary>
    public float TimeLeft => _timeLeft;

    public bool IsTimerRunning => _timerRoutine.IsRunning;

    [Inject]
    public void Construct(GameplayHudPresenterCreator creator, Joystick joystick)
    {
        // The delegates are made once and reused, so starting a tween or a delayed call creates no
        // new one.
        _onBackButtonClicked = OnBackButtonClicked;
        _hideAddedTime = HideAddedTime;
        _setBonusProgressFill = SetBonusProgressFill;
        _joystick = joystick;
        // Comes last, so the presenter receives a view whose joystick and callbacks are already
        // set.
        Presenter = creator.Create(this);
    }

    public void SetPoint(int points)
    {
        if (points == _shownPoints || _currencyText is null)
        {
            return;
        }

        _shownPoints = points;
        _currencyText.SetText(_scratch.AsSpan(0, HudText.Currency(_scratch, points, CultureInfo.CurrentCulture)));
    }

    public void ShowTimer(bool show) => _timeKeeper?.SetActive(show);

    public void ShowJoystick(bool show) => _joystick?.GameObject.SetActive(show);

    public void SetTimeSession(int seconds)
    {
        _timeLeft = seconds;
        ShowTimeLeft(_timeLeft);
    }

    /// <summary>
    /// Stopping keeps _timeLeft and does not raise OnTimeGameSessionEnded, so a later ActivateTimer
    /// goes on from the same time.
    /// </summary>
    public void StopTimerCoroutine() => _timerRoutine.Stop();

    /// <summary>
    /// Hides the clock but leaves a running countdown alone; StopTimerCoroutine is what ends it.
    /// </summary>
    public void HideCounters()
    {
        _currencyKeeper?.SetActive(false);
        _timeKeeper?.SetActive(false);
        _progressBonusBarKeeper?.SetActive(false);
    }

    public void SetActiveBonusLevelProgress(bool active) => _progressBonusBarKeeper?.SetActive(active);

    public void SetProgressBarBonusLevel(float progress)
    {
        // Progress sent while the bar is hidden is dropped, not remembered, so the bar must be
        // activated first.
        if (_progressBonusBarKeeper is not { ActiveSelf: true } || _fillAmountBonusProgress is null)
        {
            return;
        }

        // Zero means that no fill has been started yet. An older tween is killed because two would
        // write FillAmount against each other.
        if (_progressTweenId != 0)
        {
            World.Tweens.Kill(_progressTweenId);
        }

        _percentCompleteText?.SetText(_scratch.AsSpan(0, HudText.Percent(_scratch, progress, CultureInfo.CurrentCulture)));
        // Starts from the fill now visible: a move from 0.2 to 0.6 interrupted at 0.4 by a
        // progress of 0.8 goes on from 0.4 to 0.8. The percent text jumps to the new value at
        // once.
        _progressTweenId = World.Tweens.Value(_fillAmountBonusProgress.FillAmount, progress, ProgressFillSeconds, _setBonusProgressFill, this).Id;
    }

    public void AddCurrentSessionBonusTime(int seconds)
    {
        _addTimeText?.SetText(_scratch.AsSpan(0, HudText.BonusSeconds(_scratch, seconds, CultureInfo.CurrentCulture)));
        _addingTimeTransform?.GameObject.SetActive(true);
        // A running countdown picks the extra seconds up at its next step, which also redraws the
        // clock.
        _timeLeft += seconds;
        World.Tweens.DelayedCall(AddedTimeShownSeconds, _hideAddedTime, this);
    }

    public void ActiveSpeedBoosterTimer(bool active) => _speedBoosterTransform?.GameObject.SetActive(active);

    public void UpdateSpeedBoosterTimerWithSeconds(float seconds) =>
        WriteBoosterSeconds(_speedBoosterTimerText, seconds, ref _lastSpeedBoosterSeconds);

    public void ActiveCoinsBoosterTimer(bool active)
    {
        _coinsBoosterTransform?.GameObject.SetActive(active);
        _coinsBoosterImage?.SetActive(active);
    }

    public void UpdateCoinsBoosterTimerWithSeconds(float seconds) =>
        WriteBoosterSeconds(_coinsBoosterTimerText, seconds, ref _lastCoinsBoosterSeconds);

    public void ActivateTimer()
    {
        // The visible clock decides whether the session is timed: with it hidden no countdown
        // starts, and no end of time is reported.
        if (_timeKeeper is { ActiveSelf: true })
        {
            _timerRoutine = World.Routines.Start(this, SessionCountdown());
        }
    }

    protected override void AddListeners() => _backButton?.OnClick.AddListener(_onBackButtonClicked);

    protected override void RemoveListeners() => _backButton?.OnClick.RemoveListener(_onBackButtonClicked);

    private IEnumerator SessionCountdown()
    {
        // With no time left the loop is skipped, and the end is reported without waiting for a
        // frame.
        if (_timeLeft > 0f)
        {
            yield return Wait.EndOfFrame;
            while (true)
            {
                _timeLeft -= World.Time.DeltaTime;
                ShowTimeLeft(_timeLeft);
                // Checked after the redraw event, so bonus time added by one of its handlers can
                // still keep the session going.
                if (_timeLeft <= 0f)
                {
                    break;
                }

                yield return Wait.EndOfFrame;
            }
        }

        // The last step usually overshoots: 0.010 s left minus a 0.016 s frame gives -0.006.
        // Resetting to 0 first lets handlers of the end event read a TimeLeft of exactly 0.
        _timeLeft = 0f;
        ShowTimeLeft(0f);
        OnTimeGameSessionEnded?.Invoke();
    }

    private void ShowTimeLeft(float timeLeft)
    {
        // For a total of 125 this gives 2 minutes and 5 seconds, and the event below reports 2 *
        // 60 + 5 = 125 again.
        var total = HudText.ShownSeconds(timeLeft);
        var minutes = total / 60;
        var seconds = total % 60;
        if (minutes != _shownMinutes || seconds != _shownSeconds)
        {
            _shownMinutes = minutes;
            _shownSeconds = seconds;
            _timeText?.SetText(_scratch.AsSpan(0, HudText.Clock(_scratch, minutes, seconds, CultureInfo.CurrentCulture)));
        }

        // Raised on every call, even when the text stayed the same, so listeners get the same
        // second many times over.
        OnTimeGameSessionChanged?.Invoke(minutes * 60 + seconds);
    }

    /// <summary>
    /// Each booster passes its own field as last, so the two countdowns do not disturb each other's
    /// memory.
    /// </summary>
    private void WriteBoosterSeconds(Text? text, float seconds, ref float last)
    {
        // Compares the raw value, not the formatted text, so any change in the float rewrites the
        // label.
        if (seconds == last)
        {
            return;
        }

        last = seconds;
        text?.SetText(_scratch.AsSpan(0, HudText.BoosterSeconds(_scratch, seconds, CultureInfo.CurrentCulture)));
    }

    protected override void OnApplicationQuit() => OnApplicationQuitting?.Invoke();

    private void OnBackButtonClicked() => OnBackButtonPressed?.Invoke();

    private void HideAddedTime() => _addingTimeTransform?.GameObject.SetActive(false);

    private void SetBonusProgressFill(float fill)
    {
        if (_fillAmountBonusProgress is not null)
        {
            _fillAmountBonusProgress.FillAmount = fill;
        }
    }
}
