/*
 * Turns clicks and switch changes on the settings panel into events for its presenter, and lets
 * the presenter show the panel and set its switches. The layout assigns the control fields first;
 * Construct then creates the presenter, hides the panel and starts recording press times.
 * AddListeners and RemoveListeners connect the controls to the private handlers, which raise the
 * events. The close and write-us handlers also compare the recorded press time with the click time
 * to tell a long hold from an ordinary click.
 */
using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.SettingsPanel;

/// <summary>
/// The settings panel: sound and vibration switches, the write-us, terms and privacy links and a close button. It
/// only reports what the player does. In debug mode two long holds are developer gestures: write-us held past
/// <see cref="WriteUsHoldSeconds"/> opens the ads debugger, close held past <see cref="CloseHoldSeconds"/> grants coins.
/// </summary>
internal sealed class SettingPanelView : AnimatedShowingBaseView, ISettingPanelView
{
    /// <summary>
    /// In seconds of World.Time.Time. The comparison is strict, so a hold of exactly this length
    /// still counts as an ordinary click.
    /// </summary>
    public const float WriteUsHoldSeconds = 10f;
    public const float CloseHoldSeconds = 7f;

    // Set by the layout.
    internal Button _closeButton = null!;
    internal Button _writeusButtonAndroid = null!;
    internal Button _writeusButtonIOS = null!;
    internal Toggle _soundTogle = null!;
    internal Toggle _vibrationTogle = null!;
    internal Button _termsOfUseButton = null!;
    internal Button _privacyPolicyButton = null!;
    internal GameObject _buttonsPanelIOS = null!;
    internal GameObject _buttonsPanelAndroid = null!;

    private bool _holdGestures;
    /// <summary>
    /// World time of the latest press on the button. The click handler subtracts it from the
    /// current time to get the length of the hold.
    /// </summary>
    private float _writeUsPressTime;
    private float _closePressTime;

    public event Action? OnCloseButtonPressed;

    public event Action<bool>? OnSoundTogglePressed;

    public event Action<bool>? OnVibrationTogglePressed;

    public event Action? OnWriteUsButtonPressed;

    public event Action? OnTermsOfUseButtonPressed;

    public event Action? OnPrivacyPolicyButtonPressed;

    public event Action? OnShowAdsDebuggerEvent;

    public event Action? OnAddDebugCurrencyEvent;

    /// <summary>
    /// Reads the canvas itself rather than a separate flag, so it follows whatever enables or
    /// disables the canvas.
    /// </summary>
    public bool IsShown => _screenCanvas.Enabled;

    [Inject]
    public void Construct(SettingPanelPresenterFactoryHolder holder, AppEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(holder);
        // The presenter's constructor calls SetVibrationStatus and SetSoundStatus on this view, so
        // both toggles must already be assigned here.
        Presenter = holder.Create(this);
        Hide(false, null);

        // The gestures are for developers; a player's long press is an ordinary click.
        _holdGestures = environment.IsDebugMode;
        // Press times are recorded in every mode; _holdGestures decides in the click handlers
        // whether they matter.
        _writeusButtonAndroid.GameObject.AddComponent<PointerDownTrigger>().OnPointerDown.AddListener(_ => _writeUsPressTime = World.Time.Time);
        _closeButton.GameObject.AddComponent<PointerDownTrigger>().OnPointerDown.AddListener(_ => _closePressTime = World.Time.Time);
        // The groups hold alternative write-us buttons at the same offset, so one is switched off
        // while the other is on.
        _buttonsPanelIOS.SetActive(false);
        _buttonsPanelAndroid.SetActive(true);
    }

    public void ActivatePanel() => Show(true, null);

    public void SetVibrationStatus(bool on) => _vibrationTogle.IsOn = on;

    public void SetSoundStatus(bool on) => _soundTogle.IsOn = on;

    /// <summary>
    /// Both write-us buttons share one handler. Named methods are used instead of lambdas so that
    /// RemoveListeners can pass equal delegates and detach them.
    /// </summary>
    protected override void AddListeners()
    {
        _closeButton.OnClick.AddListener(OnCloseClicked);
        _soundTogle.OnValueChanged.AddListener(SetActiveSound);
        _vibrationTogle.OnValueChanged.AddListener(SetActiveVibro);
        _writeusButtonAndroid.OnClick.AddListener(OnWriteUsClicked);
        _writeusButtonIOS.OnClick.AddListener(OnWriteUsClicked);
        _termsOfUseButton.OnClick.AddListener(RaiseTermsOfUse);
        _privacyPolicyButton.OnClick.AddListener(RaisePrivacyPolicy);
    }

    /// <summary>
    /// Mirrors AddListeners line for line. A listener added there and not removed here would stay
    /// attached, and a later AddListeners would make it run twice per click.
    /// </summary>
    protected override void RemoveListeners()
    {
        _closeButton.OnClick.RemoveListener(OnCloseClicked);
        _soundTogle.OnValueChanged.RemoveListener(SetActiveSound);
        _vibrationTogle.OnValueChanged.RemoveListener(SetActiveVibro);
        _writeusButtonAndroid.OnClick.RemoveListener(OnWriteUsClicked);
        _writeusButtonIOS.OnClick.RemoveListener(OnWriteUsClicked);
        _termsOfUseButton.OnClick.RemoveListener(RaiseTermsOfUse);
        _privacyPolicyButton.OnClick.RemoveListener(RaisePrivacyPolicy);
    }

    private void OnCloseClicked()
    {
        // With gestures on, a close held for 8 seconds grants the coins and returns before Hide,
        // so the panel stays open and no close event is raised; at 5 seconds it closes as usual.
        if (_holdGestures && World.Time.Time - _closePressTime > CloseHoldSeconds)
        {
            OnAddDebugCurrencyEvent?.Invoke();
            return;
        }

        Hide(true, null);
        OnCloseButtonPressed?.Invoke();
    }

    private void OnWriteUsClicked()
    {
        // The long hold replaces the normal action: one click raises either the debugger event or
        // the write-us event, not both.
        if (_holdGestures && World.Time.Time - _writeUsPressTime > WriteUsHoldSeconds)
        {
            OnShowAdsDebuggerEvent?.Invoke();
        }
        else
        {
            OnWriteUsButtonPressed?.Invoke();
        }
    }

    private void SetActiveSound(bool on) => OnSoundTogglePressed?.Invoke(on);

    private void SetActiveVibro(bool on) => OnVibrationTogglePressed?.Invoke(on);

    private void RaiseTermsOfUse() => OnTermsOfUseButtonPressed?.Invoke();

    private void RaisePrivacyPolicy() => OnPrivacyPolicyButtonPressed?.Invoke();
}
