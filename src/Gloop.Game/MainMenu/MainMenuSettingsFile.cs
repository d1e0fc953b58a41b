/*
 * Groups the menu's settings sections in one record, which MainMenuScene loads from Path and adds
 * to the scene definition.
 */
using Gloop.Engine.Assets;
using Gloop.Engine.Injection;
using Gloop.Game.MainMenu.Environment;
using Gloop.Game.MainMenu.Locations;
using Gloop.Game.MainMenu.Popups;
using Gloop.Game.MainMenu.Settings;

namespace Gloop.Game.MainMenu;

/// <summary>settings/main_menu.json: the looks of the menu's screens and popups, each bound into the main menu scene.</summary>
[SettingsFile]
internal sealed record MainMenuSettingsFile
{
    public const string Path = "settings/main_menu.json";

    public MainMenuUISettings MainMenuUISettings { get; init; } = new();

    public OfflineAutoFarmPopupView.Settings OfflinePopupAnimationSettings { get; init; } = new();

    public DayCyclePicker.Settings MainMenuDayCyclePicker { get; init; } = new();

    public MainMenuTargetEatItemsMoverSettings MainMenuTargetEatItemsMoverSettings { get; init; } = new();

    /// <summary>
    /// Has no default, so the data must supply it; the sections above start from new() when left
    /// out. The attribute names the installer this section is bound for.
    /// </summary>
    [BoundFor(typeof(ChooseLocationScreenInstaller))]
    public required ChooseLocationScreenInstaller.Settings ChooseLocationScreenSettings { get; init; }
}
