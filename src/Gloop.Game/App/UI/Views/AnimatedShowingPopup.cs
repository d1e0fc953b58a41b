using Gloop.Engine;
using Gloop.Engine.UI;
using Hopwork.UI;

namespace Gloop.Game.App.UI;

/// <summary>
/// A popup with the jump animation that shows and hides itself: subclasses enable <see cref="ScreenCanvas"/> and
/// drive <see cref="animator"/> themselves; like every view it gets its presenter from its holder.
/// </summary>
internal abstract class AnimatedShowingPopup : BaseView
{
    /// <summary>The canvas that shows or hides the popup (set by the layout).</summary>
    internal Canvas _screenCanvas = null!;

    /// <summary>The child that scales (set by the layout).</summary>
    internal GameObject _contentPanel = null!;

    public Canvas ScreenCanvas => _screenCanvas;

    /// <summary>The animator on the content panel, made when the popup loads.</summary>
    protected JumpInJumpOut animator { get; private set; } = null!;

    protected override void Awake()
    {
        animator = AnimatorSetup.Attach(GameObject, _contentPanel, JumpInJumpOutPresets.CreateViewPreset(Log)).Animator;
    }
}
