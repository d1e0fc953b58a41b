using Gloop.Engine;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Level.Roads;

/// <summary>How a location's roads look: the surface and what is painted, worn or laid into it.</summary>
internal sealed record RoadLook(string Name, Color Surface)
{
    /// <summary>Centre-line dashes, or none.</summary>
    public Color? Dashes { get; init; }

    /// <summary>Banks along both edges (snow), or none.</summary>
    public Color? Verges { get; init; }

    /// <summary>Two worn wheel tracks, or none.</summary>
    public Color? Ruts { get; init; }

    /// <summary>Seams between laid stones, or none.</summary>
    public Color? Seams { get; init; }

    public static RoadLook City { get; } = new("asphalt", Color.ParseHex("#5A5F6B")) { Dashes = Color.ParseHex("#F5F5F5") };

    public static RoadLook WinterCity { get; } = new("snowy asphalt", Color.ParseHex("#6E7482"))
    {
        Dashes = Color.ParseHex("#F5F5F5"),
        Verges = Color.ParseHex("#F2F7FB"),
    };

    public static RoadLook Farm { get; } = new("dirt", Color.ParseHex("#B08457")) { Ruts = Color.ParseHex("#8E6843") };

    public static RoadLook Cobble { get; } = new("cobble", Color.ParseHex("#9C8F80")) { Seams = Color.ParseHex("#7C7163") };

    /// <summary>The roads of <paramref name="location"/>; anything else gets the city's.</summary>
    public static RoadLook For(LocationType location) => location switch
    {
        LocationType.WINTER_CITY => WinterCity,
        LocationType.FARM => Farm,
        LocationType.MIDDLE_AGE => Cobble,
        _ => City,
    };
}
