using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The location whose room the menu shows when it opens; none before one is picked.</summary>
internal interface IMenuRoomLocation
{
    LocationType? PickedLocationType { get; }
}
