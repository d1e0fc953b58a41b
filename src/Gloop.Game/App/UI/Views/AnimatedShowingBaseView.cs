using Gloop.Engine;
using Gloop.Engine.UI;
using Hopwork.UI;

namespace Gloop.Game.App.UI;

/// <summary>
/// A view that shows and hides itself with the jump animation, and can hold tweens back until it has finished
/// appearing. Once an animated hide has begun its widgets take no more presses (the canvas group stops being
/// interactable until the next show), so a second tap during the 0.25 s jump-out cannot run an action twice.
/// </summary>
internal abstract class AnimatedShowingBaseView : BaseView
{
    /// <summary>The canvas that shows or hides the whole view (set by the layout).</summary>
    internal Canvas _screenCanvas = null!;

    /// <summary>The child that scales (set by the layout); the animator goes on it.</summary>
    internal GameObject _contentPanel = null!;

    private readonly List<int> heldTweenIds = [];
    private JumpInJumpOut? animator;
    private CanvasGroup? _canvasGroup;
    private bool isAnimatorReady;
    private bool isAnimating;

    /// <summary>True from the start of an animated show or hide until its completion.</summary>
    protected bool IsAnimating => isAnimating;

    /// <summary>The animator on the content panel, once the view has loaded.</summary>
    protected JumpInJumpOut? Animator => animator;

    /// <summary>Enables the screen canvas; animated, also jumps in and then calls <paramref name="onShown"/>.</summary>
    public void Show(bool animated, Action? onShown)
    {
        _screenCanvas.Enabled = true;
        if (_canvasGroup is not null)
        {
            _canvasGroup.Interactable = true;
        }

        if (!animated)
        {
            return;
        }

        InitAnimator();
        isAnimating = true;
        animator!.JumpIn(() =>
        {
            isAnimating = false;
            var tweens = World.Tweens;
            foreach (var id in heldTweenIds)
            {
                if (tweens.IsPaused(id))
                {
                    tweens.Resume(id);
                }
            }

            onShown?.Invoke();
        });
    }

    /// <summary>Animated: jumps out, then disables the screen canvas and calls <paramref name="onHidden"/>. Otherwise at once, without the callback.</summary>
    public void Hide(bool animated, Action? onHidden)
    {
        if (!animated)
        {
            _screenCanvas.Enabled = false;
            heldTweenIds.Clear();
            return;
        }

        InitAnimator();
        isAnimating = true;
        _canvasGroup!.Interactable = false;
        animator!.JumpOut(() =>
        {
            isAnimating = false;
            _screenCanvas.Enabled = false;
            onHidden?.Invoke();
            heldTweenIds.Clear();
        });
    }

    /// <summary>While the view animates, pauses the tween until the jump-in has finished; otherwise it runs at once.</summary>
    public void HoldTweenUntilShown(int tweenId)
    {
        if (isAnimating && animator is { IsActiveAndEnabled: true })
        {
            World.Tweens.Pause(tweenId);
            heldTweenIds.Add(tweenId);
        }
    }

    /// <summary>Adds the canvas group and the animator, once; the content starts invisible.</summary>
    public void InitAnimator()
    {
        if (isAnimatorReady)
        {
            return;
        }

        (_canvasGroup, animator) = AnimatorSetup.Attach(GameObject, _contentPanel, JumpInJumpOutPresets.CreateViewPreset(Log));
        isAnimatorReady = true;
    }

    protected sealed override void Awake() => InitAnimator();
}
