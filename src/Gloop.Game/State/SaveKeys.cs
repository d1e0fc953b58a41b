/*
 * Gives each saved value one spelling, so that its readers and writers meet at the same store
 * entry. SessionContext, SessionCounters, PlayerUpgrades and OfflineTimeTracker pass these
 * constants to the store together with a default. If a text changes, existing saves still hold the
 * value under the old key, and the getter returns the default instead.
 */
namespace Gloop.Game.State;

/// <summary>Names of the saved keys that the rest of the game keeps in the key-value store. The spellings are part of every save file.</summary>
internal static class SaveKeys
{
    public const string FirstRunItemKey = "FirstRunItemKey";
    public const string VibrationStatusKey = "VibrationStatusKey";
    public const string SoundStatusKey = "SoundStatusKey";
    public const string SpeedSlimeLevel = "speed_slime_level";
    public const string TimeGameSessionLevel = "time_game_session_level";
    public const string CurrencyKey = "currency_key";
    public const string LevelNumberKey = "level_number_key";
    public const string CityNumberKey = "city_number_key";
    public const string FarmNumberKey = "farm_number_key";
    public const string MedievalNumberKey = "medieval_number_key";
    public const string AttemptNumberKey = "attempt_number_key";
    public const string CityAttemptNumberKey = "city_attempt_number_key";
    public const string FarmAttemptNumberKey = "farm_attempt_number_key";
    public const string MedievalAttemptNumberKey = "medieval_attempt_number_key";
    public const string GameSessionNumberKey = "game_session_number_key";
    /// <summary>
    /// Holds a session number, not a flag: the session at which the next bonus is due, or 0 before
    /// the first.
    /// </summary>
    public const string NeedForBonusKey = "need_for_bonus_key";
    public const string PlayedBonusLevelsCount = "played_bonus_levels_count";
    /// <summary>
    /// Stores the level of the OfflineIncome upgrade, 0 until one is bought.
    /// </summary>
    public const string CurrentLevelOfflineAutoFarmKey = "current_level_offline_auto_farm_key";
    /// <summary>
    /// A 64-bit count of UTC Unix seconds; OfflineTimeTracker treats values below 1 as no stamp.
    /// </summary>
    public const string OfflineTimeStampKey = "offline_time_stamp_key";
    public const string UserRatedApp = "UserRatedApp";
    public const string CohortDateTimeKey = "cohort_date_time_key";
    public const string TutorialStarted = "tutorial_started";
    public const string TutorialComplete = "tutorial_complete";
    public const string OnboardingStarted = "onboarding_started";
    public const string OnboardingComplete = "onboarding_complete";
    public const string LastSwitchedDayCycle = "last_switched_day_cycle";
    public const string OfflineNotificationId = "offline_notification_id";
}
