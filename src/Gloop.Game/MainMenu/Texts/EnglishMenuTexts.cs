/*
 * Serves the menu's texts from a fixed in-memory table of English strings, keyed by the constants
 * in MenuTextKeys. GetText does a single lookup and fills in no placeholders.
 */
namespace Gloop.Game.MainMenu.Texts;

/// <summary>The menu's English texts, until the texts come from the localisation tables.</summary>
internal sealed class EnglishMenuTexts : IMenuTexts
{
    /// <summary>
    /// Keys match by exact case. The indexer form means that a key listed twice keeps its last text
    /// instead of throwing.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal)
    {
        [MenuTextKeys.LevelNumber] = "Level {0}",
        [MenuTextKeys.FreeUpgrade] = "FREE",
        [MenuTextKeys.TimeUpgrade] = "More time",
        [MenuTextKeys.SpeedUpgrade] = "Faster slime",
        [MenuTextKeys.OfflineUpgrade] = "Offline income",
        [MenuTextKeys.Play] = "PLAY",
        [MenuTextKeys.UpgradeTime] = "Time",
        [MenuTextKeys.UpgradeSpeed] = "Speed",
        [MenuTextKeys.UpgradeIncome] = "Income",
        [MenuTextKeys.SettingsTitle] = "Settings",
        [MenuTextKeys.SettingsSound] = "Sound",
        [MenuTextKeys.SettingsVibration] = "Vibration",
        [MenuTextKeys.SettingsWriteUs] = "Write to us",
        [MenuTextKeys.SettingsTerms] = "Terms of use",
        [MenuTextKeys.SettingsPrivacy] = "Privacy policy",
        [MenuTextKeys.OfflineTitle] = "Offline income",
        [MenuTextKeys.Collect] = "Collect",
        [MenuTextKeys.WatchAd] = "Watch ad",
    };

    /// <summary>
    /// An unknown key comes back as its own text, so a missing entry shows on screen as the key; a
    /// null key throws.
    /// </summary>
    public string GetText(string key) => Texts.GetValueOrDefault(key, key);
}
