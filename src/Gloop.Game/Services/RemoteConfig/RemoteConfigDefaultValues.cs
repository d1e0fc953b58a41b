/*
 * Supplies the value of each tunable setting when no remote one is usable. Properties are
 * init-only, so a changed set is made with a "with" copy and the first stays as it was.
 * RemoteConfigDefaultsCheck tests the three plain numbers against their ranges, and one outside
 * its range is logged and ends in a SettingsLoadException.
 */
using Gloop.Game.Model.Customization;
using Gloop.Game.Model.DayCycle;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>The game's built-in value of every remotely tunable key. A value record: consumers take a copy.</summary>
internal sealed record RemoteConfigDefaultValues
{
    public bool IsAdsBannerAvailable { get; init; } = true;

    public bool IsInterstitialAvailable { get; init; } = true;

    /// <summary>
    /// Range-checked, as are the two multipliers below; the check names the member through nameof,
    /// so a rename also changes the path in its error.
    /// </summary>
    public int InterstitialShowingTimeout { get; init; } = 60;

    /// <summary>
    /// Kept as JSON text, not as an object; KeepPlayingPopupDetails names the members it may hold.
    /// </summary>
    public string KeepPlayingDetailsJson { get; init; } = "";

    public string RewardUpgradeDetailsJson { get; init; } = "";

    public bool IsAlternativeUpgradeNewPanelUsed { get; init; }

    public float UpgradePriceMultiplier { get; init; } = 1f;

    public bool IsRateUsPanelEnable { get; init; } = true;

    /// <summary>
    /// With no initializer this is the enum's zero value, as is DefaultDayCycle, so reordering
    /// either enum's members could change the default.
    /// </summary>
    public SkinMode DefaultSkinMode { get; init; }

    public DayCycleType DefaultDayCycle { get; init; }

    public bool IsSlimeStartRandomPositionEnable { get; init; }

    public bool IsBonusLevelEnableDefaultValue { get; init; }

    public bool IsAlternativeSpeedCalculationStatusDefaultValue { get; init; }

    public float DefaultSlimeBaseSpeedMultiplier { get; init; } = 1f;

    public bool IsJobsCalculationsForMeshDeformationStatusDefaultValue { get; init; }

    public JoystickType DefaultJoystickType { get; init; } = JoystickType.FLOATING;

    public string DefaultTimeUpgradeDetailsJson { get; init; } = "";

    public bool IsDayNightCycleRandomEnabled { get; init; }

    public bool IsTimeYearCityRandomEnabled { get; init; }

    public bool IsOnboardingNeeded { get; init; }

    public bool IsTutorialLevelEnable { get; init; }

    public bool IsAdsEnvironmentEnable { get; init; }

    public bool IsAlternativeCameraMovingEnable { get; init; }

    public bool IsParticleEffectEnable { get; init; } = true;
}
