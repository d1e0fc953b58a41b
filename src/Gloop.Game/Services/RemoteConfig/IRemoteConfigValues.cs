/*
 * Lets game code ask for remotely tunable values without knowing where they come from;
 * RemoteConfigDefaultValues holds the built-in values. Because a value is read anew at each call,
 * two calls may differ, so code that needs one consistent answer should keep it in a local.
 */
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>Every remotely tunable value, read anew at each call; the default when the key gives nothing usable.</summary>
internal interface IRemoteConfigValues
{
    bool IsInterstitialEnabled();

    /// <summary>
    /// The built-in value is 60, and the start-up check holds it to
    /// RemoteValueRange.InterstitialTimeout.
    /// </summary>
    int GetInterstitialShowingTimeout();

    bool IsAdsBannerEnabled();

    bool IsRateUsEnabled();

    /// <summary>Always <see cref="SkinMode.DEFAULT"/>.</summary>
    SkinMode GetSkinMode();

    /// <summary>
    /// May be null, as may the reward and time upgrade details, so callers must check before
    /// reading members.
    /// </summary>
    KeepPlayingPopupDetails? GetKeepPlayingPopupDetails();

    RewardUpgradeDetails? GetRewardUpgradeDetails();

    float GetUpgradePriceMultiplier();

    DayCycleType GetStartDayCycle();

    bool IsSlimeStartRandomPositionEnabled();

    /// <summary>Always false.</summary>
    bool IsBonusLevelsEnabled();

    bool IsAlternativeSlimeSpeedCalculationEnabled();

    /// <summary>
    /// The built-in value is 1, which leaves a multiplied speed unchanged.
    /// </summary>
    float GetSlimeBaseSpeedMultiplier();

    bool IsAlternativeMeshCalculationsEnabled();

    JoystickType GetJoystickType();

    TimeUpgradeDetails? GetTimeUpgradeDetails();

    bool IsDayNightCycleRandomModeEnabled();

    bool IsTimeYearCityRandomModeEnabled();

    bool IsAlternativeRewardUpgradePanelUsed();

    bool IsTutorialLevelEnabled();

    bool IsOnboardingEnabled();

    bool IsAdsEnvironmentEnabled();

    bool IsAlternativeCameraMovingEnabled();

    bool IsParticleEffectEnabled();
}
