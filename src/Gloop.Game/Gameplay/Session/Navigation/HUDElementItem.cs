using System.Numerics;
using Gloop.Engine;

namespace Gloop.Game.Gameplay.Session.Navigation;

/// <summary>
/// The indicator element that a booster item or the boss item carries: whether its indicator shows, and which
/// icon it shows (the boss's says whether the slime can eat it yet). An element given no icons takes those of
/// its kind when it is registered.
/// </summary>
internal sealed class HUDElementItem : Component, IHUDElementItem
{
    internal HudNavigationIcon? _availableSprite;
    internal HudNavigationIcon? _unavailableSprite;

    private HudNavigationElement? _hudNavigationElement;

    public event Action<HUDElementItem>? OnDisableElement;

    public HUDElementType ElementType { get; set; } = HUDElementType.TASK;

    public Vector3 Position => Transform.Position;

    /// <summary>The tracked element the HUD draws.</summary>
    public HudNavigationElement NavigationElement => _hudNavigationElement ??= new HudNavigationElement(Transform);

    public bool IsVisibleElement => NavigationElement.ShowIndicator;

    /// <summary>Cleared for good by <see cref="DisableElement"/>.</summary>
    public bool IsIndicatorActive => NavigationElement.IsActive;

    /// <summary>The icon last chosen by <see cref="SetAvailableStatus"/>.</summary>
    public bool IsAvailableStatus { get; private set; }

    /// <summary>The icon while the target can be eaten, and the one before (the same when only one is given).</summary>
    public void SetIcons(HudNavigationIcon available, HudNavigationIcon? unavailable = null)
    {
        _availableSprite = available;
        _unavailableSprite = unavailable ?? available;
        NavigationElement.OnScreenIcon = available;
        NavigationElement.OffScreenIcon = available;
    }

    public void SetVisibleElement(bool visible) => NavigationElement.ShowIndicator = visible;

    /// <summary>Shows the eatable icon (true) or the not-yet-eatable one, on screen and at the edge alike.</summary>
    public void SetAvailableStatus(bool available)
    {
        IsAvailableStatus = available;
        var icon = available ? _availableSprite : _unavailableSprite;
        NavigationElement.OffScreenIcon = icon;
        NavigationElement.OnScreenIcon = icon;
    }

    public void DisableElement()
    {
        OnDisableElement?.Invoke(this);
        NavigationElement.IsActive = false;
        GameObject.SetActive(false);
    }

    internal void EnsureIcons()
    {
        if (_availableSprite is null)
        {
            if (ElementType == HUDElementType.TASK)
            {
                SetIcons(HudNavigationIcons.BossEatable, HudNavigationIcons.BossNotYet);
            }
            else
            {
                SetIcons(HudNavigationIcons.Booster);
            }
        }
    }
}
