using Gloop.Engine;
using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.App.RateUs;

/// <summary>
/// The rate-us popup: the stars, the feedback field, Skip and Send in a usable or an unusable look. It only shows,
/// hides and switches its parts; its presenter decides. Made hidden; a hide leaves it in place, hidden. Once a hide
/// has begun its buttons take no more presses, so a second Send during the jump-out cannot answer twice.
/// </summary>
internal sealed class RateUsPanelView : AnimatedShowingPopup, IRateUsPanelView
{
    // Set by the layout.
    internal RateUsElement _rateUsElement = null!;
    internal Button _skipButton = null!;
    internal InputField _inputField = null!;
    internal Button _sendButton = null!;
    internal GameObject _activeSendButtonGO = null!;
    internal GameObject _disableSendButtonGO = null!;

    public event Action? OnSkip;

    public event Action? OnSend;

    public new IRateUsPanelPresenter Presenter => base.Presenter as IRateUsPanelPresenter ?? throw new InvalidOperationException("The rate-us panel has not been injected.");

    public IRateUsElement RateUsElement => _rateUsElement;

    public string Review => _inputField.Text;

    /// <summary>Whether the panel is up (from its show until its hide has finished).</summary>
    public bool IsVisible => _screenCanvas.GameObject.ActiveSelf && _screenCanvas.Enabled;

    [Inject]
    public void Construct(RateUsPanelPresenterFactory presenters)
    {
        ArgumentNullException.ThrowIfNull(presenters);
        base.Presenter = presenters.Create(this);
        _screenCanvas.Enabled = false;
    }

    public void Show()
    {
        if (IsVisible)
        {
            return;
        }

        _screenCanvas.Enabled = true;
        SetInteractable(true);
        animator.JumpIn(null);
    }

    public void Close()
    {
        if (!IsVisible)
        {
            return;
        }

        SetInteractable(false);
        animator.JumpOut(() => _screenCanvas.Enabled = false);
    }

    public void Reset()
    {
        _rateUsElement.SetValue(0, silent: true);
        _inputField.GameObject.SetActive(false);
        _activeSendButtonGO.SetActive(false);
        _disableSendButtonGO.SetActive(true);
        _sendButton.Interactable = false;
    }

    public void ActiveSendButton()
    {
        _activeSendButtonGO.SetActive(true);
        _disableSendButtonGO.SetActive(false);
        _sendButton.Interactable = true;
    }

    public void ActiveInputTextField(bool hide) => _inputField.GameObject.SetActive(!hide);

    protected override void AddListeners()
    {
        _skipButton.OnClick.AddListener(RaiseSkip);
        _sendButton.OnClick.AddListener(RaiseSend);
    }

    protected override void RemoveListeners()
    {
        _skipButton.OnClick.RemoveListener(RaiseSkip);
        _sendButton.OnClick.RemoveListener(RaiseSend);
    }

    private void RaiseSkip() => OnSkip?.Invoke();

    private void RaiseSend() => OnSend?.Invoke();

    private void SetInteractable(bool interactable)
    {
        if (GameObject.GetComponent<CanvasGroup>() is { } group)
        {
            group.Interactable = interactable;
        }
    }
}
