using System.Globalization;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Localization;

namespace Gloop.Game.Gameplay.Screens.KeepPlaying;

/// <summary>
/// The popup that offers more seconds when the clock runs out: the promised seconds, the reward button (in its
/// free form) and "No thanks"; once the time is granted, only Continue. It raises the presses; its presenter decides.
/// </summary>
internal sealed class KeepPlayingPopupView : AnimatedShowingBaseView, IKeepPlayingPopupView
{
    // Set by the layout.
    internal Button _declineButton = null!;
    internal ActiveButton _rewardButton = null!;
    internal Button _startAfterRewardButton = null!;
    internal Text _addedTimeText = null!;

    private ILocalizationService? _localization;

    public event Action? OnDeclineButtonPressed;

    public event Action? OnRewardedButtonPressed;

    public event Action? OnStartAfterRewardedButtonPressed;

    public event Action<Action<bool>?>? OnActivePopup;

    public bool IsShown => _screenCanvas.Enabled;

    /// <summary>The seconds on offer, as the popup writes them.</summary>
    public int AddedTime
    {
        set
        {
            // The unit is drawn at 70 % of the number's size.
            var unit = _localization?.GetText(LocalizationKeys.Time.Seconds) ?? "";
            _addedTimeText.Value = string.Concat("+", value.ToString(CultureInfo.InvariantCulture), "<size=70%>", unit);
        }
    }

    [Inject]
    public void Construct(KeepPlayingPopupPresenterCreator creator, ILocalizationService localization)
    {
        Presenter = creator.Create(this);
        _localization = localization;
    }

    /// <summary>The opening for outside callers: the presenter hears the answer callback before the popup shows.</summary>
    public void ActivePopupExternal(bool show, Action<bool>? answer)
    {
        if (show)
        {
            OnActivePopup?.Invoke(answer);
        }

        ActivePopup(show);
    }

    public void ActivePopup(bool show)
    {
        if (show)
        {
            Show(true, null);
        }
        else
        {
            Hide(true, null);
        }
    }

    public void ActiveStartAfterRewardButton(bool rewarded)
    {
        _startAfterRewardButton.GameObject.SetActive(rewarded);
        _declineButton.GameObject.SetActive(!rewarded);
        _rewardButton.GameObject.SetActive(!rewarded);
    }

    public void ActiveRewardedVideoButton(bool available) => _rewardButton.Active(available);

    public void ActiveFreeReward() => _rewardButton.ActiveFree();

    protected override void AddListeners()
    {
        _declineButton.OnClick.AddListener(RaiseDecline);
        _rewardButton.Button.OnClick.AddListener(RaiseRewarded);
        _startAfterRewardButton.OnClick.AddListener(RaiseStartAfterRewarded);
    }

    protected override void RemoveListeners()
    {
        _declineButton.OnClick.RemoveListener(RaiseDecline);
        _rewardButton.Button.OnClick.RemoveListener(RaiseRewarded);
        _startAfterRewardButton.OnClick.RemoveListener(RaiseStartAfterRewarded);
    }

    private void RaiseDecline() => OnDeclineButtonPressed?.Invoke();

    private void RaiseRewarded() => OnRewardedButtonPressed?.Invoke();

    private void RaiseStartAfterRewarded() => OnStartAfterRewardedButtonPressed?.Invoke();
}
