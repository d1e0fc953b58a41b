using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Services;
using Gloop.Game.Services.Links;
using Gloop.Game.State;
using Gloop.Game.State.Preferences;

namespace Gloop.Game.MainMenu.SettingsPanel;

/// <summary>
/// Opens the settings panel when the menu asks, keeps its switches and the saved sound and vibration settings in
/// step, opens the feedback mail and the policy pages (their addresses go to the clipboard when the system cannot), and
/// serves the two developer gestures.
/// </summary>
internal sealed class SettingPanelPresenter : BasePresenter
{
    public const int DebugCurrency = 300000;

    private readonly ISettingPanelView _view;
    private readonly SignalBus _signalBus;
    private readonly ISessionContext _playerData;
    private readonly PlayerPreferences _preferences;
    private readonly LinkOrClipboard _links;
    private readonly LinkSettings _linkSettings;

    public SettingPanelPresenter(ISettingPanelView view, SignalBus signalBus, ISessionContext playerData, PlayerPreferences preferences, LinkOrClipboard links, LinkSettings linkSettings)
    {
        _view = view;
        _signalBus = signalBus;
        _playerData = playerData;
        _preferences = preferences;
        _links = links;
        _linkSettings = linkSettings;
        signalBus.Subscribe<MainMenuSignals.OpenSettingsPanelSignal>(Subscriptions, view.ActivatePanel);
        view.SetVibrationStatus(preferences.IsVibrationOn);
        view.SetSoundStatus(preferences.IsSoundOn);
    }

    protected override void SubscribeViewEvents()
    {
        _view.OnCloseButtonPressed += OnClosePressed;
        _view.OnVibrationTogglePressed += OnVibrationToggled;
        _view.OnSoundTogglePressed += OnSoundToggled;
        _view.OnWriteUsButtonPressed += OnWriteUsPressed;
        _view.OnTermsOfUseButtonPressed += OnTermsOfUsePressed;
        _view.OnPrivacyPolicyButtonPressed += OnPrivacyPolicyPressed;
        _view.OnShowAdsDebuggerEvent += OnShowAdsDebugger;
        _view.OnAddDebugCurrencyEvent += OnAddDebugCurrency;
    }

    protected override void UnsubscribeViewEvents()
    {
        _view.OnCloseButtonPressed -= OnClosePressed;
        _view.OnVibrationTogglePressed -= OnVibrationToggled;
        _view.OnSoundTogglePressed -= OnSoundToggled;
        _view.OnWriteUsButtonPressed -= OnWriteUsPressed;
        _view.OnTermsOfUseButtonPressed -= OnTermsOfUsePressed;
        _view.OnPrivacyPolicyButtonPressed -= OnPrivacyPolicyPressed;
        _view.OnShowAdsDebuggerEvent -= OnShowAdsDebugger;
        _view.OnAddDebugCurrencyEvent -= OnAddDebugCurrency;
    }

    private void OnClosePressed() => _signalBus.TryFire(new MainMenuSignals.SettingsPanelClosedSignal());

    private void OnSoundToggled(bool on)
    {
        _preferences.IsSoundOn = on;
        _signalBus.TryFire(new AppStateSignals.AudioSettingsChangedSignal());
    }

    private void OnVibrationToggled(bool on)
    {
        _preferences.IsVibrationOn = on;
        _signalBus.TryFire(new AppStateSignals.AudioSettingsChangedSignal());
    }

    // A link the system cannot open leaves the address on the clipboard: for the mail, the mailbox itself.
    private void OnWriteUsPressed() => _links.Open(_linkSettings.FeedbackMailLink, _linkSettings.SupportEmail);

    private void OnTermsOfUsePressed() => _links.Open(_linkSettings.TermsOfUseLink, _linkSettings.TermsOfUseLink);

    private void OnPrivacyPolicyPressed() => _links.Open(_linkSettings.PrivacyPolicyLink, _linkSettings.PrivacyPolicyLink);

    private void OnShowAdsDebugger() => _signalBus.TryFire(new AppSignals.ShowAdsDebuggerSignal());

    private void OnAddDebugCurrency() => _playerData.AddCurrency(DebugCurrency);

    /// <summary>Made for the panel by its factory holder.</summary>
    internal sealed class Factory : PlaceholderFactory<ISettingPanelView, BasePresenter>
    {
    }
}
