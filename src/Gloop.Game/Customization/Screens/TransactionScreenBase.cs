using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Customization.Screens;

/// <summary>
/// A sub-screen that a switcher shows and hides inside a larger screen; every one has a confirm button. Showing
/// enables the object first (listeners, then the presenter) and tells the subclass after, so a presenter hears
/// of its showing already subscribed and of its hiding already unsubscribed.
/// </summary>
internal abstract class TransactionScreenBase : BaseView
{
    // Set by the layout.
    internal Button _confirmButton = null!;

    public event Action? OnConfirmButtonPressed;

    public Button ConfirmButton => _confirmButton;

    public virtual void ActiveScreen(bool active, bool animated)
    {
        GameObject.SetActive(active);
        OnScreenActiveChanged(active, animated);
    }

    protected abstract void OnScreenActiveChanged(bool active, bool animated);

    protected override void AddListeners() => _confirmButton.OnClick.AddListener(RaiseConfirm);

    protected override void RemoveListeners() => _confirmButton.OnClick.RemoveListener(RaiseConfirm);

    private void RaiseConfirm() => OnConfirmButtonPressed?.Invoke();
}
