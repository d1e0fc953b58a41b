using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Environment;

/// <summary>The room of the location the session will be played in.</summary>
internal sealed class SessionMenuRoomLocation : IMenuRoomLocation
{
    private readonly IReadOnlySessionContext _session;

    public SessionMenuRoomLocation(IReadOnlySessionContext session) => _session = session;

    public LocationType? PickedLocationType => _session.SelectedLocation?.LocationType;
}
