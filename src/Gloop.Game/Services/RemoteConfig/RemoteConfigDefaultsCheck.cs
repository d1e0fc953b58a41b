using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;

namespace Gloop.Game.Services.RemoteConfig;

/// <summary>
/// The shipped defaults of the remote numbers are held to the ranges a server's values are: a default outside them
/// has no value to fall back on, so it stops the start with a line naming the file, the member and the range.
/// </summary>
internal static class RemoteConfigDefaultsCheck
{
    public static IReadOnlyList<SettingsError> Check(RemoteConfigDefaultValues defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        var errors = new List<SettingsError>();
        void Hold(string member, double value, RemoteValueRange range)
        {
            if (!range.Contains(value))
            {
                errors.Add(new(ServicesSettingsFile.Path, "$.RemoteConfigDefaultValues." + member, $"{value} is outside {range}"));
            }
        }

        Hold(nameof(defaults.InterstitialShowingTimeout), defaults.InterstitialShowingTimeout, RemoteValueRange.InterstitialTimeout);
        Hold(nameof(defaults.UpgradePriceMultiplier), defaults.UpgradePriceMultiplier, RemoteValueRange.UpgradePriceMultiplier);
        Hold(nameof(defaults.DefaultSlimeBaseSpeedMultiplier), defaults.DefaultSlimeBaseSpeedMultiplier, RemoteValueRange.SlimeBaseSpeedMultiplier);
        return errors;
    }

    /// <summary>The file when its defaults hold; otherwise each problem is logged and all are thrown.</summary>
    public static ServicesSettingsFile Checked(ServicesSettingsFile file, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(log);
        var errors = Check(file.RemoteConfigDefaultValues);
        if (errors.Count == 0)
        {
            return file;
        }

        foreach (var error in errors)
        {
            log.Error("[RemoteConfigService] " + error);
        }

        throw new SettingsLoadException(ServicesSettingsFile.Path, errors);
    }
}
