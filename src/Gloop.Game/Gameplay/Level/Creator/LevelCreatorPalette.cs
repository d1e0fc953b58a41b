using Gloop.Engine;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Creator;

/// <summary>The colour table the creator paints with.</summary>
internal static class LevelCreatorPalette
{
    /// <summary>The shipped table's colours and kinds, for as long as the content carries no level settings file.</summary>
    public static ColorPanelSetting Fallback { get; } = new()
    {
        PanelTypeByColorSetting = new PanelTypeByColorSetting(
        [
            Entry("#0000FF", LocationZoneType.TUTORIAL_ROOM, 10, 20),
            Entry("#00FF00", LocationZoneType.START_ROOM, 20, 40),
            Entry("#FFFF00", LocationZoneType.EASY_ZONE, 20, 40),
            Entry("#FF8000", LocationZoneType.NORMAL_ZONE, 40, 80),
            Entry("#FF0000", LocationZoneType.HARD_ZONE, 80, 160),
            Entry("#FF00FF", LocationZoneType.BOSS_ZONE, 150, 300),
        ]),
    };

    private static KeyValuePair<Color, LocationPanelTypeData> Entry(string hex, LocationZoneType kind, int min, int max) =>
        new(Color.ParseHex(hex), new LocationPanelTypeData { PanelType = kind, MinQuantityPoint = min, MaxQuantityPoint = max });
}
