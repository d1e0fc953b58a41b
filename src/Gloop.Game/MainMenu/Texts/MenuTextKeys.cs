/*
 * Names the text keys that menu code passes to IMenuTexts.GetText. The values are lookup strings,
 * so a changed value must also change in any text table that spells the key out.
 */
namespace Gloop.Game.MainMenu.Texts;

/// <summary>The keys of every text the menu shows.</summary>
internal static class MenuTextKeys
{
    /// <summary>Holds "{0}" for the level number.</summary>
    public const string LevelNumber = "General.LevelNumber";
    public const string FreeUpgrade = "Ads.FreeUpgrade";
    public const string TimeUpgrade = "MainMenu.TimeUpgrade";
    public const string SpeedUpgrade = "MainMenu.SpeedUpgrade";
    public const string OfflineUpgrade = "MainMenu.OfflineUpgrade";
    public const string Play = "Ui.Play";
    /// <summary>
    /// Distinct from TimeUpgrade: in the English table this one gives the short "Time" and the
    /// other gives "More time". The speed and income pairs differ in the same way.
    /// </summary>
    public const string UpgradeTime = "Ui.Upgrade.Time";
    public const string UpgradeSpeed = "Ui.Upgrade.Speed";
    public const string UpgradeIncome = "Ui.Upgrade.Income";
    public const string SettingsTitle = "Ui.Settings.Title";
    public const string SettingsSound = "Ui.Settings.Sound";
    public const string SettingsVibration = "Ui.Settings.Vibration";
    /// <summary>
    /// The value ends in Support, not WriteUs, so look for that name when searching a table by key.
    /// </summary>
    public const string SettingsWriteUs = "Ui.Settings.Support";
    public const string SettingsTerms = "Ui.Settings.Terms";
    public const string SettingsPrivacy = "Ui.Settings.Privacy";
    public const string OfflineTitle = "Ui.Offline.Title";
    public const string Collect = "Ui.Collect";
    public const string WatchAd = "Ui.WatchAd";
}
