/*
 * Groups localization keys by where they are used, as constants to hand to the localization
 * service. Lookups compare ordinally, so a constant must match the key in the language files to
 * the letter; otherwise the key itself is shown. The nesting is only for reading and does not
 * always mirror the key's own prefix, so copy the string, not the class path.
 */
namespace Gloop.Game.Services.Localization;

/// <summary>The keys the code names. Every one of them is in every language file.</summary>
internal static class LocalizationKeys
{
    public static class Time
    {
        /// <summary>The unit after a number of seconds.</summary>
        public const string Seconds = "Time.Seconds";
    }

    public static class Example
    {
        public const string Title = "Example.Title";
    }

    public static class RateUsNativeDialog
    {
        /// <summary>
        /// An object rather than a const, since it bundles four keys. GetSystemMessage returns null
        /// if even one of them is missing from the current table.
        /// </summary>
        public static readonly SystemMessageKeys Message = new(
            "SystemMobileMessages.Application.RateUs.Title",
            "SystemMobileMessages.Application.RateUs.Description",
            "SystemMobileMessages.Application.RateUs.ActionButtons.Ok",
            "SystemMobileMessages.Application.RateUs.ActionButtons.No");
    }

    public static class Notifications
    {
        /// <summary>
        /// These keys begin with the singular "Notification.", unlike the enclosing class.
        /// </summary>
        public static class DailyRepeated
        {
            public const string Title = "Notification.DailyRepeated.Title";
            public const string Description = "Notification.DailyRepeated.Description";
        }

        public static class OfflineThreshold
        {
            public const string Title = "Notification.OfflineThreshold.Title";
            public const string Description = "Notification.OfflineThreshold.Description";
        }
    }

    public static class Application
    {
        /// <summary>Holds "{0}" for the score; the store link follows it.</summary>
        public const string ShareScore = "Application.ShareScore";
    }

    public static class RateUs
    {
        public const string Title = "RateUs.Title";
        public const string Placeholder = "RateUs.Placeholder";
        public const string SkipButton = "RateUs.SkipButton";
        public const string SendButton = "RateUs.SendButton";
    }

    public static class MainMenu
    {
        /// <summary>Holds "{0}" for the level number.</summary>
        public const string LevelNumber = "General.LevelNumber";
        /// <summary>
        /// Lives under "Ads." in the language files, as LevelNumber lives under "General.",
        /// although both are grouped here.
        /// </summary>
        public const string FreeUpgrade = "Ads.FreeUpgrade";
        public const string TimeUpgrade = "MainMenu.TimeUpgrade";
        public const string SpeedUpgrade = "MainMenu.SpeedUpgrade";
        public const string OfflineUpgrade = "MainMenu.OfflineUpgrade";
    }

    public static class Gameplay
    {
        public static class Tips
        {
            public const string EatBossTip = "Gameplay.Tips.EatBossTip";
            public const string BonusLevelTip = "Gameplay.Tips.BonusLevelTip";
        }

        public static class MapProgressPopup
        {
            /// <summary>
            /// This key has no "Gameplay." prefix, while the Tips keys do.
            /// </summary>
            public const string Unlocked = "MapProgressPopup.Unlocked";
        }
    }
}
