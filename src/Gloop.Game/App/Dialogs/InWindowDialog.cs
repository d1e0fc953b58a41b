using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.Services.RateUs;

namespace Gloop.Game.App.Dialogs;

/// <summary>
/// The two-button question in the game's style, over everything but toasts, on a cover that takes every press. A
/// button closes it and runs its action; one asked while another is up replaces it.
/// </summary>
internal sealed class InWindowDialog : Component, IConfirmDialog
{
    // Set by the layout.
    internal Canvas _canvas = null!;
    internal Text _title = null!;
    internal Text _message = null!;
    internal Text _firstCaption = null!;
    internal Text _secondCaption = null!;
    internal Button _firstButton = null!;
    internal Button _secondButton = null!;

    private Action? _firstAction;
    private Action? _secondAction;

    public bool IsOpen => _canvas.Enabled;

    public void Show(string title, string? message, string firstButton, string secondButton, Action? firstAction, Action? secondAction)
    {
        _title.Value = title;
        _message.Value = message ?? "";
        _message.GameObject.SetActive(message is not null);
        _firstCaption.Value = firstButton;
        _secondCaption.Value = secondButton;
        _firstAction = firstAction;
        _secondAction = secondAction;
        _canvas.Enabled = true;
    }

    protected override void Awake()
    {
        _canvas.Enabled = false;
        _firstButton.OnClick.AddListener(() => Press(_firstAction));
        _secondButton.OnClick.AddListener(() => Press(_secondAction));
    }

    private void Press(Action? action)
    {
        _canvas.Enabled = false;
        _firstAction = null;
        _secondAction = null;
        action?.Invoke();
    }
}
