using Gloop.Engine.Rendering;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>What a level map's pixels must hold: only the table's colours, one start (or tutorial) room, one boss on an objective map.</summary>
internal static class LevelMapCheck
{
    /// <summary>
    /// The first rule <paramref name="map"/> breaks against <paramref name="colours"/>, or null: an objective map
    /// (<paramref name="isObjective"/>) needs one boss pixel, a tutorial map (<paramref name="isTutorial"/>) one
    /// tutorial room instead of a start room.
    /// </summary>
    public static string? Problem(Texture2D map, ColorPanelSetting colours, bool isObjective, bool isTutorial)
    {
        var starts = 0;
        var bosses = 0;
        var unknown = 0;
        string? firstUnknown = null;
        for (var r = 0; r < map.Height; r++)
        {
            for (var c = 0; c < map.Width; c++)
            {
                var pixel = map.GetPixel(c, r);
                var kind = colours.GetTypePanel(pixel);
                if (kind is null)
                {
                    firstUnknown ??= $"the colour {pixel.ToHex()[..7]} at column {c}, row {r}";
                    unknown++;
                    continue;
                }

                if (kind.PanelType == (isTutorial ? LocationZoneType.TUTORIAL_ROOM : LocationZoneType.START_ROOM))
                {
                    starts++;
                }

                if (kind.PanelType == LocationZoneType.BOSS_ZONE)
                {
                    bosses++;
                }
            }
        }

        if (firstUnknown is not null)
        {
            return firstUnknown + (unknown > 1 ? $" (and {unknown - 1} more cells)" : "") + " is not in the colour table";
        }

        if (starts != 1)
        {
            return $"the map has {starts} {(isTutorial ? "tutorial room" : "start room")} pixels, not one";
        }

        return isObjective && bosses != 1 ? $"the objective map has {bosses} boss pixels, not one" : null;
    }

    /// <summary>How many pixels of each zone kind the map holds; unknown colours are not counted.</summary>
    public static Dictionary<LocationZoneType, int> CountZones(Texture2D map, ColorPanelSetting colours)
    {
        var counts = new Dictionary<LocationZoneType, int>();
        foreach (var pixel in map.Pixels)
        {
            if (colours.GetTypePanel(pixel) is { } kind)
            {
                counts[kind.PanelType] = counts.GetValueOrDefault(kind.PanelType) + 1;
            }
        }

        return counts;
    }
}
