using Gloop.Engine.Rendering;
using Gloop.Game.Model.Levels;

namespace Gloop.Game.Gameplay.Level.Maps;

/// <summary>A one-pixel map of one zone kind: what plays when a location has no level left, or the tutorial none.</summary>
internal static class SingleRoomMap
{
    /// <summary>The map in the colour table's first colour of <paramref name="zone"/>; none when the table has no such colour.</summary>
    public static Texture2D? For(ColorPanelSetting colours, LocationZoneType zone, string name)
    {
        ArgumentNullException.ThrowIfNull(colours);
        foreach (var (colour, kind) in colours.PanelTypeByColorSetting)
        {
            if (kind.PanelType == zone)
            {
                var map = new Texture2D(1, 1, name);
                map.SetPixel(0, 0, colour);
                return map;
            }
        }

        return null;
    }
}
