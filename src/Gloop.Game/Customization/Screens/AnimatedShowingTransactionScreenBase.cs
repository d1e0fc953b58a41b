using Gloop.Engine;
using Gloop.Engine.UI;
using Gloop.Game.App.UI;
using Hopwork.UI;

namespace Gloop.Game.Customization.Screens;

/// <summary>
/// A sub-screen that shows and hides itself with the jump animation: the whole screen fades through a canvas
/// group on its object and its content panel scales. From the start of an animated hide it takes no more presses,
/// so a second tap during the 0.25 s jump-out cannot move a switcher on twice.
/// </summary>
internal abstract class AnimatedShowingTransactionScreenBase : TransactionScreenBase
{
    // Set by the layout.
    internal GameObject _contentPanel = null!;

    private CanvasGroup? _canvasGroup;
    private JumpInJumpOut? _animator;
    private bool _initialized;
    private bool _jumpInAtStart;

    public JumpInJumpOut? Animator => _animator;

    /// <summary>Leaves the object's state to <see cref="Show"/> and <see cref="Hide"/>.</summary>
    public override void ActiveScreen(bool active, bool animated) => OnScreenActiveChanged(active, animated);

    public void Show(bool animated, Action? onShown)
    {
        GameObject.SetActive(true);
        if (!animated)
        {
            return;
        }

        InitAnimation();
        _canvasGroup!.Interactable = true;

        // Shown while its scene is still being put together: nothing animates before the scene is live.
        if (!GameObject.ActiveInHierarchy)
        {
            _jumpInAtStart = true;
            return;
        }

        _animator!.JumpIn(() => onShown?.Invoke());
    }

    public void Hide(bool animated, Action? onHidden)
    {
        _jumpInAtStart = false;
        if (!animated)
        {
            GameObject.SetActive(false);
            return;
        }

        InitAnimation();
        _canvasGroup!.Interactable = false;
        _animator!.JumpOut(() =>
        {
            GameObject.SetActive(false);
            onHidden?.Invoke();
        });
    }

    protected override void Awake() => InitAnimation();

    protected override void Start()
    {
        if (_jumpInAtStart && GameObject.ActiveSelf)
        {
            _jumpInAtStart = false;
            _animator!.JumpIn(null);
        }
    }

    private void InitAnimation()
    {
        if (_initialized)
        {
            return;
        }

        (_canvasGroup, _animator) = AnimatorSetup.Attach(GameObject, _contentPanel, JumpInJumpOutPresets.CreateViewPreset());
        _initialized = true;
    }
}
