using Gloop.Engine;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>
/// A world point the HUD navigation tracks: while it is active, its indicator is wanted and its object is in the
/// scene, the HUD draws its on-screen icon over it, or its off-screen icon at the screen's edge in its direction.
/// </summary>
internal sealed class HudNavigationElement(Transform target)
{
    public Transform Target { get; } = target;

    /// <summary>Whether the indicator is wanted.</summary>
    public bool ShowIndicator { get; set; }

    /// <summary>Cleared for good once the target is gone.</summary>
    public bool IsActive { get; set; } = true;

    public HudNavigationIcon? OnScreenIcon { get; set; }

    public HudNavigationIcon? OffScreenIcon { get; set; }

    /// <summary>True while the indicator shows.</summary>
    public bool IsDrawn => IsActive && ShowIndicator && GameObject.IsAlive(Target) && Target.GameObject.ActiveInHierarchy;
}
