using Gloop.Engine.Assets;
using Gloop.Engine.Diagnostics;
using Gloop.Game.Gameplay.Items;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>
/// The numbers of settings/level_generation.json that every level is built with. Like a member missing from a
/// shipped settings file, one out of range stops the start with a line naming file, member and range: there is no
/// level to fall back on without them.
/// </summary>
internal static class LevelGenerationSettingsCheck
{
    public const int MaxSizePanelCity = 10;
    public const int MaxQuantityPoint = 100_000;

    public static IReadOnlyList<SettingsError> Check(LevelGenerationSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        const string file = LevelGenerationSettingsFile.Path;
        const string root = "$.LevelGenerationSettings";
        var errors = new List<SettingsError>();
        if (settings.SizePanelCity is < 1 or > MaxSizePanelCity)
        {
            errors.Add(new(file, root + ".SizePanelCity", $"{settings.SizePanelCity} is outside 1..{MaxSizePanelCity}"));
        }

        if (settings.MaxLevelOffsetToDisapearing is < 1 or > PropKitCheck.MaxEatingLevel)
        {
            errors.Add(new(file, root + ".MaxLevelOffsetToDisapearing", $"{settings.MaxLevelOffsetToDisapearing} is outside 1..{PropKitCheck.MaxEatingLevel}"));
        }

        var i = 0;
        foreach (var (colour, kind) in settings.ColorPanelSetting.PanelTypeByColorSetting)
        {
            if (kind.MinQuantityPoint < 0 || kind.MinQuantityPoint > kind.MaxQuantityPoint || kind.MaxQuantityPoint > MaxQuantityPoint)
            {
                errors.Add(new(file, $"{root}.ColorPanelSetting.PanelTypeByColorSetting[{i}] {colour.ToHex()[..7]}",
                    $"the points {kind.MinQuantityPoint}..{kind.MaxQuantityPoint} are not a range within 0..{MaxQuantityPoint}"));
            }

            i++;
        }

        return errors;
    }

    /// <summary>Logs each problem of <see cref="Check"/> and throws them all.</summary>
    public static void ThrowIfBroken(LevelGenerationSettings settings, GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var errors = Check(settings);
        if (errors.Count == 0)
        {
            return;
        }

        foreach (var error in errors)
        {
            log.Error("[LevelContent] " + error);
        }

        throw new SettingsLoadException(LevelGenerationSettingsFile.Path, errors);
    }
}
