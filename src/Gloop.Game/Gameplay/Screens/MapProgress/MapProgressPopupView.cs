using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.Tweens;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Model.Locations;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>
/// The popup between a session and its result on default-task levels: the level number, the location's map filling
/// from the share reached before to the share reached now with the percentage beside it, and at 100 % the level
/// change with fireworks. It keeps its opener's continuation and runs it once, when the player closes it.
/// </summary>
internal sealed class MapProgressPopupView : AnimatedShowingBaseView, IMapProgressPopupView
{
    public const float FillSeconds = 1f;
    public const string PercentFormat = "{0}%";

    // Set by the layout.
    internal Button _closeButton = null!;
    internal Text _nextLevelText = null!;
    internal Image _mapFrame = null!;
    internal Image _mapFilled = null!;
    internal Text _percentageText = null!;
    internal Text _nextMapText = null!;
    internal FilledMapIconDictionary _mapSpritesDictionary = null!;
    internal RectTransform _map = null!;
    internal AnimationCurve? _mapAnimationCurve;
    internal GameObject[] _hideObjects = [];
    internal UiFirework[] _fireworks = [];
    internal float _mapAnimationTime = 1.3f;
    internal float _delayBeforeFireworks = 0.3f;
    internal float _delayBetweenFireworks = 0.3f;

    // What pulses at a level change: the panel inside the part the jump animation scales.
    internal Transform _pulse = null!;

    private ILocalizationService? _localization;
    private string _levelNumberFormat = "{0}";
    private Action? _onPopupClosed;
    private TweenSequence _fireworksSequence;
    private bool _isOpen;

    public event Action? OnCloseButtonPressed;

    public event Action? OnPopupActiveExternal;

    public bool IsShown => _screenCanvas.Enabled;

    public string PercentageText => _percentageText.Value;

    public float FillAmount => _mapFilled.FillAmount;

    public string LevelText => _nextLevelText.Value;

    public string CaptionText => _nextMapText.Value;

    [Inject]
    public void Construct(MapProgressPopupPresenterCreator creator, ILocalizationService localization)
    {
        Presenter = creator.Create(this);
        _localization = localization;
        _levelNumberFormat = localization.GetText(LocalizationKeys.MainMenu.LevelNumber);
        localization.BindText(Subscriptions, _nextMapText, UiTextKeys.MapProgress.Hint);
    }

    /// <summary>The opening for outside callers: the presenter fills the popup, then it keeps <paramref name="onClosed"/> and shows.</summary>
    public void ActivePopupExternal(bool active, Action? onClosed)
    {
        if (active)
        {
            OnPopupActiveExternal?.Invoke();
            _onPopupClosed = onClosed;
        }

        ActivePopup(active);
    }

    public void ActivePopup(bool active)
    {
        if (active)
        {
            _isOpen = true;
            Show(true, null);
            return;
        }

        // A second close while it hides finds nothing to run: the result comes up once.
        if (!_isOpen)
        {
            return;
        }

        _isOpen = false;
        var onClosed = _onPopupClosed;
        _onPopupClosed = null;
        onClosed?.Invoke();
        Hide(true, null);
    }

    public void SetCurrentMapLevel(int level) => _nextLevelText.Value = FormatLevel(level);

    public void UpdateUIWithLocationType(LocationType location)
    {
        if (!_mapSpritesDictionary.TryGetValue(location, out var icon))
        {
            Log.Error($"[MapProgressPopupView] _mapSpritesDictionary has no {location}; showing the first map");
            icon = _mapSpritesDictionary.Values[0];
        }

        _mapFrame.Sprite = icon.FrameSprite;
        _mapFilled.Sprite = icon.MapSprite;
    }

    public void StartProgressAnimation(int startProgressPercent, int endProgressPercent, Action? callback)
    {
        World.Tweens.Value(startProgressPercent, endProgressPercent, FillSeconds, ShowProgress, GameObject)
            .OnStart(() => ShowPercent(startProgressPercent))
            .OnComplete(() =>
            {
                ShowPercent(endProgressPercent);
                callback?.Invoke();
            });
    }

    public void AnimateLevelChange(int level)
    {
        foreach (var hidden in _hideObjects)
        {
            hidden.SetActive(false);
        }

        _nextLevelText.Value = FormatLevel(level);
        _localization?.BindText(Subscriptions, _nextMapText, LocalizationKeys.Gameplay.MapProgressPopup.Unlocked);

        var tweens = World.Tweens;
        tweens.Value(1f, 1.1f, 0.2f, v => _pulse.LocalScale = new Vector3(v), GameObject).SetLoops(LoopType.PingPong, 1);
        var grow = tweens.Value(1f, 1.2f, _mapAnimationTime, v => _map.LocalScale = new Vector3(v), GameObject)
            .OnComplete(() => _map.LocalScale = new Vector3(1.2f));
        if (_mapAnimationCurve is { } curve)
        {
            grow.SetEase(curve.Evaluate);
        }

        // A second level change leaves the first sequence to run out.
        _fireworksSequence = tweens.Sequence(GameObject).AppendInterval(_delayBeforeFireworks);
        foreach (var firework in _fireworks)
        {
            _fireworksSequence.AppendCallback(firework.Play).AppendInterval(_delayBetweenFireworks);
        }
    }

    protected override void AddListeners() => _closeButton.OnClick.AddListener(RaiseCloseButtonPressed);

    protected override void RemoveListeners()
    {
        _closeButton.OnClick.RemoveListener(RaiseCloseButtonPressed);
        if (GameObject.IsAlive(GameObject))
        {
            World.Tweens.KillAll(GameObject);
        }

        _fireworksSequence.Kill();
    }

    private void RaiseCloseButtonPressed() => OnCloseButtonPressed?.Invoke();

    private void ShowProgress(float value)
    {
        // The digits step while the picture fills smoothly.
        _percentageText.SetText(PercentFormat, (int)value);
        _mapFilled.FillAmount = value * 0.01f;
    }

    private void ShowPercent(int percent)
    {
        _percentageText.SetText(PercentFormat, percent);
        _mapFilled.FillAmount = percent * 0.01f;
    }

    private string FormatLevel(int level) => LocalizedFormat.Format(_levelNumberFormat, _localization?.GetCulture(), World.Log, level);
}
