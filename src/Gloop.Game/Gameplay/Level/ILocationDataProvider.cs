using Gloop.Game.Model.Locations;

namespace Gloop.Game.Gameplay.Level;

/// <summary>The panel templates, road kit and vehicles of a location.</summary>
internal interface ILocationDataProvider
{
    /// <summary>The data of <paramref name="location"/>, or null when it has none.</summary>
    LocatonTypelDataSO? GetLocationData(LocationType location);
}
