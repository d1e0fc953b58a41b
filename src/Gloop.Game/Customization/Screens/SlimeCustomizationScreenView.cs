using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.Customization.Screens;

/// <summary>The customization screen as its presenter sees it.</summary>
internal interface ISlimeCustomizationScreenView
{
    ButtonToScreen[] ButtonsToScreensDict { get; }

    Button CloseButton { get; }

    CustomizationTypeToAvailableIcon CustomizationTypeToAvailableIcon { get; }

    RectTransform CustomizationTypeRoot { get; }

    CanvasGroup ButtonsRoot { get; }

    event Action? OnCloseScreenButtonPressed;

    /// <summary>Shows or hides the screen's canvas only; the view stays enabled, and so do its listeners.</summary>
    void ActiveScreen(bool active);
}

/// <summary>The full-screen panel in which the player dresses the slime: a tab per kind and a close button.</summary>
internal sealed class SlimeCustomizationScreenView : BaseView, ISlimeCustomizationScreenView
{
    // Set by the layout.
    internal Canvas _screenCanvas = null!;
    internal Button _closeButton = null!;
    internal ButtonToScreen[] _buttonsToScreensDict = [];
    internal CustomizationTypeToAvailableIcon _customizationTypeToAvailableIcon = new();
    internal RectTransform _customizationTypeRoot = null!;
    internal CanvasGroup _buttonsRoot = null!;

    public event Action? OnCloseScreenButtonPressed;

    public ButtonToScreen[] ButtonsToScreensDict => _buttonsToScreensDict;

    public Button CloseButton => _closeButton;

    public CustomizationTypeToAvailableIcon CustomizationTypeToAvailableIcon => _customizationTypeToAvailableIcon;

    public RectTransform CustomizationTypeRoot => _customizationTypeRoot;

    public CanvasGroup ButtonsRoot => _buttonsRoot;

    public bool IsShown => _screenCanvas.Enabled;

    [Inject]
    public void Construct(SlimeCustomizationScreenPresenterFactory presenters) => Presenter = presenters.Create(this);

    public void ActiveScreen(bool active) => _screenCanvas.Enabled = active;

    protected override void AddListeners() => _closeButton.OnClick.AddListener(RaiseClose);

    protected override void RemoveListeners() => _closeButton.OnClick.RemoveListener(RaiseClose);

    private void RaiseClose() => OnCloseScreenButtonPressed?.Invoke();
}
