using Gloop.Engine.Injection;
using Gloop.Game.Model.Locations;
using Gloop.Game.State;

namespace Gloop.Game.MainMenu.Locations;

/// <summary>
/// Until the choose-location screen picks the player's location, the menu plays the city: it becomes the current
/// location when the menu opens, at its saved level.
/// </summary>
internal sealed class CurrentLocationStandIn : IInitializable
{
    private readonly ISessionContext _session;

    public CurrentLocationStandIn(ISessionContext session) => _session = session;

    public void Initialize()
    {
        if (_session.SelectedLocation is not null)
        {
            return;
        }

        _session.SelectedLocation = new LocationItemModel { LocationType = LocationType.CITY };
        _session.SelectedLocation.LevelNumber = _session.LevelNumber;
    }
}
