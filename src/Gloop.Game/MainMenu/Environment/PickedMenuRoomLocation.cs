using Gloop.Game.MainMenu.Locations;
using Gloop.Game.Model.Locations;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The room of the location the player picked on the choose-location screen.</summary>
internal sealed class PickedMenuRoomLocation : IMenuRoomLocation
{
    private readonly IChooseLocationModelReader _locations;

    public PickedMenuRoomLocation(IChooseLocationModelReader locations) => _locations = locations;

    public LocationType? PickedLocationType => _locations.PickedLocation?.LocationType;
}
