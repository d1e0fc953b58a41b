/*
 * Names the parameters that RemoteConfigService looks up in the activated configuration. Each
 * string must match the key the server or remote_config.json uses, since it is the only link
 * between the two. A key that isn't found counts as no value rather than a problem, so a mistyped
 * one makes its getter answer the default without a warning.
 */
namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Names of the remotely tunable values.</summary>
internal static class RemoteConfigKeys
{
    public const string InterstitialEnable = "interstitial_enable";
    /// <summary>
    /// Read as a whole number from 0 to 3600; "4000" is reported and the default used.
    /// </summary>
    public const string TimeoutOfInterstitialShowing = "timeout_of_interstitial_showing";
    public const string AdsBannerEnable = "ads_banner_enable";
    public const string RateUsEnable = "rate_us_enable";
    public const string SkinMode = "skin_mode";
    /// <summary>
    /// The value is the text of a JSON object, parsed by RemoteRecordParsers.KeepPlaying.
    /// </summary>
    public const string KeepPlayingPopupDetails = "keep_playing_popup_details";
    public const string RewardUpgradeDetails = "reward_upgrade_details";
    public const string UpgradePriceMultiplier = "upgrade_price_multiplier";
    /// <summary>
    /// Takes a member name of DayCycleType in any letter case, or a member's number.
    /// </summary>
    public const string StartDayCycle = "start_day_cycle";
    public const string SlimeStartRandomPositionEnable = "slime_start_random_position_enable";
    public const string BonusLevelsEnable = "bonus_levels_enable";
    public const string AlternativeSlimeSpeedCalculationEnable = "alternative_slime_speed_calculation_enable";
    public const string SlimeBaseSpeedMultiplier = "slime_base_speed_multiplier";
    public const string AlternativeMeshCalculationsEnable = "alternative_mesh_calculations_enable";
    public const string JoystickType = "joystick_type";
    public const string TimeUpgradeDetails = "time_upgrade_details";
    public const string DayNightCycleRandomModeEnable = "day_night_cycle_random_mode_enable";
    public const string TimeYearCityRandomModeEnable = "time_year_city_random_mode_enable";
    public const string UseAlternativeRewardUpgradePanel = "use_alternative_reward_upgrade_panel";
    public const string TutorialLevelEnable = "tutorial_level_enable";
    public const string OnboardingEnable = "onboarding_enable";
    public const string AdsEnvironmentEnable = "ads_environment_enable";
    public const string AlternativeCameraMovingEnable = "alternative_camera_moving_enable";
    public const string ParticleEffectEnable = "particle_effect_enable";
}
