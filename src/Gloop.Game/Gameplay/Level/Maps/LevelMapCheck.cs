using Gloop.Engine.Rendering;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>What is wrong with a level map: its shape, colours, start and boss pixels. Each line names the file.</summary>
internal static class LevelMapCheck
{
    public const int MaxWidth = 16;

    /// <summary>
    /// The faults of <paramref name="map"/> (read from <paramref name="file"/>) against <paramref name="colours"/>; an
    /// objective map (<paramref name="isObjective"/>) needs one boss pixel, a tutorial map (<paramref name="isTutorial"/>)
    /// one tutorial room instead of a start room.
    /// </summary>
    public static List<string> Check(string file, Texture2D map, ColorPanelSetting colours, bool isObjective, bool isTutorial)
    {
        var faults = new List<string>();
        if (map.Width != map.Height)
        {
            faults.Add($"{file}: the map is {map.Width}×{map.Height}, not square");
        }

        if (map.Width > MaxWidth)
        {
            faults.Add($"{file}: the map is {map.Width} wide, more than {MaxWidth}");
        }

        var starts = 0;
        var bosses = 0;
        for (var r = 0; r < map.Height; r++)
        {
            for (var c = 0; c < map.Width; c++)
            {
                var pixel = map.GetPixel(c, r);
                var kind = colours.GetTypePanel(pixel);
                if (kind is null)
                {
                    faults.Add($"{file}: the colour {pixel.ToHex()[..7]} at column {c}, row {r} is not in the colour table");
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

        var startName = isTutorial ? "tutorial room" : "start room";
        if (starts != 1)
        {
            faults.Add($"{file}: the map has {starts} {startName} pixels, not one");
        }

        if (isObjective && bosses != 1)
        {
            faults.Add($"{file}: the objective map has {bosses} boss pixels, not one");
        }

        return faults;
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
