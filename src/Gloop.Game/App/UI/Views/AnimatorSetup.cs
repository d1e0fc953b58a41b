using Gloop.Engine;
using Gloop.Engine.UI;
using Hopwork.UI;

namespace Gloop.Game.App.UI;

/// <summary>How animated views and popups fit their jump animation: one canvas group on the view, the animator on the content.</summary>
internal static class AnimatorSetup
{
    /// <summary>
    /// Adds a canvas group to <paramref name="view"/> (reusing one already there) and a <see cref="JumpInJumpOut"/>
    /// to <paramref name="contentPanel"/>, applies <paramref name="preset"/> and puts the content in its starting look.
    /// </summary>
    public static (CanvasGroup Group, JumpInJumpOut Animator) Attach(GameObject view, GameObject contentPanel, JumpInJumpOutPreset preset)
    {
        ArgumentNullException.ThrowIfNull(contentPanel);
        var group = view.GetComponent<CanvasGroup>() ?? view.AddComponent<CanvasGroup>();
        var animator = contentPanel.AddComponent<JumpInJumpOut>();
        JumpInJumpOutPresets.ApplyPreset(preset, animator);
        animator.InitWithCanvasGroup(group);
        return (group, animator);
    }
}
