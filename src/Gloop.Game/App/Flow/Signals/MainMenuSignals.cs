using Gloop.Game.Model.Locations;

namespace Gloop.Game.App.Flow.Signals;

/// <summary>
/// What the menu's screens, popups, services and its customization screens tell one another; every one is declared
/// by the menu scene with optional subscribers.
/// </summary>
internal sealed class MainMenuSignals
{
    /// <summary>The settings button was pressed; the settings panel opens.</summary>
    public sealed class OpenSettingsPanelSignal;

    /// <summary>The settings panel was closed.</summary>
    public sealed class SettingsPanelClosedSignal;

    /// <summary>The location button was pressed; the choose-location screen opens.</summary>
    public sealed class OpenChooseLocationScreenSignal;

    /// <summary>The choose-location screen was closed.</summary>
    public sealed class ChooseLocationScreenClosedSignal;

    /// <summary>The customization button was pressed; the customization screens open.</summary>
    public sealed class OpenCustomizationScreenSignal;

    /// <summary>The customization screens were closed.</summary>
    public sealed class CustomizationScreenClosedSignal;

    /// <summary>An item screen applied its item.</summary>
    public sealed class CustomizationItemPickedSignal;

    /// <summary>The first-run onboarding begins.</summary>
    public sealed class OpenOnboardingCustomizationSignal;

    /// <summary>A session was asked for: the transactor prepares and starts it.</summary>
    public sealed class StartGameplaySignal;

    /// <summary>The location the menu now shows.</summary>
    public sealed class LocationChangedSignal
    {
        public LocationChangedSignal(LocationType locationType) => LocationType = locationType;

        public LocationType LocationType { get; }
    }

    /// <summary>An offline-income popup opened at the menu's start was shown (true) or hidden (false).</summary>
    public sealed class OfflineAutoFarmPopupStateSignal
    {
        public OfflineAutoFarmPopupStateSignal(bool isActive) => IsActive = isActive;

        public bool IsActive { get; }
    }
}
