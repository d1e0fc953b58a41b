using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Screens.MapProgress;

/// <summary>The map-progress popup as its presenter drives it.</summary>
internal interface IMapProgressPopupView
{
    event Action? OnCloseButtonPressed;

    /// <summary>Raised when an outside caller opens the popup, before it shows.</summary>
    event Action? OnPopupActiveExternal;

    /// <summary>True shows the popup; false runs the opener's continuation and hides it.</summary>
    void ActivePopup(bool active);

    void SetCurrentMapLevel(int level);

    void UpdateUIWithLocationType(LocationType location);

    /// <summary>Fills the map and counts the percentage from start to end over a second, then calls <paramref name="callback"/> once.</summary>
    void StartProgressAnimation(int startProgressPercent, int endProgressPercent, Action? callback);

    void AnimateLevelChange(int level);
}
