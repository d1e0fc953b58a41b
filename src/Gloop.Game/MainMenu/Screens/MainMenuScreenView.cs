using Gloop.Engine.Injection;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;

namespace Gloop.Game.MainMenu.Screens;

/// <summary>
/// The main menu's shell: shows and hides its canvas, lets its Play button be pressed or not, and tells its
/// presenter of a press. What any of it means is the presenter's business.
/// </summary>
internal sealed class MainMenuScreenView : BaseView
{
    /// <summary>Set by the layout.</summary>
    internal Canvas _canvas = null!;

    /// <summary>Set by the layout.</summary>
    internal Button _playButton = null!;

    private MainMenuScreenPresenter? _presenter;

    /// <summary>The Play button was pressed.</summary>
    public event Action? PlayPressed;

    public bool IsShown => _canvas.Enabled;

    public bool IsPlayInteractable => _playButton.Interactable;

    [Inject]
    public void Construct(MainMenuScreenPresenter.Factory presenters)
    {
        _presenter = presenters.Create(this);
        Presenter = _presenter;
    }

    public void SetShown(bool shown) => _canvas.Enabled = shown;

    public void SetPlayInteractable(bool interactable) => _playButton.Interactable = interactable;

    protected override void Start() => _presenter?.OnViewReady();

    protected override void AddListeners() => _playButton.OnClick.AddListener(OnPlayClicked);

    protected override void RemoveListeners() => _playButton.OnClick.RemoveListener(OnPlayClicked);

    private void OnPlayClicked() => PlayPressed?.Invoke();
}
